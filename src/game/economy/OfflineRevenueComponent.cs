namespace MarrowickGames;

/// <summary>The money earned while the player was away.</summary>
public sealed class OfflineRevenueComponent : Entity, IAwake
{
    /// <summary>The amount on offer; once computed it stays until it is claimed.</summary>
    public double cacheRewardValue;
}

/// <summary>Computes and pays the offline revenue.</summary>
public static class OfflineRevenueComponentSystem
{
    private static TbOfflineRevenueConfig Config => TableConfigComponent.Instance.tables.TbOfflineRevenueConfig;

    /// <summary>Seconds in one paid period.</summary>
    public static int GetOfflineRevenueCalDuration(this OfflineRevenueComponent self) => Config.OfflineRevenueCalDuration;

    /// <summary>The most seconds of absence that count.</summary>
    public static int GetOfflineRevenueMaxDuration(this OfflineRevenueComponent self) => Config.OfflineRevenueMaxDuration;

    /// <summary>The income of one period.</summary>
    public static double GetOfflineRevenue(this OfflineRevenueComponent self) =>
        NumericalCalculationComponent.Instance.GetTotalIncomeInSecond() * Config.OfflineRevenueMul;

    public static int GetOfflineAdMul(this OfflineRevenueComponent self) => Config.OfflineRevenueAdMul;

    /// <summary>
    /// Puts the income of the whole periods since the last save on offer. A clock that was set back earns nothing.
    /// </summary>
    public static void CalRewardValue(this OfflineRevenueComponent self)
    {
        if (self.Scene.GetComponent<PlayerInfoComponent>() is not { } player)
        {
            return;
        }

        long away = Math.Max(0, TimeHelper.ClientNowSeconds() - player.lastLoginTime);
        long counted = Math.Min(away, self.GetOfflineRevenueMaxDuration());
        int period = self.GetOfflineRevenueCalDuration();
        self.cacheRewardValue = self.GetOfflineRevenue() * (period == 0 ? 0 : counted / period);
    }

    /// <summary>The amount on offer, computed first when there is none.</summary>
    public static double GetRewardValue(this OfflineRevenueComponent self)
    {
        if (self.cacheRewardValue <= 0)
        {
            self.CalRewardValue();
        }

        return self.cacheRewardValue;
    }

    public static double GetAdRewardValue(this OfflineRevenueComponent self) => self.cacheRewardValue * self.GetOfflineAdMul();

    public static void ClaimReward(this OfflineRevenueComponent self) => self.Claim(self.cacheRewardValue);

    public static void ClaimAdReward(this OfflineRevenueComponent self) => self.Claim(self.GetAdRewardValue());

    private static void Claim(this OfflineRevenueComponent self, double amount)
    {
        var player = self.Wallet();
        player.Money += amount;
        self.cacheRewardValue = 0;

        // Otherwise a check that comes before the next save would offer the same absence again.
        player.SaveLastLoginTime();
    }
}
