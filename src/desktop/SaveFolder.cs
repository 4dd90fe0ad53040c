using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>The player's folder, held by one copy of the game at a time, or two would overwrite each other's saves.</summary>
internal sealed class SaveFolder : IDisposable
{
    private const string LockName = "Running.lock";

    // The system lets go of the lock when the process ends, however it ends, so the file itself may stay.
    private readonly FileStream? claim;

    /// <exception cref="CannotStartException">There is no folder, or it is in use; the copy that uses it is asked to come to the front.</exception>
    public SaveFolder()
    {
        Files = new FileStore(SDL_GetPrefPath("MarrowickGames", "MarrowickMarket")
            ?? throw new CannotStartException($"there is no folder to save in ({SDL_GetError()})."), writesInBackground: true);
        try
        {
            claim = new FileStream(Files.PathOf(LockName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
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

    /// <summary>A sharing violation on Windows; elsewhere the system's own number for "would block".</summary>
    private static bool IsHeldByAnother(IOException error) =>
        error.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);
}
