/*
 * Checks the formulas for income, prices, shop capacity and walking speed against figures worked
 * out on paper. Each test starts the game with the Constants patch, changes one factor at a time
 * through the model (a reset, a level, research, an achievement) and reads the formula again. The
 * order within a test matters, because each expected value builds on the upgrades made before it.
 * The last test measures memory instead and runs on the normal tables.
 */
namespace Marrowick.Tests;

/// <summary>
/// The expected values are worked out by hand, from constants that are fixed here so that balancing leaves them alone.
/// </summary>
public class FormulaTests : ModelTest
{
    /// <summary>
    /// The fractions are chosen to expose rounding: research of 1.9 and 2.9 must add only 1 and 2,
    /// and the price factors produce exact halves.
    /// </summary>
    private const string Constants = """
        TbCommonConfig:
          { BaseIncome: 4, LevelIncomeMul: 0.5, BaseIncomeMul: 3, FixIncome: 2, UnitResetBottomNumber: 5,
            BaseUpgradeCost: 3, BaseUpgradeCostMul: 0.25, BaseUnlockCost: 3, BaseUnlockCostMul: 1, FloorBalanceMul: 0.5 }
        TbItem: [{ Id: 1, PriceMul: 1 }, { Id: 2, PriceMul: 2 }, { Id: 5, PriceMul: 1.5 }]
        TbAchievement: [{ Id: 1, AchievementPoint: 1, RewardValue: 0.25 }]
        TbCustomerConfig: { CustomerSpeed: 4, ThiefSpeedMul: 1.5, CustomerBaseCanCarryCount: 2 }
        TbCashierCounterConfig: { BaseCashierNeedTime: 3, QueueBaseLength: 3 }
        TbProp: [{ Id: 2, Speed: 0.5 }]
        TbProducerReset: [{ Id: 2, ResetCost: 11 }]
        TbResearchItem:
          - { Id: 1, Type: TheItemPrice, Condition: 2, AddValue: 0.5 }
          - { Id: 2, Type: TheCustomerSpeed, Condition: 1, AddValue: 0.25 }
          - { Id: 3, Type: TheCashierCanQueueCount, Condition: 1, AddValue: 1.9 }
          - { Id: 4, Type: TheCustomerCanCarryCount, Condition: 1, AddValue: 2.9 }
          - { Id: 5, Type: TheCashierSpeed, Condition: 1, AddValue: 0.5 }
          - { Id: 6, Type: TheCashierSpeed, Condition: 1, AddValue: 0.7 }
          - { Id: 7, Type: TheCustomerSpeed, Condition: 1, AddValue: -1.25 }
          # Beside the 2.9 above, the figures would have no slot for all that the other research lets shoppers carry.
          - { Id: 17, AddValue: 0 }
          - { Id: 29, AddValue: 0 }
        """;

    [Fact]
    public void An_item_earns_the_product_of_its_factors()
    {
        var first = StartShop(Constants);
        Assert.Equal(14, Formulas.GetProducerIncome(first, 1)); // 4^0 x 4 x 3 + 2
        Assert.Equal(0, Formulas.GetProducerIncome(Producer(2), 5));

        var second = Driver.OpenLine(2);
        second.DoReset();
        second.RaiseTo(5);
        Assert.Equal(555, Formulas.GetProducerIncome(second, 5)); // 5 x (4^1 x (4 + 0.5 x 4) x 3 + 2) x 1.5

        Research(1).DoLevelUp();
        World.Achievements.GetChild(1)!.LevelUp();
        Assert.Equal(1040.625, Formulas.GetProducerIncome(second, 5)); // x 1.5 x 1.25
        Assert.Equal(17.5, Formulas.GetProducerIncome(first, 1));

        // The factor of a replacement is 1 + 0.2 in single precision.
        second.Require<ProductionListComponent>().AdReplace(second.GenProductionItem());
        Assert.Equal(1248.7500496208668, Formulas.GetProducerIncome(second, 5), 1e-10);
    }

