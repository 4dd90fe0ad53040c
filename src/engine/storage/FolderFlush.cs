using System.Runtime.InteropServices;

namespace Marrowick.Engine;

/// <summary>
/// Puts a folder's list of names on the disk, so that a rename in it lasts through a power cut. .NET opens no folder as a
/// file, so this asks the system itself. Windows keeps names in its journal and needs nothing.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>Flushes what it can: a file system that cannot flush a folder has put the name in place all the same.</summary>
    public static void Run(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;

        int handle = Open(folder, ReadOnly);
        if (handle < 0)
            return;
        FlushToDisk(handle);
        Close(handle);
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int FlushToDisk(int handle);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}
