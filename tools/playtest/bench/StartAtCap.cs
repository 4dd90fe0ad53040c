using System.Diagnostics;

namespace Marrowick.Playtest;

/// <summary>
/// Times a start on a file of the largest size that the game reads: one root whose children are a chain of shelf slots, with a
/// link at the far end that leads nowhere, so that the check must see all of it before it refuses the file.
/// </summary>
public static class StartAtCap
{
    private const int SlotLength = 64;

    /// <param name="DecodeMs">Reading the bytes into a save.</param>
    /// <param name="CheckMs">Judging the decoded save.</param>
    /// <param name="CheckMb">What the check allocates, in megabytes.</param>
    /// <param name="StartMs">From the launch to the shop of the new game that the refusal leaves, decoding and checking included.</param>
    public sealed record Timing(int FileKb, double DecodeMs, double CheckMs, double CheckMb, double StartMs);

    public static Timing Measure()
    {
        byte[] bytes = Chain(SaveIOComponent.MaxFileLength);
        using var game = new GameDriver();
        game.Start();
        var (decode, check) = (new Timings(3), new Timings(3));
        long allocated = 0;
        for (int i = 0; i < 3; i++)
        {
            Save? save = null;
            decode.Measure(() => save = SerializerHelper.Deserialize<Save>(bytes));
            long before = GC.GetAllocatedBytesForCurrentThread();
            check.Measure(() => Refuse(save!, game.Tables));
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        game.Quit(save: false);
        File.WriteAllBytes(game.SavePath, bytes);
        var start = Stopwatch.StartNew();
        game.Start();
        double startMs = start.Elapsed.TotalMilliseconds;
        if (game.Stage.LastNotice != SaveNotices.StartedAnew)
        {
            throw new InvalidOperationException("The start did not refuse the file at the largest size.");
        }

        // The refusal is logged, as it must be; anything else is a fault of its own.
        foreach (string problem in game.Log.TakeProblems().Where(problem => !problem.Contains(nameof(SaveFormatException))))
        {
            Console.Error.WriteLine(problem);
        }

        var timing = new Timing(bytes.Length >> 10, decode.Median, check.Median, Math.Round(allocated / 1e6, 1), Math.Round(startMs));
        Console.WriteLine($"A start on a file of {timing.FileKb} KB: {timing}.");
        return timing;
    }

    private static void Refuse(Save save, Tables tables)
    {
        try
        {
            SaveCheck.Verify(save, tables);
        }
        catch (SaveFormatException)
        {
            return;
        }

        throw new InvalidOperationException("The check passed the chain that leads nowhere.");
    }

    /// <summary>The chain, as long as fits in the given length.</summary>
    public static byte[] Chain(int length)
    {
        int count = (length - 100) / SlotLength;
        using var stream = new MemoryStream(length);
        using var w = new BinaryWriter(stream);
        void Tag(ushort tag, byte members)
        {
            w.Write((byte)250);
            w.Write(tag);
            w.Write(members);
        }

        // The record: no parts of its own, slot 1, its id, and one root.
        w.Write((byte)5);
        w.Write(-1);
        w.Write(1);
        w.Write(-1);
        w.Write(1L);
        w.Write(1);

        // The root, a side bar's boosts, with its index, whose chain starts at the first slot.
        Tag(3004, 3);
        w.Write(1);
        Tag(1004, 4);
        w.Write(-1);
        w.Write(1);
        w.Write(-1);
        w.Write(2L);
        w.Write(count);
        for (int id = 1; id <= count; id++)
        {
            // A slot whose id component links to its neighbours; the last one's next is no member.
            Tag(6065, 6);
            w.Write(1);
            Tag(1010, 6);
            w.Write(-1);
            w.Write(id);
            w.Write(-1);
            w.Write(2L * id);
            w.Write(id - 1);
            w.Write(id + 1);
            w.Write(0);
            w.Write(-1);
            w.Write((2L * id) + 1);
            w.Write(0);
            w.Write(1);
        }

        w.Write(3L);
        w.Flush();
        return stream.ToArray();
    }
}
