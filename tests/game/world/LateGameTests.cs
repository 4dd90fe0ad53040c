/*
 * Plays games at full and at middle progress through the model and checks that late rules work
 * together and that restarts keep the state. A test calls Start, then Driver.Reach to bring the
 * game to a stage, and then acts on Scene, World and Wallet. Driver.Run lets game time pass and
 * Driver.Restart reloads the game, optionally after an absence. Values to be compared across a
 * restart are therefore read beforehand, and Snapshot gathers those for the restart test.
 */
namespace Marrowick.Tests;

public class LateGameTests : ModelTest
{
    /// <summary>
    /// Looked up from Scene on each read, so the tests can use it on both sides of a Driver.Restart
    /// without holding a component fetched before it.
    /// </summary>
    private SideBarAd DoubleIncome => Scene.Require<SideBarAdComponent>().GetChild(ESideBarAdType.DoubleIncome)!;

    private ProfitBoostComponent ProfitBoost => Scene.Require<InGameStoreComponent>().Require<ProfitBoostComponent>();

    [Fact]
    public void A_full_game_has_everything_open()
    {
        Start();
        Driver.Reach(Progress.Full);
        Assert.True(World.Lines.AllUnlock());
        Assert.True(World.Research.IsAllResearchItemMax());
        Assert.All(World.Achievements.childList, achievement => Assert.True(achievement.IsMax()));
        // SkipLast(1) exempts the last unlocked producer, so the 16 slots are demanded of those
        // before it.
        Assert.All(World.Lines.GetUnlockProducers().SkipLast(1), producer => Assert.Equal(16, producer.shelf.childList.Count));
    }

    /// <summary>
    /// Runs as one long game on purpose: each step leaves its state behind for the next, so the
    /// closing income and money checks cover all of them together.
    /// </summary>
    [Fact]
    public void Every_rule_that_needs_no_view_runs_in_one_game_through_the_model()
    {
        Start();
        Driver.Reach(Progress.Full);
        var producers = World.Lines.GetUnlockProducers().ToList();
        // The count is pinned first because the loop and the Assert.All below would both pass on
        // an empty list.
        Assert.Equal(10, producers.Count);
        foreach (var producer in producers)
        {
            // The order matters: a reset is refused below the maximum level and also without
            // enough gems, so the level is raised and the cost funded before Reset.
            producer.RaiseTo(producer.DocData.MaxLevel);
            Assert.True(producer.GetStar() > 0);
            Assert.True(producer.Fund(producer.GetResetCost()).Reset());
            producer.RaiseTo(2);
        }

        // One counted reset, then a level raised from 1 to 2. The list was copied before the loop,
        // so these are the same ten producers.
        Assert.All(producers, producer => Assert.Equal((1, 2), (producer.ResetCount, producer.Level)));

        var store = Scene.Require<InGameStoreComponent>();
        var gems = store.Require<GemTradeComponent>();
        Assert.True(gems.gemTradeAdItem.ClaimReward());
        gems.GetChild(1)!.Purchase();
        var warp = store.Require<TimeWrapComponent>().GetChild(1)!;
        Assert.True(warp.Fund(CurrencyInfo.Gems(warp.DocData.Price)).Purchase());
        var boost = ProfitBoost.RequireChild<ProfitBoostPurchaseItem>();
        Assert.True(boost.Fund(CurrencyInfo.Gems(boost.DocData.Price)).Purchase());
        var removal = store.Require<RemoveAdComponent>();
        Assert.True(removal.Require<RemoveAllAdsForDaysComponent>().Purchase());
        Assert.True(removal.Require<RemoveAllAdsPermanentlyComponent>().Purchase());

        var gifts = Scene.Require<FlyingObjectComponent>();
        gifts.GetChild(EFlyingObjectType.FreeMoney)!.ClaimMoneyAdReward();
        gifts.GetChild(EFlyingObjectType.SpeedUp)!.ClaimActionAdReward();
        gifts.GetChild(EFlyingObjectType.AutomaticCollection)!.ClaimActionAdReward();
        foreach (var sideBarBoost in Scene.Require<SideBarAdComponent>().GetChildren<SideBarAd>())
        {
            // The gem claim follows straight after the advertisement claim, so it has to succeed
            // on a boost that has just been started.
            sideBarBoost.ClaimAdReward();
            Assert.True(sideBarBoost.Fund(CurrencyInfo.Gems(sideBarBoost.GetGemRewardCost())).ClaimGemReward());
        }

        var selective = World.SelectiveBoosts.GetChild(ESideBarSelectiveFeatureType.DoubleIncome)!;
        // ChooseItems must come first, as it picks the producers that the claimed boost then
        // applies to.
        selective.ChooseItems();
        selective.ClaimAdReward();
        var offers = Scene.Require<SideBarInformationComponent>();
        offers.Spawn();
        var offer = offers.RequireChild<SideBarInformation>();
        Assert.True(offer.GetAdRewardValue() > offer.GetRewardValue());
        var bank = Scene.Require<PiggyBankComponent>();
        bank.Spawn();
        // The test credits the saved money itself, and reads the amount before TakeOutMoney is
        // called.
        Wallet.Money += bank.moneySaved;
        bank.TakeOutMoney();
        var wheel = Scene.Require<TurntableComponent>().luckyTurntable.DocData;
        // The lowest reward must still pay something. The random one below has no assertion on its
        // amount, since that depends on the draw; it has to run without throwing.
        Assert.True(TurntableHelper.AddReward(Scene, TurntableHelper.GetMinReward(wheel).Entry, 1) > 0);
        TurntableHelper.AddReward(Scene, TurntableHelper.GetRandomReward(wheel).Entry, 1);
        Scene.Require<ThiefComponent>().StartAction();
        Scene.Require<PropComponent>().StartAction();
        Producer(1).Require<ProductionListComponent>().AdReplace(Producer(1).GenProductionItem());
        World.Research.researchCounterComponent.Add();

        Driver.Run(30);
        var away = TimeSpan.FromSeconds(Tables.TbOfflineRevenueConfig.OfflineRevenueCalDuration);
        // Both predictions are made before the restart, because the timers move on afterwards.
        // restTime is in milliseconds, so the 30 seconds run later are 30,000. The profit boost is
        // measured against the absence and the side bar boost against the run alone, which expects
        // the first to lose time while the game is closed and the second not to.
        bool boostOutlastsAbsence = ProfitBoost.actionTimer.restTime > away.TotalMilliseconds;
        bool sideBarBoostOutlastsRun = DoubleIncome.actionTimer.restTime > 30_000;
        Driver.Restart(away: away);
        var offline = Scene.Require<OfflineRevenueComponent>();
        Assert.True(offline.GetRewardValue() > 0);
        offline.ClaimAdReward();
        Driver.Run(30);

        double income = Formulas.GetTotalIncomeInSecond();
        // An overflow to infinity would pass the test for being above zero, so IsFinite is what
        // catches it.
        Assert.True(double.IsFinite(income) && income > 0);
        Assert.True(double.IsFinite(Wallet.Money) && Wallet.Money > 0);
        // A boost that has ended must give the neutral multiplier 1, so the expected value follows
        // the prediction made before the restart.
        Assert.Equal(boostOutlastsAbsence ? 2 : 1, ProfitBoost.GetValue());
        Assert.Equal(sideBarBoostOutlastsRun ? DoubleIncome.DocData.RewardValue : 1, DoubleIncome.GetValue());
    }

