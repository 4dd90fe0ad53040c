using System.Diagnostics;
using System.Runtime.InteropServices;
using Marrowick.Desktop;
using SkiaSharp;

namespace Marrowick.Tests;

/// <summary>Needs Xvfb, xdotool and ImageMagick's import, so it is run by the checks and not by the plain test command.</summary>
public sealed partial class ArtSceneWindowTests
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

            // A few frames for the window to settle on the screen.
            Thread.Sleep(1000);
            display.Run("import", "-window", window, picture);
            display.Run("xdotool", "mousemove", "--window", window, $"{button.X:F0}", $"{button.Y:F0}", "click", "1");
            for (var waited = Stopwatch.StartNew(); !clicked() && waited.Elapsed < TimeSpan.FromSeconds(10);)
                Thread.Sleep(50);
        }
        finally
        {
            Quit();
        }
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

    /// <summary>An X server of the test's own, on the first free display from 60.</summary>
    private sealed partial class VirtualDisplay : IDisposable
    {
        private readonly Process server;

        private VirtualDisplay(int number, Process server) => (Name, this.server) = ($":{number}", server);

        public string Name { get; }

        public static VirtualDisplay Start()
        {
            int number = Enumerable.Range(60, 40).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
            var server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1280x1080x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            for (var waited = Stopwatch.StartNew(); !File.Exists($"/tmp/.X11-unix/X{number}"); Thread.Sleep(50))
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20) && !server.HasExited, "Xvfb did not start");

            // SDL and Xlib read the C library's environment, which .NET's own setter leaves alone.
            SetEnvironment("DISPLAY", $":{number}", 1);
            return new VirtualDisplay(number, server);
        }

        /// <summary>The id of the visible window with this title, once there is one.</summary>
        public string WaitForWindow(string title, TimeSpan limit)
        {
            for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(100))
            {
                // Without --sync, xdotool answers at once, and fails while no window matches.
                var (exitCode, output, _) = Execute("xdotool", "search", "--onlyvisible", "--name", $"^{title}$");
                if (exitCode == 0 && output.Trim() is { Length: > 0 } found)
                    return found.Split('\n')[0];
                Assert.True(waited.Elapsed < limit, $"No window called {title} showed within {limit.TotalSeconds} s");
            }
        }

        public string Run(string tool, params string[] arguments)
        {
            var (exitCode, output, errors) = Execute(tool, arguments);
            Assert.True(exitCode == 0, $"{tool} failed: {errors}");
            return output;
        }

        /// <summary>Runs a tool on this display. One that has not ended within 30 s, as on a server that stopped answering, fails the test.</summary>
        private (int ExitCode, string Output, string Errors) Execute(string tool, params string[] arguments)
        {
            var limit = TimeSpan.FromSeconds(30);
            var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["DISPLAY"] = Name;
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"{tool} {string.Join(' ', arguments)} did not end within {limit.TotalSeconds} s");
            }

            process.WaitForExit();
            return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
        }

        public void Dispose()
        {
            const int Terminate = 15;
            SetEnvironment("DISPLAY", "", 1);

            // Asked to end, the server takes its lock and socket with it; killed, it would leave them to block the number.
            SendSignal(server.Id, Terminate);
            if (!server.WaitForExit(TimeSpan.FromSeconds(10)))
                server.Kill();
            server.WaitForExit();
            server.Dispose();
        }

        [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
        private static partial int SetEnvironment(string name, string value, int overwrite);

        [LibraryImport("libc", EntryPoint = "kill")]
        private static partial int SendSignal(int process, int signal);
    }
}
