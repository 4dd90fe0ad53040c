using Marrowick.Engine;
using Microsoft.Win32.SafeHandles;

namespace Marrowick.Desktop;

/// <summary>
/// Holds a folder by a lock on a file in it: alone where the system has no name outside the file system to hold, and on
/// Linux beside the socket's name (<see cref="SocketHold"/>). The lock is the file's, so it is the same lock by whatever
/// path the folder is reached: through a link, a bind mount, or from another network namespace. On Windows an open file can
/// be neither deleted nor moved, nor can its folder. Elsewhere both can, so the lock is known to be in place only while the
/// file under its name is the one locked, by device and inode: a file put back from a copy is another file. Rings are a file
/// that the holder watches for (<see cref="FileBell"/>).
/// </summary>
internal sealed class LockFileHold(string folder) : FolderHold
{
    public const string LockName = "Running.lock";

    private readonly string path = Path.Combine(folder, LockName);
    private readonly FileBell bell = new(folder);

    // The system lets go of the lock when the process ends, however it ends, so the file itself may stay.
    private IDisposable? held;

    /// <summary>Why the lock could not be had at the last try, when nobody could have it; null while it is held or another's.</summary>
    public string? Fault { get; private set; }

    public override bool TryTake() => Take() != Taking.ByAnother;

    public override bool Holds() => Take() == Taking.Held;

    /// <summary>Takes the lock, or keeps it; <see cref="Fault"/> says why nobody can have it.</summary>
    public Taking Take()
    {
        Fault = null;
        if (held is not null && IsInPlace(held))
            return Taking.Held;

        held?.Dispose();
        held = null;
        try
        {
            Directory.CreateDirectory(folder);
            held = OperatingSystem.IsWindows() ? LockOnWindows() : Lock();
            if (held is null)
                return Taking.ByAnother;
            bell.Follow();
            return Taking.Held;
        }
        catch (Exception error) when (FileStore.IsAccessFailure(error))
        {
            // The folder is full or read-only, or something other than a file has the lock's name.
            Fault = error.Message;
            return Taking.Unavailable;
        }
    }

    public override void Ring() => bell.Ring();

    public override void Listen(Action rang) => bell.Listen(rang);

    public override void Dispose()
    {
        bell.Dispose();
        held?.Dispose();
    }

    /// <summary>
    /// Opens the file with O_NONBLOCK, which a named pipe would otherwise wait on, and O_NOFOLLOW, so that a link is refused
    /// rather than followed; a file that is not regular is refused too. Null when another open file holds the lock. Linux
    /// locks the open file for writing (F_OFD_SETLK), which takes a file opened for writing; macOS takes flock(2)'s lock.
    /// </summary>
    /// <exception cref="NotAFileException">Something other than a file has the name.</exception>
    private SafeFileHandle? Lock()
    {
        try
        {
            // O_CREAT takes a mode, which makes the call variadic; .NET makes a file with O_EXCL, which follows no link.
            new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite).Dispose();
        }
        catch (IOException)
        {
            // There is something there already; the open says what.
        }

        int access = OperatingSystem.IsLinux() ? Posix.O_WRONLY : Posix.O_RDONLY;
        var file = Posix.Open(path, access | Posix.O_NONBLOCK | Posix.O_NOFOLLOW | Posix.O_CLOEXEC);
        try
        {
            if (!Posix.Identify(file, path).IsRegular)
                throw new NotAFileException($"{path} is not a file.");
            if (OperatingSystem.IsLinux() ? Posix.TryLockOpenFile(file, path) : Posix.TryLock(file, path))
                return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }

        file.Dispose();
        return null;
    }

    /// <summary>A sharing violation means that another copy has the file open.</summary>
    private FileStream? LockOnWindows()
    {
        const int SharingViolation = unchecked((int)0x80070020);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException error) when (error.HResult == SharingViolation)
        {
            return null;
        }
    }

    private bool IsInPlace(IDisposable lockFile)
    {
        if (lockFile is not SafeFileHandle file)
            return true;

        try
        {
            using var there = Posix.Open(path, Posix.O_RDONLY | Posix.O_NONBLOCK | Posix.O_NOFOLLOW | Posix.O_CLOEXEC);
            var (device, inode, _) = Posix.Identify(there, path);
            var locked = Posix.Identify(file, path);
            return device == locked.Device && inode == locked.Inode;
        }
        catch (Exception error) when (FileStore.IsAccessFailure(error))
        {
            return false;
        }
    }
}
