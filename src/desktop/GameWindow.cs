using Marrowick.Engine;
using SkiaSharp;

namespace Marrowick.Desktop;

/// <summary>The game's one window: portrait, as large as sits well on the screen, freely resizable.</summary>
internal abstract unsafe class GameWindow : IDisposable
{
    public const string Title = "Marrowick Market";

    private const float Shape = (float)Screen.Width / Screen.Height;
    private const float ShareOfScreen = 0.9f;

    private readonly SDL_Cursor* hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    private bool showsHand;

    protected GameWindow(SDL_Window* handle) => Handle = handle;

    /// <summary>The size in pixels of what is drawn.</summary>
    public Viewport Viewport
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new Viewport(Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>Pixels to each unit in which the mouse's position is reported.</summary>
    public float Density => SDL_GetWindowPixelDensity(Handle);

    public bool IsInBackground =>
        (SDL_GetWindowFlags(Handle) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0;

    /// <summary>Whether keys and presses go to this window, as when it is in front.</summary>
    public bool HasFocus => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS) != 0;

    protected SDL_Window* Handle { get; }

    /// <summary>
    /// Opens the window, still hidden, with OpenGL if a graphics card serves it and without it if not. A driver that only
    /// draws by processor, as on a machine with no graphics card, is slower than drawing by processor straight away and
    /// holds more than a hundred megabytes more; it is taken only when asked for.
    /// </summary>
    /// <exception cref="CannotStartException">No window can be had.</exception>
    public static GameWindow Open(bool acceptSoftwareOpenGl = false) =>
        (GameWindow?)OpenGlWindow.TryOpen(acceptSoftwareOpenGl)
        ?? RasterWindow.TryOpen()
        ?? throw new CannotStartException($"the window could not be opened ({SDL_GetError()}).");

    public void Show() => SDL_ShowWindow(Handle);

    /// <summary>Restores the window if it is minimised and raises it, as far as the system lets a program do so.</summary>
    public void ComeForward()
    {
        if ((SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
            SDL_RestoreWindow(Handle);
        SDL_RaiseWindow(Handle);
    }

    /// <summary>The canvas for the next frame, or null when there is nothing to draw on just now.</summary>
    public abstract SKCanvas? BeginFrame(Viewport size);

    public abstract void EndFrame();

    public void SetIcon(SKImage icon)
    {
        using var straight = new SKBitmap(icon.Width, icon.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        icon.ReadPixels(straight.Info, straight.GetPixels());
        var surface = SDL_CreateSurfaceFrom(
            straight.Width, straight.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, straight.GetPixels(), straight.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    public void ShowHandCursor(bool show)
    {
        if (show != showsHand)
            SDL_SetCursor(show ? hand : SDL_GetDefaultCursor());
        showsHand = show;
    }

    public void AcceptText(bool accept)
    {
        if (accept == SDL_TextInputActive(Handle))
            return;

        if (accept)
            SDL_StartTextInput(Handle);
        else
            SDL_StopTextInput(Handle);
    }

    public virtual void Dispose()
    {
        SDL_DestroyCursor(hand);
        SDL_DestroyWindow(Handle);
    }

    protected static SDL_Window* Create(SDL_WindowFlags flags)
    {
        SDL_Rect screen;
        int height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &screen)
            ? (int)(Math.Min(screen.h, screen.w / Shape) * ShareOfScreen)
            : 960;
        flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var handle = SDL_CreateWindow(Title, (int)MathF.Round(height * Shape), height, flags);
        if (handle != null)
            SDL_SetWindowMinimumSize(handle, 180, 320);
        return handle;
    }
}
