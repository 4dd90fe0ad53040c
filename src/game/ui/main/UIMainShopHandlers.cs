/*
 * Answers events about money, gems, producers, the shown world and finger movement by rewriting
 * the parts of the screen that depend on them. Windows are looked up again for each event and
 * skipped when null. The producer handlers have no body: their base hands one income refresh to
 * SceneRefresh, and only the event type differs.
 */
namespace MarrowickGames;

// How the main screen and the currency bar follow the wallet, the takings, the producers and the camera.

/// <summary>Base of the handlers that only rewrite the income per second.</summary>
internal abstract class IncomeRefreshHandler<E>() : SceneRefresh<E>(scene => scene.RefreshIncomePerSecond())
    where E : struct;

[Event]
internal sealed class ProducerLevelUpEventUIMainRefresh : IncomeRefreshHandler<ProducerLevelUpEvent>;

[Event]
internal sealed class ProducerResetUpEventUIMainRefresh : IncomeRefreshHandler<ProducerResetEvent>;

[Event]
internal sealed class ProducerUnlockEventUIMainRefresh : IncomeRefreshHandler<ProducerUnlockEvent>;

[Event]
internal sealed class MoneyRefreshEventEventUIMainRefresh : AEvent<MoneyRefreshEvent>
{
    /// <summary>
    /// ESCurrencyBar.Refresh ends by rewriting the income per second, so no separate income call is
    /// made here.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, MoneyRefreshEvent e)
    {
        scene.FindWindow<UICurrencyBar>()?.View.ESCurrencyBar.Refresh();
        scene.FindWindow<UIMain>()?.Refresh();
    }
}

[Event]
internal sealed class GemRefreshEventEventUIMainRefresh : AEvent<GemRefreshEvent>
{
    protected override async GameTask Run(EntityScene scene, GemRefreshEvent e)
    {
        scene.FindWindow<UIMain>()?.RefreshResearchRedDot();
        // This writes no amount; it only keeps the gem background hidden.
        scene.FindWindow<UICurrencyBar>()?.View.ESCurrencyBar.RefreshDiamond();
    }
}

[Event]
internal sealed class WorldSaleMoneyRefreshEventUIMainRefresh : AEvent<WorldSaleMoneyRefreshEvent>
{
    protected override async GameTask Run(EntityScene scene, WorldSaleMoneyRefreshEvent e)
    {
        scene.FindWindow<UIMain>()?.Refresh();
        var counter = scene.FirstCounterView();
        // The counter's guides are refreshed even without UIMain, and skipped only when there is
        // no first counter view.
        counter?.RefreshGuideGetMoneyCashier();
        counter?.RefreshGuideGetMoneyCashierSecond();
    }
}

[Event]
internal sealed class ShowWorldEventUIMainRefresh : AEvent<ShowWorldEvent>
{
    protected override async GameTask Run(EntityScene scene, ShowWorldEvent e)
    {
        var main = scene.FindWindow<UIMain>();
        main?.RefreshCurrentWorld();
        main?.RefreshNextNewWorldGuide();
        main?.RefreshAchievement();
        // The income line is worked out for the current world, so it must be rewritten when
        // another world is shown.
        scene.RefreshIncomePerSecond();
    }
}

[Event]
internal sealed class TouchFingerMoveEventUIMainRefresh : AEvent<TouchFingerMoveEvent>
{
    protected override async GameTask Run(EntityScene scene, TouchFingerMoveEvent e) =>
        scene.FindWindow<UIMain>()?.RefreshNewProductionLineUnlock();
}