    [Fact]
    public void A_late_game_comes_back_as_it_was_and_twenty_restarts_do_not_grow_its_file()
    {
        Start();
        Driver.Reach(Progress.Mid);
        Producer(1).Reset();
        Enumerable.Range(5, 5).ToList().ForEach(id => Driver.OpenLine(id).RaiseTo(12));
        World.Lines.Fund(Line(10).GetUnlockCost()).UnlockChild(10);
        Scene.Require<ThiefComponent>().StartAction();
        Scene.Require<PropComponent>().StartAction();
        World.Counters.GetFirstChild()!.saleMoney = 12.5;
        // Read before either boost starts. The side bar boost and the profit boost each double
        // income and they multiply, so the check below expects 2 x 2 = 4 times this value; adding
        // the two bonuses would give 3.
        double plainIncome = Formulas.GetTotalIncomeInSecond();
        DoubleIncome.StartAction();
        // Purchase is not asserted here, but a refusal for lack of gems would break the fourfold
        // income below.
        Wallet.Gem = 10_000;
        ProfitBoost.Purchase(ProfitBoost.RequireChild<ProfitBoostPurchaseItem>());
        Driver.Run(2.5);

        var before = Snapshot();
        Assert.True(plainIncome > 0);
        Assert.Equal(plainIncome * 4, Formulas.GetTotalIncomeInSecond());
        Driver.Restart();
        // The size is first read after one restart and must then stay the same for twenty more.
        // The snapshot is compared with the state before the first restart, so small drifts cannot
        // add up unseen.
        long size = new FileInfo(Driver.SavePath).Length;
        for (int restart = 0; restart < 20; restart++)
        {
            Assert.Equal(before, Snapshot());
            Driver.Restart();
            Assert.Equal(size, new FileInfo(Driver.SavePath).Length);
        }
    }

    /// <summary>
    /// Holds plain values rather than live model objects, so a list taken before a restart can be
    /// compared item by item with one taken after it. State that is missing from this list is not
    /// covered by the restart test.
    /// </summary>
    private List<object> Snapshot() =>
    [
        Formulas.GetTotalIncomeInSecond(),
        (Wallet.Money, Wallet.Gem, World.Counters.GetFirstChild()!.saleMoney, World.Achievements.totalAchievementPoint),
        Line(10).BuildWait.actionTimer.restTime,
        DoubleIncome.actionTimer.restTime,
        ProfitBoost.actionTimer.restTime,
        Scene.Require<ThiefComponent>().actionTimer.restTime,
        Scene.Require<PropComponent>().actionTimer.restTime,
        .. World.Lines.GetUnlockProducers()
            .Select(p => (p.Level, p.GetStar(), p.GetLevelUpCost(), p.shelf.configId, p.shelf.childList.Count)),
    ];
}
