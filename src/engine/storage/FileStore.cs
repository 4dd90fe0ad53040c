namespace Marrowick.Engine;

/// <summary>
/// Whole files in one folder. A name is a file name or a full path made by <see cref="PathOf"/>. Failures are thrown as
/// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>; see <see cref="IsAccessFailure"/>. A link found in
/// the place of a file that is written is replaced, never followed.
/// </summary>
/// <param name="writesInBackground">Whether <see cref="Writer"/> writes off the game's thread, as a real-time host wants. A
/// stepped host writes at once, so that its runs repeat.</param>
public class FileStore(string folder, bool writesInBackground = false)
{
    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>The game's way to write a whole file without waiting for the disk.</summary>
    public FileWriter Writer => field ??= new FileWriter(this, writesInBackground);

    /// <summary>The name under which <see cref="WriteAll"/> keeps what a file held before.</summary>
    public static string PreviousName(string name) => name + ".previous";

    /// <summary>The name under which <see cref="WriteAll"/> builds a file before it takes the old one's place.</summary>
    public static string TemporaryName(string name) => name + ".tmp";

    /// <summary>Whether an exception means that the disk refused, as opposed to a fault in the program.</summary>
    public static bool IsAccessFailure(Exception error) => error is IOException or UnauthorizedAccessException;

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Whether anything is there under the name: a file, a folder or another entry.</summary>
    public virtual bool Exists(string name) => File.Exists(PathOf(name)) || Directory.Exists(PathOf(name));

    public virtual DateTime WrittenAt(string name) => File.GetLastWriteTimeUtc(PathOf(name));

    /// <summary>
    /// The size and time of writing of what stands under the name, which a write changes; none when nothing is there. Something
    /// other than a file has a size of -1.
    /// </summary>
    public virtual FileStamp? StampOf(string name)
    {
        var file = new FileInfo(PathOf(name));
        if (file.Exists)
            return new FileStamp(file.Length, file.LastWriteTimeUtc);
        return Directory.Exists(file.FullName) || file.LinkTarget is not null
            ? new FileStamp(-1, file.LastWriteTimeUtc)
            : null;
    }

    /// <summary>
    /// The first free name under which a file is kept beside the others: "damaged" for one that cannot be used, or another kind.
    /// </summary>
    public string AsideName(string name, string kind = "damaged") =>
        Enumerable.Range(1, int.MaxValue).Select(number => AsideName(name, kind, number)).First(aside => !Exists(aside));

    /// <summary>The name of the numbered file of a kind kept beside <paramref name="name"/>.</summary>
    public static string AsideName(string name, string kind, int number) => $"{name}.{kind}{number}";

    /// <summary>Reads a whole file. Whatever else stands under the name, such as a folder or a named pipe, is not read.</summary>
    /// <exception cref="FileTooLongException">The file is longer than <paramref name="maxLength"/>; nothing was read.</exception>
    /// <exception cref="NotAFileException">Something other than a file stands under the name.</exception>
    public virtual byte[] ReadAll(string name, int maxLength = int.MaxValue) => ReadFile(PathOf(name), maxLength);

    /// <summary>
    /// Replaces a file and keeps the old one under <see cref="PreviousName"/>: the new bytes are made whole under
    /// <see cref="TemporaryName"/> first, and then the old file and the new are each renamed in one step. Whenever the write
    /// fails or the power goes, the file holds either all of its old bytes or all of the new, or is missing while its
    /// previous name holds the old bytes and its temporary the new. Whatever was at the temporary and previous names goes.
    /// It may run on any thread, on one at a time.
    /// </summary>
    public void WriteAll(string name, ReadOnlySpan<byte> bytes) => WriteAll(name, bytes, mayTurnOut: null);

