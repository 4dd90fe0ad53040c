using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>
/// Saves before the game ends when its X display goes away, as when the X server ends. Xlib then calls its IO error handler
/// and, once that returns, exit(): nothing of the window's loop runs again. The handler is Xlib's own setting for the whole
/// process, and SDL's X11 driver uses the same Xlib in-process, so a handler of ours set after the window opened is the one
/// called. It quits the stage there and then, which writes the last save and waits for it, and hands over to the handler
/// that was set before, which tells what happened. Xlib calls it on whichever thread found the loss: off the stage's thread
/// the quit is carried there, and waited for as long as a save can take.
/// </summary>
internal static unsafe class DisplayLoss
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static Stage? stage;
    private static delegate* unmanaged[Cdecl]<nint, int> before;

    /// <summary>Where the window is on an X display, makes the loss of the display quit <paramref name="stage"/> first.</summary>
    public static void QuitFirst(Stage stage)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            return;

        DisplayLoss.stage = stage;
        try
        {
            delegate* unmanaged[Cdecl]<nint, int> handler = &OnLost;
            before = (delegate* unmanaged[Cdecl]<nint, int>)Xlib.SetIOErrorHandler((nint)handler);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // SDL found an Xlib that this process cannot: the display's loss ends the game as before.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(nint display)
    {
        Console.Error.WriteLine($"{GameWindow.Title} lost its display, and saves before it ends.");
        try
        {
            if (Interlocked.Exchange(ref stage, null) is { } lost && !lost.Quit(Patience))
                Console.Error.WriteLine($"Error: the last save was not made within {Patience.TotalSeconds} s.");
        }
        catch (Exception error)
        {
            // Nothing may cross back into Xlib.
            Console.Error.WriteLine($"Error: the last save failed: {error.Message}");
        }

        return before != null ? before(display) : 0;
    }
}
