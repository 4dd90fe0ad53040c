namespace Marrowick.Tests;

/// <summary>The kinds of file-system call that a <see cref="FaultyFiles"/> counts.</summary>
public enum FileCall
{
    Read,
    Create,
    Write,
    Flush,
    Rename,
    Replace,
    Delete,
    FolderFlush,
    Lock,
}

/// <summary>How a <see cref="FaultyFiles"/> lets its chosen call down.</summary>
public enum FaultMode
{
    /// <summary>The call fails, and those after it succeed.</summary>
    Once,

    /// <summary>The call fails, and so does every call after it: a disk that has gone.</summary>
    FromThen,

    /// <summary>The call is carried out, and every call after it fails with no effect: the process was killed.</summary>
    Kill,
}

/// <summary>
/// A store over a real folder that counts its file-system calls and fails the one numbered <see cref="FailAt"/> (from 1) as its
/// <see cref="Mode"/> says. A failed call throws <see cref="IOException"/>, a failed lock is not held, and neither has any
/// effect. Queries of what is there, such as <see cref="FileStore.Exists"/>, are neither counted nor failed.
/// </summary>
public sealed class FaultyFiles(string folder) : FileStore(folder)
{
    public int FailAt { get; init; }

    public FaultMode Mode { get; init; }

    /// <summary>The file names that cannot be read for now, as a file held by another program or a disk that is slow to wake.</summary>
    public HashSet<string> Unreadable { get; } = [];

    /// <summary>The calls made so far, in order, with the file name of each.</summary>
    public List<(FileCall Kind, string Name)> Calls { get; } = [];

    /// <summary>Whether the process stands killed: nothing it does reaches the disk any more.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>The bytes of each write of a save file (the save and its neighbours) that ended without a fault, in order.</summary>
    public List<byte[]> CompletedSaves { get; } = [];

    /// <summary>The call that was made to fail, or the last one before the kill; none if the run did not reach it.</summary>
    public (FileCall Kind, string Name)? Chosen => FailAt <= Calls.Count ? Calls[FailAt - 1] : null;

    public override void WriteAll(string name, ReadOnlySpan<byte> bytes)
    {
        base.WriteAll(name, bytes);
        if (Path.GetFileName(name).StartsWith(SaveIOComponentSystem.GetSaveFileName(1), StringComparison.Ordinal))
        {
            CompletedSaves.Add(bytes.ToArray());
        }
    }

    public override bool Claim()
    {
        try
        {
            Enter(FileCall.Lock, "");
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        finally
        {
            Leave();
        }
    }

    protected override byte[] ReadFile(string path, int maxLength) => Call(FileCall.Read, path, () =>
        Unreadable.Contains(Path.GetFileName(path)) ? throw new UnauthorizedAccessException($"{path} is held") : base.ReadFile(path, maxLength));

    protected override void CreateFolder(string folder) => Call(FileCall.Create, folder, () => base.CreateFolder(folder));

    protected override FileStream CreateFile(string path) => Call(FileCall.Create, path, () => base.CreateFile(path));

    protected override void WriteFile(FileStream stream, ReadOnlySpan<byte> bytes)
    {
        Enter(FileCall.Write, stream.Name);
        try
        {
            base.WriteFile(stream, bytes);
        }
        finally
        {
            Leave();
        }
    }

    protected override void FlushFile(FileStream stream) => Call(FileCall.Flush, stream.Name, () => base.FlushFile(stream));

    protected override void MoveFile(string path, string newPath) => Call(FileCall.Rename, path, () => base.MoveFile(path, newPath));

    protected override void ReplaceFile(string path, string by, string keptAs) =>
        Call(FileCall.Replace, path, () => base.ReplaceFile(path, by, keptAs));

    protected override void DeleteFile(string path) => Call(FileCall.Delete, path, () => base.DeleteFile(path));

    protected override void FlushFolder(string folder) => Call(FileCall.FolderFlush, folder, () => base.FlushFolder(folder));

    private void Call(FileCall kind, string path, Action call) => Call(kind, path, () =>
    {
        call();
        return 0;
    });

    private T Call<T>(FileCall kind, string path, Func<T> call)
    {
        Enter(kind, path);
        try
        {
            return call();
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>Counts a call, and throws when it is to fail.</summary>
    private void Enter(FileCall kind, string path)
    {
        if (IsKilled)
        {
            throw new IOException($"killed before the {kind} of {Path.GetFileName(path)}");
        }

        Calls.Add((kind, Path.GetFileName(path)));
        if (FailAt > 0 && Mode != FaultMode.Kill && (Calls.Count == FailAt || (Mode == FaultMode.FromThen && Calls.Count > FailAt)))
        {
            throw new IOException($"call {Calls.Count} failed: the {kind} of {Path.GetFileName(path)}");
        }
    }

    /// <summary>Kills the process once the chosen call is over, however it went.</summary>
    private void Leave() => IsKilled |= Mode == FaultMode.Kill && Calls.Count == FailAt;
}
