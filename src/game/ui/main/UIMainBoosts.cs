/*
 * Ties the main screen's boost widgets to the model: RegisterBoosts registers the buttons' events,
 * BindBoosts hands the widgets their model objects when the window is shown, and CheckAction then
 * resumes the saved timers. After that the event handlers look up the main window, pick the widget
 * through ButtonOf or RefreshCountDown and refresh it. With no main window the widget part is
 * skipped, while handlers that also rewrite the income per second still do so.
 */
namespace MarrowickGames;

// The main screen's boost buttons, gift countdowns and offer bubbles, and how they follow the model.
public static partial class UIMainSystem
{
    /// <summary>Resumes the timers that were running when the game was saved.</summary>
    public static void CheckAction(this UIMain self)
    {
        foreach (var boost in self.Scene.Require<SideBarAdComponent>().GetChildren<SideBarAd>())
        {
            boost.ContinueActionTimer();
        }

        // Gifts resume only while their feature is active, whereas the two loops around this run
        // without such a check.
        if (self.Scene.Require<FlyingObjectComponent>() is { featureComponent.active: true } gifts)
        {
            gifts.ContinueActionTimer();
        }

        // These boosts belong to the current world, not to the scene like the ones above, so only
        // the timers of the world now in play are resumed.
        foreach (var boost in self.CurrentWorld().SelectiveBoosts.GetChildren<SideBarSelectiveFeature>())
        {
            boost.ContinueActionTimer();
        }
    }

    /// <summary>
    /// Each call adds another child to the window, without looking for an earlier one of the same
    /// offer. The load is started but not awaited, so the caller does not wait for the bubble.
    /// </summary>
    public static void CreateSideBarInformation(this UIMain self, SideBarInformation information) =>
        self.AddChild<ESSideBarInformation>().Load(information, self.View.E_LeftGroupImage.Node).Coroutine();

    public static void RefreshSideBarSelectiveFeatureDoubleIncome(this UIMain self) =>
        self.View.ESSideBarSelectFeatureCrazy.Refresh();

    /// <summary>
    /// Picks the button by the type in the boost's data. A new type needs a case here, or an event
    /// about it throws while the main window is loaded.
    /// </summary>
    internal static ESSideBarAd ButtonOf(this UIMain self, SideBarAd boost) => boost.DocData.Type switch
    {
        ESideBarAdType.DoubleIncome => self.View.ESSideBarAdDoubleIncome,
        ESideBarAdType.DoubleSpeed => self.View.ESSideBarAdDoubleSpeed,
        var type => throw new ArgumentOutOfRangeException(nameof(boost), type, null),
    };

    /// <summary>None for the boost that has no button.</summary>
    internal static ESSideBarSelectFeature? ButtonOf(this UIMain self, SideBarSelectiveFeature boost) => boost.DocData.Type switch
    {
        ESideBarSelectiveFeatureType.DoubleIncome => self.View.ESSideBarSelectFeatureCrazy,
        ESideBarSelectiveFeatureType.ReduceTimes => null,
        var type => throw new ArgumentOutOfRangeException(nameof(boost), type, null),
    };

    /// <summary>Refreshes the gift's countdown; false for a gift that has none.</summary>
    internal static bool RefreshCountDown(this EntityScene scene, FlyingObject gift)
    {
        // Null when the main window is not found, which skips the countdown but not the result: a
        // SpeedUp gift then still has the income rewritten and returns true. The result speaks of
        // the gift's type, not of whether anything was drawn.
        var view = scene.FindWindow<UIMain>()?.View;
        switch (gift.DocData.Type)
        {
            case EFlyingObjectType.SpeedUp:
                view?.ESFlyingObjectSpeedUpCountDown.Refresh();
                scene.RefreshIncomePerSecond();
                return true;
            case EFlyingObjectType.AutomaticCollection:
                view?.ESFlyingObjectAutoCollectCountDown.Refresh();
                return true;
            default:
                return false;
        }
    }

    private static void RegisterBoosts(this UIMain self)
    {
        // A widget is created at its first read and then kept by the view, so BindBoosts works on
        // these same instances.
        self.View.ESSideBarAdDoubleSpeed.RegisterUIEvent();
        self.View.ESSideBarAdDoubleIncome.RegisterUIEvent();
        self.View.ESSideBarSelectFeatureCrazy.RegisterUIEvent();
    }

    private static void BindBoosts(this UIMain self)
    {
        var view = self.View;
        var boosts = self.Scene.Require<SideBarAdComponent>();
        view.ESSideBarAdDoubleSpeed.ShowWindow(boosts.GetChild(ESideBarAdType.DoubleSpeed));
        view.ESSideBarAdDoubleIncome.ShowWindow(boosts.GetChild(ESideBarAdType.DoubleIncome));

        // Looked up at each show, so the button gets the boost of the world that is current then.
        var selective = self.CurrentWorld().SelectiveBoosts;
        view.ESSideBarSelectFeatureCrazy.ShowWindow(selective.GetChild(ESideBarSelectiveFeatureType.DoubleIncome));

        var gifts = self.Scene.Require<FlyingObjectComponent>();
        view.ESFlyingObjectSpeedUpCountDown.ShowWindow(gifts.GetChild(EFlyingObjectType.SpeedUp));
        view.ESFlyingObjectAutoCollectCountDown.ShowWindow(gifts.GetChild(EFlyingObjectType.AutomaticCollection));
    }
}

