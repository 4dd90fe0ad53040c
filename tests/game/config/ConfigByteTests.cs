/*
 * Pins down the binary format of the config tables by comparing ConfigByteReader and
 * ConfigByteWriter with bytes written out in hex. AssertBothWays runs each value through reader
 * and writer, while the later tests feed the reader damaged bytes and whole rows and tables.
 * Reader.Size is the number of bytes still unread, so the tests use it to prove that a read took
 * everything or, after a failure, nothing.
 */
using System.Runtime.Serialization;
using Marrowick.TableBuild;

namespace Marrowick.Tests;

public class ConfigByteTests
{
    /// <summary>
    /// The leading one bits of the first byte tell how many bytes follow, and the remaining bits
    /// hold the value, highest byte first. Each pair of cases sits on a boundary: 2^14 - 1 fits in
    /// two bytes (BF FF), 2^14 needs three (C0 40 00). Negative ints take all five.
    /// </summary>
    [Theory]
    [InlineData("7F", 127)]
    [InlineData("80 80", 128)]
    [InlineData("BF FF", (1 << 14) - 1)]
    [InlineData("C0 40 00", 1 << 14)]
    [InlineData("DF FF FF", (1 << 21) - 1)]
    [InlineData("E0 20 00 00", 1 << 21)]
    [InlineData("EF FF FF FF", (1 << 28) - 1)]
    [InlineData("F0 10 00 00 00", 1 << 28)]
    [InlineData("F0 7F FF FF FF", int.MaxValue)]
    [InlineData("F0 80 00 00 00", int.MinValue)]
    [InlineData("F0 FF FF FF FF", -1)]
    public void Ints_match_bytes_written_by_hand(string hex, int value) =>
        AssertBothWays(hex, value, reader => reader.ReadInt(), writer => writer.WriteInt(value));

    /// <summary>
    /// Longs carry the same scheme on to nine bytes. 300 is 0x12C, so the prefix 80 takes in the 1
    /// and gives 81 2C; -1 needs FF and eight full bytes.
    /// </summary>
    [Theory]
    [InlineData("81 2C", 300)]
    [InlineData("F7 FF FF FF FF", (1L << 35) - 1)]
    [InlineData("F8 08 00 00 00 00", 1L << 35)]
    [InlineData("FB FF FF FF FF FF", (1L << 42) - 1)]
    [InlineData("FD FF FF FF FF FF FF", (1L << 49) - 1)]
    [InlineData("FE 02 00 00 00 00 00 00", 1L << 49)]
    [InlineData("FF 01 00 00 00 00 00 00 00", 1L << 56)]
    [InlineData("FF FF FF FF FF FF FF FF FF", -1)]
    public void Longs_match_bytes_written_by_hand(string hex, long value) =>
        AssertBothWays(hex, value, reader => reader.ReadLong(), writer => writer.WriteLong(value));

    [Fact]
    public void Floats_and_texts_match_bytes_written_by_hand()
    {
        // Floating-point numbers are stored lowest byte first, unlike the integers: 1.5f is
        // 0x3FC00000.
        AssertBothWays("00 00 C0 3F", 1.5f, reader => reader.ReadFloat(), writer => writer.WriteFloat(1.5f));
        AssertBothWays("00 00 00 00 00 00 D0 3F", 0.25, reader => reader.ReadDouble(), writer => writer.WriteDouble(0.25));
        // The length prefix counts UTF-8 bytes, not characters, so this single letter has length
        // 2.
        AssertBothWays("02 C3 A9", "é", reader => reader.ReadString(), writer => writer.WriteString("é"));
    }

    [Fact]
    public void Odd_but_readable_bytes_are_accepted()
    {
        // For an int, the low bits of a five-byte prefix are ignored, so F7 and FF read like F0.
        Assert.Equal(5, Reader("F7 00 00 00 05").ReadInt());
        Assert.Equal(5, Reader("FF 00 00 00 05").ReadInt());
        // A negative length gives an empty string, and a broken UTF-8 sequence gives the
        // replacement character instead of an error.
        Assert.Equal("", Reader("F0 80 00 00 00").ReadString());
        Assert.Equal("\uFFFD", Reader("01 C3").ReadString());
        // The prefix announces ten ints but three bytes follow, and the result ends with them.
        Assert.Equal([1, 2, 3], Reader("0A 01 02 03").ReadInts());
    }

