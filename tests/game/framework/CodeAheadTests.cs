namespace Marrowick.Tests;

public class CodeAheadTests
{
    /// <summary>
    /// Linux passes the thread's priority by: what the scheduler reads is the thread's nice value. The worker takes the
    /// weakest, 19, which stands behind a drawing thread of any other and beside one that already has it.
    /// </summary>
    [Fact]
    public void The_worker_that_compiles_ahead_stands_behind_the_drawing_thread()
    {
        string? worker = null;
        CodeAhead.StartWorker(() => worker = File.ReadAllText("/proc/thread-self/stat")).Join();

        Assert.Equal(19, NiceOf(worker!));
    }

    // The name in brackets may hold spaces; the nice value is the seventeenth field after it.
    private static int NiceOf(string stat) => int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16]);
}
