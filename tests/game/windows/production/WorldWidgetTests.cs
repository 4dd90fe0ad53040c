/*
 * Tests the widgets around the world: the buttons that lead between worlds, the progress bar and
 * the panel that resets a world. Most tests start with a table of two worlds and use Complete to
 * fill the progress of the current one, which brings up the way onward. AssertIn then checks the
 * current world together with the exact set of buttons. The bar and the reset panel are hidden in
 * play, so their tests switch them on by hand.
 */
namespace Marrowick.Tests;

public class WorldWidgetTests : ProgressionWindowTest
{
    private const string Back = "ES_PreWorldBtn";
    private const string Next = "ES_NextWorldBtn";
    private const string New = "ES_NextNewWorldBtn";

    [Fact]
    public void The_buttons_lead_through_two_worlds_and_never_into_a_locked_one()
    {
        StartMidGame(TestTables.TwoWorlds);
        var second = Scene.Worlds().GetCurrentNext()!;
        // Closes research and achievements in the second world only, so that their buttons have to
        // vanish there and return in the first.
        second.Research.featureComponent.active = second.Achievements.Require<WrapFeatureComponent>().active = false;
        AssertIn(1);
        Complete();
        AssertIn(1, New);

        DoubleTap(New);
        AssertIn(2, Back);
        Assert.True(second.IsUnlock() && !World.isShow);
        Assert.False(Driver.IsVisible("E_ResearchButton") || Driver.IsVisible("E_AchievementButton"));

        Driver.Tap(Back);
        // The second world is open by now, so the ordinary button stands in place of the one for a
        // new world.
        AssertIn(1, Next);
        Assert.True(Driver.IsVisible("E_ResearchButton") && Driver.IsVisible("E_AchievementButton"));
        Driver.Tap(Next);
        Complete();
        AssertIn(2, Back, Next);
        Driver.Run(2);

        Driver.Tap(Next);
        // Going on from the completed second world leads round to the first, as there is no third.
        AssertIn(1, Next);
    }

    [Fact]
    public void A_sale_during_the_press_does_not_swallow_the_tap_on_the_new_world()
    {
        StartMidGame(TestTables.TwoWorlds);
        Complete();
        var spot = Driver.ScreenPosition(Driver.Find(New));

        Driver.Stage.Input.Press(0, spot);
        // Money that changes between press and release makes the buttons refresh, and the press
        // under way has to survive that.
        Wallet.Money++;
        Driver.Stage.Input.Release(0, spot);

        AssertIn(2, Back);
    }

    [Fact]
    public void The_hidden_progress_bar_places_its_markers_and_gives_them_back()
    {
        StartMidGame(TestTables.TwoWorlds);
        var bar = Scene.FindWindow<UIMain>()!.View.ESWorldProgressBar;
        bar.View.uiTransform.Active = true;
        bar.SetupItems();
        var marker = Assert.Single(bar.itemInfoList).rectTrans;
        Assert.Equal("5", Driver.Text(marker.Name));
        Assert.Equal(Driver.ScreenPosition(bar.View.uiTransform).X, Driver.ScreenPosition(marker).X, tolerance: 4);

        World.AddProgress();
        Assert.False(bar.View.uiTransform.Active);

        // The parent is noted before the bar is disposed; a different one afterwards shows that
        // the marker was taken off the bar.
        var start = marker.Parent;
        bar.Dispose();
        Assert.Empty(bar.itemInfoList);
        Assert.NotSame(start, marker.Parent);

        // Closing the game with markers on the bar has to pass without an error too.
        Scene.FindWindow<UIMain>()!.View.ESWorldProgressBar.SetupItems();
    }

    [Fact]
    public void The_hidden_reset_panel_follows_the_wallet_and_its_button_resets_the_world()
    {
        Start();
        Driver.Reach(Progress.Full);
        var view = World.Require<WorldView>().esWorldResetInfo!.View;
        double cost = World.GetResetCost().moneyValue;
        foreach (var (money, button) in ((double, string)[])[(0, "E_MoneyUnlockGrayButton"), (cost, "E_MoneyUnlockButton")])
        {
            Wallet.Money = money;
            // A change of money has to hide the panel again, even after the first round switched
            // it on, so each round activates it anew.
            Assert.False(view.uiTransform.Active);
            view.uiTransform.Active = true;
            Assert.Equal([button], Buttons(WorldNodes.ResetInfo));
            Assert.Equal(AmountText.Money(cost), Driver.Text($"{WorldNodes.ResetInfo}/{button}"));
        }

        Driver.Tap(view.ESMoneyUnlockBtn.Button.Node);
        Driver.Run(2);

        // The wallet held exactly the cost, so a balance of 0 means that the reset was paid once.
        Assert.Equal((1, 0), (World.ResetCount, Wallet.Money));
        Assert.False(Driver.IsVisible(WorldNodes.ResetInfo));
    }

    // Progress alone does not refresh the buttons; the next payment does.
    private void Complete()
    {
        while (!Scene.CurrentWorld().IsProgressMax())
            Scene.CurrentWorld().AddProgress();
        Wallet.Money++;
    }

    /// <summary>
    /// The buttons have to be named in the order back, next, new, since the sequences are compared
    /// as they stand. A visible node without an active button does not count.
    /// </summary>
    private void AssertIn(int worldId, params string[] buttons)
    {
        Assert.Equal((worldId, true), (Scene.CurrentWorld().GetConfigId(), Scene.CurrentWorld().isShow));
        Assert.Equal(buttons, ((string[])[Back, Next, New]).Where(name => Driver.IsVisible(name) && Buttons(name).Length > 0));
    }
}
