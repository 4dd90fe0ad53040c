namespace MarrowickGames;

/// <summary>An entity that holds one timer of the unscaled game clock, which stands still during advertisements.</summary>
public abstract class WrapTimer : Entity
{
    /// <summary>The milliseconds between two ticks, unless a period is given.</summary>
    public const long TickPeriod = TimeScaleComponent.milliSecondUnit;

    /// <summary>The clock's timer; 0 when none is armed.</summary>
    public long timerId;

    public int timerInvokeType;

    internal bool IsArmed => timerId > 0;

    internal void ArmRepeating(int type, long period, Entity? target)
    {
        timerInvokeType = type;
        timerId = Clocks.Unscaled.NewRepeatedTimer(period, type, target);
    }

    internal void Disarm()
    {
        if (IsArmed)
        {
            Clocks.Unscaled.Remove(ref timerId);
        }
    }
}
