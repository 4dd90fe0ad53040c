using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Marrowick.Engine;

/// <summary>
/// The C library's calls that .NET does not make for us, on Linux and macOS, with the numbers they take. Those numbers are
/// the system's own and differ between the two, and on Linux some open flags differ between processors. Every result is
/// checked here: a failure is thrown as the exception that .NET throws for the same errno, or returned where the caller
/// goes on without the call.
/// </summary>
internal static class Posix
{
    public const int EPERM = 1;
    public const int ENOENT = 2;
    public const int ENXIO = 6;
    public const int EACCES = 13;
    public const int EEXIST = 17;
    public const int EXDEV = 18;
    public const int EINVAL = 22;
    public const int EMLINK = 31;
    public const int LOCK_EX = 2;
    public const int LOCK_NB = 4;
    public const int PRIO_PROCESS = 0;
    public const int O_RDONLY = 0;

    private const string Library = "libc";
    private const int StatSize = 256;

    public static readonly int EAGAIN = OperatingSystem.IsMacOS() ? 35 : 11;
    public static readonly int ENOSYS = OperatingSystem.IsMacOS() ? 78 : 38;
    public static readonly int ENOTSUP = OperatingSystem.IsMacOS() ? 45 : 95;
    public static readonly int ELOOP = OperatingSystem.IsMacOS() ? 62 : 40;
    public static readonly int O_NONBLOCK = OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    public static readonly int O_CLOEXEC = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    public static readonly int O_NOFOLLOW = OperatingSystem.IsMacOS() ? 0x100
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x8000
        : 0x20000;

    /// <summary>Opens a file with open(2). The flags may not hold O_CREAT: a call with a mode is variadic, which .NET cannot make.</summary>
    /// <exception cref="FileNotFoundException">ENOENT.</exception>
    /// <exception cref="NotAFileException">ENXIO (a socket) or ELOOP (a link, under O_NOFOLLOW).</exception>
    /// <exception cref="UnauthorizedAccessException">EPERM or EACCES.</exception>
    /// <exception cref="IOException">Any other errno.</exception>
    public static SafeFileHandle Open(string path, int flags)
    {
        int handle = OpenFile(path, flags);
        return handle >= 0 ? new SafeFileHandle(handle, ownsHandle: true) : throw Failure(Marshal.GetLastPInvokeError(), path);
    }

    /// <summary>
    /// Renames in one step unless something has the new name, which stays as it is: renameat2(2) with RENAME_NOREPLACE on
    /// Linux, renamex_np(2) with RENAME_EXCL on macOS. Where the file system or an older kernel refuses the flag, a hard link
    /// and an unlink do the same, as a link fails where the name is taken; where neither can be had, false, and the caller
    /// renames as it can.
    /// </summary>
    /// <exception cref="IOException">Something has the new name (EEXIST), or any other errno.</exception>
    public static bool TryRenameNoReplace(string path, string newPath)
    {
        const int AT_FDCWD = -100, RENAME_NOREPLACE = 1, RENAME_EXCL = 4;
        int result, error;
        try
        {
            result = OperatingSystem.IsMacOS() ? RenamexNp(path, newPath, RENAME_EXCL)
                : Renameat2(AT_FDCWD, path, AT_FDCWD, newPath, RENAME_NOREPLACE);
            error = result == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than the call (glibc before 2.28).
            (result, error) = (-1, ENOSYS);
        }

        if (result == 0)
            return true;
        if (!IsUnsupported(error))
            throw Failure(error, error == EEXIST ? newPath : path);

        if (Link(path, newPath) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            return IsUnsupported(error) || error == EXDEV || error == EMLINK ? false : throw Failure(error, error == EEXIST ? newPath : path);
        }

        // Both names are the file's now; the old one goes, which if it fails leaves the file under both.
        if (Unlink(path) != 0)
            throw Failure(Marshal.GetLastPInvokeError(), path);
        return true;
    }

    private static bool IsUnsupported(int error) => error == EINVAL || error == ENOSYS || error == ENOTSUP || error == EPERM;

