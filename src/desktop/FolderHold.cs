using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>
/// What keeps a second copy of the game out of a save folder while one plays in it, and lets the second ask the first to
/// come forward. It must not rest on a file alone: deleting the folder takes the file with it, and putting the folder back
/// from a copy brings a file that nobody holds.
/// </summary>
internal abstract class FolderHold : IDisposable
{
    /// <summary>On Linux an abstract socket name, which no file operation removes, and a lock file; elsewhere a lock file.</summary>
    public static FolderHold For(string folder) => For(folder, new ConsoleLog());

    /// <param name="log">Told where the folder is held by less than the system allows, and why.</param>
    public static FolderHold For(string folder, ILog log) =>
        OperatingSystem.IsLinux() ? new SocketHold(folder, log) : new LockFileHold(folder);

    /// <summary>
    /// Takes the hold. False when another copy has it. Otherwise this copy holds the folder, or nobody can, as in a folder
    /// that cannot be written in; <see cref="Holds"/> tells which, and tries again.
    /// </summary>
    public abstract bool TryTake();

    /// <summary>Whether this copy holds the folder now. A hold that was lost, or never had, is taken if it can be.</summary>
    public abstract bool Holds();

    /// <summary>Asks the copy that holds the folder to come to the front, without waiting for it; nothing if it cannot be asked.</summary>
    public abstract void Ring();

    /// <summary>Calls <paramref name="rang"/>, on a thread of its own, whenever another copy rings, until disposed.</summary>
    public abstract void Listen(Action rang);

    public abstract void Dispose();
}

/// <summary>What came of trying to take a hold.</summary>
internal enum Taking
{
    Held,

    /// <summary>Another copy of this player's game has it.</summary>
    ByAnother,

    /// <summary>Nobody of this player's can have it now, as in a folder that cannot be written in.</summary>
    Unavailable,
}
