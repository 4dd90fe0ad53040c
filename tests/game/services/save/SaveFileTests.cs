/*
 * Plays, quits and restarts the game over a store that can be told to fail, and checks which game
 * comes back, which notice is shown and which files are left. Most tests leave a save and a
 * previous file through PlayAndQuit, arrange a fault while no game runs, start the driver and
 * compare. They set the faults on the store field, which is also the driver's store, and read the
 * files past it with System.IO, so a simulated fault does not hinder the checks. One test puts a
 * HeldStore in its place to watch writes made in the background.
 */
using System.Reflection;
using System.Text.Json;

namespace Marrowick.Tests;

/// <summary>
/// The id tells one game from another, and the gems tell two states of the same game apart. That is
/// why the tests set odd amounts such as 77 and 4321 and compare both values together.
/// </summary>
[LongRunning]
public class SaveFileTests : GameTest
{
    private readonly FaultyStore store;

    /// <summary>
    /// The argument is read before the assignment, so the new store takes over the folder of the
    /// one it replaces. This runs before any test starts the game, so no write misses the counter.
    /// </summary>
    public SaveFileTests() => Driver.Files = store = new FaultyStore(Driver.Files.Folder);

    private string PreviousPath => FileStore.PreviousName(Driver.SavePath);

    /// <summary>
    /// Read from the running scene, not from the disk: after a restart it is the id of whichever
    /// game the start chose. SavedId reads the id in a file.
    /// </summary>
    private long SaveId => Scene.Require<SaveComponent>().GetCurrent()!.Id;

    [Fact]
    public void A_first_start_writes_the_file_and_a_second_restores_it_without_writing()
    {
        Start();
        long id = SaveId;
        byte[] bytes = File.ReadAllBytes(store.PathOf("SaveFile1.data"));

        Driver.Restart(save: false, TimeSpan.FromSeconds(5));

        // Pins the first 13 bytes, so that a change to the head of the format fails here, even if
        // the new code could read its own files.
        Assert.Equal(Convert.FromHexString("05FFFFFFFF01000000FFFFFFFF"), bytes[..13]);
        // Reading the file and writing it again must give the same bytes, which shows that the
        // round trip neither loses nor reorders anything.
        Assert.Equal(bytes, SerializerHelper.Serialize(SerializerHelper.Deserialize<Save>(bytes)));
        // The one write is that of the first start: the restart quits without saving, and the
        // start after it must add none.
        Assert.Equal((id, 1), (SaveId, store.Writes));
    }

    [Fact]
    public void The_game_saves_each_minute_since_its_last_save_on_losing_focus_and_at_quit()
    {
        Driver.FrameTime = 0.25;
        Start();

        Assert.Equal(0, WritesDuring(() => Driver.Run(59)));
        // The run goes from 59 to 89 seconds after the start and passes the minute once. The save
        // on losing focus then begins a new minute. Counted from the autosave instead, the next
        // one would fall about 30 seconds into the following run of 59, which must write nothing.
        Assert.Equal(1, WritesDuring(() => Driver.Run(30)));
        Assert.Equal(1, WritesDuring(() => Driver.StayAway(TimeSpan.FromSeconds(1))));
        Assert.Equal(0, WritesDuring(() => Driver.Run(59)));
        Assert.Equal(1, WritesDuring(() => Driver.Run(2)));
        Assert.Equal(1, WritesDuring(() => Driver.Quit()));
    }

    [Theory]
    [InlineData("disk full")]
    [InlineData("a fault of the program")]
    public void Failed_writes_are_shown_and_stop_neither_the_boot_nor_the_autosave_nor_the_quit(string fault)
    {
        Driver.FrameTime = 0.25;
        // An I/O error is what a disk gives, while an ArgumentException stands for a fault of
        // another kind. Both must be caught, so handling IOException alone would fail the second
        // case.
        store.Refusal = fault == "disk full" ? new IOException(fault) : new ArgumentException(fault);
        store.RefusesWrites = true;
        Driver.Start();
        Assert.Equal(SaveNotices.WriteFailed, Driver.Stage.LastNotice);
        Driver.StayAway(TimeSpan.FromSeconds(1));
        long id = SaveId;

        store.RefusesWrites = false;
        // These 61 seconds pass the autosave's minute while writes are allowed, so this is the
        // game's one chance to reach the disk. The quit's save is refused again, and the id found
        // after the restart must come from the autosave.
        Driver.Run(61);
        store.RefusesWrites = true;
        Driver.Restart();

        AssertLogged(fault);
        Assert.True(Driver.IsRunning);
        Assert.Equal(id, SaveId);
    }

