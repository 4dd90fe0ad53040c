using System.Runtime.InteropServices;

namespace Marrowick.Engine;

/// <summary>
/// The X client library's calls, where the window is on an X display. The library is the one that the window library
/// loaded into this process; a process that cannot load it gets <see cref="DllNotFoundException"/> or
/// <see cref="EntryPointNotFoundException"/>.
/// </summary>
internal static class Xlib
{
    private const string Library = "libX11.so.6";

    /// <summary>
    /// XSetIOErrorHandler(3): sets the function, <c>int handler(Display*)</c> by the C convention, that Xlib calls on the thread
    /// that finds the display's connection lost, just before it ends the process. Returns the function set before, or 0.
    /// </summary>
    public static nint SetIOErrorHandler(nint handler) => XSetIOErrorHandler(handler);

    [DllImport(Library, EntryPoint = "XSetIOErrorHandler")]
    private static extern nint XSetIOErrorHandler(nint handler);
}
