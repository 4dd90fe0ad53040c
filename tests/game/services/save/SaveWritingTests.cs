namespace Marrowick.Tests;

/// <summary>What a save writes, when, and how a failed write goes on.</summary>
[LongRunning]
public class SaveWritingTests : SavesTest
{
    [Fact]
    public void A_first_start_writes_the_file_and_a_second_restores_it_without_writing()
    {
        Start();
        long id = SaveId;
        // The name is spelled out here, so a change of the file's name, which would leave players'
        // saves behind, fails the test.
        byte[] bytes = File.ReadAllBytes(Store.PathOf("SaveFile1.data"));

        Driver.Restart(save: false, TimeSpan.FromSeconds(5));

        // The first byte is the member count, 6, and the third group is the number 1 with its low
        // byte first. The game's id follows at offset 13, where another test here overwrites it.
        Assert.Equal(Convert.FromHexString("06FFFFFFFF01000000FFFFFFFF"), bytes[..13]);
        Assert.Equal(bytes, SerializerHelper.Serialize(SerializerHelper.Deserialize<Save>(bytes)));
        // A count of 1 over both starts means that the restored game wrote nothing in its five
        // seconds.
        Assert.Equal((id, 1), (SaveId, Store.Writes));
    }

    [Fact]
    public void The_game_saves_each_minute_since_its_last_save_on_losing_focus_and_at_quit()
    {
        Driver.FrameTime = 0.25;
        Start();

        // After the start's save, 59 seconds stay short of the minute. Thirty more reach 89, past
        // one autosave but not a second. Going away saves and starts the minute afresh, so 59 are
        // quiet again and 2 more bring the next write.
        Assert.Equal(0, WritesDuring(() => Driver.Run(59)));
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
        // An IOException is what a disk gives, an ArgumentException is not, so handling that
        // caught I/O errors alone would fail the second row.
        Store.Refusal = fault == "disk full" ? new IOException(fault) : new ArgumentException(fault);
        Store.RefusesWrites = true;
        Driver.Start();
        Assert.Equal(SaveNotices.WriteFailed, Driver.Stage.LastNotice);
        Driver.StayAway(TimeSpan.FromSeconds(1));
        long id = SaveId;

        Store.RefusesWrites = false;
        // Just over a minute lets one autosave through. It is what the restart finds, since writes
        // are refused again before the quit tries its own.
        Driver.Run(61);
        Store.RefusesWrites = true;
        Driver.Restart();

        AssertLogged(fault);
        Assert.True(Driver.IsRunning);
        Assert.Equal(id, SaveId);
    }

