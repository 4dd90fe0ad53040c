using System.Runtime.InteropServices;

namespace Marrowick.Desktop;

/// <summary>Turns Ctrl+C, a closed terminal and a request to terminate into a quit event, so the game gets to save.</summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(4);

    private readonly ManualResetEventSlim finished = new();
    private readonly PosixSignalRegistration[] registrations;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];
    }

    public void Dispose()
    {
        finished.Set();
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private unsafe void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);

        // Windows ends the process as soon as the handler of a closing console returns.
        if (OperatingSystem.IsWindows())
            finished.Wait(Patience);
    }
}
