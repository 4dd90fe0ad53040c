namespace MarrowickGames;

/// <summary>An offer of time on the profit boost, for gems.</summary>
[SaveTag(2006)]
public sealed class ProfitBoostPurchaseItem : Entity, IAwake<int>, ISerializeToEntity
{
    public int configId;

    public DocProfitBoost DocData => TableConfigComponent.Instance.tables.TbProfitBoost.Get(configId);

    public void Members(SaveArchive a) => a.Components().Value(ref configId).Children().Id();
}

/// <summary>The operations of <see cref="ProfitBoostPurchaseItem"/>.</summary>
public static class ProfitBoostPurchaseItemSystem
{
    public static bool CanPurchase(this ProfitBoostPurchaseItem self) => self.Wallet().Gem >= self.DocData.Price;

    /// <summary>The seconds of boost that the offer sells.</summary>
    public static int GetRewardValue(this ProfitBoostPurchaseItem self) => self.DocData.RewardSet.GetFirstReward().IntValue;

    /// <summary>False when the gems are short.</summary>
    public static bool Purchase(this ProfitBoostPurchaseItem self) => self.RequireParent<ProfitBoostComponent>().Purchase(self);
}

internal sealed class ProfitBoostPurchaseItemAwakeSystem : AwakeSystem<ProfitBoostPurchaseItem, int>
{
    protected override void Awake(ProfitBoostPurchaseItem self, int configId)
    {
        self.configId = configId;
        self.AddComponent<ConfigIdComponent, int>(configId);
    }
}
