namespace MarrowickGames;

/// <summary>A timed boost of three producers drawn at random. It goes round: cool-down, on offer, running.</summary>
[SaveTag(7010)]
public sealed class SideBarSelectiveFeature : SideBarBoost, IAwake<int>, IDeserialize, ISerializeToEntity
{
    /// <summary>The chosen producers. They stay listed after the boost, for the handlers of its end.</summary>
    public List<EntityInfo> selectedProducerInfos = [];

    /// <summary>The producers are drawn for the present offer.</summary>
    public bool hasChoseItems;

    /// <summary>The boost is on offer.</summary>
    public bool isSpawn;

    public DocSideBarSelectiveFeature DocData =>
        TableConfigComponent.Instance.tables.TbSideBarSelectiveFeature.Get(this.GetConfigId());

    public void Members(SaveArchive a) => BoostMembers(a).List(ref selectedProducerInfos).Value(ref hasChoseItems);
}

/// <summary>A selective boost's gate has opened.</summary>
public readonly record struct SideBarSelectiveFeatureFeatureActivateEvent(SideBarSelectiveFeature data);

/// <summary>A selective boost is cooling down.</summary>
public readonly record struct SideBarSelectiveFeatureStartReappearEvent(SideBarSelectiveFeature data);

/// <summary>A selective boost is on offer.</summary>
public readonly record struct SideBarSelectiveFeatureReappearFinishEvent(SideBarSelectiveFeature data);

/// <summary>A selective boost was started by an advertisement or for gems, or has resumed.</summary>
public readonly record struct SideBarSelectiveFeatureActionStartEvent(SideBarSelectiveFeature data);

/// <summary>A selective boost has ended, or was found not running at start-up.</summary>
public readonly record struct SideBarSelectiveFeatureActionStopEvent(SideBarSelectiveFeature data);

/// <summary>A selective boost's gem claims of the day were reset.</summary>
public readonly record struct SideBarSelectiveFeatureDailyTimesResetEvent(SideBarSelectiveFeature data);

/// <summary>The operations of <see cref="SideBarSelectiveFeature"/>.</summary>
public static class SideBarSelectiveFeatureSystem
{
    /// <summary>How many producers one offer draws, when the world has that many open.</summary>
    public const int ProducersPerOffer = 3;

    public static void Activate(this SideBarSelectiveFeature self, int id, int level)
    {
        if (self.featureComponent.Activate(id, level))
        {
            self.StartReappear();
            self.Publish(new SideBarSelectiveFeatureFeatureActivateEvent(self));
        }
    }

    /// <summary>Starts the cool-down. A running one goes on.</summary>
    public static void StartReappear(this SideBarSelectiveFeature self)
    {
        self.reappearTimer.Start(TimerInvokeType.SideBarSelectiveFeatureReappear, self.GetCoolDownDuration() * 1000L);
        self.Publish(new SideBarSelectiveFeatureStartReappearEvent(self));
    }

    public static void FinishReappear(this SideBarSelectiveFeature self)
    {
        self.isSpawn = true;
        self.reappearTimer.Stop();
        self.Publish(new SideBarSelectiveFeatureReappearFinishEvent(self));
    }

    /// <summary>Draws distinct open producers of the boost's world, once for each offer.</summary>
    public static void ChooseItems(this SideBarSelectiveFeature self)
    {
        if (self.hasChoseItems)
        {
            return;
        }

        self.hasChoseItems = true;
        self.selectedProducerInfos.Clear();
        var world = self.RequireParent<SideBarSelectiveFeatureComponent>().RequireParent<World>();
        using var candidates = ListComponent<Producer>.Create();
        candidates.AddRange(world.Lines.GetUnlockProducers());
        while (candidates.Count > 0 && self.selectedProducerInfos.Count < ProducersPerOffer)
        {
            var producer = RandomGenerator.RandomArray(candidates);
            candidates.Remove(producer);
            var (worldId, lineId, producerId) = RowIds(producer);
            self.selectedProducerInfos.Add(new() { worldConfigId = worldId, ParentConfigId = lineId, selfConfigId = producerId });
        }
    }

    public static void ClaimAdReward(this SideBarSelectiveFeature self)
    {
        if (self.StartAction())
        {
            self.Publish(new SideBarSelectiveFeatureActionStartEvent(self));
        }
    }

    /// <summary>
    /// Starts or lengthens the boost for gems, and announces a start as an advertisement's claim does, since every view of the
    /// boost's factor follows it; false when the day's claims or the gems are short.
    /// </summary>
    public static bool ClaimGemReward(this SideBarSelectiveFeature self)
    {
        if (!self.PayGemClaim(self.GetGemRewardCost()))
        {
            return false;
        }

        if (self.StartAction())
        {
            self.Publish(new SideBarSelectiveFeatureActionStartEvent(self));
        }

        return true;
    }

    /// <summary>Whether the gems suffice. The day's claims play no part.</summary>
    public static bool CanClaimGemReward(this SideBarSelectiveFeature self) =>
        self.Wallet().CanCost(CurrencyInfo.Gems(self.GetGemRewardCost()));

