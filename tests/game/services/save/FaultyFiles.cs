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
/// effect. Queries of what is there, such as <see cref="FileStore.Exists"/>, are neither counted nor failed. Besides, files named
/// in its sets can be made to refuse a read, a write or a rename for as long as they are named. Its writes may run on the
/// writer's thread while the game's thread reads, so what it records is kept under a lock.
/// </summary>
public sealed class FaultyFiles(string folder, bool writesInBackground = false) : FileStore(folder, writesInBackground)
{
    // Whether the thread is inside a write, where a call may be held back.
    [ThreadStatic]
    private static bool isWriting;

    private readonly object gate = new();
    private readonly List<(FileCall Kind, string Name)> calls = [];
    private readonly List<int> callThreads = [];
    private readonly List<byte[]> completedSaves = [];
    private readonly SemaphoreSlim held = new(0);
    private readonly ManualResetEventSlim let = new(initialState: true);
    private int holdIn;
    private Func<FileCall, string, bool>? holdWhere;
    private bool heldCallTakesEffect;
    private (FileCall Kind, string Name)? waiting;
    private int writes;
    private long bytesRead;

    public int FailAt { get; init; }

    public FaultMode Mode { get; init; }

    /// <summary>The file names that cannot be read for now, as a file held by another program or a disk that is slow to wake.</summary>
    public HashSet<string> Unreadable { get; } = [];

    /// <summary>The file names whose every write fails with <see cref="Refusal"/>, though they can be read.</summary>
    public HashSet<string> Unwritable { get; } = [];

    /// <summary>Whether every write of a save file (the save, and what is kept beside it) fails with <see cref="Refusal"/>.</summary>
    public bool RefusesWrites { get; set; }

    public Exception Refusal { get; set; } = new IOException("disk full");

    /// <summary>The file names that cannot be renamed, as a file held open by another program.</summary>
    public HashSet<string> Unmovable { get; } = [];

    /// <summary>The writes of save files that were begun.</summary>
    public int Writes
    {
        get
        {
            lock (gate)
            {
                return writes;
            }
        }
    }

    /// <summary>The bytes that reads of files returned, the preferences among them.</summary>
    public long BytesRead
    {
        get
        {
            lock (gate)
            {
                return bytesRead;
            }
        }

        set
        {
            lock (gate)
            {
                bytesRead = value;
            }
        }
    }

    /// <summary>What the lock asks once its call is made: whether this copy holds the folder. Without it the folder is held.</summary>
    public Func<bool>? Hold { get; set; }

    /// <summary>The calls made so far, in order, with the file name of each.</summary>
    public List<(FileCall Kind, string Name)> Calls
    {
        get
        {
            lock (gate)
            {
                return [.. calls];
            }
        }
    }

    /// <summary>The calls made so far on the thread of the managed id given, in order.</summary>
    public List<(FileCall Kind, string Name)> CallsOn(int thread)
    {
        lock (gate)
        {
            return [.. calls.Where((_, at) => callThreads[at] == thread)];
        }
    }

    /// <summary>Runs at the start of each write of a file, with its name, before any call of it reaches the disk.</summary>
    public Action<string>? BeforeWrite { get; set; }

    /// <summary>Whether the process stands killed: nothing it does reaches the disk any more.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>The bytes of each write of a save file (the save and its neighbours) that ended without a fault, in order.</summary>
    public List<byte[]> CompletedSaves
    {
        get
        {
            lock (gate)
            {
                return [.. completedSaves];
            }
        }
    }

    /// <summary>The call that was made to fail, or the last one before the kill; none if the run did not reach it.</summary>
    public (FileCall Kind, string Name)? Chosen
    {
        get
        {
            lock (gate)
            {
                return FailAt <= calls.Count ? calls[FailAt - 1] : null;
            }
        }
    }

    /// <summary>The call of a write that waits, before it reaches the disk, until <see cref="Kill"/>; none while no call waits.</summary>
    public (FileCall Kind, string Name)? Waiting
    {
        get
        {
            lock (gate)
            {
                return waiting;
            }
        }
    }

    public override void WriteAll(string name, ReadOnlySpan<byte> bytes, Func<byte[]?, bool>? mayTurnOut)
    {
        if (IsSaveFile(name))
        {
            lock (gate)
            {
                writes++;
            }

            if (RefusesWrites || Unwritable.Contains(Path.GetFileName(name)))
            {
                throw Refusal;
            }
        }

        BeforeWrite?.Invoke(name);
        isWriting = true;
        try
        {
            base.WriteAll(name, bytes, mayTurnOut);
        }
        finally
        {
            isWriting = false;
        }

        if (IsSaveFile(name))
        {
            lock (gate)
            {
                completedSaves.Add(bytes.ToArray());
            }
        }
    }

