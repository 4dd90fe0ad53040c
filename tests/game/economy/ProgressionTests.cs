/*
 * Checks what a growing shop unlocks: feature gates, research, the research gift and achievements.
 * The tests boot through `StartShop` or `Start`, then the driver opens lines, raises levels,
 * patches tables or restarts the game. `World`, `Wallet` and `Research` are looked up on each use,
 * so the asserts after a restart read the loaded game and not the one before it.
 */
namespace Marrowick.Tests;

public class ProgressionTests : ModelTest
{
    [Fact]
    public void Each_gate_opens_at_the_level_of_its_row()
    {
        StartShop();
        var ratings = Driver.Record<RateFeatureActivateEvent>();
        var gates = GatesBelow(Scene).Where(gate => gate.Parent != World.Require<PropComponent>()).ToList();
        var due = new HashSet<WrapFeatureComponent>();
        for (int id = 1; id <= gates.Max(gate => gate.DocData.ActiveId); id++)
        {
            var producer = Driver.OpenLine(id);
            for (int level = 1; level <= producer.DocData.MaxLevel; level++)
            {
                producer.RaiseTo(level);
                // `due` only grows, because levels start again at 1 with each producer. A gate
                // with ActiveId 1 and ActiveValue 10 joins at 1/10 and must still be open at 2/1,
                // where the condition alone would say no.
                due.UnionWith(gates.Where(gate => id >= gate.DocData.ActiveId && level >= gate.DocData.ActiveValue));
                // Catches a gate that opens too soon as well as one that stays shut.
                var wrong = gates.Where(gate => gate.active != due.Contains(gate));
                Assert.Empty(wrong.Select(gate => $"gate {gate.configId} at {id}/{level}"));
            }
        }

        // Proves that the loop reached the row of each gate; one out of reach would otherwise pass
        // by staying shut.
        Assert.Equal(gates.Count, due.Count);
        Assert.Single(ratings);
    }

    [Fact]
    public void A_later_producer_opens_a_gate_too()
    {
        StartShop();
        // The level comes from the gate's own row, and producer 1 is not raised here, so it is
        // producer 2 that opens the gate.
        Driver.OpenLine(2).RaiseTo(World.Achievements.Require<WrapFeatureComponent>().DocData.ActiveValue);
        Assert.True(World.Achievements.IsActivate());
    }

    [Fact]
    public void A_gate_that_was_saved_closed_opens_on_loading_when_its_producer_qualifies()
    {
        Start();
        Driver.Reach(Progress.Mid);
        // Shut by hand while the levels already qualify, so that the save holds closed gates and
        // loading has to open them.
        Scene.Require<RateComponent>().featureComponent.active = false;
        World.Research.featureComponent.active = false;

        Driver.Restart();
        Assert.True(Scene.Require<RateComponent>().featureComponent.active);
        Assert.True(World.Research.featureComponent.active);
    }

    [Fact]
    public void After_a_restore_under_tables_that_the_levels_now_meet_every_gate_is_open_and_the_banks_fill()
    {
        StartShop();
        int rows = Tables.TbFeature.DataList.Count;
        Driver.Quit();
        var rowsOfTheFirstProducer = Enumerable.Range(1, rows).Select(id => $"{{ Id: {id}, ActiveId: 1, ActiveValue: 1 }}");
        string firstProducerOpensAll = $"TbFeature: [{string.Join(", ", rowsOfTheFirstProducer)}]";
        // Hooked in after the first game has quit, so the save was made under the old rows and
        // only the next boot reads the new ones.
        Driver.BeforeBoot += stage => stage.Resources.PatchTables(firstProducerOpensAll);

        Start();

        Assert.Empty(GatesBelow(Scene).Where(gate => !gate.active).Select(gate => $"gate {gate.configId}"));
        Assert.True(Scene.Require<PiggyBankComponent>().Require<WrapRepeatedTimer>().HasTimer());
        Assert.True(Scene.Require<SideBarInformationComponent>().Require<WrapRepeatedTimer>().HasTimer());
    }

    [Fact]
    public void Research_offers_the_four_cheapest_open_items_and_sells_each_once()
    {
        StartShop("""
            TbResearchItem:
              [{ Id: 1, Cost: 30 }, { Id: 2, Cost: 10 }, { Id: 3, Cost: 50 }, { Id: 4, Cost: 20 }, { Id: 5, Cost: 40 }]
            """);
        int[] Offered() => [.. World.Research.GetPage(ResearchPageType.One)!.childToUpradeList.Select(item => item.configId)];
        Wallet.Money = 25;
        // By cost the items run 2, 4, 1, 5, 3, and the fifth is held back. Money of 25 covers 10
        // or 20 but not 30, hence two red dots: each price is compared alone, not their sum.
        Assert.Equal([2, 4, 1, 5], Offered());
        Assert.Equal(2, World.Research.GetTotalRedDotCount());

        Assert.False(Research(1).LevelUp(CurrencyType.Money));
        Assert.True(Research(2).LevelUp(CurrencyType.Money));
        Driver.Restart();
        // 25 - 10 leaves 15, still enough for the price of 10, so the refusal comes from the item
        // being sold already.
        Assert.False(Research(2).LevelUp(CurrencyType.Money));
        Assert.Equal(15, Wallet.Money);
        Assert.Equal([4, 1, 5, 3], Offered());
    }

    [Fact]
    public void The_research_gift_comes_round_every_ten_upgrades()
    {
        Start();
        var gift = World.Research.researchCounterComponent;
        // Lazy: the gift is added to only while `ToList` below runs, so a second enumeration would
        // add again. The tenth call turns 9 into 0.
        var counts = Enumerable.Range(0, 11).Select(_ =>
        {
            gift.Add();
            return gift.Counter.currentCount;
        });
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1], counts.ToList());
    }

    [Fact]
    public void Achievements_count_sales_from_their_gate_on_and_pay_when_claimed()
    {
        var producer = StartShop();
        double secondGoal = Tables.TbAchievement[2].AchievementPoint;
        World.AddMoney(secondGoal);
        // The sale is large enough for the second goal, but the gate is still shut, so nothing is
        // counted.
        Assert.Equal(0, World.Achievements.totalAchievementPoint);

        producer.RaiseTo(producer.DocData.MaxLevel);
        // Measured after the raise, so that the rise checked at the end comes from the claim and
        // not from the level.
        double income = Formulas.GetTotalIncomeInSecond();
        World.AddMoney(secondGoal);
        Driver.Restart();
        Assert.Equal((2, income), (World.Achievements.GetTotalRedDotCount(), Formulas.GetTotalIncomeInSecond()));

        var first = World.Achievements.GetFirstChild()!;
        Assert.Equal((true, false), (first.LevelUp(), first.LevelUp()));
        Assert.Equal(1, World.Achievements.GetTotalRedDotCount());
        Assert.True(Formulas.GetTotalIncomeInSecond() > income);
    }

    /// <summary>
    /// Searches components, then children, at any depth, and does not look inside a gate it has
    /// found.
    /// </summary>
    private static IEnumerable<WrapFeatureComponent> GatesBelow(Entity entity) => entity is WrapFeatureComponent gate
        ? [gate]
        : entity.Components.Values.Concat(entity.Children.Values).SelectMany(GatesBelow);
}
