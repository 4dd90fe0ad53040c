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
        byte[] bytes = File.ReadAllBytes(Store.PathOf("SaveFile1.data"));

        Driver.Restart(save: false, TimeSpan.FromSeconds(5));

        Assert.Equal(Convert.FromHexString("06FFFFFFFF01000000FFFFFFFF"), bytes[..13]);
        Assert.Equal(bytes, SerializerHelper.Serialize(SerializerHelper.Deserialize<Save>(bytes)));
        Assert.Equal((id, 1), (SaveId, Store.Writes));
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
        Store.Refusal = fault == "disk full" ? new IOException(fault) : new ArgumentException(fault);
        Store.RefusesWrites = true;
        Driver.Start();
        Assert.Equal(SaveNotices.WriteFailed, Driver.Stage.LastNotice);
        Driver.StayAway(TimeSpan.FromSeconds(1));
        long id = SaveId;

        Store.RefusesWrites = false;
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
        Assert.False(File.Exists(Driver.SavePath));
        held.Refuses = true;
        held.Release();
        held.Ended.Wait();
        Assert.Null(Driver.Stage.LastNotice);
        held.Writer.Finish();
        Assert.Equal(SaveNotices.KeptApart, Driver.Stage.LastNotice);
        AssertLogged("disk full");

        held.Refuses = false;
        Driver.StayAway(TimeSpan.FromSeconds(1));

        // Written before the quit's save is handed over, which would otherwise take its place while it waits.
        held.Writer.Finish();
        Driver.Quit();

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
}
