namespace Marrowick.Tests;

/// <summary>
/// A window that spends, takes a reward or starts an advertisement can open under a finger that keeps tapping: the tap on
/// its opener, or taps in the shop while it pops up by itself. Each spot lies on one of the window's committing buttons
/// where its template puts them: the top of the store button under a profit boost's price, the upgrade button of a
/// shelf's panel under the thieves', the break's and the gift's buttons, and a till's lower half under the day report's
/// Collect. The layout, in design pixels, is the same at every window size.
/// </summary>
public class CommittingWindowTests : ProgressionWindowTest
{
    [Theory]
    [InlineData(UIInGameStore.Key, 480, 92)]
    [InlineData(UIThiefCatch.Key, 376, 345)]
    [InlineData(UIThiefEscape.Key, 376, 345)]
    [InlineData(UIOneDayReport.Key, 270, 240)]
    [InlineData(UIRest.Key, 376, 345)]
    [InlineData(UIFlyingObjectGift.Key, 376, 345)]
    public void Steady_taps_where_the_window_opened_commit_nothing(string window, float x, float y)
    {
        const int Taps = 8;
        const double Pace = 0.25;
        StartMidGame(TestTables.NoThieves);
        Driver.AwaitAds();
        Wallet.Gem = 10_000;
        var spot = new Vector2(x, y);

        Driver.Tap(spot);
        PopUp(window);
        int gems = Wallet.Gem;
        for (int tap = 0; tap < Taps; tap++)
        {
            Driver.Run(Pace - (2 * Driver.FrameTime));
            Driver.Tap(spot);
        }

        Driver.Run(Settling);
        Assert.Equal((true, false, gems), (Driver.IsVisible(window), Driver.IsAdShowing, Wallet.Gem));
        var board = Board(window);
        var bar = Driver.Find("UI_CurrencyBar/ES_CurrencyBar");
        float barFoot = Camera.Of(bar)!.WorldToScreen(bar.WorldRect).Y;
        Assert.True(board.Y >= 0 && board.Max.Y <= barFoot, $"The panel lies at {board}, the currency bar's foot at {barFoot}.");
    }

    /// <summary>
    /// A window that comes by itself just as a finger begins to tap steadily where one of its buttons will be takes the
    /// taps and does nothing with them. Once the finger has paused for as long as the window takes to be seen, a tap on
    /// the button answers.
    /// </summary>
    [Theory]
    [InlineData(UIOneDayReport.Key, "ES_AdCurrencyValueBtn")]
    [InlineData(UIOneDayReport.Key, "ES_GetBtn")]
    [InlineData(UIRest.Key, "ES_GetBtnRest")]
    [InlineData(UIThiefEscape.Key, "ES_AdBtn")]
    [InlineData(UIThiefCatch.Key, "ES_GetBtn")]
    [InlineData(UIFlyingObjectGift.Key, "ES_AdBtn")]
    public void A_tap_as_a_window_comes_by_itself_goes_to_it_and_commits_nothing(string window, string button)
    {
        StartMidGame(TestTables.NoThieves);
        Driver.AwaitAds();
        Wallet.Gem = 10_000;
        string path = $"{window}/{button}";
        PopUp(window);
        Driver.Run(Settling);
        var spot = Driver.ScreenPosition(Driver.Find(path));
        Scene.Windows().CloseWindow(Scene.Windows().windowIdPaths.Single(pair => pair.Value == window).Key);

        PopUp(window);
        var before = (Wallet.Money, Wallet.Gem);
        for (double time = 0.1; time < 2; time += 0.4)
        {
            Driver.Run(0.1);
            Driver.Tap(spot);
            Driver.Run(0.3 - (2 * Driver.FrameTime));
        }

        Assert.Equal((true, false, before), (Driver.IsVisible(window), Driver.IsAdShowing, (Wallet.Money, Wallet.Gem)));
        Driver.Run(UIComponent.SeenAfter / 1000.0);
        Driver.Tap(path);
        Driver.Run(Settling);
        Assert.NotEqual((true, false, before), (Driver.IsVisible(window), Driver.IsAdShowing, (Wallet.Money, Wallet.Gem)));
    }

