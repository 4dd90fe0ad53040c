/*
 * Loads the built table files as a complete set and checks that each is read to its end, that
 * damage is reported by table name, and that type ids keep their values. TestTables supplies the
 * files and the loading, except in the first test, which keeps its own readers to inspect them
 * afterwards.
 */
using System.Runtime.Serialization;

namespace Marrowick.Tests;

public class TablesTests
{
    [Fact]
    public void Every_built_file_loads_with_no_byte_left_over()
    {
        // The readers are kept in a dictionary so that their unread bytes can be checked after
        // Tables has used them.
        var readers = TestTables.BuiltFiles().ToDictionary(file => file.Key, file => new ConfigByteReader(file.Value));

        _ = new Tables(name => readers[name]);

        Assert.Equal(52, readers.Count);
        Assert.Contains("worldconfig_tbworld", readers.Keys);
        Assert.All(readers, reader => Assert.Equal(0, reader.Value.Size));
    }

    [Fact]
    public void A_missing_or_cut_file_is_an_error_that_names_the_table()
    {
        var built = TestTables.BuiltFiles();
        foreach (var (name, bytes) in built)
        {
            // Each round damages one table in a fresh copy, first by cutting its last byte and
            // then by removing it, so the message can only be about that table.
            var files = new Dictionary<string, byte[]>(built) { [name] = bytes[..^1] };
            Assert.StartsWith($"table {name} is cut", FaultOf(files));

            files.Remove(name);
            Assert.Equal($"table {name} is missing", FaultOf(files));
        }

        static string FaultOf(Dictionary<string, byte[]> files) =>
            Assert.Throws<SerializationException>(() => TestTables.Load(files)).Message;
    }

    [Fact]
    public void Type_ids_are_hashes_of_the_registered_names()
    {
        var tables = TestTables.Load();

        // Fixed numbers make a changed hash or a renamed type fail here.
        Assert.Equal(-180055763, tables.TbCommonConfig.GetTypeId());
        Assert.Equal(1938626151, tables.TbGemAd[1].RewardSet.GetFirstReward().GetTypeId());
        Assert.Equal(-933330764, tables.TbWorld[1].GetTypeId());
    }
}