    /// <summary>
    /// 40.5 and 4.5 go down, but 67.5 goes up to 68. Cutting off would give 67 and rounding halves
    /// up would give 41, so the three prices together single out the rule.
    /// </summary>
    [Fact]
    public void Prices_round_halves_to_even()
    {
        var first = StartShop(Constants);
        Assert.Equal(0, first.GetUnlockCost().moneyValue);
        Assert.Equal(40, Producer(2).GetUnlockCost().moneyValue); // 3^3 x 1.5 = 40.5

        var second = Driver.OpenLine(2);
        Assert.Equal(4, second.GetLevelUpCost().moneyValue); // 3^2 x 2 x 1 x 0.25 = 4.5
        // Resetting is free the first time; the patched cost of 11 applies once the line has been
        // reset.
        Assert.Equal(0, second.GetResetCost().gemValue);

        second.DoReset();
        second.RaiseTo(3);
        Assert.Equal(68, second.GetLevelUpCost().moneyValue); // 5 x 3^2 x 2 x 3 x 0.25 = 67.5
        Assert.Equal(11, second.GetResetCost().gemValue);
    }

    [Fact]
    public void Income_per_second_is_the_mean_row_times_the_shops_capacity()
    {
        Start(Constants);
        // No line is open yet, so there is no row to average, and the result must be 0.
        Assert.Equal(0, Formulas.GetTotalIncomeInSecond());

        Driver.SkipGuide();
        Assert.Equal(21, Formulas.GetTotalIncomeInSecond()); // 3 places x 2 items x 14 / (3 + 1)

        Producer(1).AddRows(1);
        Driver.OpenLine(2);
        World.Counters.GetChild(2)!.DoUnlock();
        // The second counter doubles the places from 3 to 6. The rows earn 14, 14 x 2 = 28 and (4
        // x 4 x 3 + 2) x 1.5 = 75, on average 39.
        Assert.Equal(117, Formulas.GetTotalIncomeInSecond()); // 6 x 2 x (14 + 28 + 75) / 3 / 4

        Research(3).DoLevelUp();
        Research(4).DoLevelUp();
        Research(5).DoLevelUp();
        // Each queue grows from 3 to 4 places and each shopper carries 4 items, fractions dropped.
        // The cashier's time is halved from 3 to 1.5.
        Assert.Equal(499.2, Formulas.GetTotalIncomeInSecond()); // 8 x 4 x 39 / (1.5 + 1)

        Research(6).DoLevelUp();
        // The two cashier upgrades add up to 1.2, which would make the time 3 x (1 - 1.2), below
        // zero. It comes out as 0.95 instead.
        Assert.Equal(0.95f, Formulas.GetCashierNeedTime());
    }

    [Fact]
    public void Props_and_research_speed_up_shoppers_but_not_thieves()
    {
        StartShop(Constants);
        Research(2).DoLevelUp();
        var cart = Scene.AddChild<Prop, int>(Prop.Cart);
        var shopper = Scene.AddChild<Customer, PeopleType>(PeopleType.Customer);
        var thief = Scene.AddChild<Customer, PeopleType>(PeopleType.Thief);
        shopper.prop = thief.prop = cart;
        // The shopper gets 4 x 1.25 x 1.5 = 7.5 from research and cart. The thief has the same
        // cart but stays at 4 x 1.5 = 6, its own factor alone.
        Assert.Equal((7.5f, 6f), (Formulas.GetCustomerSpeed(shopper), Formulas.GetCustomerSpeed(thief)));

        // Research that sums to -1 would stop everyone, and counts as none.
        Research(7).DoLevelUp();
        // 0.25 - 1.25 = -1 would bring the factor to zero, so research is left out and the cart
        // alone gives 4 x 1.5.
        Assert.Equal(6f, Formulas.GetCustomerSpeed(shopper));
    }

    [Fact]
    public void Reading_the_income_of_a_full_shop_allocates_nothing()
    {
        Start();
        // The shop is filled before measuring, so the memory used to open it does not count.
        Driver.Reach(Progress.Full);
        Assert.Equal(0, Allocations.By(() => Formulas.GetTotalIncomeInSecond()));
    }
}