    public override bool Claim()
    {
        try
        {
            Enter(FileCall.Lock, "");
        }
        catch (IOException)
        {
            return false;
        }
        finally
        {
            Leave();
        }

        return Hold?.Invoke() ?? true;
    }

    /// <summary>Makes the <paramref name="call"/>th call (from 1) that a write makes from now on wait until <see cref="Kill"/>.</summary>
    public void HoldWriteCall(int call)
    {
        lock (gate)
        {
            holdIn = call;
        }
    }

    /// <summary>Makes the first call that a write makes from now on of the kind, and on the file name, given wait until <see cref="Kill"/>.</summary>
    public void HoldWriteCall(Func<FileCall, string, bool> where)
    {
        lock (gate)
        {
            holdWhere = where;
        }
    }

    /// <summary>Waits until a call held by <see cref="HoldWriteCall(int)"/> waits; false if none did within the time.</summary>
    public bool WaitForHeldCall(TimeSpan timeout) => held.Wait(timeout);

    /// <summary>
    /// Kills the process: every later call fails with no effect. A call that waits is let go, and reaches the disk only if
    /// <paramref name="waitingCallTakesEffect"/>, as a kill may come just before or just after a system call.
    /// </summary>
    public void Kill(bool waitingCallTakesEffect = false)
    {
        lock (gate)
        {
            IsKilled = true;
            heldCallTakesEffect = waitingCallTakesEffect;
            holdIn = 0;
            holdWhere = null;
        }

        let.Set();
    }

    /// <summary>Starts a new process on the store once the killed one is gone: its calls reach the disk again.</summary>
    public void Revive()
    {
        lock (gate)
        {
            IsKilled = false;
        }
    }

    protected override byte[] ReadFile(string path, int maxLength)
    {
        byte[] bytes = Call(FileCall.Read, path, () => Unreadable.Contains(Path.GetFileName(path))
            ? throw new UnauthorizedAccessException($"{path} is held")
            : base.ReadFile(path, maxLength));
        lock (gate)
        {
            bytesRead += bytes.Length;
        }

        return bytes;
    }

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

    protected override void MoveFile(string path, string newPath) => Call(FileCall.Rename, path, () =>
        base.MoveFile(Unmovable.Contains(Path.GetFileName(path)) ? throw new IOException($"{path} is held open elsewhere") : path, newPath));

    protected override void ReplaceFile(string path, string by, string keptAs) =>
        Call(FileCall.Replace, path, () => base.ReplaceFile(path, by, keptAs));

    protected override void DeleteFile(string path) => Call(FileCall.Delete, path, () => base.DeleteFile(path));

    protected override void FlushFolder(string folder) => Call(FileCall.FolderFlush, folder, () => base.FlushFolder(folder));

    private static bool IsSaveFile(string name) =>
        Path.GetFileName(name).StartsWith(SaveIOComponentSystem.GetSaveFileName(1), StringComparison.Ordinal);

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

    /// <summary>Counts a call, waits when it is held, and throws when it is to fail.</summary>
    private void Enter(FileCall kind, string path)
    {
        bool waits;
        lock (gate)
        {
            if (IsKilled)
            {
                throw new IOException($"killed before the {kind} of {Path.GetFileName(path)}");
            }

            calls.Add((kind, Path.GetFileName(path)));
            callThreads.Add(Environment.CurrentManagedThreadId);
            if (FailAt > 0 && Mode != FaultMode.Kill && (calls.Count == FailAt || (Mode == FaultMode.FromThen && calls.Count > FailAt)))
            {
                throw new IOException($"call {calls.Count} failed: the {kind} of {Path.GetFileName(path)}");
            }

            waits = isWriting && ((holdIn > 0 && --holdIn == 0) || holdWhere?.Invoke(kind, Path.GetFileName(path)) == true);
            if (waits)
            {
                holdIn = 0;
                holdWhere = null;
                waiting = (kind, Path.GetFileName(path));
                let.Reset();
            }
        }

        if (waits)
        {
            held.Release();
            let.Wait();
            lock (gate)
            {
                waiting = null;
                if (IsKilled && !heldCallTakesEffect)
                {
                    throw new IOException($"killed during the {kind} of {Path.GetFileName(path)}");
                }
            }
        }
    }

    /// <summary>Kills the process once the chosen call is over, however it went.</summary>
    private void Leave()
    {
        lock (gate)
        {
            IsKilled |= Mode == FaultMode.Kill && calls.Count == FailAt;
        }
    }
}