    /// <summary>
    /// As <see cref="WriteAll(string, ReadOnlySpan{byte})"/>, but where <paramref name="mayTurnOut"/> is given nothing is
    /// deleted or written over that it does not let go: the temporary name must be free, and what is under the previous name
    /// once the new bytes are whole is taken away only if <paramref name="mayTurnOut"/> lets its bytes go. A file that came
    /// meanwhile under one of the names fails the write, and stays.
    /// </summary>
    /// <param name="mayTurnOut">Whether the bytes found under the previous name may go.</param>
    /// <exception cref="FileChangedException">What the previous name holds may not go.</exception>
    public virtual void WriteAll(string name, ReadOnlySpan<byte> bytes, Func<byte[]?, bool>? mayTurnOut)
    {
        CreateFolder(Folder);
        string path = PathOf(name);
        string temporary = TemporaryName(path);
        using (var stream = mayTurnOut is null ? CreateNew(temporary) : CreateGuarded(temporary))
        {
            WriteFile(stream, bytes);
            FlushFile(stream);
        }

        PutInPlace(path, mayTurnOut);
    }

    private FileStream CreateGuarded(string temporary)
    {
        try
        {
            return CreateFile(temporary);
        }
        catch (IOException error) when (StampOf(temporary) is not null)
        {
            throw new FileChangedException($"{temporary} came meanwhile, and stays: {error.Message}");
        }
    }

    /// <summary>
    /// Puts the temporary of a write in the file's place, as a write does once its bytes are whole, and keeps the file that was
    /// there under <see cref="PreviousName"/>. What the previous name held goes only if <paramref name="mayTurnOut"/> lets its
    /// bytes go, or whatever it is when none is given; nothing is written over: a file that comes under a name meanwhile fails
    /// the step.
    /// </summary>
    /// <exception cref="FileChangedException">What the previous name holds may not go.</exception>
    public void PutInPlace(string name, Func<byte[]?, bool>? mayTurnOut)
    {
        string path = PathOf(name);
        string previous = PreviousName(path);
        if (StampOf(path) is not null && StampOf(previous) is not null)
        {
            if (mayTurnOut is null)
            {
                DeleteFile(previous);
            }
            else if (!TakeAway(previous, mayTurnOut))
            {
                throw new FileChangedException($"{previous} holds what may not go, and stays.");
            }
        }

        if (StampOf(path) is not null)
        {

            MoveFile(path, previous);
        }

        MoveFile(TemporaryName(path), path);

        // Until the folder is on the disk, a power cut can bring back the old names.
        FlushFolder(Folder);
    }

    /// <summary>
    /// Deletes a file only if <paramref name="mayGo"/> lets its bytes go, as they are when it is taken: it is first renamed, in
    /// one step, to <see cref="GoneName"/>, so that what is read and deleted is one file whatever comes under its name
    /// meanwhile; a file that may not go, or cannot be read, is put back. True when the file went, or nothing was there.
    /// </summary>
    /// <param name="mayGo">Takes the file's bytes, or none when it is longer than <paramref name="maxLength"/>.</param>
    public bool TakeAway(string name, Func<byte[]?, bool> mayGo, int maxLength = int.MaxValue)
    {
        string path = PathOf(name);
        string gone = GoneName(path);
        try
        {
            MoveFile(path, gone);
        }
        catch (FileNotFoundException)
        {
            return true;
        }

        bool goes;
        try
        {
            goes = mayGo(ReadFile(gone, maxLength));
        }
        catch (FileTooLongException)
        {
            goes = mayGo(null);
        }
        catch (Exception error) when (IsAccessFailure(error))
        {
            goes = false;
        }

        if (goes)
        {
            DeleteFile(gone);
            return true;
        }

        MoveFile(gone, path);
        return false;
    }

    /// <summary>The name under which <see cref="TakeAway"/> holds a file while it reads it before deleting it.</summary>
    public static string GoneName(string name) => name + ".gone";

    /// <summary>Puts the folder's list of names on the disk, so that what was renamed or deleted in it lasts through a power cut.</summary>
    public void FlushNames() => FlushFolder(Folder);

    /// <summary>
    /// Makes an empty file for writing in place of whatever has the name. A link there is taken away, and what it points at
    /// is left as it is.
    /// </summary>
    public FileStream CreateNew(string name)
    {
        string path = PathOf(name);
        DeleteFile(path);
        return CreateFile(path);
    }

    /// <summary>Puts one file in another's place in one step, and keeps the old one under a third name.</summary>
    public void Replace(string name, string by, string keptAs) => ReplaceFile(PathOf(name), PathOf(by), PathOf(keptAs));