    [Fact]
    public void A_save_waits_for_the_disk_off_the_game_thread_and_its_writes_end_in_order()
    {
        using var held = new HeldStore(Store.Folder);
        Driver.Files = held;
        Driver.FrameTime = 0.25;
        Driver.Start();

        Assert.True(Driver.IsRunning);
        // The game already runs while its first write is still held, so the start did not wait for
        // the disk.
        Assert.False(File.Exists(Driver.SavePath));
        // Set before the release, because the writer thread reads it as soon as it is let go.
        held.Refuses = true;
        held.Release();
        held.Ended.Wait();
        // The write has failed on its own thread, but the game hears of it when Finish hands the
        // outcome over, so no notice may show yet.
        Assert.Null(Driver.Stage.LastNotice);
        held.Writer.Finish();
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        AssertLogged("disk full");

        held.Refuses = false;
        Driver.StayAway(TimeSpan.FromSeconds(1));

        // Written before the quit's save is handed over, which would otherwise take its place while it waits.
        held.Writer.Finish();
        Driver.Quit();

        // The refused write counts as well, since its bytes are recorded before the exception. It
        // never reached the save file, so the second and third attempts are the ones found in the
        // previous file and the save.
        Assert.Equal(3, held.Saves.Count);
        Assert.NotEqual(held.Saves[1], held.Saves[2]);
        Assert.Equal(held.Saves[2], File.ReadAllBytes(Driver.SavePath));
        Assert.Equal(held.Saves[1], File.ReadAllBytes(PreviousPath));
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
        double earned = Scene.Require<OfflineRevenueComponent>().GetRewardValue();
        // Quits without saving, so the file still dates from before the hour away and the starts
        // below face the same earnings.
        Driver.Quit(save: false);

        // The second frame restores the save and then builds the main screen, which is when this start is saved.
        Driver.Launch();
        // Fetched before the key is registered again, so the factory returns this template and
        // does not ask for the key that it now serves itself.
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
            // Saves at the quit if the boot had not finished, the case in which a save could
            // record the new time without the money earned.
            Driver.Restart(save: !Driver.IsRunning);
        });

        // With 0 or 1 frames the save is not restored yet and nothing may be written. With 2 the
        // main screen has been built and the start's one write is expected.
        Assert.Equal(frames == 2 ? 1 : 0, writes);
        // Without this, two rewards of zero would pass the comparison below.
        Assert.True(earned > 0);
        Assert.Equal(earned, Scene.Require<OfflineRevenueComponent>().GetRewardValue());
    }

    [Theory]
    [InlineData(SaveName)]
    [InlineData(SaveName + ".kept")]
    public void A_kill_at_any_call_of_a_start_that_plays_a_temporary_leaves_that_state_in_a_whole_file_for_the_next_start(string written)
    {
        // The folder that a kill between the flush of a save and its rename leaves: the state before in the save, the latest,
        // with 20 gems, whole in the temporary of the save or of what is kept beside it.
        PlayAndQuit(gems: 10);
        Driver.Start();
        Scene.Wallet().Gem = 20;
        Driver.Quit();
        var latest = StateIn(File.ReadAllBytes(Driver.SavePath));
        File.Move(Driver.SavePath, FileStore.TemporaryName(Store.PathOf(written)));
        File.Move(PreviousPath, Driver.SavePath);
        // A copy of names and bytes in memory, from which each round of the loop rebuilds the same
        // folder.
        var folder = SavedGame.FilesIn(Store.Folder);

        // Undisturbed, the start finishes that write, and its own goes where it belongs.
        Driver.Start();
        Assert.Equal(latest, CurrentState());
        Assert.DoesNotContain(SaveNotices.KeptApart, Notices);
        Assert.Empty(Directory.GetFiles(Store.Folder, "*.tmp"));
        Driver.Quit(save: false);

        List<string> lost = [];
        // Fails the first file call, then the second, and so on. A round in which no call was
        // chosen means that the start makes fewer calls than the number, so all have been tried
        // and the loop ends.
        for (int call = 1; ; call++)
        {
            foreach (string path in Directory.GetFiles(Store.Folder))
            {
                File.Delete(path);
            }

            foreach (var (name, bytes) in folder)
            {
                File.WriteAllBytes(Store.PathOf(name), bytes);
            }

            var killed = new FaultyFiles(Store.Folder) { FailAt = call, Mode = FaultMode.Kill };
            Driver.Files = killed;
            Driver.Start();
            Driver.Quit(save: false);
            // Takes out the problems that the kill itself logged, so they do not count against the
            // rest of the test.
            Driver.Log.TakeProblems();
            if (killed.Chosen is null)
            {
                break;
            }

            // The start after the kill gets a plain store on the same folder and has to manage
            // with whatever files were left.
            Driver.Files = new FileStore(Store.Folder);
            Driver.Start();
            if (CurrentState() != latest)
            {
                // Collected instead of failing at once, so one run reports all the calls at which
                // a kill loses the state.
                lost.Add($"killed after call {call} ({killed.Chosen?.Kind} of {killed.Chosen?.Name}): {CurrentState()} was played");
            }

            Driver.Quit(save: false);
        }

        Assert.Empty(lost);
    }

    [Theory]
    [InlineData(SaveName + ".tmp")]
    [InlineData(PreviousName)]
    public void A_file_put_in_a_saves_way_after_the_save_judged_it_is_not_written_over_and_is_judged_again(string name)
    {
        Start();
        Driver.StayAway(TimeSpan.FromSeconds(1));
        byte[] others = File.ReadAllBytes(Driver.SavePath);
        // Flipping the lowest bit always gives a different id, so the bytes become a save of
        // another game with the rest unchanged.
        BitConverter.GetBytes(SaveId ^ 1).CopyTo(others, 13);
        Scene.Wallet().Gem = 4321;

        // Another game, put there by another program once the save has weighed what is in its way.
        Store.BeforeWrite = written =>
        {
            if (Path.GetFileName(written) == SaveName)
            {
                // Cleared first so that it acts once. Left in place, it would put the file back at
                // later writes of the save.
                Store.BeforeWrite = null;
                File.WriteAllBytes(Store.PathOf(name), others);
            }
        };
        Driver.StayAway(TimeSpan.FromSeconds(1));

        Assert.Equal(others, File.ReadAllBytes(Store.PathOf(name)));
        // With its way blocked, the save puts this game's state in the kept file, so the 4321 gems
        // are not lost.
        Assert.Equal((SaveId, 4321), Saved(KeptPath));
        Driver.Restart();
        Assert.Equal((SaveId, 4321), (SaveId, Scene.Wallet().Gem));
        // The start may move the other game to another name, so its bytes are looked for in the
        // whole folder.
        Assert.Contains(Directory.GetFiles(Store.Folder), path => File.ReadAllBytes(path).SequenceEqual(others));
    }

    [Fact]
    public void A_save_on_hiding_reads_and_writes_no_save_file_on_the_game_thread_and_remembers_only_what_its_files_hold()
    {
        var store = new FaultyFiles(Store.Folder, writesInBackground: true);
        Driver.Files = store;
        Start();
        var io = SaveIOComponent.Instance;
        // The driver runs the game on the test's own thread, so calls made under this id are the
        // game's and the writer's fall under another.
        int game = Environment.CurrentManagedThreadId;
        List<(FileCall Kind, string Name)> onGameThread = [];
        for (int save = 0; save < 40; save++)
        {
            // Ends the previous round's writes before counting, so the slice taken below holds the
            // calls of this round alone. The prefix also takes in names such as the temporary and
            // the kept file.
            store.Writer.Finish();
            int before = store.CallsOn(game).Count;
            Scene.Wallet().Gem = save;
            Driver.StayAway(TimeSpan.FromSeconds(1));
            store.Writer.Finish();
            onGameThread.AddRange(store.CallsOn(game)[before..].Where(call => call.Name.StartsWith(SaveName, StringComparison.Ordinal)));
        }

        Assert.Empty(onGameThread);
        // Forty saves leave at most six entries, so entries for files since replaced are dropped
        // and do not pile up.
        Assert.InRange(io.clear.Count, 1, 6);
        Driver.Restart();
        Assert.Equal(39, Scene.Wallet().Gem);
    }

    /// <summary>Writes in the background, and holds the save files' writes until released; the preferences pass.</summary>
    private sealed class HeldStore(string folder) : FileStore(folder, writesInBackground: true), IDisposable
    {
        /// <summary>
        /// Stays open once set, so after one release the later writes pass without waiting.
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

        public override void WriteAll(string name, ReadOnlySpan<byte> bytes, Func<byte[]?, bool>? mayTurnOut)
        {
            // Goes by the ending, so a name with something after .data, such as a kept copy's, is
            // neither held nor refused.
            if (!name.EndsWith(".data", StringComparison.Ordinal))
            {
                base.WriteAll(name, bytes, mayTurnOut);
                return;
            }

            // Long enough to tell a held write from a slow machine, short enough that a game that waits for it ends.
            released.Wait(TimeSpan.FromSeconds(5));
            try
            {
                Saves.Add(bytes.ToArray());
                if (Refuses)
                {
                    throw new IOException("disk full");
                }

                base.WriteAll(name, bytes, mayTurnOut);
            }
            finally
            {
                // Set on failure too, or a test waiting for a refused write would hang. It is not
                // reset, so it marks the end of the first held write and not of later ones.
                Ended.Set();
            }
        }
    }
}
