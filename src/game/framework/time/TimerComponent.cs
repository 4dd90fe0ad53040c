namespace MarrowickGames;

/// <summary>The wall clock's timers, in milliseconds. They run on while the game clocks are paused.</summary>
public sealed class TimerComponent : Singleton<TimerComponent>, ISingletonUpdate
{
    private readonly TimerTable<long> timers = new();
    private long lastReading;

    /// <summary>
    /// The frame time. When the device's clock was set back the timers move with it, or they would stall that long.
    /// </summary>
    public long GetNow()
    {
        long now = TimeHelper.ClientFrameTime();
        if (now < lastReading)
        {
            timers.Shift(now - lastReading);
        }

        return lastReading = now;
    }

    public void Update() => timers.Update(GetNow());

    public bool Remove(long id) => timers.Remove(id);

    /// <summary>Removes the timer and zeroes the caller's id, whether or not the timer was still armed.</summary>
    public bool Remove(ref long id) => timers.Remove(ref id);

    /// <summary>Completes after the time; at once for 0, or when the token is cancelled meanwhile.</summary>
    public GameTask WaitAsync(long time, GameCancellationToken? cancellationToken = null) =>
        timers.Wait(GetNow(), time, cancellationToken);

    public GameTask WaitTillAsync(long tillTime, GameCancellationToken? cancellationToken = null) =>
        WaitAsync(Math.Max(tillTime - GetNow(), 0), cancellationToken);

    public GameTask WaitFrameAsync(GameCancellationToken? cancellationToken = null) => WaitAsync(1, cancellationToken);

    public long NewOnceTimer(long tillTime, int type, object? args)
    {
        long now = GetNow();
        if (now > tillTime)
        {
            LogPrinter.Error($"new once time too small: {tillTime}");
        }

        return timers.Add(TimerClass.OnceTimer, now, tillTime - now, type, args);
    }

    /// <summary>Arms a repeated timer. A period below 100 ms is refused with the id 0.</summary>
    public long NewRepeatedTimer(long time, int type, object? args)
    {
        if (time < TimerTable<long>.MinimumPeriod)
        {
            LogPrinter.Error($"time too small: {time}");
            return 0;
        }

        return NewRepeatedTimerInner(time, type, args);
    }

    public long NewRepeatedTimerInner(long time, int type, object? args) =>
        timers.Add(TimerClass.RepeatedTimer, GetNow(), time, type, args);

    /// <summary>Arms a timer that fires in every pass.</summary>
    public long NewFrameTimer(int type, object? args) => NewRepeatedTimerInner(0, type, args);
}
