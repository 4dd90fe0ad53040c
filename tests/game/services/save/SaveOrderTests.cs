/*
 * Plays the game to get real save files, rearranges them on disk as a crash, a copy, an odd clock
 * or another version could leave them, then starts again and checks which state is played and what
 * becomes of the rest. The save and the file before it hold the last two writes, so the order of
 * the saves ahead of a quit decides which state lands in which file. Files are read and changed
 * while the game is stopped, since a running game would write over them. The driver and its store
 * carry the folder from one start to the next within a test.
 */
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
        Assert.Equal((id, null), (SaveId, Driver.Stage.LastNotice));
        // Two restarts put the state through more than one further save, so a start that played it
        // once but then lost it would show here.
        Driver.Restart();
        Driver.Restart();

        Assert.Equal(id, SaveId);
    }

    /// <summary>
    /// The kept file is dated an hour before or an hour after the previous one, and both rows
    /// expect the same state, so file times cannot be what decides.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Which_state_of_a_game_is_played_does_not_hang_on_the_clock(int hours)
    {
        long id = KeptWhileAFolderStoodInTheSavesPlace(gems: 4321);

        // The one before it edited by hand since, and the clock an hour off when the game kept its progress.
        var edited = SerializerHelper.Deserialize<Save>(File.ReadAllBytes(PreviousPath))!;
        // The field is not public, so it is set by reflection. Single throws unless the save holds
        // exactly one such component, and the value must be a double because SetValue does not
        // convert one to a narrower type.
        typeof(PlayerInfoComponent).GetField("money", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(edited.entities.OfType<PlayerInfoComponent>().Single(), 1000.0);
        File.WriteAllBytes(PreviousPath, SerializerHelper.Serialize(edited));
        string kept = KeptPath;
        File.SetLastWriteTimeUtc(kept, File.GetLastWriteTimeUtc(PreviousPath).AddHours(hours));

        Driver.Start();
        AssertLogged(nameof(NotAFileException));
        Assert.Equal((id, 4321), (SaveId, Scene.Wallet().Gem));
        Driver.Quit();
        // Once the kept state has been played and saved in its proper place, its separate file has
        // to be gone.
        Assert.False(File.Exists(kept));

        // An older state kept beside it, its time ahead of the save's: the save is played, and the older state goes.
        byte[] older = File.ReadAllBytes(PreviousPath);
        File.WriteAllBytes(kept, older);
        // The two extra hours put the older state ahead of the save in both rows: -1 gives one
        // hour ahead and 1 gives three.
        File.SetLastWriteTimeUtc(kept, File.GetLastWriteTimeUtc(Driver.SavePath).AddHours(hours + 2));
        Driver.Start();
        Assert.Equal((id, 4321), (SaveId, Scene.Wallet().Gem));
        // A new amount, written by the restart, shows that saving goes on from the state played
        // and not from the older one beside it.
        Scene.Wallet().Gem = 55;
        Driver.Restart();

        Assert.Equal((id, 55), (SaveId, Scene.Wallet().Gem));
        Assert.False(File.Exists(kept));
    }

    [Theory]
    [InlineData("its last two writes")]
    [InlineData("its numbered writes, with nothing of where each came from")]
    public void The_record_that_versions_before_kept_orders_their_writes_and_shows_the_earlier_behind(string kept)
    {
        // The one before has more progress and the later time: only the record says that the file was written after it.
        Start();
        // Going away saves 77 gems and the quit then saves 0, so the previous file holds 77 and
        // the save holds 0. Gems and file times both favour the wrong file.
        Scene.Wallet().Gem = 77;
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Scene.Wallet().Gem = 0;
        Driver.Quit();
        File.SetLastWriteTimeUtc(Driver.SavePath, File.GetLastWriteTimeUtc(PreviousPath).AddHours(-1));
        // As the versions before wrote them, byte by byte.
        static string Print(string path) =>
            File.ReadAllBytes(path) is var bytes ? $"{bytes.Length}-{bytes.Aggregate(uint.MaxValue, BitOperations.Crc32C):x8}" : "";
        // The first form names the two files by their role. The second numbers the writes, and the
        // higher number, 7, belongs to the save, so it counts as the later one.
        var record = kept == "its last two writes"
            ? new Dictionary<string, string> { ["SaveFingerprint"] = Print(Driver.SavePath), ["PreviousSaveFingerprint"] = Print(PreviousPath) }
            : new Dictionary<string, string> { ["SaveWrites"] = $"6:{Print(PreviousPath)} 7:{Print(Driver.SavePath)}" };
        // Replaces the whole preferences file, so nothing that this version recorded about the two
        // writes is left to help the start.
        File.WriteAllText(Store.PathOf(Preferences.FileName), JsonSerializer.Serialize(record));

        Driver.Start();
        Assert.Equal(0, Scene.Wallet().Gem);
        Driver.Restart();

        // Each write came from the one before it, so the earlier state went with the writes, with nothing set aside.
        Assert.Equal(0, Scene.Wallet().Gem);
        Assert.Empty(Directory.GetFiles(Store.Folder, "*.other*"));
    }

    [Theory]
    [InlineData("gems spent", "the record deleted")]
    [InlineData("gems spent", "an older record put back")]
    [InlineData("the music turned off", "the record deleted")]
    [InlineData("gems spent", "the record deleted, and the later state whole in the temporary file")]
    public void Without_a_record_of_both_the_state_written_later_is_played_and_the_earlier_kept(string change, string record)
    {
        PlayAndQuit(gems: 100);
        string preferences = Store.PathOf(Preferences.FileName);
        // Taken before the second session, so this record knows nothing of the write that the
        // session's quit makes.
        byte[] olderRecord = File.ReadAllBytes(preferences);
        Driver.Start();
        // Spending leaves the later state with fewer gems than the earlier, 50 against 100, while
        // turning the music off leaves the gems equal. In neither case can a larger amount point
        // to the later state.
        if (change == "gems spent")
        {
            Scene.Wallet().Gem = 50;
        }
        else
        {
            Scene.Wallet().musicOn = false;
        }

        Driver.Quit();
        byte[] earlier = File.ReadAllBytes(PreviousPath), later = File.ReadAllBytes(Driver.SavePath);
        string earlierPath = PreviousPath, laterPath = Driver.SavePath;
        if (record.Contains("temporary", StringComparison.Ordinal))
        {
            // Killed after the write's flush, before its rename.
            (earlierPath, laterPath) = (Driver.SavePath, FileStore.TemporaryName(Driver.SavePath));
            // The save has to leave its name first, because File.Move throws when the target
            // exists. Afterwards the temporary holds the later state and the save the earlier one,
            // with nothing under the previous name.
            File.Move(Driver.SavePath, laterPath);
            File.Move(PreviousPath, earlierPath);
        }

        // As a copy that keeps times, or a file system's coarse times, can leave them.
        File.SetLastWriteTimeUtc(earlierPath, File.GetLastWriteTimeUtc(laterPath).AddMinutes(1));
        if (record.Contains("older", StringComparison.Ordinal))
        {
            File.WriteAllBytes(preferences, olderRecord);
        }
        else
        {
            File.Delete(preferences);
        }

        Driver.Start();

        AssertPlayedAndKept(later, earlier, SaveNotices.StateKept("NAME"));
    }

    /// <summary>
    /// Both rows leave two states whose clock readings cannot order them: in one no time passes
    /// between the writes, in the other the clock goes back before the second.
    /// </summary>
    [Theory]
    [InlineData("in the same second as the one before")]
    [InlineData("by a clock that started again at the second the one before started at")]
    public void Without_the_record_the_state_written_later_is_played_whatever_the_clock_says(string when)
    {
        Start();
        Scene.Wallet().Gem = 100;
        var started = Driver.Clock.UtcNow;
        if (when.StartsWith("by a clock", StringComparison.Ordinal))
        {
            // Played for ten minutes; then the machine starts again, its clock where it was at the last start.
            Driver.JumpClock(TimeSpan.FromMinutes(10));
            Driver.Quit();
            // Set while the game is stopped, so the next start reads the same time as the first
            // although ten minutes were played in between.
            Driver.Clock.UtcNow = started;
            Driver.Start();
            Driver.Run(1);
        }
        else
        {
            // Saves 100 gems without moving the clock, so the quit below writes its 40 gems at the
            // same reading.
            SaveIOComponent.Instance.SaveImmediate();
        }

        // A spend, then a quit, within the second.
        Scene.Wallet().Gem = 40;
        Driver.Quit();
        byte[] earlier = File.ReadAllBytes(PreviousPath), later = File.ReadAllBytes(Driver.SavePath);
        // With the file times reversed and the record deleted, neither can tell that the 40 gems
        // came after the 100.
        File.SetLastWriteTimeUtc(PreviousPath, File.GetLastWriteTimeUtc(Driver.SavePath).AddMinutes(1));
        File.Delete(Store.PathOf(Preferences.FileName));

        Driver.Start();

        AssertPlayedAndKept(later, earlier, SaveNotices.StateKept("NAME"));
    }

    [Fact]
    public void A_version_that_knew_no_place_in_the_line_keeps_a_new_save_as_damaged_and_the_game_comes_back_with_this_one()
    {
        StartAsTheVersionBefore();
        Scene.Wallet().Gem = 76;
        Driver.Quit();
        byte[] itsOwn = File.ReadAllBytes(Driver.SavePath);
        // The first byte is the number of members written. The earlier version writes 5 and this
        // one 6, which is why the earlier one later refuses the file.
        Assert.Equal(5, itsOwn[0]);

        Start();
        Assert.Equal(StateIn(itsOwn), CurrentState());
        Scene.Wallet().Gem = 77;
        // This save and the quit's make two writes, so both the save and the file before it are in
        // the new form and the earlier version can read neither.
        SaveIOComponent.Instance.SaveImmediate();
        Driver.Quit();
        byte[] newest = File.ReadAllBytes(Driver.SavePath), before = File.ReadAllBytes(PreviousPath);

        StartAsTheVersionBefore();
        AssertLogged("property count is 5 but binary's header maked as 6");
        Assert.Equal(SaveNotices.StartedAnew, Driver.Stage.LastNotice);
        long begunThere = SaveId;
        // Five gems mark the game begun by the earlier version, so that it can be told apart in
        // the list of games at the end.
        Scene.Wallet().Gem = 5;
        Driver.Quit();
        // Both unreadable files must survive byte for byte, since a later start has to bring the
        // game back from them.
        Assert.All([newest, before], bytes => Assert.Contains(KeptFiles(), kept => kept.SequenceEqual(bytes)));

        Driver.Start();

        Assert.Equal(StateIn(newest), CurrentState());
        // The second start must choose the same state again, now that the first has saved and
        // moved files about.
        Driver.Restart();
        Assert.Equal(StateIn(newest), CurrentState());
        Assert.Contains(SavedGame.InFolder(Store.Folder), game => game.Id == begunThere && game.Gems == 5);
        // Builds the notice with no name, cuts its last two characters and compares the start
        // alone, so the name in the real notice does not matter.
        Assert.Contains(Notices, notice => notice.StartsWith(SaveNotices.OtherKept("")[..^2], StringComparison.Ordinal));
    }

    /// <summary>Starts the game as the version before would: with its lists of members, which end before the place in the line.</summary>
    private void StartAsTheVersionBefore()
    {
        Driver.Launch();
        // Stops as soon as the component exists. The check after it proves that no save has been
        // restored yet, for a formatter put in after the restore would leave the file read in the
        // current form.
        Driver.RunUntil(() => SaveIOComponent.Instance is not null);
        Assert.Null(SaveIOComponent.Instance.SaveComponent?.GetCurrent());
        SaveIOComponent.Instance.formatter = SavedGame.VersionBefore;
        Driver.RunUntil(() => Driver.IsRunning);
    }

    /// <summary>
    /// In the first row the copy has 50 gems and is later, in the second 150 and is earlier. The
    /// richer state is thus the one that must not be played.
    /// </summary>
    [Theory]
    [InlineData(-50, 1)]
    [InlineData(50, -1)]
    public void A_state_of_the_game_copied_in_from_another_machine_is_played_only_if_written_later_and_kept_either_way(int gems, int hours)
    {
        Start();
        SaveIOComponent.Instance.SaveImmediate();
        Scene.Wallet().Gem = 100;
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Driver.Quit();
        // The state one write before the save. The copy is made from the save itself, so a shift
        // of 1 puts it after this state, and a shift of -2 puts it one write before it.
        byte[] mine = File.ReadAllBytes(PreviousPath);

        // The same game, played on elsewhere from the save later, or left there before the one before it was written, copied
        // over the save.
        byte[] copied = WithWallet(
            File.ReadAllBytes(Driver.SavePath),
            wallet =>
            {
                SetGems(wallet, wallet.Gem + gems);
                wallet.lastLoginTime += hours * 3600;
            },
            writesBy: hours > 0 ? 1 : -2);
        File.WriteAllBytes(Driver.SavePath, copied);
        Driver.Start();

        AssertPlayedAndKept(hours > 0 ? copied : mine, hours > 0 ? mine : copied, SaveNotices.StateKept("NAME"));
    }

    [Fact]
    public void Of_two_games_the_one_the_player_put_more_into_is_played_also_when_it_must_be_brought_within_the_tables()
    {
        Start();
        Driver.Reach(Progress.Mid);
        Driver.OpenLine(1).Require<WrapLevelComponent>().level = 51;
        Driver.Quit();
        byte[] theirs = File.ReadAllBytes(Driver.SavePath);
        // Emptying the folder makes the next start begin a new game, with no file or record left
        // of the long one.
        foreach (string file in Directory.GetFiles(Store.Folder))
        {
            File.Delete(file);
        }

        // A game begun a minute ago, and the player's long game, from a version with more levels, copied over its save.
        long fresh = PlayAndQuit();
        File.WriteAllBytes(Driver.SavePath, theirs);
        Driver.Start();

        // Id and gems are compared instead of the whole state, because bringing the level within
        // the tables changes the state from what the file holds.
        Assert.Equal((StateIn(theirs).Id, StateIn(theirs).Gems), (SaveId, Scene.Wallet().Gem));
        Assert.Equal(SaveNotices.Adjusted, Driver.Stage.LastNotice);
        Driver.Restart();
        Assert.Equal(StateIn(theirs).Id, SaveId);
        // The game that was not played must still be found in the folder, as a game of its own and
        // not as a kept state.
        Assert.Contains(SavedGame.InFolder(Store.Folder), game => game.Id == fresh);
        Assert.Empty(KeptPaths());
    }

    [Fact]
    public void Two_games_begun_in_the_same_second_from_the_same_seed_are_two_games()
    {
        long elsewhere;
        // The first driver is quit and disposed before the second starts, and neither has its
        // clock or seed changed here, so the ids must differ by something else.
        using (var other = new GameDriver())
        {
            other.Start();
            elsewhere = other.Scene.Require<SaveComponent>().GetCurrent()!.Id;
            other.Quit();
        }

        Start();

        Assert.NotEqual(elsewhere, SaveId);
    }

    [Fact]
    public void A_game_is_weighed_against_another_by_its_latest_state_not_by_an_earlier_one_with_more_progress()
    {
        PlayAndQuit(gems: 100);
        Driver.Start();
        // The game's latest state has 0 gems and the one before it 100. The other game has 50, so
        // it wins against the latest state and would lose against the earlier one.
        Scene.Wallet().Gem = 0;
        Driver.Quit();
        byte[] later = File.ReadAllBytes(Driver.SavePath);
        using (var other = new GameDriver())
        {
            other.Start();
            other.Scene.Wallet().Gem = 50;
            other.Quit();
            File.Copy(other.SavePath, KeptPath);
        }

        byte[] others = File.ReadAllBytes(KeptPath);
        Driver.Start();

        Assert.Equal(StateIn(others), CurrentState());
        Driver.Restart();
        // The game that lost stays in the folder, and is listed by its latest state with 0 gems,
        // not by the richer one before it.
        Assert.Contains(SavedGame.InFolder(Store.Folder), game => game == SavedGame.Of(later));
    }
}
