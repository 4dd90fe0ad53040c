using System.Runtime.InteropServices;
using Marrowick.Engine;
using SkiaSharp;

namespace Marrowick.Desktop;

/// <summary>A window drawn by the graphics card.</summary>
internal sealed unsafe class OpenGlWindow : GameWindow
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;
    private const uint Renderer = 0x1F01;

    /// <summary>What the drivers that draw by processor call themselves.</summary>
    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "Software Rasterizer", "GDI Generic", "Apple Software Renderer", "Basic Render"];

    private readonly SDL_GLContextState* context;
    private readonly GRGlInterface? functions;
    private readonly GRContext? graphics;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    private OpenGlWindow(SDL_Window* handle) : base(handle)
    {
        context = SDL_GL_CreateContext(handle);
        if (context == null)
            return;

        // Under X11 any name at all is answered with an address, and Skia would call the ones for a library that is not loaded.
        functions = GRGlInterface.Create(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        graphics = functions is null ? null : GRContext.CreateGl(functions);
        SDL_GL_SetSwapInterval(1);
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        string renderer = getString == null ? "" : Marshal.PtrToStringUTF8((nint)getString(Renderer)) ?? "";
        IsSoftware = SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Whether OpenGL is only a driver that draws by processor, which does no better than drawing by processor.</summary>
    public bool IsSoftware { get; private set; }

    /// <param name="acceptSoftware">Keep a window whose OpenGL is only drawn by processor.</param>
    public static OpenGlWindow? TryOpen(bool acceptSoftware)
    {
        // Loading a driver that can only draw by processor costs fifty megabytes, which stay when it is put away again.
        if (!acceptSoftware && !MayHaveGraphicsCard())
            return null;

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        if (OperatingSystem.IsMacOS())
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        }

        var handle = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (handle == null)
            return null;

        var window = new OpenGlWindow(handle);
        if (window.BeginFrame(window.Viewport) is not null && (acceptSoftware || !window.IsSoftware))
            return window;

        window.Dispose();
        return null;
    }

    /// <summary>Whether the system shows a graphics device. Only Linux is asked: elsewhere the driver's own name tells.</summary>
    private static bool MayHaveGraphicsCard() =>
        !OperatingSystem.IsLinux()
        || (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any())
        || File.Exists("/dev/nvidia0");

    public override SKCanvas? BeginFrame(Viewport size)
    {
        if (graphics is not null && target?.Size != new SKSizeI(size.Width, size.Height))
        {
            ReleaseSurface();
            target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            surface = SKSurface.Create(graphics, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return surface?.Canvas;
    }

    public override void EndFrame()
    {
        graphics?.Flush();
        SDL_GL_SwapWindow(Handle);
    }

    public override void Dispose()
    {
        ReleaseSurface();
        graphics?.AbandonContext(releaseResources: true);
        graphics?.Dispose();
        functions?.Dispose();
        if (context != null)
            SDL_GL_DestroyContext(context);
        base.Dispose();
    }

    private void ReleaseSurface()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
