/*
 * Tests the counters at the level of the model, without views: what unlocking costs, how it raises
 * the limit on customers, and when the second counter is offered. Each test sets its own prices or
 * levels through a table patch.
 */
namespace Marrowick.Tests;

public class CashierCounterTests : ModelTest
{
    [Fact]
    public void The_first_counter_is_free_and_the_others_are_paid_once()
    {
        Start("TbCashierCounterConfig: { UnlockNeedMoneyTwo: 100, UnlockNeedMoneyThree: 300, QueueBaseLength: 3 }");
        Assert.Equal(0, Formulas.GetCustomerMaxCount());
        Assert.Equal([true, false, false], Enumerable.Range(1, 3).Select(World.Counters.UnlockChild).ToList());

        // With 399, counter 2 takes 100 and a second try takes nothing. The 299 left is one short
        // of the 300 for counter 3.
        Wallet.Money = 399;
        Assert.Equal([true, false, false], new[] { 2, 2, 3 }.Select(World.Counters.UnlockChild).ToList());
        Assert.Equal(6, Formulas.GetCustomerMaxCount());
        Driver.Restart();
        Assert.Equal((299, 6), (Wallet.Money, Formulas.GetCustomerMaxCount()));
    }

    [Fact]
    public void A_counter_comes_on_offer_once_at_its_producers_level()
    {
        var producer = StartShop("TbCashierCounterConfig: { SecondUnlockID: 1, SecondUnlockValue: 3 }");
        var counter = World.Counters.GetChild(CashierCounter.SecondId)!;
        var offers = Driver.Record<CashierCounterShowEvent>();
        // The offer comes at level 3, and neither the repeated call nor level 4 makes another.
        foreach (var (level, count) in new[] { (2, 0), (3, 1), (3, 1), (4, 1) })
        {
            producer.RaiseTo(level);
            counter.ShowSecondCashierCounter(producer);
            Assert.Equal(count, offers.Count);
        }
    }
}
