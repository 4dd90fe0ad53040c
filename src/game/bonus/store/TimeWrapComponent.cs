namespace MarrowickGames;

/// <summary>The store's time warps, one child per offer.</summary>
[SaveTag(2010)]
public sealed class TimeWrapComponent : ConfigIdContainer<TimeWrapPurchaseItem>, IAwake, IDeserialize, ISerializeToEntity
{
    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>A time warp: for gems, the money that the whole business earns in a fixed time.</summary>
[SaveTag(2011)]
public sealed class TimeWrapPurchaseItem : Entity, IAwake<int>, ISerializeToEntity
{
    public DocTimeWrap DocData => TableConfigComponent.Instance.tables.TbTimeWrap.Get(this.GetConfigId());

    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>The operations of <see cref="TimeWrapPurchaseItem"/>.</summary>
public static class TimeWrapPurchaseItemSystem
{
    public static bool CanPurchase(this TimeWrapPurchaseItem self) => self.Wallet().Gem >= self.DocData.Price;

    /// <summary>The money that the offer pays at the present income.</summary>
    public static double GetRewardValue(this TimeWrapPurchaseItem self) =>
        NumericalCalculationComponent.Instance.GetTotalIncomeInSecond() * self.DocData.RewardSet.GetFirstReward().IntValue;

    /// <summary>Trades the gems for the money; false when the gems are short.</summary>
    public static bool Purchase(this TimeWrapPurchaseItem self)
    {
        if (!self.CanPurchase())
        {
            return false;
        }

        var wallet = self.Wallet();
        wallet.Gem -= self.DocData.Price;
        wallet.Money += self.GetRewardValue();
        return true;
    }
}

internal sealed class TimeWrapComponentAwakeSystem : AwakeSystem<TimeWrapComponent>
{
    protected override void Awake(TimeWrapComponent self) =>
        self.BuildIndex(TableConfigComponent.Instance.tables.TbTimeWrap, row => row.Id);
}

internal sealed class TimeWrapComponentDeserializeSystem : DeserializeSystem<TimeWrapComponent>
{
    protected override void Deserialize(TimeWrapComponent self) =>
        self.RestoreIndex(TableConfigComponent.Instance.tables.TbTimeWrap, row => row.Id);
}

internal sealed class TimeWrapPurchaseItemAwakeSystem : AwakeSystem<TimeWrapPurchaseItem, int>
{
    protected override void Awake(TimeWrapPurchaseItem self, int configId) => self.AddComponent<ConfigIdComponent, int>(configId);
}
