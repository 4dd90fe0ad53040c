/*
 * Counts seconds through a child repeating timer: Start arms it, each tick reaches the handler
 * below, which adds one to the count, and Stop disarms it.
 */
namespace MarrowickGames;

/// <summary>A stopwatch of whole game seconds.</summary>
public sealed class AccumulateSecondComponent : Entity, IAwake
{
    public int seconds;
    public WrapRepeatedTimer actionTimer = null!;
}

/// <summary>The operations of <see cref="AccumulateSecondComponent"/>.</summary>
public static class AccumulateSecondComponentSystem
{
    public static void Start(this AccumulateSecondComponent self) => self.actionTimer.Start(TimerInvokeType.AccumulateSecond);

    /// <summary>Stops counting and keeps the count.</summary>
    public static void Stop(this AccumulateSecondComponent self) => self.actionTimer.Stop();

    /// <summary>
    /// Leaves the timer alone, so a running stopwatch counts on from 0 and its first second may be
    /// short.
    /// </summary>
    public static void Reset(this AccumulateSecondComponent self) => self.seconds = 0;

    internal sealed class AccumulateSecondComponentAwakeSystem : AwakeSystem<AccumulateSecondComponent>
    {
        /// <summary>
        /// The timer hands its parent to the handler, so it must be a child of this component for
        /// the ticks to arrive here.
        /// </summary>
        protected override void Awake(AccumulateSecondComponent self) =>
            self.actionTimer = WrapRepeatedTimerFactory.NewChild(self);
    }

    [Invoke(TimerInvokeType.AccumulateSecond)]
    internal sealed class AccumulateSecondTimer : ATimer<AccumulateSecondComponent>
    {
        protected override void Run(AccumulateSecondComponent self) => self.seconds++;
    }
}
