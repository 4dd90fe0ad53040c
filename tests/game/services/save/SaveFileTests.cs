namespace Marrowick.Tests;

[LongRunning]
public class SaveFileTests : GameTest
{
    private readonly FaultyStore store;

    public SaveFileTests() => Driver.Files = store = new FaultyStore(Driver.Files.Folder);

    private string PreviousPath => FileStore.PreviousName(Driver.SavePath);

    private long SaveId => Scene.Require<SaveComponent>().GetCurrent()!.Id;

    [Fact]
    public void A_first_start_writes_the_file_and_a_second_restores_it_without_writing()
    {
        Start();
        long id = SaveId;
        byte[] bytes = File.ReadAllBytes(store.PathOf("SaveFile1.data"));

        Driver.Restart(save: false, TimeSpan.FromSeconds(5));

        Assert.Equal(Convert.FromHexString("05FFFFFFFF01000000FFFFFFFF"), bytes[..13]);
        Assert.Equal(bytes, SerializerHelper.Serialize(SerializerHelper.Deserialize<Save>(bytes)));
        Assert.Equal((id, 1), (SaveId, store.Writes));
    }

    [Fact]
    public void The_game_saves_each_minute_since_its_last_save_on_losing_focus_and_at_quit()
    {
        Driver.FrameTime = 0.25;
        Start();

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
        store.Refusal = fault == "disk full" ? new IOException(fault) : new ArgumentException(fault);
        store.RefusesWrites = true;
        Driver.Start();
        Assert.Equal(SaveNotices.WriteFailed, Driver.Stage.LastNotice);
        Driver.StayAway(TimeSpan.FromSeconds(1));
        long id = SaveId;

        store.RefusesWrites = false;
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
        Driver.Restart();
        Driver.Restart();

        Assert.Equal(id, SaveId);
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_moved_is_never_written_over_and_is_moved_once_it_can_be()
    {
        PlayAndQuit();
        File.Delete(PreviousPath);
        byte[] unread = File.ReadAllBytes(Driver.SavePath);
        store.Unreadable = store.Unmovable = Driver.SavePath;

        Driver.Start();
        long id = SaveId;
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Assert.Equal(unread, File.ReadAllBytes(Driver.SavePath));
        Assert.False(File.Exists(PreviousPath));
        Assert.Equal(id, SavedId(SaveIOComponentSystem.KeptName(Driver.SavePath)));

        store.Unmovable = null;
        Driver.StayAway(TimeSpan.FromSeconds(1));

        AssertLogged("Exception");
        Assert.Equal([unread], KeptFiles());
        Assert.Equal(id, SavedId(Driver.SavePath));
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
        Assert.Equal((id, SaveNotices.PreviousRestored), (SaveId, Driver.Stage.LastNotice));
        Scene.Wallet().Gem = 4321;
        Driver.Restart();

        AssertLogged(nameof(NotAFileException));
        Assert.Equal((id, 4321), (SaveId, Scene.Wallet().Gem));
        Assert.True(Directory.Exists(Driver.SavePath) || File.Exists(Driver.SavePath), entry);
        Assert.Equal(id, SavedId(SaveIOComponentSystem.KeptName(Driver.SavePath)));
        Assert.Empty(KeptPaths());
    }

    [Theory]
    [InlineData("unreadable")]
    [InlineData("folder")]
    [InlineData("folder alone")]
    public void What_was_kept_beside_the_save_is_played_once_the_save_is_out_of_the_way_and_then_retired(string inTheWay)
    {
        long id = PlayAndQuit();
        if (inTheWay.StartsWith("folder", StringComparison.Ordinal))
        {
            File.Delete(Driver.SavePath);
            MakeInTheSavesPlace("folder");
        }
        else
        {
            File.Delete(PreviousPath);
            store.Unreadable = store.Unmovable = Driver.SavePath;
        }

        Driver.Start();
        long played = SaveId;
        Scene.Wallet().Gem = 4321;
        Driver.Quit();
        Driver.JumpClock(TimeSpan.FromSeconds(5));
        store.Unreadable = store.Unmovable = null;
        if (inTheWay.StartsWith("folder", StringComparison.Ordinal))
        {
            Directory.Delete(Driver.SavePath);
        }

        if (inTheWay == "folder alone")
        {
            File.Delete(PreviousPath);
        }

        Driver.Start();

        AssertLogged(inTheWay == "unreadable" ? "Exception" : nameof(NotAFileException));
        Assert.Equal((played, 4321), (SaveId, Scene.Wallet().Gem));
        Driver.Quit();
        Assert.Equal(played, SavedId(Driver.SavePath));
        Assert.False(File.Exists(SaveIOComponentSystem.KeptName(Driver.SavePath)));
        Assert.Equal(inTheWay != "unreadable", id == played);
    }

    [Fact]
    public void With_no_sound_save_the_temporary_file_is_kept_before_anything_is_written_in_its_place()
    {
        long id = PlayAndQuit();
        File.Move(Driver.SavePath, FileStore.TemporaryName(Driver.SavePath));
        File.Delete(PreviousPath);
        MakeInTheSavesPlace("folder");

        Driver.Start();

        AssertLogged(nameof(NotAFileException));
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        Assert.Equal(id, SavedId(Assert.Single(KeptPaths())));
    }

    [Fact]
    public void A_copy_that_lost_its_hold_on_the_folder_writes_over_only_its_own_save()
    {
        Start();
        long id = SaveId;
        store.Unclaimed = true;
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Assert.Equal((id, null), (SavedId(Driver.SavePath), Driver.Stage.LastNotice));

        // Another copy, which took the folder meanwhile, saved its own game.
        byte[] others = [5];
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
        held.Refuses = true;
        held.Release();
        held.Ended.Wait();
        Assert.Null(Driver.Stage.LastNotice);
        held.Writer.Finish();
        Assert.Equal(SaveNotices.WriteFailed, Driver.Stage.LastNotice);
        AssertLogged("disk full");

        held.Refuses = false;
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Driver.Quit();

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
        Driver.Restart(save: false);
        Assert.Equal((id, null), (SaveId, Driver.Stage.LastNotice));
    }

    [Fact]
    public void With_both_files_damaged_the_game_starts_anew_and_overwrites_no_earlier_copy()
    {
        long id = PlayAndQuit();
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
    [InlineData("unreadable", 0)]
    [InlineData("a little too long", SaveIOComponent.MaxFileLength + 1)]
    [InlineData("too long for an array", 3L << 30)]
    public void A_file_that_cannot_be_read_is_kept_unread_and_the_previous_one_takes_its_place(string fault, long length)
    {
        long id = PlayAndQuit();
        long latestLength = new FileInfo(Driver.SavePath).Length;
        if (length > 0)
        {
            using var file = File.OpenWrite(Driver.SavePath);
            file.SetLength(length);
        }

        store.Unreadable = length > 0 ? null : Driver.SavePath;

        store.BytesRead = 0;
        Driver.Start();
        store.Unreadable = null;

        AssertLogged(length > 0 ? nameof(FileTooLongException) : nameof(UnauthorizedAccessException));
        Assert.True(Driver.IsRunning, fault);
        Assert.Equal((id, SaveNotices.PreviousRestored), (SaveId, Driver.Stage.LastNotice));
        Assert.InRange(store.BytesRead, 1, 2 * File.ReadAllBytes(Driver.SavePath).Length);
        Assert.Equal(length > 0 ? length : latestLength, new FileInfo(Assert.Single(KeptPaths())).Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_neither_file_can_be_read_the_game_starts_anew_and_keeps_both(bool isTheFileUnreadable)
    {
        long id = PlayAndQuit();
        store.Unreadable = isTheFileUnreadable ? Driver.SavePath : PreviousPath;
        File.WriteAllBytes(isTheFileUnreadable ? PreviousPath : Driver.SavePath, []);

        Driver.Start();
        store.Unreadable = null;

        AssertLogged("Exception");
        Assert.True(Driver.IsRunning);
        Assert.Equal(SaveNotices.StartedAnew, Driver.Stage.LastNotice);
        Assert.NotEqual(id, SaveId);
        Assert.Equal(2, KeptPaths().Length);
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
        Driver.Quit(save: false);

        // The second frame restores the save and then builds the main screen, which is when this start is saved.
        Driver.Launch();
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
            Driver.Restart(save: !Driver.IsRunning);
        });

        Assert.Equal(frames == 2 ? 1 : 0, writes);
        Assert.True(earned > 0);
        Assert.Equal(earned, Scene.Require<OfflineRevenueComponent>().GetRewardValue());
    }

    /// <summary>Leaves a file and a previous one, and returns the id of their save.</summary>
    private long PlayAndQuit()
    {
        Start();
        long id = SaveId;
        Driver.Quit();
        Driver.JumpClock(TimeSpan.FromSeconds(5));
        return id;
    }

    private static long SavedId(string path) => SerializerHelper.Deserialize<Save>(File.ReadAllBytes(path))!.Id;

    private void MakeInTheSavesPlace(string entry)
    {
        if (entry == "folder")
        {
            Directory.CreateDirectory(Driver.SavePath);
            return;
        }

        using var maker = System.Diagnostics.Process.Start("mkfifo", Driver.SavePath);
        maker.WaitForExit();
        Assert.Equal(0, maker.ExitCode);
    }

    private byte[][] KeptFiles() => [.. KeptPaths().Select(File.ReadAllBytes)];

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
            if (!name.EndsWith(".data", StringComparison.Ordinal))
            {
                base.WriteAll(name, bytes);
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

                base.WriteAll(name, bytes);
            }
            finally
            {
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

        public string? Unreadable { get; set; }

        public string? Unmovable { get; set; }

        public bool Unclaimed { get; set; }

        public long BytesRead { get; set; }

        public override byte[] ReadAll(string name, int maxLength = int.MaxValue)
        {
            byte[] bytes = name == Unreadable ? throw new UnauthorizedAccessException() : base.ReadAll(name, maxLength);
            BytesRead += bytes.Length;
            return bytes;
        }

        public override void WriteAll(string name, ReadOnlySpan<byte> bytes)
        {
            if (name.EndsWith(".data", StringComparison.Ordinal))
            {
                Writes += RefusesWrites ? throw Refusal : 1;
            }

            base.WriteAll(name, bytes);
        }

        public override void Rename(string name, string newName) =>
            base.Rename(name == Unmovable ? throw new IOException("held by another program") : name, newName);

        public override bool Claim() => !Unclaimed;
    }
}
