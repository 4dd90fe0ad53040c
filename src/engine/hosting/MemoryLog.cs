namespace Marrowick.Engine;

/// <summary>A log that keeps its warnings and errors, and its latest information, for inspection.</summary>
public sealed class MemoryLog : ILog
{
    private const int InfosKept = 64;

    private readonly List<string> problems = [];
    private readonly Queue<string> infos = [];

    public IReadOnlyList<string> Problems => problems;

    public string? LastInfo { get; private set; }

    /// <summary>The latest lines of information, oldest first; a long run keeps only the last few.</summary>
    public IReadOnlyCollection<string> Infos => infos;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
        {
            problems.Add(message);
            return;
        }

        LastInfo = message;
        infos.Enqueue(message);
        if (infos.Count > InfosKept)
            infos.Dequeue();
    }

    /// <summary>Hands over the problems logged so far and forgets them.</summary>
    public string[] TakeProblems()
    {
        string[] taken = [.. problems];
        problems.Clear();
        return taken;
    }
}
