using System.Text.Json;

namespace Marrowick.Tests;

/// <summary>Files that cannot be read for a while, and the games begun meanwhile.</summary>
[LongRunning]
public class UnreadableSaveTests : SavesTest
{
    /// <summary>
    /// In both cases the start finds neither the save nor the copy before it to play, so it begins
    /// a game with a new id. The copy has to be deleted or refused too, since a start that could
    /// read it would go on from it, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData("the save, with no copy before it")]
    [InlineData("the save and the one before it")]
    public void A_game_begun_while_the_player_s_files_could_not_be_read_gives_way_to_theirs_and_is_kept_aside(string unreadable)
    {
        long id = PlayAndQuit(gems: 77);
        if (unreadable.Contains("no copy", StringComparison.Ordinal))
        {
            File.Delete(PreviousPath);
        }
        else
        {
            Store.Unreadable.Add(PreviousName);
        }

        Store.Unreadable.Add(SaveName);
        byte[] theirs = File.ReadAllBytes(Driver.SavePath);

        Driver.Start();
        long standIn = SaveId;
        Scene.Wallet().Gem = 4321;
        Driver.Quit();
        AssertLogged(nameof(UnauthorizedAccessException));
        Assert.NotEqual(id, standIn);
        Assert.Equal(theirs, File.ReadAllBytes(Driver.SavePath));

        Store.Unreadable.Clear();
        Driver.Start();
        Assert.Equal((id, 77), (SaveId, Scene.Wallet().Gem));
        Assert.Equal(SaveNotices.OtherKept("SaveFile1.data.other1"), Driver.Stage.LastNotice);
        Driver.Restart();
        Driver.Restart();

        Assert.Equal((id, 77), (SaveId, Scene.Wallet().Gem));
        Assert.Equal((standIn, 4321), Saved(Driver.SavePath + ".other1"));
        Assert.Empty(KeptPaths());
    }

    /// <summary>
    /// A start that cannot read the save plays the copy before it, and the game goes on from that earlier state: its writes
    /// come later than the save's, but not from it. The save's state is never written over, and the next start keeps both.
    /// </summary>
    [Fact]
    public void A_later_state_that_a_start_could_not_read_is_not_written_over_by_the_game_played_from_an_earlier_one()
    {
        PlayAndQuit(gems: 10);
        // The second session leaves two states of one game on disk: the save with 20 gems and the
        // copy before it with 10. The start that is refused the save therefore shows 10.
        Driver.Start();
        Scene.Wallet().Gem = 20;
        Driver.Quit();
        byte[] later = File.ReadAllBytes(Driver.SavePath);

        Store.Unreadable.Add(SaveName);
        Driver.Start();
        Assert.Equal(10, Scene.Wallet().Gem);
        // The save can be read again before the quit writes. The game in play still came from the
        // state with 10 gems, so its write must go to the kept path and leave the 20 gems where
        // they are.
        Store.Unreadable.Clear();
        Scene.Wallet().Gem = 30;
        Driver.Quit();
        AssertLogged(nameof(UnauthorizedAccessException));
        Assert.Equal(later, File.ReadAllBytes(Driver.SavePath));

        byte[] goneOn = File.ReadAllBytes(KeptPath);
        // Now both states can be read. The one that went on to 30 gems is played, and the one with
        // 20 is kept with the notice for a state, not the one for another game.
        Driver.Start();
        AssertPlayedAndKept(goneOn, later, SaveNotices.StateKept("NAME"));
    }

    [Fact]
    public void A_game_begun_while_a_stand_in_s_files_could_not_be_read_gives_way_to_the_stand_in()
    {
        // The player's game is itself a stand-in: begun beside a file that could not be read, and that held no game.
        string kept = KeptPath;
        Directory.CreateDirectory(Store.Folder);
        File.WriteAllBytes(PreviousPath, [1, 2, 3]);
        Store.Unreadable.Add(PreviousName);
        Driver.Start();
        long theirs = SaveId;
        Scene.Wallet().Gem = 77;
        Driver.Quit();
        // The clock moves on, so the second game is begun later than the first and still has to
        // give way to it.
        Driver.JumpClock(TimeSpan.FromSeconds(5));
        File.Delete(PreviousPath);

        Store.Unreadable.UnionWith([Path.GetFileName(kept), Path.GetFileName(FileStore.PreviousName(kept))]);
        Driver.Start();
        long standIn = SaveId;
        Scene.Wallet().Gem = 4321;
        Driver.Quit();
        AssertLogged(nameof(UnauthorizedAccessException));
        Assert.Equal((standIn, 4321), Saved(Driver.SavePath));

        Store.Unreadable.Clear();
        Driver.Start();
        Assert.Equal((theirs, 77), (SaveId, Scene.Wallet().Gem));
        Assert.Equal(SaveNotices.OtherKept("SaveFile1.data.other1"), Driver.Stage.LastNotice);
        Driver.Restart();

        Assert.Equal((theirs, 77), (SaveId, Scene.Wallet().Gem));
        Assert.Equal((standIn, 4321), Saved(Driver.SavePath + ".other1"));
    }

