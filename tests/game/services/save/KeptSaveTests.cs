/*
 * Plays whole game runs on a folder that each test has spoiled by hand, then compares the running
 * game with the files left behind. A save is provoked by `StayAway`, `Quit` or `Restart`, so a
 * change to the wallet counts on disk only after one of them. The gem counts mark states: a number
 * set just before a save shows which write a file holds or which file a start chose, while the id
 * tells one game from another.
 */
namespace Marrowick.Tests;

/// <summary>What is kept beside the save while its place cannot be written, and how it is retired.</summary>
[LongRunning]
public class KeptSaveTests : SavesTest
{
    [Theory]
    [InlineData("folder")]
    [InlineData("named pipe")]
    public void Something_other_than_a_file_in_its_place_is_left_there_and_the_previous_file_played_on(string entry)
    {
        // The save is deleted once the game has quit, so the previous file is the copy left to
        // play from. The restart further down must then find the 4321 gems, which were set after
        // that file was written, in what was kept beside the save.
        long id = PlayAndQuit();
        File.Delete(Driver.SavePath);
        MakeInTheSavesPlace(entry);

        Driver.Start();
        Assert.Equal((id, SaveNotices.KeptApart), (SaveId, Driver.Stage.LastNotice));
        Scene.Wallet().Gem = 4321;
        Driver.Restart();

        AssertLogged(nameof(NotAFileException));
        Assert.Equal((id, 4321), (SaveId, Scene.Wallet().Gem));
        // Either answer will do, because a folder answers to `Directory.Exists` and not to
        // `File.Exists`.
        Assert.True(Directory.Exists(Driver.SavePath) || File.Exists(Driver.SavePath), entry);
        Assert.Equal(id, SavedId(KeptPath));
        Assert.Empty(KeptPaths());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("folder alone")]
    public void What_was_kept_beside_the_save_is_played_once_the_save_is_out_of_the_way_and_then_retired(string inTheWay)
    {
        // The 4321 gems tell the kept state from an older one. Without the previous file, in the
        // second case, nothing older is there to fall back on.
        long id = KeptWhileAFolderStoodInTheSavesPlace(gems: 4321);
        if (inTheWay == "folder alone")
        {
            File.Delete(PreviousPath);
        }

        Driver.Start();

        AssertLogged(nameof(NotAFileException));
        Assert.Equal((id, 4321), (SaveId, Scene.Wallet().Gem));
        // Quitting writes the save in its place, and only then may the kept file go: it must not
        // vanish before another file holds the 4321 gems.
        Driver.Quit();
        Assert.Equal((id, 4321), Saved(Driver.SavePath));
        Assert.False(File.Exists(KeptPath));
    }

    [Theory]
    [InlineData("a folder where the one before it belongs")]
    [InlineData("a save that can be read but not replaced")]
    public void A_write_in_place_that_fails_every_time_keeps_the_progress_beside_the_save(string fault)
    {
        // Both faults leave the save readable, so the start succeeds and only writing in place
        // fails.
        long id = PlayAndQuit();
        if (fault.StartsWith("a folder", StringComparison.Ordinal))
        {
            File.Delete(PreviousPath);
            Directory.CreateDirectory(PreviousPath);
        }
        else
        {
            // `WriteAll` matches this name exactly and throws `Refusal`, whose default message is
            // "disk full", so a write under the kept name still gets through. `RefusesWrites`
            // would stop that one too.
            Store.Unwritable.Add(SaveName);
        }

        Driver.Start();
        Scene.Wallet().Gem = 4321;
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);

        // Told once, not at every save.
        Driver.Stage.ShowNotice("seen");
        // The marker overwrote the first notice, so a second `KeptApart` would show here as a
        // change.
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Assert.Equal("seen", Driver.Stage.LastNotice);
        // One more than the 4321 already kept, which proves that the kept file is written again by
        // later saves and is not left at its first state.
        Scene.Wallet().Gem = 4322;
        Driver.Quit();
        Driver.Start();