    [Fact]
    public void With_only_the_previous_file_left_the_game_starts_on_it_and_keeps_it_through_the_next_saves()
    {
        long id = PlayAndQuit();
        File.Delete(Driver.SavePath);

        Driver.Start();
        Assert.Equal((id, SaveNotices.PreviousRestored), (SaveId, Driver.Stage.LastNotice));
        // Both restarts save as they quit, so the game must outlast two rounds of files being
        // replaced, not just the first start.
        Driver.Restart();
        Driver.Restart();

        Assert.Equal(id, SaveId);
    }

    [Theory]
    [InlineData("the save, with no copy before it")]
    [InlineData("the save and the one before it")]
    public void A_game_begun_while_the_player_s_files_could_not_be_read_gives_way_to_theirs_and_is_kept_aside(string unreadable)
    {
        long id = PlayAndQuit(gems: 77);
        if (unreadable.Contains("no copy", StringComparison.Ordinal))
        {
            // Without a previous file the unreadable save is the last trace of the player's game.
            // In the other case both files exist and neither can be read, so the start has nothing
            // to play in either.
            File.Delete(PreviousPath);
        }
        else
        {
            store.Unreadable.Add(PreviousPath);
        }

        store.Unreadable.Add(Driver.SavePath);
        byte[] theirs = File.ReadAllBytes(Driver.SavePath);

        Driver.Start();
        // The start could read no game and began another. Its gems are set to 4321 so that its
        // file can be recognised later, and its saves must leave the player's bytes as they were.
        long standIn = SaveId;
        Scene.Wallet().Gem = 4321;
        Driver.Quit();
        AssertLogged(nameof(UnauthorizedAccessException));
        Assert.NotEqual(id, standIn);
        Assert.Equal(theirs, File.ReadAllBytes(Driver.SavePath));

        store.Unreadable.Clear();
        Driver.Start();
        // Once the files can be read, the player's game wins over the one begun meanwhile, which
        // is moved to a name of its own and announced. The two restarts below check that this
        // choice holds and that the other game stays whole.
        Assert.Equal((id, 77), (SaveId, Scene.Wallet().Gem));
        Assert.Equal(SaveNotices.OtherKept("SaveFile1.data.kept.other1"), Driver.Stage.LastNotice);
        Driver.Restart();
        Driver.Restart();

        Assert.Equal((id, 77), (SaveId, Scene.Wallet().Gem));
        Assert.Equal((standIn, 4321), Saved(Driver.SavePath + ".kept.other1"));
        // A file that could not be read is not a damaged one, so nothing may have been set aside
        // under a damaged name.
        Assert.Empty(KeptPaths());
    }

