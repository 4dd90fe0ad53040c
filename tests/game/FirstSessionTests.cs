namespace Marrowick.Tests;

/// <summary>Plays the opening as a new player does: with the shipped tables, by taps alone, on money that is earned.</summary>
public class FirstSessionTests : ModelTest
{
    private const string BuyLevel = $"{ProducerNodes.UpgradeInfo}/E_MoneyButton";
    private const string BuyLine = $"{WorldNodes.LineUnlockInfo}/E_MoneyButton";

    [Fact]
    public void A_new_player_reaches_a_second_line_and_comes_back_to_the_same_shop()
    {
        Driver.FrameTime = 0.1;
        Start();
        var camera = Scene.Require<CameraViewComponent>().mainCameraRootTouchMove;

        Driver.RunUntil(() => Offered($"{UISupperMarket.Key}/ES_GetBtn") is not null);
        Assert.False(Driver.CanTap(Driver.Find($"{UIMain.Key}/Panel/ES_SettingBtn")), "The main screen lies over the welcome.");
        Dismiss(UISupperMarket.Key);
        Assert.Equal("FREE", Driver.Text(ProducerNodes.UnlockInfo));
        TapWhenOffered(ProducerNodes.UnlockInfo);
        Assert.False(camera.CanMove);
        Dismiss(UINewProducerUnlock.Key);
        Assert.True(camera.CanMove);

        TapWhenOffered(ProducerNodes.RestockButton);
        TapWhenOffered($"{CounterNodes.UnlockPanel}/{CounterNodes.FreeButton}");
        Dismiss(UIShowCashier.Key);
        TradeUntil(() => Wallet.Money > 0);
        Assert.Equal(NumberUnitConversion.ToUnit(Wallet.Money), Driver.Text($"{UICurrencyBar.Key}/ES_MoneyText"));

        while (Producer(1).Level < ProducerViewSystem.LevelsPerRow)
        {
            TradeUntil(Producer(1).CanLevelUp);
            Driver.OpenUpgradePanel(Producer(1));
            Driver.Tap(BuyLevel);
            Driver.Tap(new Vector2(20, 20));
            Assert.False(Driver.IsVisible(ProducerNodes.UpgradeInfo));
        }

        TradeUntil(() => Offered(ProducerNodes.RowMoneyButton) is not null);
        TapWhenOffered(ProducerNodes.RowMoneyButton);
        TradeUntil(() => Driver.IsVisible(BuyLine));
        Driver.Tap(BuyLine);
        Dismiss(UINewProducerUnlock.Key);

        double money = Wallet.Money;
        Driver.Restart(away: TimeSpan.FromHours(1));

        Assert.Equal([(5, 2), (1, 1)], World.Lines.GetUnlockProducers().Select(producer => (producer.Level, producer.shelf.GetHeight())));
        Assert.Equal(money, Wallet.Money);
        Assert.False(Driver.IsVisible(UISupperMarket.Key));
        TapWhenOffered($"{UIOfflineRevenue.Key}/ES_NoThanksBtn");
        Assert.True(Wallet.Money > money);

        money = Wallet.Money;
        TradeUntil(() => Wallet.Money > money);
    }

    /// <summary>
    /// A new player who taps the card's "Great!" and then the place of the first restock, soon or late, in a window of any
    /// size, restocks the shelf: nothing else, the shelf's own tap area least of all, takes that tap. The tap lands on a
    /// whole pixel of the window, as a real one does.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstRestocks.Cases), MemberType = typeof(FirstRestocks))]
    public void The_first_restock_takes_the_tap_at_any_moment_after_the_card(int width, int height, double after)
    {
        Start();
        Dismiss(UISupperMarket.Key);
        TapWhenOffered(ProducerNodes.UnlockInfo);
        Driver.RunUntil(() => Offered($"{UINewProducerUnlock.Key}/ES_GetBtn") is not null);
        Driver.Run(0.5);
        Driver.Tap($"{UINewProducerUnlock.Key}/ES_GetBtn");
        var view = Producer(1).Require<ProducerView>();
        Driver.Run(after);

        var pill = view.supplementItemTransform;
        var window = new Viewport(width, height);
        var pixel = Vector2.Transform(Camera.Of(pill)!.WorldToScreen(pill.WorldRect).Centre, window.ScreenToDevice);
        Driver.Tap(window.ToScreen(new Vector2(MathF.Round(pixel.X), MathF.Round(pixel.Y))));
        Driver.Run(1);

        Assert.Equal(
            (false, false, true),
            (Driver.IsVisible(ProducerNodes.UpgradeInfo), pill.ActiveInHierarchy, Producer(1).shelf.AllShelfSlotItemCount() > 0));
    }

    private void Dismiss(string window) => TapWhenOffered($"{window}/ES_GetBtn");

    private void TapWhenOffered(string path)
    {
        Driver.RunUntil(() => Offered(path) is not null);
        Driver.Run(0.5);
        Driver.Tap(Offered(path)!);
        Driver.Run(0.5);
    }

    // The anchors on a shelf's model bear the names of the buttons that they place.
    private Node? Offered(string path) =>
        Driver.FindAll(path).FirstOrDefault(node => node.GetComponentInChildren<Button>() is not null && Driver.CanTap(node));

    /// <summary>Restocks and collects the takings until the condition holds.</summary>
    private void TradeUntil(Func<bool> condition)
    {
        var till = Scene.FirstCounterView()!;
        for (int second = 0; !condition(); second++)
        {
            Assert.True(second < 300, "The shop earns too little.");
            Driver.Run(1);
            if (Offered(ProducerNodes.RestockButton) is { } restock)
                Driver.Tap(restock);
            if (till.Counter.moneyCount > 0 && Driver.CanTap(till.cashierBtnTransform))
                Driver.Tap(till.cashierBtnTransform);
        }
    }
}