    [Fact]
    public void Reading_past_the_end_fails_without_moving()
    {
        // E0 promises four bytes and only three are there. The failed read must not consume the
        // prefix, or Size would no longer be 3.
        var reader = Reader("E0 00 00");

        Assert.Throws<SerializationException>(() => reader.ReadInt());
        Assert.Throws<SerializationException>(() => reader.ReadFloat());
        Assert.Equal(3, reader.Size);
        Assert.Throws<SerializationException>(() => Reader("").ReadLong());
        Assert.Throws<SerializationException>(() => Reader("F0 7F FF FF FF 41").ReadString());
        // A count of -1 is an error here, whereas a negative string length is accepted as empty.
        Assert.Throws<ArgumentOutOfRangeException>(() => Reader("F0 FF FF FF FF").ReadInts());
    }

    [Fact]
    public void A_row_reads_its_fields_in_order_and_prints_them()
    {
        // Id 1, then 80 C8 = 200, then the reward set: "a", an empty text and two rewards. Type 7
        // has no name in the enum, so it prints as a number.
        var offer = new DocGemAd(Reader("01 80 C8 | 01 61 00 02 | 00 02 05 | 01 62 07 00"));

        Assert.Equal(
            "{ Id:1,MaxTimes:200,RewardSet:{ ImagePath:a,Desc:,RewardList:" +
            "[{ ImagePath:,Type:Gem,IntValue:5,},{ ImagePath:b,Type:7,IntValue:0,}],},}",
            offer.ToString());
        Assert.Equal(5, offer.RewardSet.GetFirstReward().IntValue);
    }

    [Fact]
    public void A_keyed_table_keeps_file_order_and_finds_rows()
    {
        // Two rows are announced, with Ids 300 and 0. The trailing FF FF stays unread, and each
        // row can be found by its number or its text.
        var units = new TbNumberUnit(Reader("02 | 81 2C 02 C3 A9 | 00 01 4B | FF FF"));

        Assert.Equal([300, 0], units.DataList.Select(row => row.Id));
        Assert.Same(units[300], units.Get("é"));
        Assert.Null(units.GetOrDefault(1));
        Assert.Throws<KeyNotFoundException>(() => units.Get(1));
        Assert.Throws<KeyNotFoundException>(() => units.Get("k"));
        Assert.Empty(new TbNumberUnit(Reader("F0 FF FF FF FF")).DataList);
    }

    [Fact]
    public void Duplicate_keys_and_wrong_row_counts_are_refused()
    {
        // The first table repeats the Id 0 under two texts, the second repeats the text under two
        // Ids; either key must be unique.
        Assert.Throws<ArgumentException>(() => new TbNumberUnit(Reader("02 | 00 01 4B | 00 01 4D")));
        Assert.Throws<ArgumentException>(() => new TbNumberUnit(Reader("02 | 00 01 4B | 01 01 4B")));
        var error = Assert.Throws<SerializationException>(() => new TbRateConfig(Reader("02 05 06")));
        Assert.Equal("table mode=one, but size != 1", error.Message);
    }

    /// <summary>
    /// Spaces and bars only group the digits for the reader's eye and are dropped before
    /// conversion.
    /// </summary>
    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", "").Replace("|", ""));

    private static ConfigByteReader Reader(string hex) => new(Bytes(hex));

    private static void AssertBothWays<T>(string hex, T value, Func<ConfigByteReader, T> read, Action<ConfigByteWriter> write)
    {
        var reader = Reader(hex);
        Assert.Equal(value, read(reader));
        // Reading must use up all the bytes, and writing must give back the same ones, so the
        // writer has to pick the shortest form.
        Assert.Equal(0, reader.Size);

        var writer = new ConfigByteWriter();
        write(writer);
        Assert.Equal(Bytes(hex), writer.ToArray());
    }
}
