namespace MarrowickGames;

/// <summary>What the side bar's two kinds of boost share: a gate, a countdown, a cool-down and gem claims.</summary>
public abstract class SideBarBoost : Entity
{
    private const int GemClaimsADay = 5;

    public WrapFeatureComponent featureComponent = null!;

    /// <summary>The gem claims made today. Claims by advertisement are not counted.</summary>
    public WrapDailyTimes dailyTimes = null!;

    public WrapRepeatedRestTimer actionTimer = null!;

    /// <summary>The cool-down. It is not saved.</summary>
    public WrapRepeatedTimer reappearTimer = null!;

    /// <summary>The placement of the boost's advertisement.</summary>
    public string adRewardEvent = "";

    internal bool HasGemClaimsLeft => dailyTimes.IsMax();

    internal void CreateParts(int featureId)
    {
        featureComponent = WrapFeatureComponentFactory.NewChild(this, featureId);
        actionTimer = WrapRepeatedRestTimerFactory.NewChild(this);
        dailyTimes = WrapDailyTimesFactory.NewChild(this, GemClaimsADay);
        reappearTimer = WrapRepeatedTimerFactory.NewChild(this);
    }

    internal void RestoreParts()
    {
        featureComponent = RequireChild<WrapFeatureComponent>();
        actionTimer = RequireChild<WrapRepeatedRestTimer>();
        dailyTimes = RequireChild<WrapDailyTimes>();
        dailyTimes.SetMaxTimers(GemClaimsADay);
        reappearTimer = WrapRepeatedTimerFactory.NewChild(this);
    }

    /// <summary>Pays for one of the day's gem claims; false when they are used up or the gems are short.</summary>
    internal bool PayGemClaim(int gems)
    {
        if (!HasGemClaimsLeft || !this.Wallet().Cost(CurrencyInfo.Gems(gems)))
        {
            return false;
        }

        dailyTimes.AddTimes();
        return true;
    }

    private protected SaveArchive BoostMembers(SaveArchive a) =>
        a.Components().Object(ref featureComponent).Children().Id().Object(ref dailyTimes).Object(ref actionTimer);
}