    [Fact]
    public void A_game_begun_while_a_stand_in_s_files_could_not_be_read_gives_way_to_the_stand_in()
    {
        // The player's game is itself a stand-in: begun beside a file that could not be read, and that held no game.
        string kept = SaveIOComponentSystem.KeptName(Driver.SavePath);
        // No game has run yet in this test, so the folder may not exist when the first file is
        // written into it.
        Directory.CreateDirectory(store.Folder);
        File.WriteAllBytes(PreviousPath, [1, 2, 3]);
        store.Unreadable.Add(PreviousPath);
        Driver.Start();
        long theirs = SaveId;
        Scene.Wallet().Gem = 77;
        Driver.Quit();
        Driver.JumpClock(TimeSpan.FromSeconds(5));
        File.Delete(PreviousPath);

        // The first game was kept beside the save, because the previous file could not be read.
        // With that file deleted and the kept names unreadable, the next start finds no game and
        // begins another, which is free to write in the save's own place.
        store.Unreadable.UnionWith([kept, FileStore.PreviousName(kept)]);
        Driver.Start();
        long standIn = SaveId;
        Scene.Wallet().Gem = 4321;
        Driver.Quit();
        AssertLogged(nameof(UnauthorizedAccessException));
        Assert.Equal((standIn, 4321), Saved(Driver.SavePath));

        store.Unreadable.Clear();
        Driver.Start();
        // Here the game in the save's place gives way to the one beside it, the reverse of the
        // test above: the place of a file alone does not decide which game is the player's.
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
        store.Unreadable.Add(Driver.SavePath);
        store.Unreadable.Add(PreviousPath);
        // Refusing the rename as well closes the other way out: the unreadable save can be neither
        // read nor moved aside, so the game has to write elsewhere.
        store.Unmovable = Driver.SavePath;
        byte[][] theirs = [File.ReadAllBytes(Driver.SavePath), File.ReadAllBytes(PreviousPath)];

        Driver.Start();
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        // Several saves in a row, as a single one would not show that later saves also keep away
        // from both files.
        for (int round = 0; round < 3; round++)
        {
            Driver.StayAway(TimeSpan.FromSeconds(1));
        }

        Driver.Quit();
        AssertLogged(nameof(UnauthorizedAccessException));
        Assert.Equal(theirs, [File.ReadAllBytes(Driver.SavePath), File.ReadAllBytes(PreviousPath)]);

        store.Unreadable.Clear();
        store.Unmovable = null;
        Driver.Start();
        Driver.Restart();

        Assert.Equal((id, 77), (SaveId, Scene.Wallet().Gem));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("named pipe")]
    public void Something_other_than_a_file_in_its_place_is_left_there_and_the_previous_file_played_on(string entry)
    {
        long id = PlayAndQuit();
        File.Delete(Driver.SavePath);
        MakeInTheSavesPlace(entry);

        Driver.Start();
        Assert.Equal((id, SaveNotices.KeptApart), (SaveId, Driver.Stage.LastNotice));
        Scene.Wallet().Gem = 4321;
        Driver.Restart();

        AssertLogged(nameof(NotAFileException));
        Assert.Equal((id, 4321), (SaveId, Scene.Wallet().Gem));
        // File.Exists is true for a named pipe and false for a folder, so it takes both calls to
        // cover the two rows.
        Assert.True(Directory.Exists(Driver.SavePath) || File.Exists(Driver.SavePath), entry);
        // With the save's place taken, the progress must have gone to the kept name, and the 4321
        // gems above show that the restart read it from there.
        Assert.Equal(id, SavedId(SaveIOComponentSystem.KeptName(Driver.SavePath)));
        Assert.Empty(KeptPaths());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("folder alone")]
    public void What_was_kept_beside_the_save_is_played_once_the_save_is_out_of_the_way_and_then_retired(string inTheWay)
    {
        long id = KeptWhileAFolderStoodInTheSavesPlace(gems: 4321);
        if (inTheWay == "folder alone")
        {
            // Now the state kept beside the save is the only copy, so the start cannot lean on the
            // previous file to recognise the game.
            File.Delete(PreviousPath);
        }

        Driver.Start();

        AssertLogged(nameof(NotAFileException));
        Assert.Equal((id, 4321), (SaveId, Scene.Wallet().Gem));
        Driver.Quit();
        // The quit writes in place again, and only then is the kept file superfluous. Both are
        // checked: the save holds the progress, and the kept file is gone.
        Assert.Equal((id, 4321), Saved(Driver.SavePath));
        Assert.False(File.Exists(SaveIOComponentSystem.KeptName(Driver.SavePath)));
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
        string kept = SaveIOComponentSystem.KeptName(Driver.SavePath);
        // With -1 the kept state looks an hour older than the previous file, with 1 an hour newer.
        // The 4321 gems must be played in both cases, so a choice by file time would fail one of
        // them.
        File.SetLastWriteTimeUtc(kept, File.GetLastWriteTimeUtc(PreviousPath).AddHours(hours));

        Driver.Start();
        AssertLogged(nameof(NotAFileException));
        Assert.Equal((id, 4321), (SaveId, Scene.Wallet().Gem));
        Driver.Quit();
        Assert.False(File.Exists(kept));

        // An older state kept beside it, its time ahead of the save's: the save is played, and the older state goes.
        byte[] older = File.ReadAllBytes(PreviousPath);
        File.WriteAllBytes(kept, older);
        // Adding 2 puts the older state 1 or 3 hours ahead of the save, so in both cases the time
        // points to the wrong file.
        File.SetLastWriteTimeUtc(kept, File.GetLastWriteTimeUtc(Driver.SavePath).AddHours(hours + 2));
        Driver.Start();
        Assert.Equal((id, 4321), (SaveId, Scene.Wallet().Gem));
        // Fewer gems than before, so a start that preferred the state with more would go back to
        // 4321 and fail the check below.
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
        // Losing focus writes the 77 gems, and the quit then writes 0, which pushes the 77 into
        // the previous file. Setting the save's time an hour before that file's makes the time
        // mislead as well.
        Scene.Wallet().Gem = 77;
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Scene.Wallet().Gem = 0;
        Driver.Quit();
        File.SetLastWriteTimeUtc(Driver.SavePath, File.GetLastWriteTimeUtc(PreviousPath).AddHours(-1));
        // As the version before wrote them, byte by byte.
        static string Print(string path) =>
            File.ReadAllBytes(path) is var bytes ? $"{bytes.Length}-{bytes.Aggregate(uint.MaxValue, BitOperations.Crc32C):x8}" : "";
        // A print is the file's length, a hyphen and a CRC-32C in eight lower-case hex digits,
        // begun at all ones and not inverted at the end. Both are taken after the quit, when the
        // bytes are final.
        File.WriteAllText(
            store.PathOf(Preferences.FileName),
            JsonSerializer.Serialize(new { SaveFingerprint = Print(Driver.SavePath), PreviousSaveFingerprint = Print(PreviousPath) }));

        Driver.Start();

        Assert.Equal(0, Scene.Wallet().Gem);
    }

