namespace MarrowickGames;

/// <summary>The wall clock in milliseconds since 1970 UTC, live and as sampled at the start of the frame.</summary>
public sealed class TimeInfo : Singleton<TimeInfo>, ISingletonUpdate
{
    public TimeInfo() => Update();

    /// <summary>The same value for all code that runs in one frame.</summary>
    public long FrameTime { get; private set; }

    /// <summary>Hours added to the epoch of <see cref="Transition"/> and <see cref="ToDateTime"/>.</summary>
    public int TimeZone { get; set; }

    public long ServerMinusClientTime { get; set; }

    private DateTime Epoch => DateTime.UnixEpoch.AddHours(TimeZone);

    public void Update() => FrameTime = ClientNow();

    public long ClientNow() => Stage.Current.Clock.UtcNow.ToUnixTimeMilliseconds();

    public long ServerNow() => ClientNow() + ServerMinusClientTime;

    public long ClientFrameTime() => FrameTime;

    public long ServerFrameTime() => FrameTime + ServerMinusClientTime;

    /// <summary>Milliseconds from the epoch to the reading of <paramref name="d"/> as it stands, whatever its kind.</summary>
    public long Transition(DateTime d) => (d.Ticks - Epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    public DateTime ToDateTime(long timeStamp) => Epoch.AddTicks(timeStamp * TimeSpan.TicksPerMillisecond);
}

/// <summary>Short ways to read the wall clock. Times are milliseconds since 1970 UTC unless named otherwise.</summary>
public static class TimeHelper
{
    public const long OneDay = 86_400_000;
    public const long Hour = 3_600_000;
    public const long Minute = 60_000;

    public static long ClientNow() => TimeInfo.Instance.ClientNow();

    public static long ClientNowSeconds() => ClientNow() / 1000;

    public static long ServerNow() => TimeInfo.Instance.ServerNow();

    public static long ClientFrameTime() => TimeInfo.Instance.FrameTime;

    public static long ServerFrameTime() => TimeInfo.Instance.ServerFrameTime();

    /// <summary>The local date and time.</summary>
    public static DateTime DateTimeNow()
    {
        var clock = Stage.Current.Clock;
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(clock.UtcNow, clock.TimeZone).DateTime, DateTimeKind.Local);
    }
}

/// <summary>
/// Local midnights. The timestamps count the local reading as if it were UTC, so they compare with
/// <see cref="GetLocalNowTimestamp"/>, never with <see cref="TimeHelper.ClientNow"/>.
/// </summary>
public static class TimeFunction
{
    public static DateTime GetMidnight() => TimeHelper.DateTimeNow().Date;

    public static long GetMidnightTimestamp() => TimeInfo.Instance.Transition(GetMidnight());

    public static long GetTomorrowMidnightTimestamp() => TimeInfo.Instance.Transition(GetMidnight().AddDays(1));

    public static long GetLocalNowTimestamp() => TimeInfo.Instance.Transition(TimeHelper.DateTimeNow());
}
