/*
 * Grants the gems of one pack and remembers whether it has been granted before. The saved flag
 * starts true and selects the doubled amount until the first grant clears it.
 */
namespace MarrowickGames;

/// <summary>A pack of gems, worth double the first time it is granted.</summary>
[SaveTag(2004)]
public sealed class GemTradePurchaseItem : Entity, IAwake<int>, ISerializeToEntity
{
    public bool isFirstPurchase;

    public DocGemPurchase DocData => TableConfigComponent.Instance.tables.TbGemPurchase.Get(this.GetConfigId());

    public void Members(SaveArchive a) => a.Components().Value(ref isFirstPurchase).Children().Id();
}

/// <summary>The operations of <see cref="GemTradePurchaseItem"/>.</summary>
public static class GemTradePurchaseItemSystem
{
    public static int GetOriginRewardValue(this GemTradePurchaseItem self) => self.DocData.RewardSet.GetFirstReward().IntValue;

    public static int GetFirstTimeRewardValue(this GemTradePurchaseItem self) => self.GetOriginRewardValue() * 2;

    /// <summary>
    /// With 100 gems in the row, this gives 200 while the flag is set and 100 afterwards.
    /// </summary>
    public static int GetRewardValue(this GemTradePurchaseItem self) =>
        self.isFirstPurchase ? self.GetFirstTimeRewardValue() : self.GetOriginRewardValue();

    /// <summary>
    /// Tests no condition and takes no payment itself, so each call grants a pack.
    /// </summary>
    public static void Purchase(this GemTradePurchaseItem self)
    {
        // The gems must be added before the flag is cleared, because GetRewardValue reads it; the
        // other way round the first grant would pay the single amount.
        self.Wallet().Gem += self.GetRewardValue();
        self.isFirstPurchase = false;
    }
}

internal sealed class GemTradePurchaseItemAwakeSystem : AwakeSystem<GemTradePurchaseItem, int>
{
    protected override void Awake(GemTradePurchaseItem self, int configId)
    {
        self.isFirstPurchase = true;
        self.AddComponent<ConfigIdComponent, int>(configId);
    }
}
