namespace MarrowickGames;

/// <summary>Sends the flying gifts across the shop, one at a time. Its children are the gifts, keyed by type.</summary>
[SaveTag(7007)]
public sealed class FlyingObjectComponent : ConfigIdContainer<FlyingObject>, IAwake, IDeserialize, ISerializeToEntity
{
    public WrapFeatureComponent featureComponent = null!;

    /// <summary>Held in the save, but no rule counts it.</summary>
    public WrapDailyTimes dailyTimes = null!;

    /// <summary>Runs from the moment one gift is gone until the next appears.</summary>
    public WrapRepeatedTimer reappearTimer = null!;

    public TbFlyingObjectConfig Config => TableConfigComponent.Instance.tables.TbFlyingObjectConfig;

    public void Members(SaveArchive a) => a.Components().Object(ref featureComponent).Children().Id().Object(ref dailyTimes);
}

/// <summary>The operations of <see cref="FlyingObjectComponent"/>.</summary>
public static class FlyingObjectComponentSystem
{
    public static void Activate(this FlyingObjectComponent self, int id, int level)
    {
        if (self.featureComponent.Activate(id, level))
        {
            self.StartReappear();
        }
    }

    /// <summary>Starts the wait for the next gift, unless it is running.</summary>
    public static void StartReappear(this FlyingObjectComponent self) =>
        self.reappearTimer.Start(TimerInvokeType.FlyingObjectReappear, self.Config.FlyingObjectSpawnDuration);

    /// <summary>Brings on a gift whose action is not running. With none free it waits another round.</summary>
    public static void FinishReappear(this FlyingObjectComponent self)
    {
        self.reappearTimer.Stop();
        if (self.GetChildren<FlyingObject>().All(gift => gift.actionTimer.hasTimer))
        {
            self.StartReappear();
            return;
        }

        FlyingObject chosen;
        do
        {
            chosen = self.RandomFlyingObject()!;
        }
        while (chosen.actionTimer.hasTimer);

        Launch(chosen).Coroutine();
    }

    /// <summary>Any one of the gifts, busy or not; none when there are none.</summary>
    public static FlyingObject? RandomFlyingObject(this FlyingObjectComponent self)
    {
        var gifts = self.GetChildren<FlyingObject>().ToList();
        return gifts.Count == 0 ? null : RandomGenerator.RandomArray(gifts);
    }

    public static FlyingObject? GetChild(this FlyingObjectComponent self, EFlyingObjectType type) =>
        self.GetChild((int)type);

    /// <summary>Resumes the saved actions and the coming of gifts. For the main screen to call, once the gate is open.</summary>
    public static void ContinueActionTimer(this FlyingObjectComponent self)
    {
        foreach (var gift in self.GetChildren<FlyingObject>())
        {
            gift.ContinueActionTimer();
        }

        self.StartReappear();
    }

    public static void SetAdRewardEvent(this FlyingObjectComponent self, FlyingObject gift)
    {
        var placements = TableConfigComponent.Instance.tables.TbAdEventConfig;
        gift.adRewardEvent = gift.DocData.Type switch
        {
            EFlyingObjectType.SpeedUp => placements.FlyingObjectSpeedUpAdReward,
            EFlyingObjectType.FreeMoney => placements.FlyingObjectFreeMoneyAdReward,
            EFlyingObjectType.AutomaticCollection => placements.FlyingObjectAutomaticCollectionAdReward,
            var type => throw new ArgumentOutOfRangeException(nameof(gift), type, null),
        };
    }

    private static async GameTask Launch(FlyingObject gift)
    {
        if (gift.GetComponent<FlyingObjectView>() is not { } view)
        {
            view = gift.AddComponent<FlyingObjectView>();
            await view.Load(gift.DocData.TemplatePath);
        }

        view.Appear();
    }

    internal static void SetAdRewardEvents(this FlyingObjectComponent self)
    {
        foreach (var gift in self.GetChildren<FlyingObject>())
        {
            self.SetAdRewardEvent(gift);
        }
    }
}

internal sealed class FlyingObjectComponentAwakeSystem : AwakeSystem<FlyingObjectComponent>
{
    private const int DailyLimit = 5;

    protected override void Awake(FlyingObjectComponent self)
    {
        self.featureComponent = WrapFeatureComponentFactory.NewChild(self, self.Config.FlyingObjectFeatureId);
        self.dailyTimes = WrapDailyTimesFactory.NewChild(self, DailyLimit);
        self.reappearTimer = WrapRepeatedTimerFactory.NewChild(self);
        self.BuildIndex(TableConfigComponent.Instance.tables.TbFlyingObject, row => (int)row.Type);
        self.SetAdRewardEvents();
    }
}

internal sealed class FlyingObjectComponentDeserializeSystem : DeserializeSystem<FlyingObjectComponent>
{
    protected override void Deserialize(FlyingObjectComponent self)
    {
        self.featureComponent = self.RequireChild<WrapFeatureComponent>();
        self.dailyTimes = self.RequireChild<WrapDailyTimes>();
        self.RestoreIndex(TableConfigComponent.Instance.tables.TbFlyingObject, row => (int)row.Type);
        self.SetAdRewardEvents();
        self.reappearTimer = WrapRepeatedTimerFactory.NewChild(self);
    }
}

[Invoke(TimerInvokeType.FlyingObjectReappear)]
internal sealed class FlyingObjectComponentReappearTimer : ATimer<FlyingObjectComponent>
{
    protected override void Run(FlyingObjectComponent self) => self.FinishReappear();
}
