using System.Runtime.InteropServices;

namespace Marrowick.Desktop;

/// <summary>
/// Turns Ctrl+C, a closed terminal and a request to terminate into a quit, so the game gets to save. A signal is noted before
/// anything else, and the window's loop looks at the note on every turn: the quit event that it also pushes only wakes the
/// loop sooner, so a wake-up lost on its way cannot leave a signal unanswered.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(4);

    private readonly ManualResetEventSlim finished = new();
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool wasSent;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];
    }

    /// <summary>Whether a signal asked the game to quit.</summary>
    public bool WasSent => wasSent;

    public void Dispose()
    {
        finished.Set();
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private unsafe void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        wasSent = true;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);

        // Windows ends the process as soon as the handler of a closing console returns.
        if (OperatingSystem.IsWindows())
            finished.Wait(Patience);
    }
}
