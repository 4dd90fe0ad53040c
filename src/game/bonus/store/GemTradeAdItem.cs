namespace MarrowickGames;

/// <summary>Gems for an advertisement, a few times a day. Showing the advertisement is the caller's business.</summary>
[SaveTag(2002)]
public sealed class GemTradeAdItem : Entity, IAwake<int>, ISerializeToEntity
{
    /// <summary>The claims <em>left</em> today.</summary>
    public int claimedRewardTimes;

    public DocGemAd DocData => TableConfigComponent.Instance.tables.TbGemAd.Get(this.GetConfigId());

    public void Members(SaveArchive a) => a.Components().Value(ref claimedRewardTimes).Children().Id();
}

/// <summary>The gems for an advertisement were paid.</summary>
public readonly record struct GemTradeAdItemClaimRewardEvent;

/// <summary>The day's claims of gems were refilled.</summary>
public readonly record struct GemTradeAdItemDailyTimesRefreshEvent;

/// <summary>The operations of <see cref="GemTradeAdItem"/>.</summary>
public static class GemTradeAdItemSystem
{
    public static bool CanClaimReward(this GemTradeAdItem self) => self.claimedRewardTimes > 0;

    /// <summary>The gems of one claim.</summary>
    public static int GetRewardValue(this GemTradeAdItem self) => self.DocData.RewardSet.GetFirstReward().IntValue;

    /// <summary>Pays one claim; false when none is left today.</summary>
    public static bool ClaimReward(this GemTradeAdItem self)
    {
        if (!self.CanClaimReward())
        {
            return false;
        }

        self.claimedRewardTimes--;
        self.Wallet().Gem += self.GetRewardValue();
        self.Publish(new GemTradeAdItemClaimRewardEvent());
        return true;
    }

    public static void ResetRewardTimes(this GemTradeAdItem self)
    {
        self.claimedRewardTimes = self.DocData.MaxTimes;
        self.Publish(new GemTradeAdItemDailyTimesRefreshEvent());
    }
}

internal sealed class GemTradeAdItemAwakeSystem : AwakeSystem<GemTradeAdItem, int>
{
    protected override void Awake(GemTradeAdItem self, int configId)
    {
        self.AddComponent<ConfigIdComponent, int>(configId);
        self.claimedRewardTimes = self.DocData.MaxTimes;
    }
}

[Event]
internal sealed class DailyMidnightCycleEventGemTradeAdItemReset : AEvent<DailyMidnightCycleEvent>
{
    protected override async GameTask Run(EntityScene scene, DailyMidnightCycleEvent e) =>
        scene.GetComponent<InGameStoreComponent>()?.Require<GemTradeComponent>().gemTradeAdItem.ResetRewardTimes();
}
