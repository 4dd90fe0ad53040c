namespace Marrowick.Tests;

/// <summary>Taps as a player makes them, by the X server's own pointer on the real window in real time.</summary>
public sealed class TapWindowTests
{
    private static Producer First => RealGame.Scene.FirstWorld().FindProducer(1)!;

    private static UIComponent Windows => RealGame.Scene.Windows();

    /// <summary>
    /// Clicks at the upgrade button, from three levels below the top, go on at a steady pace through the level that opens the
    /// renovation window and past it: they open the window and never renovate.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.25)]
    [InlineData(0.33)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void Steady_clicks_on_the_upgrade_button_past_the_top_level_never_renovate(double pace)
    {
        int top = 0;
        (int Level, int Resets, bool Offered) after = default;
        RealGame.Play(Prepare, game =>
        {
            top = game.Ask(() => First.DocData.MaxLevel);
            game.Click(game.Ask(() => UpgradeOpener(First)));
            game.WaitUntil(() => Panel.isShow, "The upgrade panel's opening");
            game.ClickSteadily(game.Spot(() => Panel.View.ESMoneyBtn.Button.Node), clicks: 12, pace);
            game.WaitUntil(() => First.Level == top || First.ResetCount > 0, "The clicks' arrival");
            game.Settle();
            after = game.Ask(() => (First.Level, First.ResetCount, Windows.IsWindowInVisible(typeof(UIProducerReset))));
        });

        Assert.Equal((top, 0, true), after);
    }

    /// <summary>A close button and a research item clicked 150 ms after their window began to open answer.</summary>
    [Fact]
    public void A_window_answers_a_click_soon_after_it_opened()
    {
        const double Soon = 0.15;
        bool closed = false, bought = false;
        RealGame.Play(Prepare, game =>
        {
            var opener = game.Spot(() => RealGame.Scene.FindWindow<UIMain>()!.View.uiTransform.Subtree().First(IsResearchButton));
            game.Click(opener);
            game.WaitUntil(IsResearchOpen, "The research window's opening");
            game.Settle();
            var close = game.Spot(() => Research.Subtree().First(node => node is { Name: "E_CloseButton", ActiveInHierarchy: true }));
            var buy = game.Spot(() => Research.Subtree().First(node => node is { Name: "E_MoneyButton", ActiveInHierarchy: true }));
            game.Click(close);
            game.WaitUntil(() => !IsResearchOpen(), "The research window's closing");

            game.ClickTwice(opener, Soon, close);
            game.Settle();
            closed = !game.Ask(IsResearchOpen);
            if (!closed)
                game.Click(close);
            game.WaitUntil(() => !IsResearchOpen(), "The research window's closing");

            var item = game.Ask(() => RealGame.Scene.FirstWorld().Research.GetPage(ResearchPageType.One)!.childToUpradeList[0]);
            game.ClickTwice(opener, Soon, buy);
            game.Settle();
            bought = game.Ask(item.IsMax);
        });

        Assert.Equal((true, true), (closed, bought));
    }

    /// <summary>
    /// In a new game, a click on the first restock soon or late after the card's "Great!", in a window of any shape,
    /// restocks the shelf and leaves its upgrade panel shut.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstRestocks.Cases), MemberType = typeof(FirstRestocks))]
    public void The_first_restock_answers_a_click_at_any_moment_after_the_card(int width, int height, double after)
    {
        (bool Stocked, bool PanelShown) seen = default;
        RealGame.Play(null, game =>
        {
            ClickWhenOffered(game, () => Button(Windows.GetWindow<UISupperMarket>()?.View.uiTransform));
            ClickWhenOffered(game, () => Button(First.GetComponent<ProducerView>()?.esProducerUnlockInfo?.View.uiTransform));
            var great = WhenOffered(game, () => Button(Windows.GetWindow<UINewProducerUnlock>()?.View.uiTransform));
            var restock = game.Spot(() => First.Require<ProducerView>().supplementItemTransform);
            game.ClickTwice(great, after, restock);
            game.WaitUntil(() => First.shelf.AllShelfSlotItemCount() > 0 || Panel.isShow, "The restock or the panel");
            game.Settle();
            seen = game.Ask(() => (First.shelf.AllShelfSlotItemCount() > 0, Panel.isShow));
        }, (width, height));

        Assert.Equal((true, false), seen);
    }

    /// <summary>
    /// Clicks that go on at the spot of a button of a window that the game opens by itself, from just after it came, take
    /// nothing; a click on the button once the window has been seen does.
    /// </summary>
    [Theory]
    [InlineData(typeof(UIRest), "ES_GetBtnRest")]
    [InlineData(typeof(UIOneDayReport), "ES_GetBtn")]
    public void Clicks_as_a_window_comes_by_itself_take_nothing_from_it(Type window, string button)
    {
        (bool Shown, double Money) during = default, after = default;
        double money = 0;
        RealGame.Play(PrepareAfterGuide, game =>
        {
            game.Do(() => Windows.ShowWindowVoid(window).Coroutine());
            game.WaitUntil(() => Windows.IsWindowInVisible(window), "The window's opening");
            game.Settle();
            var spot = game.Spot(() => Named(window, button));
            game.Do(() => Windows.CloseWindow(window));
            money = game.Ask(() => RealGame.Scene.Wallet().Money);

            game.Do(() => Windows.ShowWindowVoid(window).Coroutine());
            game.ClickSteadily(spot, clicks: 4, pace: 0.2);
            game.Settle();
            during = game.Ask(() => (Windows.IsWindowInVisible(window), RealGame.Scene.Wallet().Money));

            if (!during.Shown)
                return;
            game.Click(game.Spot(() => Named(window, button)));
            game.Settle();
            after = game.Ask(() => (Windows.IsWindowInVisible(window), RealGame.Scene.Wallet().Money));
        });

        Assert.Equal((true, money), during);
        Assert.True(!after.Shown && after.Money > money, $"The button did not answer a click once seen: {after}.");
    }

    private static ESProducerUpgradeInfo Panel => First.UpgradeControl()!.esProducerUpgradeInfo;

    private static Node? Button(Node? root) =>
        root?.Subtree().FirstOrDefault(node => node is { ActiveInHierarchy: true } && node.GetComponent<Button>() is not null);

    private static Node Named(Type window, string name) =>
        Button(Windows.GetWindow(window)!.UITransform!.Subtree().First(node => node is { ActiveInHierarchy: true } && node.Name == name))!;

    // Clicked as a player does, once it has sprung open.
    private static Vector2 WhenOffered(RealGame game, Func<Node?> button)
    {
        game.WaitUntil(() => RealGame.IsClickable(button()), $"The offer of {game.Ask(() => button()?.Path ?? "the next button")}", 30);
        game.Settle();
        return game.Spot(() => button()!);
    }

    private static void ClickWhenOffered(RealGame game, Func<Node?> button) => game.Click(WhenOffered(game, button));

    private static Node Research => RealGame.Scene.FindWindow<UIResearch>()!.View.uiTransform;

    private static bool IsResearchOpen() => Windows.IsWindowInVisible(typeof(UIResearch));

    private static bool IsResearchButton(Node node) => node is { Name: "E_ResearchButton", ActiveInHierarchy: true };

    /// <summary>Just past the guide, with two lines open.</summary>
    private static void PrepareAfterGuide(GameDriver game)
    {
        game.SkipGuide();
        game.OpenLine(2);
    }

    /// <summary>Just past the guide, with two lines open, no advertisements, money without end and the first producer near its top.</summary>
    private static void Prepare(GameDriver game)
    {
        game.SkipGuide();
        game.OpenLine(2);
        game.Scene.Require<AdComponent>().RemoveAllAdsPermanently();
        var producer = game.Scene.FirstWorld().FindProducer(1)!;
        producer.RaiseTo(producer.DocData.MaxLevel - 3);
        game.Scene.Wallet().Money = 1e30;
    }

    // Where the player taps a producer to open its upgrade panel, as the headless game does.
    private static Vector2 UpgradeOpener(Producer producer)
    {
        var foot = producer.Require<ProducerView>().unlockedTransform.Require(ProducerNodes.Station).Position;
        return Stage.Current.MainCamera!.WorldToScreen(foot + (Vector3.UnitY * 2));
    }
}
