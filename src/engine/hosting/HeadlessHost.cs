using SkiaSharp;

namespace Marrowick.Engine;

/// <summary>Runs a stage with no display: on a stepped clock, from a seed, with injected pointer input.</summary>
public sealed class HeadlessHost : IDisposable
{
    /// <param name="clock">Pass the clock of an earlier host to carry time across a restart.</param>
    /// <param name="log">Pass the log of an earlier host to collect the problems of both.</param>
    public HeadlessHost(FileStore files, int seed = 1, SteppedClock? clock = null, MemoryLog? log = null)
    {
        Clock = clock ?? new SteppedClock();
        Log = log ?? new MemoryLog();
        Stage = new Stage(new HostServices(Clock, new Random(seed), Log, files, AppContext.BaseDirectory));
    }

    public Stage Stage { get; }

    public SteppedClock Clock { get; }

    public MemoryLog Log { get; }

    /// <summary>The length of one frame in seconds.</summary>
    public double FrameTime { get; set; } = 1.0 / 60;

    public void Frame()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        Stage.Frame((float)FrameTime);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds)
    {
        for (long frames = (long)Math.Ceiling(seconds / FrameTime - 1e-6); frames > 0; frames--)
            Frame();
    }

    /// <summary>Presses and releases at a screen position, with a frame after each.</summary>
    public void Tap(Vector2 position)
    {
        Stage.Input.Press(0, position);
        Frame();
        Stage.Input.Release(0, position);
        Frame();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Stage.Input.Press(0, from);
        for (int i = 1; i <= frames; i++)
        {
            Stage.Input.Move(0, Vector2.Lerp(from, to, (float)i / frames));
            Frame();
        }

        Stage.Input.Release(0, to);
        Frame();
    }

    /// <summary>Draws the stage as it stands.</summary>
    public SKBitmap Snapshot(int width = Screen.Width, int height = Screen.Height)
    {
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        Stage.Draw(canvas, new Viewport(width, height), still: true);
        return bitmap;
    }

    public void SavePng(string path, int width = Screen.Width, int height = Screen.Height)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var bitmap = Snapshot(width, height);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>Ends the stage without the quit call, as a crash would; call <see cref="Stage.Quit"/> first to end well.</summary>
    public void Dispose() => Stage.Dispose();
}
