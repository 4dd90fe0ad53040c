/*
 * Checks how lines and the producers in them are bought, built and opened in order, and what
 * skipping a build costs. Tests set Wallet to amounts around a price, buy through UnlockChild, and
 * use Driver.Run to let the build timer fall. Buying and opening are separate moments: a line can
 * be bought while its producer is still closed.
 */
namespace Marrowick.Tests;

public class ProductionLineTests : ModelTest
{
    /// <summary>
    /// The cost is 15 x 10^2 = 1500. CostTime is in milliseconds, so the build takes 60 seconds,
    /// and a skip starts at 500 gems.
    /// </summary>
    private const string SlowBuild = """
        TbProductionLine: [{ Id: 2, UnlockCost: 15, UnlockCostUnit: 2 }]
        TbAvailable: [{ Id: 2, CostTime: 60000, Cost: 500, CostReduce: 1 }]
        """;

    private int SkipPrice => Line(2).BuildWait.currencyInfo.gemValue;

    [Fact]
    public void Lines_are_bought_in_order_and_a_finished_build_opens_the_producer()
    {
        StartShop(SlowBuild);
        Wallet.Money = 1499;
        Assert.False(World.Lines.UnlockChild(2));
        Wallet.Money = 1e9;
        Assert.False(World.Lines.UnlockChild(3));
        Assert.True(World.Lines.UnlockChild(2));
        Assert.False(World.Lines.UnlockChild(2));
        Assert.False(World.Lines.UnlockChild(3));
        Assert.Equal(1e9 - 1500, Wallet.Money);

        Driver.Run(18.5);
        Driver.Restart(away: TimeSpan.FromHours(3));
        // Whole seconds are counted: 18.5 seconds take 18,000 from 60,000. The three hours away
        // take nothing.
        Assert.Equal(42_000, Line(2).BuildWait.actionTimer.restTime);

        var finishes = Driver.Record<ProductionLineAvailableFinishEvent>();
        // 41 of the remaining 42 seconds leave the producer closed; the next 3 open it, with a
        // single event.
        Driver.Run(41);
        Assert.False(Producer(2).IsUnlock());
        Driver.Run(3);
        Assert.Single(finishes);
        Assert.Equal(2, World.Lines.GetUnlockProducerCount());
        Assert.True(World.Lines.CanUnlockChild(3));
    }

    [Fact]
    public void The_skip_price_falls_from_the_full_cost_and_stops_at_zero()
    {
        StartShop(SlowBuild);
        World.Lines.Fund(Line(2).GetUnlockCost()).UnlockChild(2);
        Assert.Equal(500, SkipPrice);

        // One gem short of the 334 asked after the run, so the skip is refused.
        Wallet.Gem = 333;
        Driver.Run(11.5);
        Assert.Equal(334, SkipPrice);
        Line(2).OnGemAvailable();
        Assert.False(Line(2).IsAvailable());

        // After 51.5 seconds the price has reached zero before the build is over, so the skip
        // leaves the 333 gems untouched.
        Driver.Run(40);
        Line(2).OnGemAvailable();
        Assert.Equal((0, 333), (SkipPrice, Wallet.Gem));
        Driver.RunUntil(Producer(2).IsUnlock);
    }

    [Fact]
    public void The_producers_of_a_line_open_in_order_for_free_and_wait_out_their_build()
    {
        StartShop(TestTables.TwoProducersInLineTwo);
        var builds = Driver.Record<ProducerAvailableEvent>();
        Assert.False(Line(2).Producers.UnlockChild(11));
        Driver.OpenLine(2);
        Wallet.Money = 1e9;
        Assert.False(World.Lines.CanUnlockChild(3));

        Assert.True(Line(2).Producers.UnlockChild(11));
        // UnlockChild has succeeded, but the producer cannot be used until its build time has
        // passed. The unchanged 1e9 below shows that it was free.
        Assert.False(FeatureGroup.IsManualAvailable(Producer(11)));
        Driver.Run(3.5);
        Assert.True(FeatureGroup.IsManualAvailable(Producer(11)));
        Assert.Equal([Producer(11)], builds.Select(e => e.data));
        Assert.Equal(1e9, Wallet.Money);
        Assert.True(World.Lines.CanUnlockChild(3));
    }
}
