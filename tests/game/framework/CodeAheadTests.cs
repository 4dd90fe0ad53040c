namespace Marrowick.Tests;

public class CodeAheadTests
{
    /// <summary>
    /// On Linux the scheduler reads each thread's own nice value, which /proc shows; the worker takes the weakest, 19, also
    /// when the tests themselves run under nice. Elsewhere the system has no such reading, and nothing is asserted.
    /// </summary>
    [Fact]
    public void The_worker_that_compiles_ahead_takes_the_weakest_priority()
    {
        if (!OperatingSystem.IsLinux())
            return;

        string? worker = null;
        CodeAhead.StartWorker(() => worker = File.ReadAllText("/proc/thread-self/stat")).Join();

        Assert.Equal(19, NiceOf(worker!));
    }

    public static TheoryData<string, Func<int, int, int>> FailingCalls => new()
    {
        { "a C library without the call", (_, _) => throw new EntryPointNotFoundException("setpriority") },
        { "no C library", (_, _) => throw new DllNotFoundException("libc") },
        { "EPERM", (_, _) => 1 },
    };

    [Theory]
    [MemberData(nameof(FailingCalls))]
    public void The_work_runs_when_the_priority_cannot_be_lowered(string why, Func<int, int, int> setPriority)
    {
        bool ran = false;
        CodeAhead.StartWorker(() => ran = true, setPriority).Join();

        Assert.True(ran, why);
    }

    // The name in brackets may hold spaces; the nice value is the seventeenth field after it.
    private static int NiceOf(string stat) => int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16]);
}