[Event]
internal sealed class SideBarFeatureActivateEventUIMainRefresh : AEvent<SideBarFeatureActivateEvent>
{
    protected override async GameTask Run(EntityScene scene, SideBarFeatureActivateEvent e) =>
        scene.FindWindow<UIMain>()?.ButtonOf(e.data).Refresh();
}

[Event]
internal sealed class SideBarAdActionStartEventUIMainRefresh : AEvent<SideBarAdActionStartEvent>
{
    protected override async GameTask Run(EntityScene scene, SideBarAdActionStartEvent e)
    {
        scene.FindWindow<UIMain>()?.ButtonOf(e.data).Refresh();
        // Looks for the currency bar by itself, so the income is rewritten even when there is no
        // main window.
        scene.RefreshIncomePerSecond();
    }
}

[Event]
internal sealed class SideBarAdActionStopEventUIMainRefresh : AEvent<SideBarAdActionStopEvent>
{
    protected override async GameTask Run(EntityScene scene, SideBarAdActionStopEvent e)
    {
        scene.FindWindow<UIMain>()?.ButtonOf(e.data).Refresh();
        scene.RefreshIncomePerSecond();
    }
}

[Event]
internal sealed class SideBarAdReappearFinishEventUIMainRefresh : AEvent<SideBarAdReappearFinishEvent>
{
    protected override async GameTask Run(EntityScene scene, SideBarAdReappearFinishEvent e) =>
        scene.FindWindow<UIMain>()?.ButtonOf(e.data).Refresh();
}

[Event]
internal sealed class SideBarAdDailyTimesResetEventUIMainRefresh : AEvent<SideBarAdDailyTimesResetEvent>
{
    protected override async GameTask Run(EntityScene scene, SideBarAdDailyTimesResetEvent e) =>
        scene.FindWindow<UIMain>()?.ButtonOf(e.data).Refresh();
}

[Event]
internal sealed class FlyingObjectActionStartEventUIMainRefresh : AEvent<FlyingObjectActionStartEvent>
{
    protected override async GameTask Run(EntityScene scene, FlyingObjectActionStartEvent e)
    {
        // False comes only from a type without a countdown, not from a missing window, so starting
        // such a gift throws even when the main screen is not loaded.
        if (!scene.RefreshCountDown(e.data))
        {
            throw new ArgumentOutOfRangeException(nameof(e), e.data.DocData.Type, null);
        }
    }
}

[Event]
internal sealed class FlyingObjectActionStopEventUIMainRefresh : AEvent<FlyingObjectActionStopEvent>
{
    /// <summary>
    /// Drops the result, so stopping a gift without a countdown passes quietly where its start
    /// throws.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, FlyingObjectActionStopEvent e) =>
        scene.RefreshCountDown(e.data);
}

[Event]
internal sealed class SideBarInformationSpawnEventUIMainRefresh : AEvent<SideBarInformationSpawnEvent>
{
    protected override async GameTask Run(EntityScene scene, SideBarInformationSpawnEvent e) =>
        scene.FindWindow<UIMain>()?.CreateSideBarInformation(e.data);
}

[Event]
internal sealed class SideBarSelectiveFeatureStartReappearEventUIMainRefresh : AEvent<SideBarSelectiveFeatureStartReappearEvent>
{
    /// <summary>
    /// The second null check is for ReduceTimes, whose button is null even when the window is
    /// there.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, SideBarSelectiveFeatureStartReappearEvent e) =>
        scene.FindWindow<UIMain>()?.ButtonOf(e.data)?.Refresh();
}

[Event]
internal sealed class SideBarSelectiveFeatureReappearFinishEventUIMainRefresh
    : AEvent<SideBarSelectiveFeatureReappearFinishEvent>
{
    protected override async GameTask Run(EntityScene scene, SideBarSelectiveFeatureReappearFinishEvent e)
    {
        // Null without a main window and also for ReduceTimes; in both cases the income is still
        // rewritten below.
        var button = scene.FindWindow<UIMain>()?.ButtonOf(e.data);
        button?.Refresh();
        button?.RefreshESAdCountBtn1();
        scene.RefreshIncomePerSecond();
    }
}

[Event]
internal sealed class SideBarSelectiveFeatureActionStartEventUIMainRefresh : AEvent<SideBarSelectiveFeatureActionStartEvent>
{
    protected override async GameTask Run(EntityScene scene, SideBarSelectiveFeatureActionStartEvent e)
    {
        scene.FindWindow<UIMain>()?.ButtonOf(e.data)?.Refresh();
        scene.RefreshIncomePerSecond();
    }
}

[Event]
internal sealed class SideBarSelectiveFeatureActionStopEventUIMainRefresh
    : IncomeRefreshHandler<SideBarSelectiveFeatureActionStopEvent>;

[Event]
internal sealed class SideBarSelectiveFeatureDailyTimesResetEventUIMainRefresh
    : AEvent<SideBarSelectiveFeatureDailyTimesResetEvent>
{
    protected override async GameTask Run(EntityScene scene, SideBarSelectiveFeatureDailyTimesResetEvent e) =>
        scene.FindWindow<UIMain>()?.ButtonOf(e.data)?.Refresh();
}
