namespace MarrowickGames;

/// <summary>
/// A saved countdown, in milliseconds. Once a second it calls the handler of its timer type, which calls <c>Run</c>. An owner that
/// also saves it as a member points that member at the restored child after loading.
/// </summary>
[SaveTag(1011)]
public sealed class WrapRepeatedRestTimer : WrapTimer, IAwake, IDestroy, ISerializeToEntity
{
    public long restTime;

    /// <summary>
    /// When it is due by the wall clock. The rest time runs out later if the game was paused or closed meanwhile.
    /// </summary>
    public long finishTime;

    /// <summary>The countdown runs, or ran when it was saved and waits to be resumed.</summary>
    public bool hasTimer;

    /// <summary>The length it was started with; not saved.</summary>
    public long duration;

    public void Members(SaveArchive a) =>
        a.Components().Value(ref restTime).Children().Id().Value(ref finishTime).Value(ref hasTimer);
}

/// <summary>Creates idle countdowns.</summary>
public static class WrapRepeatedRestTimerFactory
{
    public static WrapRepeatedRestTimer NewChild(Entity parent) => parent.AddChild<WrapRepeatedRestTimer>();

    public static WrapRepeatedRestTimer NewComponent(Entity parent) => parent.AddComponent<WrapRepeatedRestTimer>();
}

/// <summary>The operations of <see cref="WrapRepeatedRestTimer"/>.</summary>
public static class WrapRepeatedRestTimerSystem
{
    public static bool HasTimer(this WrapRepeatedRestTimer self) => self.hasTimer;

    /// <summary>Whether it runs although the wall clock has reached its finish time.</summary>
    public static bool IsExpired(this WrapRepeatedRestTimer self) =>
        self.hasTimer && TimeHelper.ClientFrameTime() >= self.finishTime;

    /// <summary>The fraction that remains; 0 while the duration is unknown, as it is after <see cref="Continue"/>.</summary>
    public static float GetProgress(this WrapRepeatedRestTimer self) =>
        self.duration > 0 ? (float)self.restTime / self.duration : 0;

    public static bool CanStart(this WrapRepeatedRestTimer self, long duration) => !self.hasTimer && duration > 0;

    public static bool Start(this WrapRepeatedRestTimer self, int timerInvokeType, long duration, Entity timerTarget)
    {
        if (!self.CanStart(duration))
        {
            return false;
        }

        self.duration = duration;
        self.restTime = duration;
        self.finishTime = TimeHelper.ClientFrameTime() + duration;
        self.hasTimer = true;
        self.ArmRepeating(timerInvokeType, WrapTimer.TickPeriod, timerTarget);
        return true;
    }

    public static bool ReStart(this WrapRepeatedRestTimer self, Entity timerTarget)
    {
        self.Stop();
        return self.Start(self.timerInvokeType, self.duration, timerTarget);
    }

    /// <summary>Counts one tick, of a second when <paramref name="dt"/> is 0. True when that ended the countdown.</summary>
    public static bool Run(this WrapRepeatedRestTimer self, long dt = 0)
    {
        self.restTime -= dt == 0 ? WrapTimer.TickPeriod : dt;
        if (self.restTime > 0)
        {
            return false;
        }

        self.Finish();
        return true;
    }

    /// <summary>Stops the countdown and keeps its rest time.</summary>
    public static void Stop(this WrapRepeatedRestTimer self)
    {
        self.Disarm();
        self.hasTimer = false;
    }

    public static void Finish(this WrapRepeatedRestTimer self)
    {
        self.Stop();
        self.restTime = 0;
    }

    /// <summary>Extends a running countdown.</summary>
    public static void AddRestTime(this WrapRepeatedRestTimer self, long v)
    {
        if (!self.hasTimer)
        {
            return;
        }

        // Pauses can leave the finish time in the past; counted from there, the next start would take the new time for expired.
        self.finishTime = Math.Max(self.finishTime, TimeHelper.ClientFrameTime()) + v;
        self.restTime += v;
    }

    /// <summary>Starts an idle countdown (true) or extends a running one (false).</summary>
    public static bool AddRestTimeAndCheckStart(this WrapRepeatedRestTimer self, int timerInvokeType, long v, Entity timerTarget)
    {
        if (!self.hasTimer)
        {
            return self.Start(timerInvokeType, v, timerTarget);
        }

        self.AddRestTime(v);
        return false;
    }

    /// <summary>
    /// Resumes after loading, with the owner as target. One that expired meanwhile is finished instead. True when it now runs.
    /// </summary>
    public static bool Continue(this WrapRepeatedRestTimer self, int timerInvokeType)
    {
        if (self.hasTimer && !self.IsArmed)
        {
            if (self.IsExpired())
            {
                self.Finish();
            }
            else
            {
                self.ArmRepeating(timerInvokeType, WrapTimer.TickPeriod, self.Parent);
            }
        }

        return self.hasTimer;
    }

    /// <summary>Resumes after loading with the saved rest time, whatever the wall clock says. True when it now runs.</summary>
    public static bool ContinueWithTarget(this WrapRepeatedRestTimer self, int timerInvokeType, Entity timerTarget)
    {
        if (self.hasTimer && !self.IsArmed)
        {
            self.duration = self.restTime;
            self.ArmRepeating(timerInvokeType, WrapTimer.TickPeriod, timerTarget);
        }

        return self.hasTimer;
    }

    internal sealed class WrapRepeatedRestTimerDestroySystem : DestroySystem<WrapRepeatedRestTimer>
    {
        protected override void Destroy(WrapRepeatedRestTimer self) => self.Stop();
    }
}
