using Marrowick.Engine;
using SkiaSharp;

namespace Marrowick.Desktop;

/// <summary>A window drawn by the processor, for machines without OpenGL.</summary>
internal sealed unsafe class RasterWindow : GameWindow
{
    private SDL_Surface* pixels;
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
        if (pixels == null || pixels->w != size.Width || pixels->h != size.Height)
        {
            ReleaseSurface();
            pixels = SDL_CreateSurface(size.Width, size.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            var layout = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            surface = pixels == null ? null : SKSurface.Create(layout, pixels->pixels, pixels->pitch);
        }

        return surface?.Canvas;
    }

    public override void EndFrame()
    {
        // The window's own surface may have any pixel format; the copy converts.
        if (SDL_BlitSurface(pixels, null, SDL_GetWindowSurface(Handle), null))
            SDL_UpdateWindowSurface(Handle);
    }

    public override void Dispose()
    {
        ReleaseSurface();
        base.Dispose();
    }

    private void ReleaseSurface()
    {
        surface?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
