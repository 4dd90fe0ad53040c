namespace Marrowick.Tests;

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

    [Fact]
    public void Failed_writes_are_shown_and_stop_neither_the_boot_nor_the_autosave_nor_the_quit()
    {
        Driver.FrameTime = 0.25;
        store.RefusesWrites = true;
        Driver.Start();
        Assert.Equal(SaveNotices.WriteFailed, Driver.Stage.LastNotice);
        Driver.StayAway(TimeSpan.FromSeconds(1));
        long id = SaveId;

        store.RefusesWrites = false;
        Driver.Run(61);
        store.RefusesWrites = true;
        Driver.Restart();

        AssertLogged("disk full");
        Assert.True(Driver.IsRunning);
        Assert.Equal(id, SaveId);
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

        public string? Unreadable { get; set; }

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
                Writes += RefusesWrites ? throw new IOException("disk full") : 1;
            }

            base.WriteAll(name, bytes);
        }
    }
}
