namespace MarrowickGames;

/// <summary>The cashiers' formulas, the same for every counter.</summary>
public static class NumericalCalculationComponentCashierSystem
{
    private const float ShortestNeedTime = 0.95f;

    /// <summary>The places in one counter's queue.</summary>
    public static int GetCashierMaxQueueCount(this NumericalCalculationComponent self) =>
        self.BaseCashierQueueCount + (int)self.GetShopResearch(ResearchItemType.TheCashierCanQueueCount);

    /// <summary>The seconds that a cashier needs for one item.</summary>
    public static float GetCashierNeedTime(this NumericalCalculationComponent self)
    {
        float research = 1 - self.GetShopResearch(ResearchItemType.TheCashierSpeed);
        float speedUp = self.CounterViews() is { isUpSpeed: true } ? 0.5f : 1;
        return Math.Max(self.BaseCashierNeedTime * (research <= 0 ? 0.01f : research) * speedUp, ShortestNeedTime);
    }
}
