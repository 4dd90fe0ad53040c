namespace Marrowick.Playtest;

/// <summary>
/// A sensible player. Twice a second it follows the first of its habits that has something to do, with one tap or one drag.
/// It reads the model as a player reads prices, but changes the game only through the pointer. It can take over a game in any state.
/// </summary>
public sealed partial class Bot
{
    private const double TurnSeconds = 0.5;

    /// <summary>A till is emptied after this many payments, even if the money is not needed yet.</summary>
    private const int TallPile = 25;

    private readonly GameDriver game;
    private readonly bool watchesAds;
    private readonly Func<bool>[] habits;

    /// <param name="watchesAds">Whether it accepts what is offered for an advertisement. Unasked ones it always sits through.</param>
    public Bot(GameDriver game, bool watchesAds = false)
    {
        this.game = game;
        this.watchesAds = watchesAds;
        habits =
        [
            () => game.IsAdShowing,
            AnswerWindow,
            FollowGuide,
            CatchThief,
            TakeRareItem,
            Restock,
            ClaimFreeBonus,
            AcceptOffer,
            SpendGems,
            Reset,
            Buy,
            () => Collect(TallPile),
        ];
    }

    private EntityScene Scene => game.Scene;

    private World World => Scene.CurrentWorld();

    private IEnumerable<ProducerView> Producers => World.Lines.GetUnlockProducers().Select(producer => producer.Require<ProducerView>());

    private IEnumerable<CashierCounterView> Counters => Scene.CounterViews()!.cashierCounterViewDict.Values;

    private UIMainViewComponent MainScreen => Scene.FindWindow<UIMain>()!.View;

    /// <summary>Does one thing, or nothing, and lets the rest of the half second pass.</summary>
    public void TakeTurn()
    {
        double start = game.Stage.Time;
        _ = habits.Any(habit => habit());
        game.Run(TurnSeconds - (game.Stage.Time - start) - 1e-4);
    }

    /// <summary>Plays until the condition holds or the seconds are up; says which.</summary>
    public bool TryPlayUntil(Func<bool> condition, double timeout)
    {
        for (double end = game.Stage.Time + timeout; !condition(); TakeTurn())
        {
            if (game.Stage.Time >= end)
            {
                return false;
            }
        }

        return true;
    }

    private bool FollowGuide()
    {
        var stats = Scene.Stats();
        var firstProducer = World.FindProducer(Producer.FirstId)?.GetComponent<ProducerView>();
        return Visit(firstProducer?.esProducerUnlockInfo?.View.ESMoneyBtn.Button.Node)
            || Visit(Scene.FirstCounterView()!.freeUnlockButton.Node)
            || (!stats.hasOverSecondCashierGuide && Collect(1))
            || (!stats.hasClickedResearch && Tap(MainScreen.ESResearchBtn.View.uiTransform))
            || (!stats.hasClickedFlyObject && TapFlyingGift());
    }

    /// <summary>A thief is only noticed on the screen, and only once it carries something.</summary>
    private bool CatchThief() =>
        Scene.Require<ThiefComponent>().FirstChild<Customer>()?.GetComponent<CustomerView>() is { saleCount: > 1 } thief
        && Tap(thief.catchButton?.Node);

    private bool TakeRareItem() => World.Lines.rareItemCount > 0 && Producers
        .Where(view => watchesAds || view.Producer.Require<ProductionListComponent>().IsNeverReplace())
        .Any(view => Tap(Below(view.templateObjTransform, ItemNodes.RareButton).FirstOrDefault()));

    private bool Restock() => Producers.Reverse().Any(view => Visit(view.supplementItemTransform));

    private bool Collect(int leastPayments) =>
        Counters.Where(view => view.Counter.moneyCount >= leastPayments).MaxBy(view => view.Counter.saleMoney) is { } till
        && Visit(till.cashierBtnTransform);

    private bool ClaimFreeBonus() =>
        (World.Achievements.GetTotalRedDotCount() > 0 && Tap(MainScreen.ESAchievementBtn.View.uiTransform))
        || (Scene.Require<PiggyBankComponent>().GetFillAmount() >= 1 && Tap(MainScreen.E_PiggyBankButtonButton.Node))
        || (WantsSpin() && Tap(MainScreen.E_LuckyTurntableButtonButton.Node))
        || MainScreen.E_LeftGroupImage.Node.Children.Any(bubble => Tap(bubble.Find("E_Button")));

    private bool WantsSpin() => Scene.Require<TurntableComponent>() is var wheel
        && wheel.dailyTimes < (watchesAds ? wheel.DailyMaxTimes : wheel.dailyFreeTimes);

    private bool AcceptOffer() => watchesAds && (
        TapFlyingGift()
        || Tap(MainScreen.ESSideBarAdDoubleIncome.View.ESAdCountBtn1.Button.Node)
        || Tap(MainScreen.ESSideBarAdDoubleSpeed.View.ESAdCountBtn1.Button.Node)
        || (!Scene.Crowd().GetValue() && Tap(MainScreen.ESSideBarSelectFeatureCrazy.View.ESAdCountBtn1.Button.Node))
        || Tap(MainScreen.E_SecurityAdButton.Node)
        || Tap(MainScreen.ESStoreAdGem.Button.Node)
        || Visit(Scene.Require<PropComponent>().Require<PropComponentView>().unlockadBtn.Node)
        || Producers.Any(view => Visit(view.expandRowAdButtonTransform))
        || Counters.Any(view => Visit(view.noMoneyAdUnlockBtn.Node))
        || World.Lines.GetChildren<ProductionLine>().Any(line => line.BuildWait.HasTimer() && Visit(SkipButton(line))));

    private bool TapFlyingGift() => Tap(Below(CameraDrag.Node, FlyingObjectView.CanvasName).FirstOrDefault());

    private static Node? SkipButton(ProductionLine line) =>
        line.Require<ProductionLineView>().esProductionLineAvailableInfo?.View.ESAdSkipBtn.Button.Node;
}