    /// <summary>
    /// The break vanishes at the tap that takes its reward; the second tap of a double tap there still falls on it, not on
    /// the shop behind, as it would on a window that closes with an animation.
    /// </summary>
    [Fact]
    public void The_second_tap_of_a_double_tap_that_closes_the_break_reaches_nothing_behind_it()
    {
        StartMidGame(TestTables.NoThieves);
        PopUp(UIRest.Key);
        Driver.Run(Settling + (UIComponent.SeenAfter / 1000.0));
        var collect = Driver.ScreenPosition(Driver.Find($"{UIRest.Key}/ES_GetBtnRest"));
        var root = Scene.FindWindow<UIRest>()!.View.uiTransform;
        root.PointerMode = PointerMode.Transparent;
        var behind = Assert.IsType<Button>(Driver.Stage.Input.ControlAt(collect));
        root.PointerMode = PointerMode.Normal;
        int clicks = 0;
        behind.Clicked += () => clicks++;

        double money = Wallet.Money;
        Driver.Tap(collect);
        Driver.Tap(collect);
        Driver.Run(Settling);

        Assert.Equal((false, true, 0), (Driver.IsVisible(UIRest.Key), Wallet.Money > money, clicks));
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(360, 640)]
    public void The_store_that_rose_off_its_button_leaves_the_money_and_the_income_in_sight(int width, int height)
    {
        StartMidGame();
        TapAndSettle("UI_Main/E_StoreButton");

        var viewport = new Viewport(width, height);
        var store = Drawn.Area(Driver.Find($"{UIInGameStore.Key}/{UIAssets.Panel}"), viewport);
        var bar = Drawn.Area(Driver.Find($"{UICurrencyBar.Key}/ES_CurrencyBar"), viewport);
        Assert.False(store.Overlaps(bar), $"The store at {store} covers the currency bar at {bar}.");
        var spot = Scene.Windows().PressedSpot!.Value.Inflated(PanelClearance.Gap);
        Assert.DoesNotContain(
            Driver.Find(UIInGameStore.Key).GetComponentsInChildren<Button>(),
            button => button.Node.ActiveInHierarchy && Camera.Of(button.Node)!.WorldToScreen(button.Node.WorldRect).Overlaps(spot));
    }

    /// <summary>Where the window's panel lies on the screen, with all it shows.</summary>
    private Rect Board(string key)
    {
        var windows = Scene.Windows();
        var windowId = windows.windowIdPaths.Single(pair => pair.Value == key).Key;
        var panel = windows.GetWindow(windowId)!.UITransform!.Require(windows.GetUIEventHandler(windowId)!.Panel);
        return panel.GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic.Node.ActiveInHierarchy)
            .Select(graphic => Camera.Of(graphic.Node)!.WorldToScreen(graphic.Node.WorldRect))
            .Aggregate((a, b) => new Rect(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max) - Vector2.Min(a.Min, b.Min)));
    }

    /// <summary>Shows the window as the game does by itself, while the finger is on its spot.</summary>
    private void PopUp(string window)
    {
        switch (window)
        {
            case UIThiefCatch.Key:
                Scene.OpenWindow<UIThiefCatch>();
                break;
            case UIThiefEscape.Key:
                Scene.OpenWindow<UIThiefEscape>();
                break;
            case UIOneDayReport.Key:
                Scene.OpenWindow<UIOneDayReport>();
                break;
            case UIRest.Key:
                Scene.OpenWindow<UIRest>();
                break;
            case UIFlyingObjectGift.Key:
                Scene.OpenWindow<UIFlyingObjectGift>(Gift(EFlyingObjectType.FreeMoney));
                break;
        }
    }
}
