/*
 * Spins a prize wheel with hand-set weights and counts, and checks the draw, the payout, the free
 * spins and the finger that points at the button. The first two tests call TurntableHelper
 * directly on the Wheel patch; the others go through the scene's components and the main window,
 * where a restart or a refresh triggers the change under test.
 */
namespace Marrowick.Tests;

public class TurntableRulesTests : BonusTest
{
    /// <summary>
    /// Slots 2 and 3 tie for the smallest money prize, while the diamond count in slot 0 is lower
    /// still but of another type. The fractions 2.9 and 2.5 show that counts are cut to whole
    /// numbers.
    /// </summary>
    private const string Wheel = """
        TbTurntableReward:
          - Id: 1
            Rewards:
              - { Weight: 1, Reward: { Type: Diamond,  Count: 2.9 } }
              - { Weight: 0, Reward: { Type: Money,    Count: 5 } }
              - { Weight: 3, Reward: { Type: Money,    Count: 3 } }
              - { Weight: 0, Reward: { Type: Money,    Count: 3 } }
              - { Weight: 0, Reward: { Type: Redouble, Count: 2.5 } }
              - { Weight: 0, Reward: { Type: Prop,     Count: 7 } }
        """;

    private TurntableComponent Turntable => Scene.Require<TurntableComponent>();

    [Fact]
    public void Draws_follow_the_weights_and_the_first_spin_wins_the_first_smallest_money_prize()
    {
        Start(Wheel);
        var wheel = Turntable.luckyTurntable.DocData;
        var draws = Enumerable.Range(0, 2000).CountBy(_ => TurntableHelper.GetRandomReward(wheel).Index).ToDictionary();

        Assert.Equal([0, 2], draws.Keys.Order());
        // Weight 1 of 4 gives about 500 of 2000 draws. The range allows 80 either way, roughly
        // four standard deviations, so chance seldom fails the test.
        Assert.InRange(draws[0], 420, 580);
        Assert.Equal((2, wheel.Rewards[2]), TurntableHelper.GetMinReward(wheel));
    }

    [Fact]
    public void Each_kind_of_entry_pays_its_own_way()
    {
        StartMidGame(Wheel);
        Wallet.Gem = 0;
        double[] amounts = [];
        // Only slot 1 pays money: 5 x 2 times the income. The diamond adds 2 gems, the redouble
        // entry just returns its factor 2, and the prop returns 0.
        AssertPays(10 * Income, () => amounts = [Pay(0, 1), Pay(1, 2), Pay(4, 1), Pay(5, 1)]);

        Assert.Equal([2, Income * 10, 2, 0], amounts);
        Assert.Equal(2, Wallet.Gem);

        double Pay(int slot, float times) =>
            TurntableHelper.AddReward(Scene, Turntable.luckyTurntable.DocData.Rewards[slot], times);
    }

    [Fact]
    public void Removing_advertisements_for_a_time_makes_every_spin_free_from_the_next_start()
    {
        Start();
        Ads.RemoveAllAds();
        // Removing the advertisements leaves today's free spins as they were; the restart then
        // raises them to the daily maximum.
        Assert.Equal(Tables.TbTurntableConfig.DailyFreeTimes, Turntable.dailyFreeTimes);

        Driver.Restart();
        Assert.Equal(Turntable.DailyMaxTimes, Turntable.dailyFreeTimes);
        // The restart must reuse the saved wheel and not add a second one beside it.
        Assert.Same(Turntable.luckyTurntable, Assert.Single(Turntable.GetChildren<LuckyTurntable>()));
    }

    [Fact]
    public void One_finger_stays_on_the_button_through_refreshes_until_it_was_tapped()
    {
        Start("TbFeature: [{ Id: 10, ActiveId: 1, ActiveValue: 2 }]");
        Driver.SkipGuide();
        var main = Scene.FindWindow<UIMain>()!;
        Assert.Empty(main.View.LuckyTurntableGuidePoint.Children);

        Driver.OpenLine(1).RaiseTo(2);
        Assert.True(Driver.IsVisible("ES_LuckySpinBtn/E_Button"));
        var finger = Assert.Single(main.View.LuckyTurntableGuidePoint.Children);
        main.Refresh();
        // A refresh must keep the same node; adding another on each refresh would stack fingers on
        // the button.
        Assert.Same(finger, Assert.Single(main.View.LuckyTurntableGuidePoint.Children));

        Scene.Stats().hasClickedTurntable = true;
        main.Refresh();
        Assert.Empty(main.View.LuckyTurntableGuidePoint.Children);
    }
}
