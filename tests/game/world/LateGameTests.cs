namespace Marrowick.Tests;

public class LateGameTests : ModelTest
{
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
        Assert.All(World.Lines.GetUnlockProducers().SkipLast(1), producer => Assert.Equal(16, producer.shelf.childList.Count));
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
        double plainIncome = Formulas.GetTotalIncomeInSecond();
        DoubleIncome.StartAction();
        Wallet.Gem = 10_000;
        ProfitBoost.Purchase(ProfitBoost.RequireChild<ProfitBoostPurchaseItem>());
        Driver.Run(2.5);

        var before = Snapshot();
        Assert.True(plainIncome > 0);
        Assert.Equal(plainIncome * 4, Formulas.GetTotalIncomeInSecond());
        Driver.Restart();
        long size = new FileInfo(Driver.SavePath).Length;
        for (int restart = 0; restart < 20; restart++)
        {
            Assert.Equal(before, Snapshot());
            Driver.Restart();
            Assert.Equal(size, new FileInfo(Driver.SavePath).Length);
        }
    }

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
