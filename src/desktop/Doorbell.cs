using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>
/// How a second copy of the game gets the first one seen: it leaves a file in the save folder that the first copy holds,
/// and the first copy, which watches for that file, takes it away and comes to the front. Only someone who may write in
/// the player's own folder can ring, and all that a ring can do is raise the window.
/// </summary>
internal sealed class Doorbell : IDisposable
{
    private const string BellName = "ComeForward.request";

    private readonly FileSystemWatcher? watcher;
    private readonly string bell;
    private readonly uint eventType = SDL_RegisterEvents(1);

    /// <summary>Listens until disposed. Where the system cannot watch the folder, a ring goes unheard.</summary>
    public Doorbell(FileStore files)
    {
        bell = files.PathOf(BellName);
        TakeAway();
        try
        {
            watcher = new FileSystemWatcher(files.Folder, BellName) { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite };
            watcher.Created += OnRing;
            watcher.Changed += OnRing;
            watcher.EnableRaisingEvents = true;
        }
        catch (Exception error) when (FileStore.IsAccessFailure(error) || error is ArgumentException)
        {
            watcher?.Dispose();
            watcher = null;
        }
    }

    /// <summary>Asks the copy that holds the folder to come to the front; nothing happens if it cannot be asked.</summary>
    public static void Ring(FileStore files)
    {
        try
        {
            files.CreateNew(BellName).Dispose();
        }
        catch (Exception error) when (FileStore.IsAccessFailure(error))
        {
            // A folder that cannot be written in cannot carry the ring; the player is told all the same.
        }
    }

    /// <summary>Whether an event of the window's loop is a ring, which the loop answers by raising the window.</summary>
    public bool Rang(in SDL_Event e) => eventType != 0 && e.type == eventType;

    public void Dispose() => watcher?.Dispose();

    // On a worker thread: the window is raised on the main thread, which the pushed event wakes even from a wait.
    private unsafe void OnRing(object sender, FileSystemEventArgs e)
    {
        TakeAway();
        if (eventType == 0)
            return;
        var ring = new SDL_Event { type = eventType };
        SDL_PushEvent(&ring);
    }

    private void TakeAway()
    {
        try
        {
            File.Delete(bell);
        }
        catch (Exception error) when (FileStore.IsAccessFailure(error))
        {
            // Left over, it rings once more when the next copy leaves it again, which does no harm.
        }
    }
}
