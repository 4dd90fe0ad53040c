namespace VantrelGames.Bundles.Internal;

/// <summary>Each level also lets through those before it.</summary>
public enum VantrelLogLevel
{
    ERROR,
    WARNING,
    DEBUG,
}

/// <summary>The bundle's log, which writes to the stage of the calling thread.</summary>
public static class VantrelLog
{
    /// <summary>The most detailed level let through on the calling thread.</summary>
    [field: ThreadStatic]
    public static VantrelLogLevel Level { get; set; }

    public static void Error(string tag, string message) => Write(VantrelLogLevel.ERROR, LogLevel.Error, tag, message);

    public static void Warning(string tag, string message) => Write(VantrelLogLevel.WARNING, LogLevel.Warning, tag, message);

    public static void Debug(string tag, string message) => Write(VantrelLogLevel.DEBUG, LogLevel.Info, tag, message);

    private static void Write(VantrelLogLevel level, LogLevel stageLevel, string tag, string message)
    {
        if (level <= Level)
            Stage.Current.Log.Write(stageLevel, $" SDKBundle/{tag}: {message}");
    }
}
