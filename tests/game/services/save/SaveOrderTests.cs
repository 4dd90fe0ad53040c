using System.Reflection;
using System.Text.Json;

namespace Marrowick.Tests;

/// <summary>Which state of a game a start plays.</summary>
[LongRunning]
public class SaveOrderTests : SavesTest
{
    [Fact]
    public void With_only_the_previous_file_left_the_game_starts_on_it_and_keeps_it_through_the_next_saves()
    {
        long id = PlayAndQuit();
        File.Delete(Driver.SavePath);

        Driver.Start();
        Assert.Equal((id, SaveNotices.PreviousRestored), (SaveId, Driver.Stage.LastNotice));
        Driver.Restart();
        Driver.Restart();

        Assert.Equal(id, SaveId);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Which_state_of_a_game_is_played_does_not_hang_on_the_clock(int hours)
    {
        long id = KeptWhileAFolderStoodInTheSavesPlace(gems: 4321);

        // The one before it edited by hand since, and the clock an hour off when the game kept its progress.
        var edited = SerializerHelper.Deserialize<Save>(File.ReadAllBytes(PreviousPath))!;
        typeof(PlayerInfoComponent).GetField("money", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(edited.entities.OfType<PlayerInfoComponent>().Single(), 1000.0);
        File.WriteAllBytes(PreviousPath, SerializerHelper.Serialize(edited));
        string kept = KeptPath;
        File.SetLastWriteTimeUtc(kept, File.GetLastWriteTimeUtc(PreviousPath).AddHours(hours));

        Driver.Start();
        AssertLogged(nameof(NotAFileException));
        Assert.Equal((id, 4321), (SaveId, Scene.Wallet().Gem));
        Driver.Quit();
        Assert.False(File.Exists(kept));

        // An older state kept beside it, its time ahead of the save's: the save is played, and the older state goes.
        byte[] older = File.ReadAllBytes(PreviousPath);
        File.WriteAllBytes(kept, older);
        File.SetLastWriteTimeUtc(kept, File.GetLastWriteTimeUtc(Driver.SavePath).AddHours(hours + 2));
        Driver.Start();
        Assert.Equal((id, 4321), (SaveId, Scene.Wallet().Gem));
        Scene.Wallet().Gem = 55;
        Driver.Restart();

        Assert.Equal((id, 55), (SaveId, Scene.Wallet().Gem));
        Assert.False(File.Exists(kept));
    }

    [Fact]
    public void The_record_that_the_version_before_kept_of_its_last_two_writes_orders_them()
    {
        // The one before has more progress and the later time: only the record says that the file was written after it.
        Start();
        Scene.Wallet().Gem = 77;
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Scene.Wallet().Gem = 0;
        Driver.Quit();
        File.SetLastWriteTimeUtc(Driver.SavePath, File.GetLastWriteTimeUtc(PreviousPath).AddHours(-1));
        // As the version before wrote them, byte by byte.
        static string Print(string path) =>
            File.ReadAllBytes(path) is var bytes ? $"{bytes.Length}-{bytes.Aggregate(uint.MaxValue, BitOperations.Crc32C):x8}" : "";
        File.WriteAllText(
            Store.PathOf(Preferences.FileName),
            JsonSerializer.Serialize(new { SaveFingerprint = Print(Driver.SavePath), PreviousSaveFingerprint = Print(PreviousPath) }));

        Driver.Start();

        Assert.Equal(0, Scene.Wallet().Gem);
    }
}