    /// <summary>Takes flock(2)'s exclusive lock without waiting; false when another open file holds one (EAGAIN).</summary>
    public static bool TryLock(SafeFileHandle file, string path)
    {
        if (Flock(file, LOCK_EX | LOCK_NB) == 0)
            return true;
        int error = Marshal.GetLastPInvokeError();
        return error == EAGAIN ? false : throw Failure(error, path);
    }

    /// <summary>Which file an open handle is, by device and inode, and whether it is a regular file.</summary>
    /// <remarks>
    /// Linux reads it by statx(2), whose layout is the same on every processor; glibc exports fstat only since 2.33. macOS
    /// reads its 64-bit-inode stat, named fstat$INODE64 on Intel processors.
    /// </remarks>
    public static (ulong Device, ulong Inode, bool IsRegular) Identify(SafeFileHandle file, string path)
    {
        const int AT_EMPTY_PATH = 0x1000, STATX_TYPE = 0x1, STATX_INO = 0x100, S_IFMT = 0xF000, S_IFREG = 0x8000;
        var stat = new byte[StatSize];
        int result = OperatingSystem.IsMacOS()
            ? RuntimeInformation.ProcessArchitecture == Architecture.X64 ? FstatInode64(file, stat) : Fstat(file, stat)
            : Statx(file, "", AT_EMPTY_PATH, STATX_TYPE | STATX_INO, stat);
        if (result != 0)
            throw Failure(Marshal.GetLastPInvokeError(), path);

        // macOS: st_dev (int32) at 0, st_mode (uint16) at 4, st_ino (uint64) at 8. statx: stx_mode (uint16) at 28, stx_ino
        // at 32, stx_dev_major and stx_dev_minor (uint32) at 136 and 140.
        var bytes = stat.AsSpan();
        return OperatingSystem.IsMacOS()
            ? (BitConverter.ToUInt32(bytes), BitConverter.ToUInt64(bytes[8..]), (BitConverter.ToUInt16(bytes[4..]) & S_IFMT) == S_IFREG)
            : (((ulong)BitConverter.ToUInt32(bytes[136..]) << 32) | BitConverter.ToUInt32(bytes[140..]),
                BitConverter.ToUInt64(bytes[32..]), (BitConverter.ToUInt16(bytes[28..]) & S_IFMT) == S_IFREG);
    }

    /// <summary>setpriority(2) with PRIO_PROCESS; on Linux a <paramref name="who"/> of 0 is the calling thread alone.</summary>
    /// <returns>The errno of a failure, or 0.</returns>
    public static int SetPriority(int who, int priority) =>
        Setpriority(PRIO_PROCESS, who, priority) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>fsync(2) of a folder, so that the names in it last through a power cut; false when it could not be opened.</summary>
    public static bool FlushFolder(string folder)
    {
        int handle = OpenFile(folder, O_RDONLY | O_CLOEXEC);
        if (handle < 0)
            return false;
        using var file = new SafeFileHandle(handle, ownsHandle: true);
        return Fsync(file) == 0;
    }

    // The hold of a save folder on Linux: an open file description lock, the credentials of a socket's peer, real paths.
    // The numbers are Linux's own on x64 and arm64 alike (both take them from the kernel's generic headers), and so is the
    // layout of struct flock: l_type and l_whence (int16) at 0 and 2, l_start and l_len (int64) at 8 and 16, l_pid (int32)
    // at 24, 32 bytes in all. fcntl(2) is variadic; on Linux x64 and arm64 a variadic argument is passed as a named one is.
    public const int O_WRONLY = 1;
    public const int SOL_SOCKET = 1;
    public const int SO_PEERCRED = 17;
    private const int F_OFD_SETLK = 37;
    private const short F_WRLCK = 1;
    private const short SEEK_SET = 0;
    private const int CredentialsSize = 12;

    /// <summary>
    /// Takes an open file description lock for writing on the whole file, without waiting (F_OFD_SETLK): it belongs to the
    /// open file, not to the process, and lasts until the file is closed. Linux only; the file must be open for writing.
    /// </summary>
    /// <returns>False when another open file holds a lock on it (EAGAIN, or EACCES as some systems say).</returns>
    public static bool TryLockOpenFile(SafeFileHandle file, string path)
    {
        var whole = new FileLock { Type = F_WRLCK, Whence = SEEK_SET };
        if (Fcntl(file, F_OFD_SETLK, ref whole) == 0)
            return true;
        int error = Marshal.GetLastPInvokeError();
        return error == EAGAIN || error == EACCES ? false : throw Failure(error, path);
    }

