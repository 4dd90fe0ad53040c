namespace Marrowick.Engine;

/// <summary>
/// Puts a folder's list of names on the disk, so that a rename in it lasts through a power cut. .NET opens no folder as a
/// file, so this asks the system itself. Windows keeps names in its journal and needs nothing.
/// </summary>
internal static class FolderFlush
{
    /// <summary>Flushes what it can: a file system that cannot flush a folder has put the name in place all the same.</summary>
    public static void Run(string folder)
    {
        if (!OperatingSystem.IsWindows())
            _ = Posix.FlushFolder(folder);
    }
}
