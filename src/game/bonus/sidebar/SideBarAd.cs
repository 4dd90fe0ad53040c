namespace MarrowickGames;

/// <summary>A timed factor on every producer's income or on the shoppers' speed, followed by a cool-down.</summary>
[SaveTag(3003)]
public sealed class SideBarAd : SideBarBoost, IAwake<int>, IDeserialize, ISerializeToEntity
{
    public DocSideBarAd DocData => TableConfigComponent.Instance.tables.TbSideBarAd.Get(this.GetConfigId());

    public void Members(SaveArchive a) => BoostMembers(a);
}

/// <summary>A boost's gate has opened.</summary>
public readonly record struct SideBarFeatureActivateEvent(SideBarAd data);

/// <summary>A boost was started by an advertisement or for gems, or has resumed.</summary>
public readonly record struct SideBarAdActionStartEvent(SideBarAd data);

/// <summary>A boost has ended, or was found not running at start-up.</summary>
public readonly record struct SideBarAdActionStopEvent(SideBarAd data);

/// <summary>A boost's cool-down is over.</summary>
public readonly record struct SideBarAdReappearFinishEvent(SideBarAd data);

/// <summary>A boost's gem claims of the day were reset.</summary>
public readonly record struct SideBarAdDailyTimesResetEvent(SideBarAd data);

/// <summary>The operations of <see cref="SideBarAd"/>.</summary>
public static class SideBarAdSystem
{
    public static void Activate(this SideBarAd self, int id, int level) =>
        self.featureComponent.ActivateAndPublish(id, level, new SideBarFeatureActivateEvent(self));

    /// <summary>The boost's factor: 1 while it does not run.</summary>
    public static float GetValue(this SideBarAd self) => self.actionTimer.hasTimer
        ? self.DocData.RewardValue
        : self.DocData.Type switch
        {
            ESideBarAdType.DoubleIncome or ESideBarAdType.DoubleSpeed => 1,
            var type => throw new ArgumentOutOfRangeException(nameof(self), type, null),
        };

    public static void ClaimAdReward(this SideBarAd self)
    {
        if (self.StartAction())
        {
            self.Publish(new SideBarAdActionStartEvent(self));
        }
    }

    /// <summary>
    /// Starts or lengthens the boost for gems, and announces a start as an advertisement's claim does, since every view of the
    /// boost's factor follows it; false when the day's claims or the gems are short.
    /// </summary>
    public static bool ClaimGemReward(this SideBarAd self)
    {
        if (!self.PayGemClaim(self.GetGemRewardCost()))
        {
            return false;
        }

        if (self.StartAction())
        {
            self.Publish(new SideBarAdActionStartEvent(self));
        }

        return true;
    }

    /// <summary>Starts or lengthens the boost, unannounced. True when it started.</summary>
    public static bool StartAction(this SideBarAd self) =>
        self.actionTimer.AddRestTimeAndCheckStart(TimerInvokeType.SideBarAdStart, self.GetActionDuration() * 1000L, self);

    /// <summary>Whether the gems suffice. The day's claims play no part.</summary>
    public static bool CanClaimGemReward(this SideBarAd self) =>
        self.Wallet().CanCost(CurrencyInfo.Gems(self.GetGemRewardCost()));

    public static int GetGemRewardCost(this SideBarAd self) => self.DocData.GemCost;

    /// <summary>In seconds.</summary>
    public static int GetActionDuration(this SideBarAd self) => self.DocData.RewardDuration;

    /// <summary>In seconds.</summary>
    public static int GetCoolDownDuration(this SideBarAd self) => self.DocData.CoolDownDuration;

    public static void FinishAction(this SideBarAd self)
    {
        self.actionTimer.Finish();
        if (self.HasGemClaimsLeft)
        {
            self.StartReappear();
        }

        self.Publish(new SideBarAdActionStopEvent(self));
    }

    public static void StartReappear(this SideBarAd self) =>
        self.reappearTimer.Start(TimerInvokeType.SideBarAdReappear, self.GetCoolDownDuration() * 1000L);

    public static void FinishReappear(this SideBarAd self)
    {
        self.reappearTimer.Stop();
        self.Publish(new SideBarAdReappearFinishEvent(self));
    }

    public static void DailyTimesReset(this SideBarAd self)
    {
        self.dailyTimes.ResetTimes();
        self.Publish(new SideBarAdDailyTimesResetEvent(self));
    }

    /// <summary>Resumes a saved boost with the time it had left. A cool-down that was running is forgotten.</summary>
    public static void ContinueActionTimer(this SideBarAd self)
    {
        if (!self.featureComponent.IsActivate())
        {
            return;
        }

        if (self.actionTimer.ContinueWithTarget(TimerInvokeType.SideBarAdStart, self))
        {
            self.Publish(new SideBarAdActionStartEvent(self));
        }
        else
        {
            self.actionTimer.Finish();
            self.Publish(new SideBarAdActionStopEvent(self));
        }
    }
}

internal sealed class SideBarAdAwakeSystem : AwakeSystem<SideBarAd, int>
{
    protected override void Awake(SideBarAd self, int configId)
    {
        self.AddComponent<ConfigIdComponent, int>(configId);
        self.CreateParts(self.DocData.FeatureId);
    }
}

internal sealed class SideBarAdDeserializeSystem : DeserializeSystem<SideBarAd>
{
    protected override void Deserialize(SideBarAd self) => self.RestoreParts();
}

[Invoke(TimerInvokeType.SideBarAdStart)]
internal sealed class SideBarAdStartTimer : ATimer<SideBarAd>
{
    protected override void Run(SideBarAd self)
    {
        if (self.actionTimer.Run())
        {
            self.FinishAction();
        }
    }
}

[Invoke(TimerInvokeType.SideBarAdReappear)]
internal sealed class SideBarAdReappearTimer : ATimer<SideBarAd>
{
    protected override void Run(SideBarAd self) => self.FinishReappear();
}
