using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>
/// A ring as a file: a second copy of the game leaves it in the save folder, and the copy that holds the folder, which
/// watches for it, takes it away. Only someone who may write in the player's own folder can ring, and all that a ring can
/// do is raise the window. A folder made again is another folder: the watch follows it when the hold is taken again.
/// </summary>
internal sealed class FileBell(string folder) : IDisposable
{
    private const string BellName = "ComeForward.request";

    private readonly string bell = Path.Combine(folder, BellName);
    private FileSystemWatcher? watcher;
    private Action? rang;

    public void Ring()
    {
        try
        {
            File.Delete(bell);
            new FileStream(bell, FileMode.CreateNew, FileAccess.Write).Dispose();
        }
        catch (Exception error) when (FileStore.IsAccessFailure(error))
        {
            // A folder that cannot be written in cannot carry the ring; the player is told all the same.
        }
    }

    /// <summary>Where the system cannot watch the folder, a ring goes unheard.</summary>
    public void Listen(Action rang)
    {
        this.rang = rang;
        Follow();
    }

    /// <summary>Watches the folder that now has the folder's name.</summary>
    public void Follow()
    {
        if (rang is null)
            return;

        watcher?.Dispose();
        watcher = null;
        TakeAway();
        try
        {
            watcher = new FileSystemWatcher(folder, BellName) { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite };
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

    public void Dispose() => watcher?.Dispose();

    private void OnRing(object sender, FileSystemEventArgs e)
    {
        TakeAway();
        rang?.Invoke();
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
