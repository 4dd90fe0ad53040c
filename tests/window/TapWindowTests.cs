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

    private static ESProducerUpgradeInfo Panel => First.UpgradeControl()!.esProducerUpgradeInfo;

    private static Node Research => RealGame.Scene.FindWindow<UIResearch>()!.View.uiTransform;

    private static bool IsResearchOpen() => Windows.IsWindowInVisible(typeof(UIResearch));

    private static bool IsResearchButton(Node node) => node is { Name: "E_ResearchButton", ActiveInHierarchy: true };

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
