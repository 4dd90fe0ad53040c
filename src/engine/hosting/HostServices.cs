namespace Marrowick.Engine;

/// <summary>Everything from the outside world that a stage depends on.</summary>
/// <param name="ResourceRoot">The folder that holds the built-in resources.</param>
public sealed record HostServices(IClock Clock, Random Random, ILog Log, FileStore Files, string ResourceRoot);

/// <summary>The wall clock. It can jump in either direction.</summary>
public interface IClock
{
    DateTimeOffset UtcNow { get; }

    TimeZoneInfo TimeZone { get; }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);

    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);

    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);

    public static void Error(this ILog log, Exception exception) => log.Write(LogLevel.Error, exception.ToString());
}
