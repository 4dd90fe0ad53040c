using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>The player's folder, held by one copy of the game at a time, or two would overwrite each other's saves.</summary>
internal sealed class SaveFolder : IDisposable
{
    private const string Organisation = "MarrowickGames";
    private const string Game = "MarrowickMarket";

    private readonly FolderHold hold;

    /// <exception cref="CannotStartException">There is no folder, or it is in use; the copy that uses it is asked to come to the front.</exception>
    /// <remarks>Where the folder cannot be made, as in a read-only data folder, the game plays on and says that it cannot save.</remarks>
    public SaveFolder()
        : this(SDL_GetPrefPath(Organisation, Game) ?? UnmadeFolder())
    {
    }

    /// <param name="holdOf">How the folder is held; by default, as the system allows.</param>
    /// <exception cref="CannotStartException">The folder is in use; the copy that uses it is asked to come to the front.</exception>
    internal SaveFolder(string folder, Func<string, FolderHold>? holdOf = null)
    {
        Files = new HeldFiles(folder, this);
        hold = (holdOf ?? FolderHold.For)(Files.Folder);
        if (!hold.TryTake())
        {
            hold.Ring();
            hold.Dispose();
            throw new CannotStartException(
                $"another copy is already running with the saves in {Files.Folder}", $"{GameWindow.Title} is already running.");
        }
    }

    public FileStore Files { get; }

    /// <summary>Calls <paramref name="rang"/>, on a thread of its own, whenever another copy of the game is started on the folder.</summary>
    public void Listen(Action rang) => hold.Listen(rang);

    public void Dispose() => hold.Dispose();

    /// <summary>Where the system's rules put the folder that could not be made.</summary>
    /// <exception cref="CannotStartException">The system names no folder for the player's data.</exception>
    private static string UnmadeFolder()
    {
        string? data = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
            : OperatingSystem.IsMacOS() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : SDL_getenv("XDG_DATA_HOME") ?? (SDL_getenv("HOME") is { } home ? Path.Combine(home, ".local", "share") : null);
        return string.IsNullOrEmpty(data)
            ? throw new CannotStartException(
                $"there is no folder to save in ({SDL_GetError()}).", $"{GameWindow.Title} has no folder to save in.")
            : Path.Combine(data, Organisation, Game);
    }

    /// <summary>A copy that lost its hold, as a lock file deleted with its folder, takes it again before it writes there.</summary>
    private sealed class HeldFiles(string folder, SaveFolder owner) : FileStore(folder, writesInBackground: true)
    {
        // Asked by the game's thread at a start and by the writer's before each save.
        public override bool Claim()
        {
            lock (owner.hold)
                return owner.hold.Holds();
        }
    }
}
