using System.Diagnostics;
using Marrowick.Desktop;
using SkiaSharp;

namespace Marrowick.Tests;

/// <summary>Needs Xvfb, xdotool and ImageMagick's import, so it is run by the checks and not by the plain test command.</summary>
public sealed class ArtSceneWindowTests
{
    /// <summary>
    /// Opens the real window on a display of its own, takes its picture, clicks its button with the X server's own
    /// pointer, and compares the picture with the same scene drawn headless at the same size.
    /// </summary>
    /// <summary>The display has only a driver that draws OpenGL by processor: the game passes it by unless told to take it.</summary>
    [Theory]
    [InlineData(false, typeof(RasterWindow))]
    [InlineData(true, typeof(OpenGlWindow))]
    public void The_window_shows_what_headless_draws_and_its_button_answers_a_real_click(bool acceptSoftwareOpenGl, Type kind)
    {
        using var folder = new TemporaryFolder();
        using var display = VirtualDisplay.Start();
        string picture = Path.Combine(folder.Path, "window.png");
        var log = new MemoryLog();
        Viewport viewport;
        int clicks;

        Program.ConnectToDisplay();
        try
        {
            using (var window = GameWindow.Open(acceptSoftwareOpenGl))
            using (var stage = new Stage(new HostServices(new SystemClock(), new Random(1), log, new FileStore(folder.Path), AppContext.BaseDirectory)))
            using (var sound = new SoundDevice(stage.Mixer))
            {
                Assert.IsType(kind, window);
                var scene = new ArtScene(stage);
                viewport = window.Viewport;
                var button = Vector2.Transform(scene.ButtonCentre, viewport.ScreenToDevice) / window.Density;
                var clicker = Task.Run(() => TakePictureAndClick(display, picture, button, () => scene.Clicks > 0));
                new DesktopHost(stage, window, sound).Run();
                clicks = scene.Clicks;
                clicker.GetAwaiter().GetResult();
            }
        }
        finally
        {
            SDL_Quit();
        }

        Assert.Equal(1, clicks);
        Assert.Empty(log.Problems);

        using var headless = new HeadlessHost(new FileStore(folder.Path));
        new ArtScene(headless.Stage);
        headless.Frame();
        using var drawn = headless.Snapshot(viewport.Width, viewport.Height);
        using var shown = SKBitmap.Decode(picture);
        Assert.Equal((drawn.Width, drawn.Height), (shown.Width, shown.Height));
        Assert.True(ShareOfDifferentPixels(drawn, shown) < 0.01, $"{ShareOfDifferentPixels(drawn, shown):P2} of the pixels differ");
    }

    private static void TakePictureAndClick(VirtualDisplay display, string picture, Vector2 button, Func<bool> clicked)
    {
        try
        {
            string window = display.WaitForWindow(GameWindow.Title, TimeSpan.FromSeconds(60));

            TakeSettledPicture(display, window, picture);
            display.Run("xdotool", "mousemove", "--window", window, $"{button.X:F0}", $"{button.Y:F0}", "click", "1");
            for (var waited = Stopwatch.StartNew(); !clicked() && waited.Elapsed < TimeSpan.FromSeconds(10);)
                Thread.Sleep(50);
        }
        finally
        {
            Quit();
        }
    }

    /// <summary>
    /// Takes pictures of the window until two in a row are the same and not of one colour: a busy machine may take more than a
    /// second to show the first frame, and the scene holds still once it is drawn.
    /// </summary>
    private static void TakeSettledPicture(VirtualDisplay display, string window, string picture)
    {
        string next = picture + ".next.png";
        SKBitmap? last = null;
        try
        {
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(30);)
            {
                Thread.Sleep(250);
                display.Run("import", "-window", window, next);
                var taken = SKBitmap.Decode(next);
                bool settled = last is not null && taken is not null && IsSame(last, taken) && !IsOneColour(taken);
                last?.Dispose();
                last = taken;
                File.Move(next, picture, overwrite: true);
                if (settled)
                    return;
            }
        }
        finally
        {
            last?.Dispose();
        }
    }

    private static bool IsSame(SKBitmap a, SKBitmap b) =>
        (a.Width, a.Height) == (b.Width, b.Height) && a.Pixels.AsSpan().SequenceEqual(b.Pixels);

    private static bool IsOneColour(SKBitmap bitmap)
    {
        var pixels = bitmap.Pixels;
        return Array.TrueForAll(pixels, pixel => pixel == pixels[0]);
    }

    private static unsafe void Quit()
    {
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    // The window draws with OpenGL, which smooths edges a little differently from the raster drawing of the tests.
    private static double ShareOfDifferentPixels(SKBitmap a, SKBitmap b)
    {
        const int Tolerance = 48;
        int different = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) > Tolerance || Math.Abs(p.Green - q.Green) > Tolerance || Math.Abs(p.Blue - q.Blue) > Tolerance)
                    different++;
            }
        }

        return (double)different / (a.Width * a.Height);
    }
}
