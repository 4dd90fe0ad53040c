namespace MarrowickGames;

/// <summary>
/// A game clock: it advances by frame deltas while a timer is pending, and stands still while the game is paused.
/// </summary>
public sealed class ScaleTimerComponent : Entity, IAwake
{
    public bool useUnscaleTime;

    internal readonly TimerTable<double> timers = new();

    /// <summary>The clock's base: a frame time, in milliseconds.</summary>
    internal double awakeTime;

    /// <summary>The frame deltas summed since the base was taken, in seconds.</summary>
    internal double addDeltaTime;
}

/// <summary>The operations of a game clock. Times are milliseconds.</summary>
public static class ScaleTimerComponentSystem
{
    /// <summary>The frame time, not the game clock.</summary>
    public static double GetNow(this ScaleTimerComponent self) => TimeHelper.ClientFrameTime();

    /// <summary>The clock's reading. With no timer pending it first jumps to the frame time.</summary>
    public static double GetDeltaNow(this ScaleTimerComponent self)
    {
        if (self.timers.IsEmpty)
        {
            self.addDeltaTime = 0;
            self.awakeTime = self.GetNow();
        }

        return self.awakeTime + self.addDeltaTime * 1000;
    }

    public static void Update(this ScaleTimerComponent self)
    {
        var timeScale = self.Scene.Require<TimeScaleComponent>();
        if (timeScale.isTimePause)
        {
            return;
        }

        if (!self.timers.IsEmpty)
        {
            self.addDeltaTime += self.useUnscaleTime ? timeScale.GetUnscaleDeltaTime() : timeScale.GetDeltaTime();
        }

        self.timers.Update(self.GetDeltaNow());
    }

    public static bool Remove(this ScaleTimerComponent self, long id) => self.timers.Remove(id);

    /// <summary>Removes the timer and zeroes the caller's id, whether or not the timer was still armed.</summary>
    public static bool Remove(this ScaleTimerComponent self, ref long id) => self.timers.Remove(ref id);

    /// <summary>Completes after the time; at once for 0, or when the token is cancelled meanwhile.</summary>
    public static GameTask WaitAsync(this ScaleTimerComponent self, double time, GameCancellationToken? cancellationToken = null) =>
        self.timers.Wait(self.GetDeltaNow(), time, cancellationToken);

    /// <summary>Arms a timer for a reading of this clock (<see cref="GetDeltaNow"/>).</summary>
    public static long NewOnceTimer(this ScaleTimerComponent self, double tillTime, int type, object? args)
    {
        double now = self.GetDeltaNow();
        return self.timers.Add(TimerClass.OnceTimer, now, tillTime - now, type, args);
    }

    /// <summary>Arms a repeated timer. A period below 100 ms is refused with the id 0.</summary>
    public static long NewRepeatedTimer(this ScaleTimerComponent self, double time, int type, object? args) =>
        time < TimerTable<double>.MinimumPeriod ? 0 : self.NewRepeatedTimerInner(time, type, args);

    public static long NewRepeatedTimerInner(this ScaleTimerComponent self, double time, int type, object? args) =>
        self.timers.Add(TimerClass.RepeatedTimer, self.GetDeltaNow(), time, type, args);

    internal sealed class ScaleTimerComponentAwakeSystem : AwakeSystem<ScaleTimerComponent>
    {
        protected override void Awake(ScaleTimerComponent self) => self.awakeTime = self.GetNow();
    }
}