        AssertLogged(fault.StartsWith("a folder", StringComparison.Ordinal) ? nameof(NotAFileException) : "disk full");
        Assert.Equal((id, 4322), (SaveId, Scene.Wallet().Gem));
        Assert.Equal((id, 4322), Saved(KeptPath));
    }

    [Fact]
    public void What_another_game_kept_beside_the_save_is_not_retired_by_a_write_in_place()
    {
        long id = PlayAndQuit();
        string kept = KeptPath;
        // With the save renamed and the previous file deleted, the next start finds neither and
        // begins a game with another id.
        File.Move(Driver.SavePath, Driver.SavePath + ".mine");
        File.Delete(PreviousPath);

        // Another game, further on, kept beside the save while the folder was away; then the first one's save put back.
        Driver.Start();
        long other = SaveId;
        Driver.Reach(Progress.Mid);
        Driver.Quit();
        File.Move(Driver.SavePath, kept);
        // Removes what the second game's run left as the previous file, so that its progress
        // stands in the kept file and the first game's save can go back in place.
        File.Delete(PreviousPath);
        File.Move(Driver.SavePath + ".mine", Driver.SavePath);

        Driver.Start();
        Assert.Equal(other, SaveId);
        Driver.Restart();

        Assert.Equal(other, SaveId);
        // The game being played takes the save's place, and the first game's save moves aside
        // under a numbered name instead of being overwritten.
        Assert.Equal(id, SavedId(Driver.SavePath + ".other1"));
    }

    [Theory]
    [InlineData(".previous")]
    [InlineData(".tmp")]
    public void Another_game_put_beside_what_was_kept_stays_when_the_kept_save_is_retired(string suffix)
    {
        // The stranger is made by a driver of its own, and its bytes are held in memory to be
        // planted later.
        byte[] strangers;
        using (var stranger = new GameDriver())
        {
            stranger.Start();
            stranger.Quit();
            strangers = File.ReadAllBytes(stranger.SavePath);
        }

        long id = PlayAndQuit(gems: 77);
        Driver.Start();
        File.Delete(PreviousPath);
        // A folder under the previous file's name makes writing in place fail, which sends the
        // state with 78 gems to the kept file. Deleting the folder later lets the state with 79 go
        // in place and the kept file be retired.
        Directory.CreateDirectory(PreviousPath);
        Scene.Wallet().Gem = 78;
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Assert.Equal((id, 78), Saved(KeptPath));

        // A stranger's new game comes by hand under a name of what is kept; then the save can go in place again.
        File.WriteAllBytes(KeptPath + suffix, strangers);
        Directory.Delete(PreviousPath);
        Scene.Wallet().Gem = 79;
        Driver.StayAway(TimeSpan.FromSeconds(1));

        Assert.Equal((id, 79), Saved(Driver.SavePath));
        Assert.False(File.Exists(KeptPath));
        // Looks for the bytes in whatever file holds them, since the stranger's game may be moved
        // to another name but not lost.
        Assert.Contains(SavedGame.FilesIn(Store.Folder), file => file.Bytes.AsSpan().SequenceEqual(strangers));
    }

    [Fact]
    public void What_the_writes_beside_the_save_leave_behind_is_cleared_at_the_next_start()
    {
        long id = PlayAndQuit();
        string kept = KeptPath;
        // Four leftovers: a kept file of two bytes that is no save, a copy of the previous file,
        // that file cut to 100 bytes, and a temporary file of three bytes. Only the first
        // survives, renamed as damaged; the copy adds nothing to the previous file.
        File.WriteAllBytes(kept, [9, 9]);
        File.Copy(PreviousPath, FileStore.PreviousName(kept));
        File.WriteAllBytes(FileStore.TemporaryName(kept), File.ReadAllBytes(PreviousPath)[..100]);
        File.WriteAllBytes(FileStore.TemporaryName(Driver.SavePath), [1, 2, 3]);

        Driver.Start();

        // What was kept and is damaged may still be the only trace of some progress.
        AssertLogged(nameof(SaveFormatException));
        Assert.Equal(id, SaveId);
        Assert.Equal(
            ["SaveFile1.data", "SaveFile1.data.damaged1", "SaveFile1.data.previous"],
            Directory.GetFileSystemEntries(Store.Folder, "SaveFile1.data*").Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_temporary_file_that_holds_the_only_copy_is_played_and_cleared_once_another_file_holds_the_game()
    {
        long id = PlayAndQuit();
        // The temporary name now holds the one copy of the game, and the folder keeps the save
        // from going back in place. The file may therefore be cleared only after the game has been
        // written beside the save.
        File.Move(Driver.SavePath, FileStore.TemporaryName(Driver.SavePath));
        File.Delete(PreviousPath);
        MakeInTheSavesPlace("folder");

        Driver.Start();
        Assert.Equal((id, SaveNotices.KeptApart), (SaveId, Driver.Stage.LastNotice));
        Driver.Restart();

        AssertLogged(nameof(NotAFileException));
        Assert.Equal(id, SaveId);
        Assert.False(File.Exists(FileStore.TemporaryName(Driver.SavePath)));
        Assert.Empty(KeptPaths());
    }

    [Fact]
    public void A_file_that_a_kill_left_while_it_was_taken_away_is_weighed_with_the_rest_and_cleared_once_another_holds_it()
    {
        long id = PlayAndQuit(gems: 7);
        // The save itself is moved to the name used while a file is being taken away, so the 7
        // gems can come from nowhere else.
        File.Move(Driver.SavePath, FileStore.GoneName(PreviousPath));
        File.Delete(PreviousPath);

        Driver.Start();
        Assert.Equal((id, 7), (SaveId, Scene.Wallet().Gem));
        Driver.Restart();

        Assert.Equal((id, 7), (SaveId, Scene.Wallet().Gem));
        Assert.Empty(Directory.GetFiles(Store.Folder, "*.gone"));
    }

    [Fact]
    public void A_copy_that_lost_its_hold_on_the_folder_writes_over_only_its_own_save()
    {
        Start();
        long id = SaveId;
        // From here `Claim` still counts its call but answers false. The first save goes in place
        // all the same, without a notice, because the file there is this game's own.
        Store.Hold = () => false;
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Assert.Equal((id, null), (SavedId(Driver.SavePath), Driver.Stage.LastNotice));

        // Another copy, which took the folder meanwhile, saved its own game.
        byte[] others = [5];
        File.WriteAllBytes(Driver.SavePath, others);
        Driver.StayAway(TimeSpan.FromSeconds(1));

        // The single byte is no save of this game, so it stays as it is and the progress goes
        // beside it.
        Assert.Equal(others, File.ReadAllBytes(Driver.SavePath));
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        Assert.Equal(id, SavedId(KeptPath));
    }

    [Theory]
    [InlineData(SaveName)]
    [InlineData(PreviousName)]
    public void A_file_put_in_a_place_that_a_save_writes_over_is_judged_by_its_bytes_whatever_its_size_and_time(string name)
    {
        Start();
        Driver.StayAway(TimeSpan.FromSeconds(1));
        string path = Store.PathOf(name);

        // Another game of the same length, put there by a copy that keeps the time of the file it replaces.
        var time = File.GetLastWriteTimeUtc(path);
        byte[] others = File.ReadAllBytes(path);
        // Flipping the lowest bit of the id, so that 6 becomes 7 and 7 becomes 6, always gives a
        // different id and leaves the length unchanged.
        BitConverter.GetBytes(SaveId ^ 1).CopyTo(others, 13);
        File.WriteAllBytes(path, others);
        // Writing the file renewed its time, so the old one is put back: length and time now match
        // what the game last wrote, and only the bytes differ.
        File.SetLastWriteTimeUtc(path, time);
        Driver.StayAway(TimeSpan.FromSeconds(1));

        Assert.Equal(others, File.ReadAllBytes(path));
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        Assert.Equal(SaveId, SavedId(KeptPath));
    }
}
