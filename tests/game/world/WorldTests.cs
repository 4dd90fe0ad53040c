/*
 * Checks the rules for several worlds: moving the current world, summing incomes, crediting hidden
 * time, progress rewards and resets. World is the test's world, while Worlds holds them all and
 * keeps a cursor to the current one. Some results depend on that cursor, such as achievement
 * bonuses, so tests move it between readings. Resets run as a coroutine and have to be waited for.
 */
namespace Marrowick.Tests;

public class WorldTests : ModelTest
{
    private const string Multipliers = """
        TbWorldConfig:
          { WorldBaseMul: 1, WorldIdMul: 2, WorldResetMul: 1, WorldResetBaseMul: 2, WorldResetIdMul: 3, WorldResetTimesMul: 4 }
        """;

    private WorldComponent Worlds => Scene.Worlds();

    [Fact]
    public void The_cursor_walks_the_worlds_and_is_back_at_the_first_after_a_restart()
    {
        StartShop(TestTables.TwoWorlds);
        // Tuple parts run from left to right, so the first call unlocks and the second finds the
        // world already unlocked.
        Assert.Equal((true, false), (Worlds.UnlockChild(2), Worlds.UnlockChild(2)));
        Worlds.SetNextAsCurrent();
        Assert.Same(World, Worlds.GetCurrentPre());
        Assert.Null(Worlds.GetCurrentNext());

        Driver.Restart();
        // The restart puts the cursor back at the first world but keeps the second unlocked.
        Assert.Same(World, Worlds.GetCurrent());
        Assert.Same(Worlds.GetChild(2), Worlds.GetLastUnlockChild());
        Worlds.SetNextAsCurrent();
        // GetCurrentNext is null at the last world, yet SetNextAsCurrent goes round: first,
        // second, first.
        Worlds.SetNextAsCurrent();
        Assert.Same(World, Worlds.GetCurrent());
    }

    [Fact]
    public void A_second_world_adds_its_income_at_its_own_multiplier()
    {
        // The overrides give both worlds' first items the same PriceMul, so that the two incomes
        // differ by the world multiplier.
        StartShop(
            TestTables.TwoWorlds,
            Multipliers,
            "TbProducer: [{ Id: 9, Floor: 1 }]",
            "TbItem: [{ Id: 1, PriceMul: 1 }, { Id: 33, PriceMul: 1 }]");
        double alone = Formulas.GetTotalIncomeInSecond();
        Worlds.UnlockChild(2);
        // Unlocking the second world adds nothing until a line is opened in it.
        Assert.Equal(alone, Formulas.GetTotalIncomeInSecond());

        Worlds.SetNextAsCurrent();
        var second = Driver.OpenLine(9).GetWorld();
        Assert.Equal((100, 1e14), (second.GetMulValue(), second.GetResetCost().moneyValue));
        // The first world gives its income once and the second 100 times that, which makes 101.
        // The tolerance absorbs rounding.
        Assert.Equal(alone * 101, Formulas.GetTotalIncomeInSecond(), 1e-6);

        // The current world's achievements raise the prices of every world.
        var achievement = second.Achievements.GetFirstChild()!;
        achievement.LevelUp();
        Assert.Equal(alone * (1 + achievement.DocData.RewardValue), Formulas.GetTotalIncomeInSecondPerWorld(World), 1e-4);
        // With the cursor back on the first world, the second one's achievement no longer counts.
        Worlds.SetPreAsCurrent();
        Assert.Equal(alone, Formulas.GetTotalIncomeInSecondPerWorld(World));
    }

    [Fact]
    public void A_hidden_world_is_credited_its_seconds_once_but_not_into_the_wallet()
    {
        StartShop();
        World.Hide();
        // 30.5 seconds hidden are credited as 30 whole ones. The second Show has no Hide before it
        // and must add nothing, so saleTimes stays 1.
        Driver.Run(30.5);
        World.Show();
        Driver.Run(2);
        World.Show();
        Assert.Equal((Formulas.GetTotalIncomeInSecond() * 30, 1, 0), (World.saleMoney, World.saleTimes, Wallet.Money));
    }

    [Fact]
    public void Progress_pays_the_reward_of_each_step_and_stops_at_its_end()
    {
        StartShop(TestTables.TwoWorlds);
        World.AddProgress();
        Driver.Restart();
        var reward = World.Progress.Require<WorldProgressComponent>().childDict[1];
        // The reward was claimed before the restart and must still be marked so. One step of two
        // gives 0.5.
        Assert.Equal((true, 0.5f, false), (reward.hasClaimed, reward.GetProgressPercentage(), World.IsProgressMax()));

        World.AddProgress();
        // This call goes past the end: progress stays at 2 and no further reward is paid.
        World.AddProgress();
        Assert.Equal((2, true, 5), (World.Progress.progress, World.IsProgressMax(), Wallet.Gem));
    }

    [Fact]
    public void A_complete_world_can_be_reset_for_a_higher_multiplier_and_played_again()
    {
        StartShop(Multipliers);
        // The money for a reset is there, so the refusal comes from the world not being complete.
        Wallet.Money = 1e8;
        Assert.False(World.CanReset());

        Driver.Reach(Progress.Full);
        // The reset costs 1e8, so exactly 1 is left for the check after it.
        Wallet.Money = 1e8 + 1;
        var resets = Driver.Record<WorldResetEvent>();
        World.Reset().Coroutine();
        // Reset is started without being awaited, so the test waits for both its event and the
        // reopened first line before it restarts.
        Driver.RunUntil(() => resets.Count == 1 && Line(1).IsUnlock());
        Driver.Restart();

        Assert.Equal((1, 10, 3), (Wallet.Money, World.GetMulValue(), World.Counters.GetUnlockCount()));
        Assert.Equal((0, false), (Formulas.GetTotalIncomeInSecond(), Research(1).IsMax()));
        Assert.Equal(1, Driver.OpenLine(1).Level);
        Assert.True(Formulas.GetTotalIncomeInSecond() > 0);
    }
}
