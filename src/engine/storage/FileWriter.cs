namespace Marrowick.Engine;

/// <summary>
/// Writes whole files through <see cref="FileStore.WriteAll"/> one after another, in the order in which they were handed over,
/// so that a newer file is never overwritten by an older one that ended later. In the background the writes run on a thread of
/// their own, and the game's thread hears how each ended at its next <see cref="Report"/>; otherwise each is written, and
/// reported, within <see cref="Write"/>.
/// <para>
/// Only the newest bytes of a file need writing: a file handed over again while its earlier write still waits, not yet begun,
/// is written once, with the newer bytes, and takes the newer hand-over's turn. So a slow disk writes each file at most once
/// more however often it was handed over meanwhile, and the writes that remain keep the order of their hand-overs. The caller
/// whose bytes were dropped so is answered with how the newer write went, just before its caller: the file then holds those
/// bytes or later ones, or, after a failure, what it held before.
/// </para>
/// </summary>
public sealed class FileWriter(FileStore files, bool inBackground)
{
    // A worker that has had nothing to write for this long ends, so that a store no longer written to keeps no thread; the
    // next write starts another.
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private readonly List<Job> waiting = [];
    private readonly Queue<(Action<Exception?> Done, Exception? Fault)> ended = new();
    private string? writing;
    private Thread? worker;

    /// <summary>Hands over a whole file to be written.</summary>
    /// <param name="done">Runs on the game's thread with what made the write fail, or with nothing when it succeeded.</param>
    /// <param name="write">
    /// How the file is written, where not simply by <see cref="FileStore.WriteAll(string, ReadOnlySpan{byte})"/>: it runs where
    /// the write runs, off the game's thread in the background, so that what it reads and judges does not keep the game waiting.
    /// What it throws fails the write.
    /// </param>
    public void Write(string name, byte[] bytes, Action<Exception?> done, Action? write = null)
    {
        if (!inBackground)
        {
            done(TryWrite(new Job(name, bytes, [done], write)));
            return;
        }

        lock (gate)
        {
            string path = files.PathOf(name);
            int earlier = waiting.FindIndex(job => files.PathOf(job.Name) == path);
            Action<Exception?>[] answers = [done];
            if (earlier >= 0)
            {
                answers = [.. waiting[earlier].Answers, done];
                waiting.RemoveAt(earlier);
            }

            waiting.Add(new Job(name, bytes, answers, write));
            if (worker is null)
            {
                worker = new Thread(WriteInTurn) { IsBackground = true, Name = "File writes" };
                worker.Start();
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Tells how the writes that ended since the last call went, in their order. Call it on the game's thread. What escapes a
    /// caller's answer is logged on the stage.
    /// </summary>
    public void Report()
    {
        while (true)
        {
            (Action<Exception?> Done, Exception? Fault) next;
            lock (gate)
            {
                if (!ended.TryDequeue(out next))
                    return;
            }

            try
            {
                next.Done(next.Fault);
            }
            catch (Exception exception)
            {
                Stage.Current.Log.Error(exception);
            }
        }
    }

    /// <summary>Whether a thread of the writer's runs.</summary>
    internal bool HasWorker
    {
        get
        {
            lock (gate)
                return worker is not null;
        }
    }

    /// <summary>Whether a file handed over under the name waits or is being written.</summary>
    public bool IsBusyWith(string name)
    {
        lock (gate)
        {
            string path = files.PathOf(name);
            return writing == path || waiting.Exists(job => files.PathOf(job.Name) == path);
        }
    }

    /// <summary>
    /// Waits until every file handed over so far has been written or has failed, and reports them; and so again for what those
    /// reports handed over, such as a write made elsewhere when one failed.
    /// </summary>
    public void Finish()
    {
        do
        {
            lock (gate)
            {
                while (waiting.Count > 0 || writing is not null)
                    Monitor.Wait(gate);
            }

            Report();
        }
        while (HasWaiting());
    }

    private bool HasWaiting()
    {
        lock (gate)
        {
            return waiting.Count > 0 || writing is not null;
        }
    }

    private void WriteInTurn()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (waiting.Count == 0)
                {
                    if (!Monitor.Wait(gate, IdleTime) && waiting.Count == 0)
                    {
                        worker = null;
                        return;
                    }
                }

                job = waiting[0];
                waiting.RemoveAt(0);
                writing = files.PathOf(job.Name);
            }

            var fault = TryWrite(job);
            lock (gate)
            {
                foreach (var answer in job.Answers)
                    ended.Enqueue((answer, fault));
                writing = null;
                Monitor.PulseAll(gate);
            }
        }
    }

    // Whatever goes wrong is the caller's to tell, on its own thread: nothing may escape the worker.
    private Exception? TryWrite(Job job)
    {
        try
        {
            if (job.Write is { } write)
                write();
            else
                files.WriteAll(job.Name, job.Bytes);
            return null;
        }
        catch (Exception error)
        {
            return error;
        }
    }

    /// <param name="Answers">Those who handed the file over, the one who gave these bytes last.</param>
    /// <param name="Write">How the last of them has it written, if not simply.</param>
    private readonly record struct Job(string Name, byte[] Bytes, Action<Exception?>[] Answers, Action? Write);
}
