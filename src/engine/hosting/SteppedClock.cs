namespace Marrowick.Engine;

/// <summary>A wall clock that moves only when told to.</summary>
public sealed class SteppedClock : IClock
{
    public DateTimeOffset UtcNow { get; set; } = new(2027, 3, 1, 9, 0, 0, TimeSpan.Zero);

    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    public void Advance(TimeSpan span) => UtcNow += span;
}
