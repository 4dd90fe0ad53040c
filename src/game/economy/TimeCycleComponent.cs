namespace MarrowickGames;

/// <summary>A new local day began; daily counts start over.</summary>
public readonly record struct DailyMidnightCycleEvent;

/// <summary>The saved root that carries the daily cycle.</summary>
[SaveTag(9005)]
public sealed class TimeCycleComponent : Entity, IAwake, ISerializeToEntity
{
    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>The life cycle of <see cref="TimeCycleComponent"/>.</summary>
public static class TimeCycleComponentSystem
{
    /// <summary>
    /// Whether this start found a midnight passed. The event is published while the save is being restored, so the roots that are
    /// restored after the cycle miss it and ask here instead.
    /// </summary>
    public static bool HasPassedMidnightWhileClosed(this EntityScene scene) =>
        scene.GetComponent<TimeCycleComponent>()?.GetComponent<DailyMidnightCycleComponent>() is { hasPassedWhileClosed: true };

    internal sealed class TimeCycleComponentAwakeSystem : AwakeSystem<TimeCycleComponent>
    {
        protected override void Awake(TimeCycleComponent self) => self.AddComponent<DailyMidnightCycleComponent>();
    }
}

/// <summary>A countdown to the next local midnight that announces it and starts over.</summary>
[SaveTag(9004)]
public sealed class DailyMidnightCycleComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    public WrapRepeatedRestTimer actionTimer = null!;

    internal bool hasPassedWhileClosed;

    public void Members(SaveArchive a) => a.Components().Object(ref actionTimer).Children().Id();
}

/// <summary>Runs the daily cycle.</summary>
public static class DailyMidnightCycleComponentSystem
{
    public static void StartAction(this DailyMidnightCycleComponent self)
    {
        long untilMidnight = TimeFunction.GetTomorrowMidnightTimestamp() - TimeFunction.GetLocalNowTimestamp();
        self.actionTimer.Start(TimerInvokeType.DailyMidnightCycle, untilMidnight, self);
    }

    public static void ContinueAction(this DailyMidnightCycleComponent self) =>
        self.actionTimer.Continue(TimerInvokeType.DailyMidnightCycle);

    public static void FinishAction(this DailyMidnightCycleComponent self)
    {
        self.Publish(new DailyMidnightCycleEvent());
        self.StartAction();
    }

    internal sealed class DailyMidnightCycleComponentAwakeSystem : AwakeSystem<DailyMidnightCycleComponent>
    {
        protected override void Awake(DailyMidnightCycleComponent self)
        {
            self.actionTimer = WrapRepeatedRestTimerFactory.NewChild(self);
            self.StartAction();
        }
    }

    internal sealed class DailyMidnightCycleComponentDeserializeSystem : DeserializeSystem<DailyMidnightCycleComponent>
    {
        protected override void Deserialize(DailyMidnightCycleComponent self)
        {
            self.actionTimer = self.RequireChild<WrapRepeatedRestTimer>();
            self.hasPassedWhileClosed = self.actionTimer.IsExpired();
            if (self.hasPassedWhileClosed)
            {
                self.actionTimer.Stop();
                self.FinishAction();
            }
            else
            {
                self.ContinueAction();
            }
        }
    }

    [Invoke(TimerInvokeType.DailyMidnightCycle)]
    internal sealed class DailyMidnightCycleTimer : ATimer<DailyMidnightCycleComponent>
    {
        protected override void Run(DailyMidnightCycleComponent self)
        {
            if (self.actionTimer.Run())
            {
                self.FinishAction();
            }
        }
    }
}
