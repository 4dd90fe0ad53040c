/*
 * Checks the side bar's timed boosts, its selective boost and its offers. Table patches cut
 * durations to a few seconds, so that a test can run through a boost, its cool-down and its
 * return. Runs end half a second off a whole one, to keep clear of the moment at which a timer
 * fires. Claims are made on the components directly, without the windows.
 */
namespace Marrowick.Tests;

public class SideBarTests : BonusTest
{
    private const string ShortBoosts = """
        TbSideBarAd:
          - { Id: 1, RewardDuration: 2, CoolDownDuration: 3, GemCost: 3 }
          - { Id: 2, RewardDuration: 2, CoolDownDuration: 3, RewardValue: 2 }
        TbSideBarSelectiveFeature: { Defaults: { RewardDuration: 2, CoolDownDuration: 3, RewardValue: 2 } }
        """;

    private int[] OffersOnShow => [.. Offers.GetChildren<SideBarInformation>().Select(offer => offer.configId)];

    /// <summary>
    /// Builds a new array at each reading, so one taken earlier can be compared with a later
    /// choice.
    /// </summary>
    private int[] ChosenProducers => [.. Selective.selectedProducerInfos.Select(info => info.selfConfigId)];

    [Fact]
    public void A_boost_claimed_twice_runs_twice_as_long_and_then_cools_down()
    {
        StartMidGame(ShortBoosts);
        var (starts, stops) = (Driver.Record<SideBarAdActionStartEvent>(), Driver.Record<SideBarAdActionStopEvent>());
        var returns = Driver.Record<SideBarAdReappearFinishEvent>();
        var boost = Boost(ESideBarAdType.DoubleSpeed);
        var shopper = Scene.AddChild<Customer>();
        float speed = NumericalCalculationComponent.Instance.GetCustomerSpeed(shopper);
        boost.ClaimAdReward();
        boost.ClaimAdReward();

        // Two claims of 2 seconds add up to 4, so the boost still holds at 3.5 and is over at 4.5.
        // The second claim lengthens the run without another start event or a higher factor.
        Driver.Run(3.5);
        Assert.Equal(2 * speed, NumericalCalculationComponent.Instance.GetCustomerSpeed(shopper));
        Driver.Run(1);
        Assert.Equal((1, 1, 1, 0), (boost.GetValue(), starts.Count, stops.Count, returns.Count));
        // Long enough for the cool-down to end and for a second return, if one were wrongly
        // raised, to be seen.
        Driver.Run(7);
        Assert.Single(returns);
    }

    [Fact]
    public void Gems_buy_five_boosts_a_day_after_which_there_is_no_cool_down()
    {
        StartMidGame(ShortBoosts);
        Wallet.Gem = 2;
        Assert.False(Boost().ClaimGemReward());

        Wallet.Gem = 20;
        // Counting makes the six claims. Five at 3 gems leave 5 of the 20, enough for another, so
        // the sixth is refused by the daily limit and not by the price.
        Assert.Equal(5, Enumerable.Range(0, 6).Count(_ => Boost().ClaimGemReward()));
        Assert.Equal((5, 10_000), (Wallet.Gem, Boost().actionTimer.restTime));
        Driver.Run(10.5);
        // With the day's claims used up, no timer is started to bring the boost back.
        Assert.False(Boost().actionTimer.hasTimer || Boost().reappearTimer.HasTimer());
    }

    [Fact]
    public void A_selective_boost_doubles_three_producers_that_are_drawn_once_for_each_offer()
    {
        StartMidGame(ShortBoosts);
        Driver.RunUntil(() => Selective.isSpawn, 4);
        Selective.ChooseItems();
        int[] chosen = ChosenProducers;
        // A second call for the same offer must keep the producers already drawn.
        Selective.ChooseItems();
        Assert.Equal(3, chosen.Distinct().Count());
        Assert.Equal(chosen, ChosenProducers);

        var plain = Incomes();
        Selective.ClaimAdReward();
        // Neither a request for a new offer nor a restart may end the running boost or change its
        // producers.
        Selective.StartNewOne();
        Driver.Restart();
        Assert.Equal(plain.Select(income => (income.Id, income.Amount * (chosen.Contains(income.Id) ? 2 : 1))), Incomes());

        Driver.Run(2.5);
        Assert.Equal(plain, Incomes());
        // Once the boost is over, the choice is cleared, so that the next offer draws anew.
        Assert.True(Selective.reappearTimer.HasTimer() && !Selective.hasChoseItems);

        (int Id, double Amount)[] Incomes() => [.. Scene.CurrentWorld().Lines.GetUnlockProducers()
            .Select(producer => (producer.DocData.Id, NumericalCalculationComponent.Instance.GetProducerIncome(producer, 1)))];
    }

    [Fact]
    public void With_fewer_than_three_producers_all_are_chosen()
    {
        Start();
        Driver.SkipGuide();
        Driver.OpenLine(2);
        Selective.ChooseItems();

        // Sorted, because the order of the draw does not matter.
        Assert.Equal([1, 2], ChosenProducers.Order());
    }

    /// <summary>
    /// With room for 2 the side bar is the limit; with room for 9 it is the table, which has 4
    /// offers to give.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(9, 4)]
    public void Offers_come_one_an_interval_until_the_side_bar_or_the_table_is_exhausted(int maxCount, int expected)
    {
        StartMidGame($"TbSideBarInformationConfig: {{ SideBarInformationInterval: 2, SideBarInformationMaxCount: {maxCount} }}");
        Driver.Run(2.5);
        Assert.Single(OffersOnShow);
        // Five more intervals pass, more than either case can fill, so the count stops at the
        // limit and not for want of time.
        Driver.Run(10);
        Assert.Equal(expected, OffersOnShow.Distinct().Count());

        var offer = Offers.RequireChild<SideBarInformation>();
        offer.Remove();
        // Removing an offer again must not take away another one.
        offer.Remove();
        Assert.Equal(expected - 1, OffersOnShow.Length);
        Driver.Run(2.5);
        // The freed place is filled after one interval, with an offer that is not already on show.
        Assert.Equal(expected, OffersOnShow.Distinct().Count());

        Driver.Restart();
        Assert.Empty(OffersOnShow);
    }
}
