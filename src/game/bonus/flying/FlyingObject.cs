namespace MarrowickGames;

/// <summary>One kind of flying gift: money at once, or a timed action.</summary>
[SaveTag(7008)]
public sealed class FlyingObject : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    public WrapRepeatedRestTimer actionTimer = null!;

    /// <summary>The placement of the gift's advertisement.</summary>
    public string adRewardEvent = "";

    public DocFlyingObject DocData => TableConfigComponent.Instance.tables.TbFlyingObject.Get(this.GetConfigId());

    public void Members(SaveArchive a) => a.Components().Object(ref actionTimer).Children().Id();
}

/// <summary>A gift's timed action has started or resumed.</summary>
public readonly record struct FlyingObjectActionStartEvent(FlyingObject data);

/// <summary>A gift's timed action has ended, or was found not running at start-up.</summary>
public readonly record struct FlyingObjectActionStopEvent(FlyingObject data);

/// <summary>The operations of <see cref="FlyingObject"/>.</summary>
public static class FlyingObjectSystem
{
    /// <summary>Starts or lengthens the timed action.</summary>
    public static void ClaimActionAdReward(this FlyingObject self)
    {
        long duration = self.GetActionDuration() * 1000L;
        if (self.actionTimer.AddRestTimeAndCheckStart(TimerInvokeType.FlyingObjectStart, duration, self))
        {
            self.Publish(new FlyingObjectActionStartEvent(self));
        }
    }

    public static void ClaimMoneyAdReward(this FlyingObject self) => self.Wallet().Money += self.GetADReward();

    /// <summary>The money that the gift pays at the present income.</summary>
    public static double GetADReward(this FlyingObject self) =>
        NumericalCalculationComponent.Instance.GetTotalIncomeInSecond() * self.DocData.RewardValue;

    /// <summary>In seconds.</summary>
    public static int GetActionDuration(this FlyingObject self) => self.DocData.RewardDuration;

    /// <summary>The effect of one second of the action. Only the automatic collection has one.</summary>
    public static void Action(this FlyingObject self)
    {
        if (self is { actionTimer.hasTimer: true, DocData.Type: EFlyingObjectType.AutomaticCollection }
            && self.CounterViews() is { } counters)
        {
            foreach (var (_, counter) in counters.cashierCounterViewDict)
            {
                counter.ClearMoneyAndCountByAuto();
            }
        }
    }

    public static void FinishAction(this FlyingObject self)
    {
        self.actionTimer.Finish();
        self.Publish(new FlyingObjectActionStopEvent(self));
    }

    /// <summary>Resumes a saved action with the time it had left; the time spent away does not count.</summary>
    public static void ContinueActionTimer(this FlyingObject self)
    {
        if (self.actionTimer.ContinueWithTarget(TimerInvokeType.FlyingObjectStart, self))
        {
            self.Publish(new FlyingObjectActionStartEvent(self));
        }
        else
        {
            self.FinishAction();
            self.RequireParent<FlyingObjectComponent>().StartReappear();
        }
    }

    public static float GetValue(this FlyingObject self) => self.actionTimer.hasTimer ? self.DocData.RewardValue : 0;

    public static bool InSpeedUp(this FlyingObject self) =>
        self.actionTimer.hasTimer && self.DocData.Type == EFlyingObjectType.SpeedUp;
}

internal sealed class FlyingObjectAwakeSystem : AwakeSystem<FlyingObject, int>
{
    protected override void Awake(FlyingObject self, int configId)
    {
        self.AddComponent<ConfigIdComponent, int>(configId);
        self.actionTimer = WrapRepeatedRestTimerFactory.NewChild(self);
    }
}

internal sealed class FlyingObjectDeserializeSystem : DeserializeSystem<FlyingObject>
{
    protected override void Deserialize(FlyingObject self) => self.actionTimer = self.RequireChild<WrapRepeatedRestTimer>();
}

[Invoke(TimerInvokeType.FlyingObjectStart)]
internal sealed class FlyingObjectAdStartTimer : ATimer<FlyingObject>
{
    protected override void Run(FlyingObject self)
    {
        self.Action();
        if (self.actionTimer.Run())
        {
            self.FinishAction();
        }
    }
}
