/*
 * Checks the gates that unlock bonus features, the daily limits on their use and the timers of
 * running boosts, with much of the proof lying in restarts. A test brings the game to a state
 * through the Driver, restarts it, if need be after time away, and compares what was loaded with
 * what was there before. Gates, UsesToday and RestTimes gather the same facts from several
 * features, so one assertion covers them together.
 */
namespace Marrowick.Tests;

public class BonusGateTests : BonusTest
{
    private InGameStoreComponent Store => Scene.Require<InGameStoreComponent>();

    private TurntableComponent Turntable => Scene.Require<TurntableComponent>();

    [Fact]
    public void Each_gate_opens_at_its_level_starts_its_feature_and_is_saved_open()
    {
        Start();
        Driver.SkipGuide();

        // From here on, a gate that is only the copy read from the file would open without being saved.
        Driver.Restart();
        // Recording starts before any line is opened, so that the counts below take in the
        // openings.
        var opened = (
            Store: Driver.Record<InGameStoreFeatureActiveEvent>(),
            AdGem: Driver.Record<UIMainAdGemFeatureActiveEvent>(),
            NoAd: Driver.Record<UIMainNoAdFeatureActiveEvent>(),
            Boosts: Driver.Record<SideBarFeatureActivateEvent>());
        var reached = new List<(int Id, int Level)>();
        for (int id = 2; id <= Gates().Max(gate => gate.DocData.ActiveId); id++)
        {
            var producer = Driver.OpenLine(id);
            for (int level = 1; level <= Gates().Max(gate => gate.DocData.ActiveValue); level++)
            {
                producer.RaiseTo(level);
                reached.Add((id, level));
                Assert.All(Gates(), gate => Assert.Equal(
                    reached.Any(step => step.Id >= gate.DocData.ActiveId && step.Level >= gate.DocData.ActiveValue),
                    gate.active));
            }
        }

        // Each count is the number of openings, so a gate that announced itself again at a later
        // level would show here.
        Assert.Equal((1, 1, 1, 2), (opened.Store.Count, opened.AdGem.Count, opened.NoAd.Count, opened.Boosts.Count));
        Assert.True(Gifts.reappearTimer.HasTimer());
        Assert.True(Selective.reappearTimer.HasTimer());
        Assert.True(Offers.Require<WrapRepeatedTimer>().HasTimer());
        Assert.True(Scene.Require<PiggyBankComponent>().Require<WrapRepeatedTimer>().HasTimer());
        Assert.All(Gates(), gate => Assert.False(gate.IsDisposed));

        Driver.Restart();
        // Open gates after the restart can only come from the save.
        Assert.All(Gates(), gate => Assert.True(gate.active));
    }

    [Fact]
    public void Behind_closed_gates_a_restart_starts_nothing()
    {
        Start();
        Driver.Restart();

        Assert.False(Gifts.reappearTimer.HasTimer());
        Assert.False(Selective.reappearTimer.HasTimer());
        Assert.False(Offers.Require<WrapRepeatedTimer>().HasTimer());
        Assert.False(Scene.Require<PiggyBankComponent>().Require<WrapRepeatedTimer>().HasTimer());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Midnight_brings_back_the_daily_uses(bool whileClosed)
    {
        // This brings the clock to just short of midnight. The jump comes before the start, so
        // that the uses below still fall on the old day.
        var beforeMidnight = TimeSpan.FromHours(15) - TimeSpan.FromSeconds(10);
        Driver.JumpClock(beforeMidnight);
        StartMidGame();
        Store.Require<GemTradeComponent>().gemTradeAdItem.ClaimReward();
        Boost().ClaimGemReward();
        Selective.ClaimGemReward();
        Turntable.dailyTimes = 1;
        Driver.Restart();
        // The uses must outlast a restart on the same day; otherwise the zeros below could come
        // from the restart and not from midnight.
        Assert.Equal([1, 1, 1, 1], UsesToday());

        if (whileClosed)
        {
            Driver.Restart(away: TimeSpan.FromMinutes(1));
        }
        else
        {
            // Twelve seconds carry the running game over the ten that were left.
            Driver.Run(12);
        }

        Assert.Equal([0, 0, 0, 0], UsesToday());
    }

    [Fact]
    public void Running_boosts_multiply_and_survive_restarts_without_growing_the_save()
    {
        StartMidGame();
        double plain = Income;
        Boost().ClaimAdReward();
        Store.Require<ProfitBoostComponent>().RequireChild<ProfitBoostPurchaseItem>().Purchase();
        // The purchase doubles the income and the advertisement's boost multiplies it by its table
        // value; the two multiply each other rather than add up.
        Assert.Equal(plain * 2 * Boost().DocData.RewardValue, Income);

        Selective.ChooseItems();
        Selective.ClaimAdReward();
        Gift(EFlyingObjectType.SpeedUp).ClaimActionAdReward();
        Driver.Run(3.5);
        var (income, restTimes) = (Income, RestTimes());
        Driver.Restart();
        long size = new FileInfo(Driver.SavePath).Length;
        for (int i = 0; i < 3; i++)
        {
            // Seventy seconds away, three times over, must take nothing off the remaining times:
            // they count only while the game runs.
            Driver.Restart(away: TimeSpan.FromSeconds(70));
        }

        Assert.Equal(income, Income);
        Assert.Equal(restTimes, RestTimes());
        Assert.Equal(size, new FileInfo(Driver.SavePath).Length);

        // As when the main screen is shown a second time: nothing may tick twice.
        Boost().ContinueActionTimer();
        Selective.ContinueActionTimer();
        Gifts.ContinueActionTimer();
        Driver.Run(2.5);
        // The timers step once a second, so 2.5 seconds take off two steps, 2000 ms. A timer
        // started twice by the calls above would lose 4000.
        Assert.Equal(restTimes.Select(time => time - 2000), RestTimes());
    }

    /// <summary>
    /// Looked up at each call and not held, so that after a restart the gates of the loaded game
    /// are read.
    /// </summary>
    private WrapFeatureComponent[] Gates() =>
    [
        Store.uiMainAdGemFeatureComponent,
        Store.uiMainNoAdFeatureComponent,
        Gifts.featureComponent,
        .. new Entity[] { Store, Offers, Turntable, Scene.Require<PiggyBankComponent>() }
            .Select(owner => owner.Require<WrapFeatureComponent>()),
        .. Scene.Require<SideBarAdComponent>().GetChildren<SideBarBoost>().Select(boost => boost.featureComponent),
        .. Scene.CurrentWorld().SelectiveBoosts.GetChildren<SideBarBoost>().Select(boost => boost.featureComponent),
    ];

    private int[] UsesToday()
    {
        var gems = Store.Require<GemTradeComponent>().gemTradeAdItem;
        // In spite of its name, claimedRewardTimes counts down from MaxTimes, so the uses are the
        // difference. The other three counters go up.
        int gemClaims = gems.DocData.MaxTimes - gems.claimedRewardTimes;
        return [gemClaims, Boost().dailyTimes.times, Selective.dailyTimes.times, Turntable.dailyTimes];
    }

    /// <summary>
    /// The remaining milliseconds, in a fixed order, so that two readings can be compared item by
    /// item.
    /// </summary>
    private long[] RestTimes() =>
    [
        Boost().actionTimer.restTime,
        Selective.actionTimer.restTime,
        Gift(EFlyingObjectType.SpeedUp).actionTimer.restTime,
        Store.Require<ProfitBoostComponent>().actionTimer.restTime,
    ];
}