    [Fact]
    public void Files_that_cannot_be_read_are_never_written_over_and_the_player_s_game_is_played_once_they_can_be()
    {
        long id = PlayAndQuit(gems: 77);
        Store.Unreadable.Add(SaveName);
        Store.Unreadable.Add(PreviousName);
        // The save can be neither read nor moved out of the way, so the game begun now must find
        // another place for its own writes.
        Store.Unmovable.Add(SaveName);
        byte[][] theirs = [File.ReadAllBytes(Driver.SavePath), File.ReadAllBytes(PreviousPath)];

        Driver.Start();
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        // Three spells away and a quit follow while the files are refused, and none of them may
        // change a byte of either file.
        for (int round = 0; round < 3; round++)
        {
            Driver.StayAway(TimeSpan.FromSeconds(1));
        }

        Driver.Quit();
        AssertLogged(nameof(UnauthorizedAccessException));
        Assert.Equal(theirs, [File.ReadAllBytes(Driver.SavePath), File.ReadAllBytes(PreviousPath)]);

        Store.Unreadable.Clear();
        Store.Unmovable.Clear();
        Driver.Start();
        Driver.Restart();

        Assert.Equal((id, 77), (SaveId, Scene.Wallet().Gem));
    }

    /// <summary>
    /// One file is refused and the other is emptied, which fails as a format error, so the log must
    /// show both kinds of exception. With the save refused, the player comes back to 77 gems; with
    /// the copy before it refused, to the same game in its earlier state, with 0 gems.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_neither_file_can_be_read_the_game_starts_anew_and_keeps_both(bool isTheFileUnreadable)
    {
        long id = PlayAndQuit(gems: 77);
        string unreadable = isTheFileUnreadable ? Driver.SavePath : PreviousPath;
        Store.Unreadable.Add(Path.GetFileName(unreadable));
        File.WriteAllBytes(isTheFileUnreadable ? PreviousPath : Driver.SavePath, []);

        Driver.Start();
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        AssertLogged(nameof(UnauthorizedAccessException), nameof(SaveFormatException));
        Assert.NotEqual(id, SaveId);
        Driver.Quit();
        Assert.Single(KeptPaths());

        // The one that could not be read holds the player's game, which the game begun meanwhile does not displace.
        Store.Unreadable.Clear();
        Driver.Start();
        Assert.Equal((id, isTheFileUnreadable ? 77 : 0), (SaveId, Scene.Wallet().Gem));
    }

    [Fact]
    public void A_game_begun_while_a_file_could_not_be_read_gives_way_only_to_the_game_found_in_that_file()
    {
        // The file turns out to hold no game; meanwhile a stranger's new game has come under another name.
        Directory.CreateDirectory(Store.Folder);
        File.WriteAllBytes(Driver.SavePath, [1, 2, 3]);
        Store.Unreadable.Add(SaveName);
        Driver.Start();
        Scene.Wallet().Gem = 9999;
        Driver.Quit();
        AssertLogged(nameof(UnauthorizedAccessException));
        byte[] standIn = File.ReadAllBytes(KeptPath);
        using (var stranger = new GameDriver())
        {
            stranger.Start();
            stranger.Quit();
            // The stranger's save is put under the temporary name of the save, which a start also
            // looks at: its game ends up among the kept files.
            File.Copy(stranger.SavePath, FileStore.TemporaryName(Driver.SavePath));
        }

        byte[] strangers = File.ReadAllBytes(FileStore.TemporaryName(Driver.SavePath));
        Store.Unreadable.Clear();
        Driver.Start();

        AssertLogged(nameof(SaveFormatException));
        AssertPlayedAndKept(standIn, strangers, SaveNotices.OtherKept("NAME"));
    }

    [Fact]
    public void A_stand_in_that_the_version_before_kept_by_its_id_alone_gives_way_to_the_player_s_game()
    {
        PlayAndQuit(gems: 77);
        byte[] theirs = File.ReadAllBytes(Driver.SavePath);
        File.Delete(Driver.SavePath);
        File.Delete(PreviousPath);
        Driver.Start();
        long standIn = SaveId;
        Scene.Wallet().Gem = 4321;
        Driver.Quit();
        byte[] begunMeanwhile = File.ReadAllBytes(Driver.SavePath);
        File.Move(Driver.SavePath, KeptPath);
        File.Delete(PreviousPath);
        File.WriteAllBytes(Driver.SavePath, theirs);
        File.WriteAllText(Store.PathOf(Preferences.FileName), JsonSerializer.Serialize(new { StandInSaves = $"{standIn}" }));

        Driver.Start();

        AssertPlayedAndKept(theirs, begunMeanwhile, SaveNotices.OtherKept("NAME"));
    }

    [Fact]
    public void A_stand_in_that_the_version_before_marked_is_the_player_s_own_once_a_start_finds_no_other_game()
    {
        long id = PlayAndQuit(gems: 77);
        string path = Store.PathOf(Preferences.FileName);
        // The one entry is changed within the existing preferences, so the rest of them stay as
        // the game wrote them.
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path))!;
        values["StandInSaves"] = $"{id}";
        File.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(values));
        // This start finds the marked game and no other, which must end the mark. Were it still in
        // force, the player's game would give way to the stranger's that is added below.
        Driver.Start();
        Driver.Quit();
        byte[] theirs = File.ReadAllBytes(Driver.SavePath);

        // A stranger's new game, which the player has put less into, comes by hand; the mark must not make theirs give way to it.
        using (var stranger = new GameDriver())
        {
            stranger.Start();
            stranger.Quit();
            File.Copy(stranger.SavePath, KeptPath);
        }

        byte[] strangers = File.ReadAllBytes(KeptPath);
        Driver.Start();

        Assert.Equal(id, SaveId);
        AssertPlayedAndKept(theirs, strangers, SaveNotices.OtherKept("NAME"));
    }
}
