namespace Marrowick.Engine;

/// <summary>A log that keeps its warnings and errors for inspection.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> problems = [];

    public IReadOnlyList<string> Problems => problems;

    public string? LastInfo { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
            LastInfo = message;
        else
            problems.Add(message);
    }

    /// <summary>Hands over the problems logged so far and forgets them.</summary>
    public string[] TakeProblems()
    {
        string[] taken = [.. problems];
        problems.Clear();
        return taken;
    }
}
