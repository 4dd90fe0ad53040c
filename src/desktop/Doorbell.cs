namespace Marrowick.Desktop;

/// <summary>Turns a second copy's ring at the save folder's hold into an event of the window's loop, which raises the window.</summary>
internal sealed class Doorbell : IDisposable
{
    private readonly uint eventType = SDL_RegisterEvents(1);
    private bool isListening = true;

    /// <summary>Listens until disposed.</summary>
    public Doorbell(SaveFolder folder) => folder.Listen(OnRing);

    /// <summary>Whether an event of the window's loop is a ring, which the loop answers by raising the window.</summary>
    public bool Rang(in SDL_Event e) => eventType != 0 && e.type == eventType;

    public void Dispose() => isListening = false;

    // On a worker thread: the window is raised on the main thread, which the pushed event wakes even from a wait.
    private unsafe void OnRing()
    {
        if (eventType == 0 || !isListening)
            return;
        var ring = new SDL_Event { type = eventType };
        SDL_PushEvent(&ring);
    }
}
