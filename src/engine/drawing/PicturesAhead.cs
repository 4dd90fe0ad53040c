using System.Collections.Concurrent;

namespace Marrowick.Engine;

/// <summary>
/// Parses pictures on a thread of its own before they are first wanted: a window that opens for the first time would
/// otherwise wait for dozens of them within one frame. Only the recorded drawings are kept, which are small.
/// </summary>
internal static class PicturesAhead
{
    private static readonly BlockingCollection<Sprite> Queue = [];
    private static readonly Lock StartLock = new();
    private static Thread? worker;

    /// <summary>Whether this is the worker's thread.</summary>
    public static bool IsWorker => Thread.CurrentThread == worker;

    /// <summary>Device pixels to a design pixel in the frame that the calling thread drew last, or 0 before the first.</summary>
    [field: ThreadStatic]
    public static float Density { get; set; }

    public static void Add(Sprite sprite)
    {
        lock (StartLock)
        {
            worker ??= StartWorker();
        }

        Queue.Add(sprite);
    }

    private static Thread StartWorker()
    {
        var thread = new Thread(Work) { IsBackground = true, Name = "Pictures ahead", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    private static void Work()
    {
        foreach (var sprite in Queue.GetConsumingEnumerable())
        {
            try
            {
                sprite.Prepare();
            }
            catch (InvalidDataException)
            {
                // A malformed picture is reported where it is drawn.
            }
        }
    }
}
