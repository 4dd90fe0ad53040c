namespace MarrowickGames;

/// <summary>
/// Income and prices. The order of the factors and the steps in single precision decide the last digits of every amount.
/// </summary>
public static class NumericalCalculationComponentProducerSystem
{
    /// <summary>What one sold item earns, not rounded; 0 for a producer that was never opened.</summary>
    public static double GetProducerIncome(this NumericalCalculationComponent self, Producer producer, int itemId) =>
        self.GetIncomeFactors(producer).For(itemId);

    /// <summary>
    /// What a full shop would earn: the mean income of a shelf row, times all that the shoppers can carry, over the cashier's time
    /// per item plus a second. 0 while the world has no shelf row.
    /// </summary>
    public static double GetTotalIncomeInSecondPerWorld(this NumericalCalculationComponent self, World? world)
    {
        if (world is null)
        {
            return 0;
        }

        double sum = 0;
        int rows = 0;
        foreach (ProductionLine line in world.Lines.GetUnlockChildDict().list)
        {
            foreach (Producer producer in line.Producers.GetUnlockChildDict().list)
            {
                var income = self.GetIncomeFactors(producer);
                rows += producer.shelf.GetHeight();
                foreach (var slot in producer.shelf.colSlotMap[0])
                {
                    sum += income.For(slot.slotItemId);
                }
            }
        }

        double capacity = (double)self.GetCustomerMaxCount() * self.GetCustomerCanCarryCount();
        return rows == 0 ? 0 : capacity * (sum / rows) / (self.GetCashierNeedTime() + 1.0);
    }

    /// <summary>The income per second of all unlocked worlds: the unit of most money rewards.</summary>
    public static double GetTotalIncomeInSecond(this NumericalCalculationComponent self)
    {
        double sum = 0;
        foreach (World world in self.Worlds().GetUnlockChildDict().list)
        {
            sum += self.GetTotalIncomeInSecondPerWorld(world);
        }

        return sum;
    }

    public static double GetProducerUnlockCost(this NumericalCalculationComponent self, Producer producer)
    {
        int floor = producer.DocData.Floor;
        float balance = self.BaseUnlockCostMul * (self.FloorBalanceMul * (floor - 1) + 1);
        double price = producer.GetWorld().GetMulValue() * (Math.Pow(self.BaseUnlockCost, floor + 1) * balance);
        return Math.Round(price, MidpointRounding.ToEven);
    }

    public static double GetProducerLevelUpCost(this NumericalCalculationComponent self, Producer producer)
    {
        int floor = producer.DocData.Floor;
        double plain = Math.Pow(self.BaseUpgradeCost, floor) * floor * producer.Level * self.BaseUpgradeCostMul;
        double price = self.GetProducerResetMulValue(producer) * plain * producer.GetWorld().GetMulValue();
        return Math.Round(price, MidpointRounding.ToEven);
    }

    /// <summary>The factor by which its resets raise a producer's income and level prices.</summary>
    public static double GetProducerResetMulValue(this NumericalCalculationComponent self, Producer producer) =>
        Math.Pow(self.ResetBottomNumber, producer.ResetCount);

    /// <summary>That factor after one more reset.</summary>
    public static double GetProducerNextResetMulValue(this NumericalCalculationComponent self, Producer producer) =>
        Math.Pow(self.ResetBottomNumber, producer.ResetCount + 1);

    public static int GetProducerResetGemCost(this NumericalCalculationComponent self, Producer producer) =>
        TableConfigComponent.Instance.tables.TbProducerReset.Get(producer.ResetCount + 1).ResetCost;

    private static IncomeFactors GetIncomeFactors(this NumericalCalculationComponent self, Producer producer)
    {
        if (producer.GetComponent<ProductionListComponent>() is not { } productionList)
        {
            return default;
        }

        var world = producer.GetWorld();
        float levelIncome = self.BaseIncome + self.LevelIncomeMul * (producer.Level - 1);
        double plain = Math.Pow(self.BaseIncome, producer.DocData.Floor - 1) * levelIncome * self.BaseIncomeMul + self.FixIncome;
        float research = world.Research.GetTotalOneTypeSum(ResearchItemType.TheItemPrice, producer.DocData.Id) + 1;
        return new IncomeFactors
        {
            Own = self.GetProducerResetMulValue(producer) * plain * productionList.itemReplacePriceIncrease * research,
            Achievements = self.CurrentWorld().Achievements.GetTotalOneTypeSum(AchievementItemType.ThePriceOfAllTheItems, 0) + 1,
            SideBarBoost = self.Scene.Require<SideBarAdComponent>().GetValue(ESideBarAdType.DoubleIncome),
            ProfitBoost = self.Scene.Require<InGameStoreComponent>().Require<ProfitBoostComponent>().GetValue(),
            World = world.GetMulValue(),
            SelectiveBoost = world.SelectiveBoosts.GetValue(ESideBarSelectiveFeatureType.DoubleIncome, producer),
        };
    }

    /// <summary>All of an item's income but its kind, so that a shelf's rows share the work.</summary>
    private readonly struct IncomeFactors
    {
        public double Own { get; init; }

        public float Achievements { get; init; }

        public float SideBarBoost { get; init; }

        public int ProfitBoost { get; init; }

        public double World { get; init; }

        public float SelectiveBoost { get; init; }

        public double For(int itemId) =>
            Own * TableConfigComponent.Instance.tables.TbItem.Get(itemId).PriceMul
            * Achievements * SideBarBoost * ProfitBoost * World * SelectiveBoost;
    }
}
