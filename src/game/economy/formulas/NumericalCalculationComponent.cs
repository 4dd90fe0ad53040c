namespace MarrowickGames;

/// <summary>
/// The entry to the economy's formulas. They keep no state: every result is computed afresh, without allocating.
/// </summary>
public sealed class NumericalCalculationComponent : SharedEntity<NumericalCalculationComponent>, IAwake
{
    public float BaseUnlockCost => Common.BaseUnlockCost;

    public float BaseUnlockCostMul => Common.BaseUnlockCostMul;

    public float FloorBalanceMul => Common.FloorBalanceMul;

    public float BaseUpgradeCost => Common.BaseUpgradeCost;

    public float BaseUpgradeCostMul => Common.BaseUpgradeCostMul;

    public int ResetBottomNumber => Common.UnitResetBottomNumber;

    public float BaseIncome => Common.BaseIncome;

    public int BaseIncomeMul => Common.BaseIncomeMul;

    public float LevelIncomeMul => Common.LevelIncomeMul;

    public int FixIncome => Common.FixIncome;

    public float BaseCashierNeedTime => Cashier.BaseCashierNeedTime;

    public int BaseCashierQueueCount => Cashier.QueueBaseLength;

    private static TbCommonConfig Common => TableConfigComponent.Instance.tables.TbCommonConfig;

    private static TbCashierCounterConfig Cashier => TableConfigComponent.Instance.tables.TbCashierCounterConfig;

    /// <summary>The researched bonus for shoppers or cashiers. Only the first world's research counts for them.</summary>
    internal float GetShopResearch(ResearchItemType type) => this.FirstWorld().Research.GetTotalOneTypeSum(type, condition: 1);

    internal sealed class NumericalCalculationComponentAwakeSystem : AwakeSystem<NumericalCalculationComponent>
    {
        protected override void Awake(NumericalCalculationComponent self) => Instance = self;
    }
}
