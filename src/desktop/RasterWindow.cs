using Marrowick.Engine;
using SkiaSharp;

namespace Marrowick.Desktop;

/// <summary>A window drawn by the processor, for machines without OpenGL.</summary>
internal sealed unsafe class RasterWindow : GameWindow
{
    /// <summary>A surface of our own, drawn on where the window's own lays out its pixels otherwise.</summary>
    private SDL_Surface* pixels;

    /// <summary>The surface that <see cref="surface"/> draws on, and the pixels it drew on, which a new size moves.</summary>
    private SDL_Surface* drawnOn;

    private nint drawnPixels;
    private SKSurface? surface;

    private RasterWindow(SDL_Window* handle) : base(handle)
    {
    }

    public static RasterWindow? TryOpen()
    {
        // Or SDL would try the graphics card once more behind our back, and make the window anew for it.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, OperatingSystem.IsLinux() ? "0"u8 : "1"u8);
        var handle = Create(0);
        return handle == null ? null : new RasterWindow(handle);
    }

    public override SKCanvas? BeginFrame(Viewport size)
    {
        var target = Target(size);
        if (target != drawnOn || (target != null && ((nint)target->pixels != drawnPixels || target->w != size.Width
            || target->h != size.Height)))
        {
            surface?.Dispose();
            var layout = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            surface = target == null ? null : SKSurface.Create(layout, target->pixels, target->pitch);
            drawnOn = target;
            drawnPixels = target == null ? 0 : (nint)target->pixels;
        }

        return surface?.Canvas;
    }

    public override void EndFrame()
    {
        // Our own surface may have another pixel format than the window's; the copy converts.
        var window = SDL_GetWindowSurface(Handle);
        if (window != null && (drawnOn == window || SDL_BlitSurface(drawnOn, null, window, null)))
            SDL_UpdateWindowSurface(Handle);
    }

    public override void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(pixels);
        base.Dispose();
    }

    /// <summary>
    /// The window's own surface where it is of the size drawn and holds its pixels as they are drawn, which spares a copy of
    /// every frame; otherwise a surface of our own.
    /// </summary>
    private SDL_Surface* Target(Viewport size)
    {
        var window = SDL_GetWindowSurface(Handle);
        if (window != null && window->w == size.Width && window->h == size.Height
            && window->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888)
        {
            SDL_DestroySurface(pixels);
            pixels = null;
            return window;
        }

        if (pixels == null || pixels->w != size.Width || pixels->h != size.Height)
        {
            SDL_DestroySurface(pixels);
            pixels = SDL_CreateSurface(size.Width, size.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        }

        return pixels;
    }
}
