namespace MarrowickGames;

/// <summary>The shoppers' formulas.</summary>
public static class NumericalCalculationComponentCustomerSystem
{
    private static TbCustomerConfig Config => TableConfigComponent.Instance.tables.TbCustomerConfig;

    /// <summary>World units per second. Props, research and boosts help neither a thief nor a shopper in a queue.</summary>
    public static float GetCustomerSpeed(this NumericalCalculationComponent self, Customer customer)
    {
        float speed = Config.CustomerSpeed;
        if (customer.type == PeopleType.Thief)
        {
            return speed * Config.ThiefSpeedMul;
        }

        if (customer.GetComponent<CustomerView>() is { isQueue: true })
        {
            return speed;
        }

        if (customer.prop is { } prop)
        {
            speed *= prop.DocData.Speed + 1;
        }

        float research = self.GetShopResearch(ResearchItemType.TheCustomerSpeed) + 1;
        float boost = self.Scene.Require<SideBarAdComponent>().GetValue(ESideBarAdType.DoubleSpeed);
        return speed * (research == 0 ? 1 : research) * boost;
    }

    /// <summary>The items that a shopper can carry without a basket or cart.</summary>
    public static int GetCustomerCanCarryCount(this NumericalCalculationComponent self) =>
        Config.CustomerBaseCanCarryCount + (int)self.GetShopResearch(ResearchItemType.TheCustomerCanCarryCount);

    /// <summary>The most shoppers that the shop admits: the queue places of the first world's open counters.</summary>
    public static int GetCustomerMaxCount(this NumericalCalculationComponent self) =>
        self.FirstWorld().Counters.GetUnlockCount() * self.GetCashierMaxQueueCount();
}
