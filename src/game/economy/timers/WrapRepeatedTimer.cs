namespace MarrowickGames;

/// <summary>An unsaved timer that calls the handler of its type with its owner, once every period.</summary>
public sealed class WrapRepeatedTimer : WrapTimer, IAwake, IDestroy;

/// <summary>Creates idle repeating timers.</summary>
public static class WrapRepeatedTimerFactory
{
    public static WrapRepeatedTimer NewChild(Entity parent) => parent.AddChild<WrapRepeatedTimer>();

    public static WrapRepeatedTimer NewComponent(Entity parent) => parent.AddComponent<WrapRepeatedTimer>();
}

/// <summary>The operations of <see cref="WrapRepeatedTimer"/>.</summary>
public static class WrapRepeatedTimerSystem
{
    public static bool HasTimer(this WrapRepeatedTimer self) => self.IsArmed;

    public static bool CanStart(this WrapRepeatedTimer self) => !self.IsArmed;

    /// <summary>False when it runs already. A period of 0 means a second; the clock arms nothing for one below 100 ms.</summary>
    public static bool Start(this WrapRepeatedTimer self, int timerInvokeType, long dt = 0)
    {
        if (self.IsArmed)
        {
            return false;
        }

        self.ArmRepeating(timerInvokeType, dt == 0 ? WrapTimer.TickPeriod : dt, self.Parent);
        return true;
    }

    public static void Stop(this WrapRepeatedTimer self) => self.Disarm();

    /// <summary>Starts over with a period of one second, whatever the period was.</summary>
    public static bool ReStart(this WrapRepeatedTimer self)
    {
        self.Stop();
        return self.Start(self.timerInvokeType);
    }

    internal sealed class WrapRepeatedTimerDestroySystem : DestroySystem<WrapRepeatedTimer>
    {
        protected override void Destroy(WrapRepeatedTimer self) => self.Stop();
    }
}