    [Theory]
    [InlineData("a folder where the one before it belongs")]
    [InlineData("a save that can be read but not replaced")]
    public void A_write_in_place_that_fails_every_time_keeps_the_progress_beside_the_save(string fault)
    {
        long id = PlayAndQuit();
        if (fault.StartsWith("a folder", StringComparison.Ordinal))
        {
            File.Delete(PreviousPath);
            // A folder under the previous file's name keeps the old save from taking that place,
            // so the write in place fails although the save itself could be written.
            Directory.CreateDirectory(PreviousPath);
        }
        else
        {
            store.Unwritable = Driver.SavePath;
        }

        Driver.Start();
        Scene.Wallet().Gem = 4321;
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);

        // Told once, not at every save.
        Driver.Stage.ShowNotice("seen");
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Assert.Equal("seen", Driver.Stage.LastNotice);
        // A further gem after the first kept save shows that later saves replace what was kept,
        // rather than leaving the first copy there.
        Scene.Wallet().Gem = 4322;
        Driver.Quit();
        Driver.Start();

        AssertLogged(fault.StartsWith("a folder", StringComparison.Ordinal) ? nameof(NotAFileException) : "disk full");
        Assert.Equal((id, 4322), (SaveId, Scene.Wallet().Gem));
        Assert.Equal((id, 4322), Saved(SaveIOComponentSystem.KeptName(Driver.SavePath)));
    }

    [Fact]
    public void What_another_game_kept_beside_the_save_is_not_retired_by_a_write_in_place()
    {
        long id = PlayAndQuit();
        string kept = SaveIOComponentSystem.KeptName(Driver.SavePath);
        // Moving the save away and deleting the previous file leaves the start no game, so it
        // begins another with an id of its own.
        File.Move(Driver.SavePath, Driver.SavePath + ".mine");
        File.Delete(PreviousPath);

        // Another game, further on, kept beside the save while the folder was away; then the first one's save put back.
        Driver.Start();
        long other = SaveId;
        Driver.Reach(Progress.Mid);
        Driver.Quit();
        // Sets the scene by hand: the second game lies under the kept name and the first one's
        // save is back in its place, with no previous file for either.
        File.Move(Driver.SavePath, kept);
        File.Delete(PreviousPath);
        File.Move(Driver.SavePath + ".mine", Driver.SavePath);

        Driver.Start();
        Assert.Equal(other, SaveId);
        Driver.Restart();

        Assert.Equal(other, SaveId);
        // The restart wrote the second game in the save's place. The first must then be found
        // under another name, not overwritten.
        Assert.Equal(id, SavedId(Driver.SavePath + ".other1"));
    }

    [Fact]
    public void What_the_writes_beside_the_save_leave_behind_is_cleared_at_the_next_start()
    {
        long id = PlayAndQuit();
        string kept = SaveIOComponentSystem.KeptName(Driver.SavePath);
        // Four leftovers: a kept file that holds no game, a copy of the previous file under the
        // kept file's previous name, a kept write cut off after 100 bytes, and a three-byte
        // temporary file of the save. Only the first is to be left, under a damaged name.
        File.WriteAllBytes(kept, [9, 9]);
        File.Copy(PreviousPath, FileStore.PreviousName(kept));
        File.WriteAllBytes(FileStore.TemporaryName(kept), File.ReadAllBytes(PreviousPath)[..100]);
        File.WriteAllBytes(FileStore.TemporaryName(Driver.SavePath), [1, 2, 3]);

        Driver.Start();

        // What was kept and is damaged may still be the only trace of some progress.
        AssertLogged(nameof(SaveFormatException));
        Assert.Equal(id, SaveId);
        Assert.Equal(
            ["SaveFile1.data", "SaveFile1.data.kept.damaged1", "SaveFile1.data.previous"],
            Directory.GetFileSystemEntries(store.Folder, "SaveFile1.data*").Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_temporary_file_that_holds_the_only_copy_is_played_and_cleared_once_another_file_holds_the_game()
    {
        long id = PlayAndQuit();
        // A write that stopped before its last rename would leave this: the whole game under the
        // temporary name, and here no other copy of it.
        File.Move(Driver.SavePath, FileStore.TemporaryName(Driver.SavePath));
        File.Delete(PreviousPath);
        MakeInTheSavesPlace("folder");

        Driver.Start();
        Assert.Equal((id, SaveNotices.KeptApart), (SaveId, Driver.Stage.LastNotice));
        // The quit saves the game beside the folder. From then on a second file holds it, and the
        // temporary one may go.
        Driver.Restart();

        AssertLogged(nameof(NotAFileException));
        Assert.Equal(id, SaveId);
        Assert.False(File.Exists(FileStore.TemporaryName(Driver.SavePath)));
        Assert.Empty(KeptPaths());
    }

    [Fact]
    public void A_copy_that_lost_its_hold_on_the_folder_writes_over_only_its_own_save()
    {
        Start();
        long id = SaveId;
        // From here the store answers that the folder is not this copy's. The save still holds
        // this game, so writing over it is allowed and no notice is due.
        store.Unclaimed = true;
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Assert.Equal((id, null), (SavedId(Driver.SavePath), Driver.Stage.LastNotice));

        // Another copy, which took the folder meanwhile, saved its own game.
        byte[] others = [5];
        // These bytes are not what this copy wrote last, so the next save must leave them alone
        // and go to the kept name.
        File.WriteAllBytes(Driver.SavePath, others);
        Driver.StayAway(TimeSpan.FromSeconds(1));

        Assert.Equal(others, File.ReadAllBytes(Driver.SavePath));
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        Assert.Equal(id, SavedId(SaveIOComponentSystem.KeptName(Driver.SavePath)));
    }

    [Fact]
    public void A_save_waits_for_the_disk_off_the_game_thread_and_its_writes_end_in_order()
    {
        using var held = new HeldStore(store.Folder);
        Driver.Files = held;
        Driver.FrameTime = 0.25;
        Driver.Start();

        Assert.True(Driver.IsRunning);
        Assert.False(File.Exists(Driver.SavePath));
        // Set before the release, so that the write already waiting finds the refusal when it
        // wakes.
        held.Refuses = true;
        held.Release();
        held.Ended.Wait();
        // The write has failed by now, but the game learns of it only when Finish hands the result
        // over. A notice before that would have come from the wrong thread.
        Assert.Null(Driver.Stage.LastNotice);
        held.Writer.Finish();
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        AssertLogged("disk full");

        held.Refuses = false;
        Driver.StayAway(TimeSpan.FromSeconds(1));

        // Written before the quit's save is handed over, which would otherwise take its place while it waits.
        held.Writer.Finish();
        Driver.Quit();

        // The refused save is recorded too: the first entry is the one of the start, the second
        // that of losing focus, the third that of the quit. The last two must end up as the save
        // and the previous file, in that order.
        Assert.Equal(3, held.Saves.Count);
        Assert.NotEqual(held.Saves[1], held.Saves[2]);
        Assert.Equal(held.Saves[2], File.ReadAllBytes(Driver.SavePath));
        Assert.Equal(held.Saves[1], File.ReadAllBytes(PreviousPath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("FF")]
    [InlineData("04 FFFFFFFF 01000000 FFFFFFFF 0100000000000000")]
    [InlineData("05 FFFFFFFF 01000000 FFFFFFFF 0100000000000000 FFFFFFFF")]
    [InlineData("05 FFFFFFFF 02000000 FFFFFFFF 0100000000000000 00000000")]
    [InlineData("05 FFFFFFFF 01000000 FFFFFFFF 0100000000000000 02000000 0100 0100")]
    [InlineData("05 FFFFFFFF 01000000 FFFFFFFF 0100000000000000 00000000 0100")]
    public void A_damaged_file_is_kept_and_the_previous_one_takes_its_place(string hex)
    {
        byte[] damaged = Convert.FromHexString(hex.Replace(" ", ""));
        long id = PlayAndQuit();
        File.WriteAllBytes(Driver.SavePath, damaged);

        Driver.Start();

        AssertLogged(nameof(SaveFormatException));
        Assert.Equal((id, SaveNotices.PreviousRestored), (SaveId, Driver.Stage.LastNotice));
        Assert.Equal([damaged], KeptFiles());
        // Restarting without a save shows that the first start itself put the good state back: the
        // second finds it in place and has nothing to report.
        Driver.Restart(save: false);
        Assert.Equal((id, null), (SaveId, Driver.Stage.LastNotice));
    }

    [Fact]
    public void With_both_files_damaged_the_game_starts_anew_and_overwrites_no_earlier_copy()
    {
        long id = PlayAndQuit();
        // Round 0 writes the bytes 0 and 1, round 2 writes 2 and 3, so a copy overwritten in the
        // second round would be missing from the sorted list.
        for (byte round = 0; round < 4; round += 2)
        {
            File.WriteAllBytes(Driver.SavePath, [round]);
            File.WriteAllBytes(PreviousPath, [(byte)(round + 1)]);
            Driver.Start();
            Assert.NotEqual(id, SaveId);
            Assert.Equal(SaveNotices.StartedAnew, Driver.Stage.LastNotice);
            Driver.Quit();
        }

        AssertLogged(nameof(SaveFormatException));
        Assert.Equal([0, 1, 2, 3], KeptFiles().Select(bytes => (int)bytes.Single()).Order());
    }

    [Theory]
    [InlineData("a little too long", SaveIOComponent.MaxFileLength + 1)]
    [InlineData("too long for an array", 3L << 30)]
    public void A_file_too_long_is_kept_unread_and_the_previous_one_takes_its_place(string fault, long length)
    {
        long id = PlayAndQuit();
        using (var file = File.OpenWrite(Driver.SavePath))
        {
            file.SetLength(length);
        }

        // Reset after the first game, so that only this start's reads count. The limit of twice a
        // normal save leaves no room for reading the oversized file.
        store.BytesRead = 0;
        Driver.Start();

        AssertLogged(nameof(FileTooLongException));
        Assert.True(Driver.IsRunning, fault);
        Assert.Equal((id, SaveNotices.PreviousRestored), (SaveId, Driver.Stage.LastNotice));
        Assert.InRange(store.BytesRead, 1, 2 * File.ReadAllBytes(Driver.SavePath).Length);
        Assert.Equal(length, new FileInfo(Assert.Single(KeptPaths())).Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_neither_file_can_be_read_the_game_starts_anew_and_keeps_both(bool isTheFileUnreadable)
    {
        long id = PlayAndQuit(gems: 77);
        string unreadable = isTheFileUnreadable ? Driver.SavePath : PreviousPath;
        store.Unreadable.Add(unreadable);
        // An empty file can be read but holds no game, so one file is refused as damaged while the
        // other cannot be opened. Only the damaged one may be set aside.
        File.WriteAllBytes(isTheFileUnreadable ? PreviousPath : Driver.SavePath, []);

        Driver.Start();
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        AssertLogged(nameof(UnauthorizedAccessException), nameof(SaveFormatException));
        Assert.NotEqual(id, SaveId);
        Driver.Quit();
        Assert.Single(KeptPaths());

        // The one that could not be read holds the player's game, which the game begun meanwhile does not displace.
        store.Unreadable.Clear();
        Driver.Start();
        // PlayAndQuit sets the gems after the first write, so the save holds 77 and the previous
        // file 0. The expected amount thus depends on which of the two was spared.
        Assert.Equal((id, isTheFileUnreadable ? 77 : 0), (SaveId, Scene.Wallet().Gem));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Leaving_during_the_start_up_keeps_the_money_earned_while_away(int frames)
    {
        Start();
        Driver.Reach(Progress.Mid);
        Driver.Quit();
        Driver.JumpClock(TimeSpan.FromHours(1));
        Driver.Start();
        // Takes the reward for the hour away as the measure, then quits without saving, so that
        // the same hour is still owed at the next start.
        double earned = Scene.Require<OfflineRevenueComponent>().GetRewardValue();
        Driver.Quit(save: false);

        // The second frame restores the save and then builds the main screen, which is when this start is saved.
        Driver.Launch();
        // Fetched before its name is registered again: the new entry has to return the real
        // template, and looking it up from inside would call itself.
        var mainScreen = Driver.Stage.Resources.Require<Template>($"assets/{UIMain.Key}");
        Driver.Stage.Resources.Register($"assets/{UIMain.Key}", () =>
        {
            Driver.Minimise();
            return mainScreen;
        });
        int writes = WritesDuring(() =>
        {
            Driver.Run(frames * Driver.FrameTime);
            Driver.Minimise();
            // A game not yet running is asked to save at the quit and must still write nothing.
            // One that runs quits without a save, so that the single write counted is not the
            // quit's.
            Driver.Restart(save: !Driver.IsRunning);
        });

        Assert.Equal(frames == 2 ? 1 : 0, writes);
        Assert.True(earned > 0);
        Assert.Equal(earned, Scene.Require<OfflineRevenueComponent>().GetRewardValue());
    }

    /// <summary>Leaves a file and a previous one, and returns the id of their save.</summary>
    private long PlayAndQuit(int gems = 0)
    {
        // The start writes the file with no gems and the quit writes it again with the amount
        // given, which turns the first state into the previous file. The clock then moves on, so
        // that what follows is later than both.
        Start();
        long id = SaveId;
        Scene.Wallet().Gem = gems;
        Driver.Quit();
        Driver.JumpClock(TimeSpan.FromSeconds(5));
        return id;
    }

    /// <summary>
    /// Leaves the previous file, and what the game kept beside the save while a folder stood in its place, which is gone again;
    /// returns the id of their game.
    /// </summary>
    private long KeptWhileAFolderStoodInTheSavesPlace(int gems)
    {
        long id = PlayAndQuit();
        // Only the previous file is left for the start, and the folder forces the quit to keep its
        // progress elsewhere. Directory.Delete throws on a folder that is not empty, so it also
        // shows that nothing was written inside.
        File.Delete(Driver.SavePath);
        MakeInTheSavesPlace("folder");
        Driver.Start();
        Scene.Wallet().Gem = gems;
        Driver.Quit();
        Driver.JumpClock(TimeSpan.FromSeconds(5));
        Directory.Delete(Driver.SavePath);
        return id;
    }

    private static long SavedId(string path) => SerializerHelper.Deserialize<Save>(File.ReadAllBytes(path))!.Id;

    /// <summary>The game in a file and its gems.</summary>
    private static (long Id, int Gems) Saved(string path)
    {
        var save = SerializerHelper.Deserialize<Save>(File.ReadAllBytes(path))!;
        return (save.Id, save.entities.OfType<PlayerInfoComponent>().Single().Gem);
    }

    private void MakeInTheSavesPlace(string entry)
    {
        if (entry == "folder")
        {
            Directory.CreateDirectory(Driver.SavePath);
            return;
        }

        // Opening a pipe to read waits for a writer, so a start that took it for a file would
        // hang. The mkfifo command makes one, and its exit code is checked so that a failure is
        // not mistaken for the game's.
        using var maker = System.Diagnostics.Process.Start("mkfifo", Driver.SavePath);
        maker.WaitForExit();
        Assert.Equal(0, maker.ExitCode);
    }

    private byte[][] KeptFiles() => [.. KeptPaths().Select(File.ReadAllBytes)];

    /// <summary>
    /// Finds damaged copies of the save and of the kept file alike, as the pattern asks only for
    /// the mark somewhere in the name.
    /// </summary>
    private string[] KeptPaths() => Directory.GetFiles(store.Folder, "*.damaged*");

    private int WritesDuring(Action action)
    {
        int before = store.Writes;
        action();
        return store.Writes - before;
    }

    /// <summary>Writes in the background, and holds the save files' writes until released; the preferences pass.</summary>
    private sealed class HeldStore(string folder) : FileStore(folder, writesInBackground: true), IDisposable
    {
        /// <summary>
        /// A manual reset event stays set, so one release lets the waiting write and those after it
        /// through.
        /// </summary>
        private readonly ManualResetEventSlim released = new();

        public ManualResetEventSlim Ended { get; } = new();

        public bool Refuses { get; set; }

        public List<byte[]> Saves { get; } = [];

        public void Release() => released.Set();

        public void Dispose()
        {
            released.Dispose();
            Ended.Dispose();
        }

        public override void WriteAll(string name, ReadOnlySpan<byte> bytes)
        {
            // Names ending in .kept pass here too, so a save refused in its own place can still be
            // written beside it.
            if (!name.EndsWith(".data", StringComparison.Ordinal))
            {
                base.WriteAll(name, bytes);
                return;
            }

            // Long enough to tell a held write from a slow machine, short enough that a game that waits for it ends.
            released.Wait(TimeSpan.FromSeconds(5));
            try
            {
                // A span cannot be stored beyond the call, so the bytes are copied, and before the
                // refusal, so that refused saves are listed as well.
                Saves.Add(bytes.ToArray());
                if (Refuses)
                {
                    throw new IOException("disk full");
                }

                base.WriteAll(name, bytes);
            }
            finally
            {
                // In a finally block because the test waits for this without a time limit and
                // would hang if a refused write did not set it.
                Ended.Set();
            }
        }
    }

    /// <summary>Counts and refuses the accesses to save files; the preferences pass.</summary>
    private sealed class FaultyStore(string folder) : FileStore(folder)
    {
        public int Writes { get; private set; }

        public bool RefusesWrites { get; set; }

        public Exception Refusal { get; set; } = new IOException("disk full");

        public HashSet<string> Unreadable { get; } = [];

        public string? Unmovable { get; set; }

        public bool Unclaimed { get; set; }

        public long BytesRead { get; set; }

        public override byte[] ReadAll(string name, int maxLength = int.MaxValue)
        {
            // The set holds full paths, so the name is resolved first. A refused read throws
            // before the count, and BytesRead grows only by what was really read.
            byte[] bytes = Unreadable.Contains(PathOf(name)) ? throw new UnauthorizedAccessException() : base.ReadAll(name, maxLength);
            BytesRead += bytes.Length;
            return bytes;
        }

        /// <summary>A file whose every write fails, though it can be read.</summary>
        public string? Unwritable { get; set; }

        public override void WriteAll(string name, ReadOnlySpan<byte> bytes)
        {
            if (name.EndsWith(".data", StringComparison.Ordinal) || name.EndsWith(".kept", StringComparison.Ordinal))
            {
                // The throw leaves Writes unchanged, so refused writes are not counted. Temporary
                // and previous files have other endings and do not count either.
                Writes += RefusesWrites || name == Unwritable ? throw Refusal : 1;
            }

            base.WriteAll(name, bytes);
        }

        /// <summary>
        /// The exception is thrown while the argument is evaluated, so the base method is not
        /// called and nothing on the disk moves.
        /// </summary>
        public override void Rename(string name, string newName) =>
            base.Rename(name == Unmovable ? throw new IOException("held by another program") : name, newName);

        /// <summary>
        /// Answers from the switch without asking the base class, so a test can take the folder
        /// away from a running game at any moment.
        /// </summary>
        public override bool Claim() => !Unclaimed;
    }
}
