using Marrowick.Content;
using Marrowick.Engine;

namespace Marrowick.Desktop;

internal static class Program
{
    private const string IconPath = "art/pictures/app-icon";
    private const int IconSize = 128;

    private static int Main()
    {
        try
        {
            Play();
            return 0;
        }
        catch (CannotStartException error)
        {
            Console.Error.WriteLine($"{GameWindow.Title} cannot start: {error.Message}");
            Tell(error.Notice);
            return 1;
        }
        finally
        {
            SDL_Quit();
        }
    }

    private static void Play()
    {
        // The first picture takes the SVG parser a third of a second, which passes while the window opens.
        var icon = Task.Run(
            () => new ResourceFolder(AppContext.BaseDirectory).Require<Sprite>(IconPath).Rasterise(IconSize, IconSize));

        ConnectToDisplay();
        using var folder = new SaveFolder();
        using var signals = new QuitSignals();
        using var window = GameWindow.Open();
        using var doorbell = new Doorbell(folder);
        var clock = new SystemClock();
        using var stage = new Stage(
            new HostServices(clock, new Random(), new ConsoleLog(), folder.Files, AppContext.BaseDirectory));
        using var sound = new SoundDevice(stage.Mixer);
        sound.Open();

        try
        {
            using var image = icon.GetAwaiter().GetResult();
            window.SetIcon(image);
            Market.Start(stage);
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            throw new CannotStartException($"its files are damaged ({error.Message})");
        }

        DisplayLoss.QuitFirst(stage);
        new DesktopHost(stage, window, sound, clock, doorbell, signals).Run();
    }

    /// <summary>Shows a notice in a small window of the system's own, where there is a display to show it on.</summary>
    private static unsafe void Tell(string? notice)
    {
        if (notice is not null && SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO) != 0)
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION, GameWindow.Title, notice, null);
    }

    /// <exception cref="CannotStartException">There is no display.</exception>
    internal static void ConnectToDisplay()
    {
        SDL_SetAppMetadata(GameWindow.Title, typeof(Program).Assembly.GetName().Version?.ToString(3), "MarrowickMarket");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0"u8);

        // Under a window manager that grabs the buttons, XInput2 reports a very short click twice. X turns touches into clicks.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2"u8, "0"u8);

        // Looking for a Wayland display that is not there prints an error.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);

        // With no display SDL falls back on drivers that show nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new CannotStartException($"there is no display to open a window on ({SDL_GetError()}).");
    }
}
