using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>The player's folder, held by one copy of the game at a time, or two would overwrite each other's saves.</summary>
internal sealed class SaveFolder : IDisposable
{
    private const string LockName = "Running.lock";
    private const string Organisation = "MarrowickGames";
    private const string Game = "MarrowickMarket";

    // The system lets go of the lock when the process ends, however it ends, so the file itself may stay.
    private FileStream? claim;

    /// <exception cref="CannotStartException">There is no folder, or it is in use; the copy that uses it is asked to come to the front.</exception>
    /// <remarks>Where the folder cannot be made, as in a read-only data folder, the game plays on and says that it cannot save.</remarks>
    public SaveFolder()
        : this(SDL_GetPrefPath(Organisation, Game) ?? UnmadeFolder())
    {
    }

    /// <exception cref="CannotStartException">The folder is in use; the copy that uses it is asked to come to the front.</exception>
    internal SaveFolder(string folder)
    {
        Files = new HeldFiles(folder, this);
        try
        {
            claim = Lock();
        }
        catch (IOException error) when (IsHeldByAnother(error))
        {
            Doorbell.Ring(Files);
            throw new CannotStartException(
                $"another copy is already running with the saves in {Files.Folder}", $"{GameWindow.Title} is already running.");
        }
        catch (Exception error) when (FileStore.IsAccessFailure(error))
        {
            // The folder is full or read-only. The game can still be played, and says so whenever a save fails.
        }
    }

    public FileStore Files { get; }

    public void Dispose() => claim?.Dispose();

    private FileStream Lock() => new(Files.PathOf(LockName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);

    /// <summary>
    /// Whether the lock is still held on the file in the folder. Deleted, or the folder with it, it holds nothing: a copy started
    /// then would take a lock of its own. So the folder is made again and locked before anything is written in it.
    /// </summary>
    private bool Claim()
    {
        if (claim is not null && IsInPlace(claim))
            return true;

        try
        {
            Directory.CreateDirectory(Files.Folder);
            var fresh = Lock();
            claim?.Dispose();
            claim = fresh;
            return true;
        }
        catch (Exception error) when (FileStore.IsAccessFailure(error))
        {
            // Held by another copy, or the folder cannot be written in.
            return false;
        }
    }

    /// <summary>Whether the file under the lock's name is the one locked: a file made there since has another time of writing.</summary>
    private bool IsInPlace(FileStream held)
    {
        string path = Files.PathOf(LockName);
        try
        {
            return File.Exists(path) && File.GetLastWriteTimeUtc(held.SafeFileHandle) == File.GetLastWriteTimeUtc(path);
        }
        catch (Exception error) when (FileStore.IsAccessFailure(error))
        {
            return false;
        }
    }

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

    /// <summary>A sharing violation on Windows; elsewhere the system's own number for "would block".</summary>
    private static bool IsHeldByAnother(IOException error) =>
        error.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);

    private sealed class HeldFiles(string folder, SaveFolder owner) : FileStore(folder, writesInBackground: true)
    {
        public override bool Claim() => owner.Claim();
    }
}
