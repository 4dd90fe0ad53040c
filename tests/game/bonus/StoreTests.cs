/*
 * Buys from the in-game store in a running scene and checks what the wallet, timers and
 * advertisement switch show afterwards. Each test starts the game with its table patches,
 * purchases through components reached from Store, and moves time on with Driver, often across a
 * restart. The properties look their component up anew at each use, so they still find the right
 * one after Driver.Restart has rebuilt the scene. The timed tests share TenSecondGrants, GrantBoth
 * and AssertBothRunning, which handle the profit boost and the timed removal as a pair.
 */
namespace Marrowick.Tests;

public class StoreTests : BonusTest
{
    /// <summary>
    /// Both grants last ten seconds: the boost counts IntValue in seconds, the removal in
    /// milliseconds, hence 10 beside 10000.
    /// </summary>
    private const string TenSecondGrants = """
        TbProfitBoost: [{ Id: 1, Price: 4, RewardSet: { ImagePath: icons/gem, RewardList: [{ Type: None, IntValue: 10 }] } }]
        TbRemoveAd: [{ Id: 1, RewardSet: { ImagePath: icons/gem, RewardList: [{ Type: None, IntValue: 10000 }] } }]
        """;

    private InGameStoreComponent Store => Scene.Require<InGameStoreComponent>();

    private ProfitBoostComponent Profit => Store.Require<ProfitBoostComponent>();

    private RemoveAdComponent Removal => Store.Require<RemoveAdComponent>();

    private RemoveAllAdsForDaysComponent TimedRemoval => Removal.Require<RemoveAllAdsForDaysComponent>();

    [Fact]
    public void Gems_for_an_advertisement_are_paid_until_the_claims_run_out_also_across_restarts()
    {
        Start("TbGemAd: [{ Id: 1, MaxTimes: 2 }]");
        // A restart follows each claim, so the third is refused only if the count of two survives
        // in the saved state.
        foreach (bool isPaid in new[] { true, true, false })
        {
            Assert.Equal(isPaid, Store.Require<GemTradeComponent>().gemTradeAdItem.ClaimReward());
            Driver.Restart();
        }

        Assert.Equal(2 * Tables.TbGemAd[1].RewardSet.GetFirstReward().IntValue, Wallet.Gem);
    }

    [Fact]
    public void Each_gem_pack_is_doubled_once()
    {
        Start();
        Pack(1).Purchase();
        Driver.Restart();
        Pack(1).Purchase();

        // The first purchase pays double and the second, after a restart, pays once: 2 + 1 = 3.
        // Pack 2 was not bought and still offers its own doubling.
        Assert.Equal(3 * Pack(1).GetOriginRewardValue(), Wallet.Gem);
        Assert.Equal(2 * Pack(2).GetOriginRewardValue(), Pack(2).GetRewardValue());

        GemTradePurchaseItem Pack(int id) => Store.Require<GemTradeComponent>().GetChild(id)!;
    }

    [Fact]
    public void A_time_warp_trades_its_price_for_seconds_of_income()
    {
        StartMidGame();
        var warp = Store.Require<TimeWrapComponent>().GetChild(2)!;
        // One gem short of the price, the purchase must fail and pay nothing; with one more gem it
        // succeeds and leaves exactly zero.
        Wallet.Gem = warp.DocData.Price - 1;
        AssertPays(0, () => Assert.False(warp.Purchase()));

        Wallet.Gem++;
        AssertPays(Income * warp.DocData.RewardSet.GetFirstReward().IntValue, () => Assert.True(warp.Purchase()));
        Assert.Equal(0, Wallet.Gem);
    }

    [Fact]
    public void A_second_grant_lengthens_the_first()
    {
        Start(TenSecondGrants);
        var (starts, stops) = (Driver.Record<ProfitBoostStartActionEvent>(), Driver.Record<ProfitBoostStopActionEvent>());
        var removals = Driver.Record<RemoveAdEvent>();
        GrantBoth();
        GrantBoth();
        // GrantBoth sets the gems to the price of one boost, so nothing is left to pay for a
        // third.
        Assert.False(Profit.GetChild(1)!.Purchase());

        // Two grants of ten seconds add up to twenty: still running at 19.5, over at 20.5. The
        // second only extends the first, so one start, one stop and one removal are recorded.
        Driver.Run(19.5);
        AssertBothRunning(true);
        Driver.Run(1);
        AssertBothRunning(false);
        Assert.Equal((1, 1, 1), (starts.Count, stops.Count, removals.Count));
    }

    /// <summary>
    /// Time away is not deducted: after 5 seconds away the full ten still run, as the checks at 9
    /// and 10.5 seconds show. Away for 11 seconds, the end has passed and the grant is gone. The
    /// other cases set the clock back a day and forward twenty years.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(11, false)]
    [InlineData(-86_400, true)]
    [InlineData(20 * 365 * 86_400, false)]
    public void Grants_keep_their_time_over_a_restart_unless_their_end_has_passed(int secondsAway, bool goOn)
    {
        Start(TenSecondGrants);
        GrantBoth();
        Driver.Restart(away: TimeSpan.FromSeconds(secondsAway));
        AssertBothRunning(goOn);

        Driver.Run(9);
        AssertBothRunning(goOn);
        Driver.Run(1.5);
        AssertBothRunning(false);
    }

    [Fact]
    public void Time_granted_after_a_long_pause_is_not_lost_at_the_next_start()
    {
        Start(TenSecondGrants);
        GrantBoth();
        // A minute away leaves the first end about 50 seconds in the past. Ten seconds added to
        // that old end would already be over at the restart, so the second grant has to count from
        // the present.
        Driver.StayAway(TimeSpan.FromMinutes(1));
        GrantBoth();
        Driver.Restart();

        AssertBothRunning(true);
    }

    [Fact]
    public void The_permanent_removal_is_granted_once_and_outlasts_a_timed_one()
    {
        Start(TenSecondGrants);
        TimedRemoval.Purchase();
        Assert.True(Removal.Require<RemoveAllAdsPermanentlyComponent>().Purchase());
        // Eleven seconds outlast the timed removal, so only the permanent one can keep
        // advertisements off after the restart.
        Driver.Run(11);
        Driver.Restart(away: TimeSpan.FromMinutes(1));

        var permanent = Removal.Require<RemoveAllAdsPermanentlyComponent>();
        Assert.False(permanent.Purchase());
        // The refused second purchase adds no gems, so the wallet holds one reward.
        Assert.Equal(permanent.GetRewardOneAmount(), Wallet.Gem);
        Assert.Null(Removal.GetComponent<RemoveAllAdsForDaysComponent>());
        Assert.False(Ads.IsAdEnable());
    }

    private void GrantBoth()
    {
        // Sets the gems to the boost's price in TenSecondGrants instead of adding to them, so
        // callers must have started with that patch.
        Wallet.Gem = 4;
        Assert.True(Profit.GetChild(1)!.Purchase());
        TimedRemoval.Purchase();
    }

    /// <summary>
    /// A running boost doubles the profit value from 1 to 2, and advertisements are enabled exactly
    /// when the removal has no timer.
    /// </summary>
    private void AssertBothRunning(bool running) =>
        Assert.Equal((running ? 2 : 1, running, !running), (Profit.GetValue(), TimedRemoval.HasTimer(), Ads.IsAdEnable()));
}
