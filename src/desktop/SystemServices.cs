using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>
/// The system's clock, except while a frame runs its steps: then it reads the moment that the step stands for, so that the
/// game's timers meet each step at the same time on the clock whether the frames come 60 times a second or 10.
/// </summary>
internal sealed class SystemClock : IClock
{
    private DateTimeOffset? held;

    public DateTimeOffset UtcNow => held ?? DateTimeOffset.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    public void Hold(DateTimeOffset moment) => held = moment;

    public void Release() => held = null;
}

/// <summary>Writes warnings and errors to standard error.</summary>
internal sealed class ConsoleLog : ILog
{
    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
            Console.Error.WriteLine($"{level}: {message}");
    }
}