    /// <summary>Deletes a file; a file that is not there is no fault.</summary>
    public void Delete(string name) => DeleteFile(PathOf(name));

    /// <summary>Renames a file; fails rather than overwrite another.</summary>
    public virtual void Rename(string name, string newName) => MoveFile(PathOf(name), PathOf(newName));

    /// <summary>
    /// Whether this copy of the game holds the folder, so that no other copy writes in it. A copy that lost its hold, as when
    /// the folder was deleted under it, takes it again if it can.
    /// </summary>
    public virtual bool Claim() => true;

    // Each call that reaches the file system goes through one of the methods below, one for each kind of call, which take full
    // paths. A store that stands for a failing disk overrides them.

    /// <summary>Reads a whole file; see <see cref="ReadAll"/>.</summary>
    protected virtual byte[] ReadFile(string path, int maxLength)
    {
        using var stream = OpenToRead(path);
        if (!stream.CanSeek || File.GetAttributes(stream.SafeFileHandle).HasFlag(FileAttributes.Directory))
        {
            throw new NotAFileException($"{path} is not a file.");
        }

        if (stream.Length > Math.Min(maxLength, Array.MaxLength))
        {
            throw new FileTooLongException(
                $"{path} is {stream.Length} bytes long, more than the {maxLength} that may be read.");
        }

        // A file that shrinks meanwhile ends the read with an error rather than with zeros.
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Makes the folder and those above it, unless they are there.</summary>
    protected virtual void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    /// <summary>Makes a new, empty file for writing; fails if anything has the name.</summary>
    protected virtual FileStream CreateFile(string path) =>
        // Made anew or not at all: a link that comes back meanwhile fails the write rather than lead it elsewhere.
        new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);

    protected virtual void WriteFile(FileStream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    /// <summary>Puts what was written to the file on the disk (fsync).</summary>
    protected virtual void FlushFile(FileStream stream) => stream.Flush(flushToDisk: true);

    /// <summary>Renames in one step; fails rather than overwrite another, or than move a folder.</summary>
    protected virtual void MoveFile(string path, string newPath)
    {
        if (Directory.Exists(path))
            throw new NotAFileException($"{path} is not a file.");

        // .NET's own move without overwriting looks at the new name first, which leaves a moment for a file to come there.
        if (OperatingSystem.IsWindows() || !Posix.TryRenameNoReplace(path, newPath))
            File.Move(path, newPath);
    }

    /// <summary>Puts <paramref name="by"/> in the place of <paramref name="path"/> and keeps the old file as <paramref name="keptAs"/>.</summary>
    protected virtual void ReplaceFile(string path, string by, string keptAs) =>
        File.Replace(by, path, keptAs, ignoreMetadataErrors: true);

    /// <summary>Deletes a file; a file that is not there is no fault.</summary>
    protected virtual void DeleteFile(string path) => File.Delete(path);

    /// <summary>Puts the folder's list of names on the disk; see <see cref="FolderFlush"/>.</summary>
    protected virtual void FlushFolder(string folder) => FolderFlush.Run(folder);

    private static FileStream OpenToRead(string path)
    {
        if (OperatingSystem.IsWindows())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);

        // Opening a named pipe waits for a writer unless O_NONBLOCK is given; for a file it changes nothing. A socket
        // refuses to open with ENXIO.
        return new FileStream(Posix.Open(path, Posix.O_RDONLY | Posix.O_NONBLOCK | Posix.O_CLOEXEC), FileAccess.Read, bufferSize: 0);
    }
}

/// <summary>What a file's size and time of writing were when it was looked at.</summary>
public readonly record struct FileStamp(long Length, DateTime WrittenAt);

/// <summary>A file that a write was to take away holds what may not go, or came under its name meanwhile.</summary>
public sealed class FileChangedException(string message) : IOException(message);

/// <summary>A file too long to read whole.</summary>
public sealed class FileTooLongException(string message) : IOException(message);

/// <summary>A folder, a named pipe or another entry where a file was to be read.</summary>
public sealed class NotAFileException(string message) : IOException(message);
