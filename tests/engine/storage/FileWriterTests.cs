/*
 * Checks how a FileStore that writes in the background merges waiting writes, reports their
 * outcome and gives up its thread. SlowDisk holds a flush until Release is called, so a test can
 * pile up writes behind it in a known order, and it logs what reaches the disk. Release has to
 * come before Finish, or the held flush fails after thirty seconds. Results are read only after
 * Finish, since they come from the background work.
 */
using Marrowick.Engine;

namespace Marrowick.Tests;

public sealed class FileWriterTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Writes_waiting_for_a_slow_disk_are_merged_into_the_newest_for_each_file_and_answered_truthfully(bool lastFails)
    {
        using var files = new SlowDisk(folder.Path) { Fails = lastFails ? [4] : [] };
        var answers = new List<(string Write, bool Failed)>();
        void Write(string name, byte value) =>
            files.Writer.Write(name, [value], fault => answers.Add(($"{name}{value}", fault is not null)));

        Write("a", 1);
        // Only once a1 is in its flush are the later writes sure to queue behind it; sent sooner,
        // a2 could be merged with a1 and the expected order would not hold.
        Assert.True(files.Flushing.Wait(TimeSpan.FromSeconds(30)), "The first write never reached its flush.");
        Write("a", 2);
        Write("b", 1);
        Write("a", 3);
        Write("a", 4);
        files.Release();
        files.Writer.Finish();

        // While a1 is held, a3 replaces the waiting a2 and a4 replaces a3, now behind b1. So a2
        // and a3 never reach the disk and are answered with the outcome of a4, which stood in for
        // them.
        Assert.Equal(["a1", "b1", "a4"], files.Flushed);
        Assert.Equal(
            [("a1", false), ("b1", false), ("a2", lastFails), ("a3", lastFails), ("a4", lastFails)],
            answers);
        // A failed flush must leave the last good content, here that of a1.
        Assert.Equal(lastFails ? [1] : [4], files.ReadAll("a"));
    }

    [Fact]
    public void A_writer_with_nothing_left_to_write_keeps_no_thread_and_starts_one_for_the_next_write()
    {
        using var files = new SlowDisk(folder.Path);
        files.Release();
        for (byte value = 1; value <= 2; value++)
        {
            files.Writer.Write("a", [value], _ => { });
            files.Writer.Finish();
            Assert.Equal([value], files.ReadAll("a"));
            // The wait allows for a thread that ends a little after Finish returns. Once it is
            // gone in the first round, the second round's write can only succeed on a new one.
            Assert.True(SpinWait.SpinUntil(() => !files.Writer.HasWorker, TimeSpan.FromSeconds(30)), "The writer's thread stays.");
        }
    }

    /// <summary>Writes in the background and holds the first flush until released; the flushes of a chosen value fail.</summary>
    private sealed class SlowDisk(string folder) : FileStore(folder, writesInBackground: true), IDisposable
    {
        private readonly ManualResetEventSlim released = new();
        private byte written;

        public ManualResetEventSlim Flushing { get; } = new();

        public List<string> Flushed { get; } = [];

        public byte[] Fails { get; init; } = [];

        public void Release() => released.Set();

        public void Dispose()
        {
            released.Dispose();
            Flushing.Dispose();
        }

        protected override void WriteFile(FileStream stream, ReadOnlySpan<byte> bytes)
        {
            // FlushFile is given no bytes, so the value is remembered here for its log and its
            // choice of failure.
            written = bytes[0];
            base.WriteFile(stream, bytes);
        }

        protected override void FlushFile(FileStream stream)
        {
            Flushing.Set();
            Assert.True(released.Wait(TimeSpan.FromSeconds(30)), "The flush was never released.");
            // Logged before the failure is thrown, so a4 is listed whether or not it fails. Only
            // the first letter of the stream's file name is kept, so the names in a test must
            // differ there.
            Flushed.Add($"{Path.GetFileName(stream.Name)[0]}{written}");
            if (Fails.Contains(written))
            {
                throw new IOException("disk full");
            }

            base.FlushFile(stream);
        }
    }
}