    /// <summary>Who is at the other end of a connected Unix socket, as the system recorded it (SO_PEERCRED): their process and user.</summary>
    /// <returns>Null where the socket has no peer.</returns>
    public static (int Process, uint User)? PeerOf(SafeHandle socket)
    {
        var credentials = new byte[CredentialsSize];
        uint size = CredentialsSize;
        if (Getsockopt(socket, SOL_SOCKET, SO_PEERCRED, credentials, ref size) != 0 || size != CredentialsSize)
            return null;

        // struct ucred: pid, uid and gid, each 32 bits.
        return (BitConverter.ToInt32(credentials), BitConverter.ToUInt32(credentials, 4));
    }

    /// <summary>The user whose rights this process has (geteuid(2), which cannot fail).</summary>
    public static uint EffectiveUser => Geteuid();

    /// <summary>The path with every link and every "." and ".." resolved (realpath(3)); null where it cannot be, as when it does not exist.</summary>
    public static string? RealPath(string path)
    {
        nint resolved = Realpath(path, 0);
        if (resolved == 0)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Free(resolved);
        }
    }

    [DllImport(Library, EntryPoint = "fcntl", SetLastError = true)]
    private static extern int Fcntl(SafeFileHandle file, int command, ref FileLock description);

    [DllImport(Library, EntryPoint = "getsockopt", SetLastError = true)]
    private static extern int Getsockopt(SafeHandle socket, int level, int option, [Out] byte[] value, ref uint size);

    [DllImport(Library, EntryPoint = "geteuid")]
    private static extern uint Geteuid();

    [DllImport(Library, EntryPoint = "realpath", SetLastError = true)]
    private static extern nint Realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, nint resolved);

    [DllImport(Library, EntryPoint = "free")]
    private static extern void Free(nint memory);

    [StructLayout(LayoutKind.Explicit, Size = 32)]
    private struct FileLock
    {
        [FieldOffset(0)]
        public short Type;
        [FieldOffset(2)]
        public short Whence;
        [FieldOffset(8)]
        public long Start;
        [FieldOffset(16)]
        public long Length;

        // Zero, as an open file description lock requires.
        [FieldOffset(24)]
        public int Process;
    }

    /// <summary>The exception that .NET throws for an errno.</summary>
    public static Exception Failure(int error, string path)
    {
        string message = $"{Marshal.GetPInvokeErrorMessage(error)}: '{path}'";
        return error switch
        {
            ENOENT => new FileNotFoundException(message, path),
            EPERM or EACCES => new UnauthorizedAccessException(message),
            ENXIO => new NotAFileException(message),
            _ when error == ELOOP => new NotAFileException(message),
            _ => new IOException(message, error),
        };
    }

    [DllImport(Library, EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Library, EntryPoint = "renameat2", SetLastError = true)]
    private static extern int Renameat2(
        int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int newDirectory,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath, int flags);

    [DllImport(Library, EntryPoint = "renamex_np", SetLastError = true)]
    private static extern int RenamexNp(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string path, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath, int flags);

    [DllImport(Library, EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath);

    [DllImport(Library, EntryPoint = "unlink", SetLastError = true)]
    private static extern int Unlink([MarshalAs(UnmanagedType.LPUTF8Str)] string path);

    [DllImport(Library, EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(SafeFileHandle file, int operation);

    [DllImport(Library, EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(SafeFileHandle file);

    [DllImport(Library, EntryPoint = "setpriority", SetLastError = true)]
    private static extern int Setpriority(int which, int who, int priority);

    [DllImport(Library, EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(
        SafeFileHandle directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mask, [Out] byte[] buffer);

    [DllImport(Library, EntryPoint = "fstat", SetLastError = true)]
    private static extern int Fstat(SafeFileHandle file, [Out] byte[] buffer);

    [DllImport(Library, EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static extern int FstatInode64(SafeFileHandle file, [Out] byte[] buffer);
}
