namespace Marrowick.Tests;

public class CodeAheadTests
{
    /// <summary>Linux passes the thread's priority by: what the scheduler reads is the thread's nice value.</summary>
    [Fact]
    public void The_worker_that_compiles_ahead_stands_behind_the_drawing_thread()
    {
        string? worker = null;
        CodeAhead.StartWorker(() => worker = File.ReadAllText("/proc/thread-self/stat")).Join();

        Assert.True(NiceOf(worker!) > NiceOf(File.ReadAllText("/proc/thread-self/stat")), worker);
    }

    // The name in brackets may hold spaces; the nice value is the seventeenth field after it.
    private static int NiceOf(string stat) => int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16]);
}