    /// <summary>Starts or lengthens the boost, unannounced. True when it started.</summary>
    public static bool StartAction(this SideBarSelectiveFeature self) => self.actionTimer.AddRestTimeAndCheckStart(
        TimerInvokeType.SideBarSelectiveFeatureStart, self.GetActionDuration() * 1000L, self);

    /// <summary>In seconds.</summary>
    public static int GetActionDuration(this SideBarSelectiveFeature self) => self.DocData.RewardDuration;

    public static int GetGemRewardCost(this SideBarSelectiveFeature self) => self.DocData.GemCost;

    /// <summary>In seconds.</summary>
    public static int GetCoolDownDuration(this SideBarSelectiveFeature self) => self.DocData.CoolDownDuration;

    /// <summary>Declines the offer.</summary>
    public static void StartNewOne(this SideBarSelectiveFeature self) => self.CheckStartSpawnTimer();

    /// <summary>Drops the draw and starts the cool-down, unless the gate is closed or the boost runs.</summary>
    public static void CheckStartSpawnTimer(this SideBarSelectiveFeature self)
    {
        if (!self.featureComponent.IsActivate() || self.actionTimer.hasTimer)
        {
            return;
        }

        self.selectedProducerInfos.Clear();
        self.hasChoseItems = self.isSpawn = false;
        self.StartReappear();
    }

    public static void FinishAction(this SideBarSelectiveFeature self)
    {
        self.actionTimer.Finish();
        self.hasChoseItems = self.isSpawn = false;
        if (self.HasGemClaimsLeft)
        {
            self.StartReappear();
        }

        self.Publish(new SideBarSelectiveFeatureActionStopEvent(self));
    }

    /// <summary>Resumes a saved boost with the time it had left; one that was not running cools down afresh.</summary>
    public static void ContinueActionTimer(this SideBarSelectiveFeature self)
    {
        if (!self.featureComponent.IsActivate())
        {
            return;
        }

        if (self.actionTimer.ContinueWithTarget(TimerInvokeType.SideBarSelectiveFeatureStart, self))
        {
            self.Publish(new SideBarSelectiveFeatureActionStartEvent(self));
        }
        else
        {
            self.FinishAction();
            self.Publish(new SideBarSelectiveFeatureActionStopEvent(self));
        }
    }

    /// <summary>The boost's value for the producer, or the neutral one of its type when it does not act on it.</summary>
    public static float GetValue(this SideBarSelectiveFeature self, Producer producer) =>
        self.IsTakeEffect(producer) ? self.DocData.RewardValue : Neutral(self.DocData.Type);

    /// <summary>The value of a boost of the type that does not act.</summary>
    public static float Neutral(ESideBarSelectiveFeatureType type) => type switch
    {
        ESideBarSelectiveFeatureType.DoubleIncome => 1,
        ESideBarSelectiveFeatureType.ReduceTimes => 0,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    public static bool IsTakeEffect(this SideBarSelectiveFeature self, Producer producer) =>
        self.actionTimer.hasTimer && self.IsContainInChooseItem(producer);

    public static bool IsContainInChooseItem(this SideBarSelectiveFeature? self, Producer producer)
    {
        if (self is null)
        {
            return false;
        }

        var ids = RowIds(producer);
        foreach (var info in self.selectedProducerInfos)
        {
            if (ids == (info.worldConfigId, info.ParentConfigId, info.selfConfigId))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The producer that the record names; none when it, its line or its world is missing.</summary>
    public static Producer? GetProducerFromInfo(this SideBarSelectiveFeature self, EntityInfo info) =>
        self.Worlds().GetChild(info.worldConfigId)?.Lines.GetChild(info.ParentConfigId)?.Producers.GetChild(info.selfConfigId);

    public static void DailyTimesReset(this SideBarSelectiveFeature self)
    {
        self.dailyTimes.ResetTimes();
        self.Publish(new SideBarSelectiveFeatureDailyTimesResetEvent(self));
    }

    private static (int World, int Line, int Producer) RowIds(Producer producer) =>
        (producer.GetWorld().GetConfigId(), producer.Line.GetConfigId(), producer.GetConfigId());
}

internal sealed class SideBarSelectiveFeatureAwakeSystem : AwakeSystem<SideBarSelectiveFeature, int>
{
    protected override void Awake(SideBarSelectiveFeature self, int configId)
    {
        self.AddComponent<ConfigIdComponent, int>(configId);
        self.CreateParts(self.DocData.FeatureId);
    }
}

internal sealed class SideBarSelectiveFeatureDeserializeSystem : DeserializeSystem<SideBarSelectiveFeature>
{
    protected override void Deserialize(SideBarSelectiveFeature self)
    {
        self.RestoreParts();
        self.selectedProducerInfos ??= [];
    }
}

[Invoke(TimerInvokeType.SideBarSelectiveFeatureStart)]
internal sealed class SideBarSelectiveFeatureStartTimer : ATimer<SideBarSelectiveFeature>
{
    protected override void Run(SideBarSelectiveFeature self)
    {
        if (self.actionTimer.Run())
        {
            self.FinishAction();
        }
    }
}

[Invoke(TimerInvokeType.SideBarSelectiveFeatureReappear)]
internal sealed class SideBarSelectiveFeatureReappearTimer : ATimer<SideBarSelectiveFeature>
{
    protected override void Run(SideBarSelectiveFeature self) => self.FinishReappear();
}
