namespace MarrowickGames;

/// <summary>Turns an expired countdown into a warning and then the rest window, once no other window is in the way.</summary>
public sealed class AdInterstitialViewComponent : Entity, IAwake
{
    /// <summary>The open windows that hold the rest window back.</summary>
    public readonly List<Type> openedOtherUIList = [];

    /// <summary>The windows that never hold it back.</summary>
    public readonly List<Type> filterUIList = [typeof(UIMain), typeof(UIAdInterstitialTip), typeof(UICurrencyBar), typeof(UIRest)];

    /// <summary>How long the warning stays, in milliseconds.</summary>
    public readonly long uiTipDuration = AdInterstitialComponent.Config.AdInterstitialUITipDuration;

    /// <summary>An expired countdown waits to be shown.</summary>
    public bool prepareToShow;

    /// <summary>The warning is counting down.</summary>
    public bool isCountering;

    public GameCancellationToken? counteringCancellationToken;
}

/// <summary>The operations of <see cref="AdInterstitialViewComponent"/>.</summary>
public static class AdInterstitialViewComponentSystem
{
    /// <summary>Warns of the break and then opens the rest window. A window that opens meanwhile puts the break off.</summary>
    public static async GameTask Show(this AdInterstitialViewComponent self)
    {
        if (!self.RequireParent<AdComponent>().IsAdEnable() || !self.prepareToShow || self.CheckHasOpenUI() || self.isCountering)
            return;

        self.isCountering = true;
        await self.Windows().ShowWindowVoid(typeof(UIAdInterstitialTip));
        var token = self.counteringCancellationToken = new GameCancellationToken();
        await Clocks.Unscaled.WaitAsync(self.uiTipDuration, token);
        if (token.IsCancel())
            self.Windows().HideWindow<UIAdInterstitialTip>();
        else
            self.RealShow();
        self.isCountering = false;
    }

    public static void RealShow(this AdInterstitialViewComponent self)
    {
        if (self.CheckHasOpenUI() || !self.prepareToShow)
            return;
        self.OpenWindow<UIRest>();
        self.prepareToShow = false;
    }

    public static bool CheckHasOpenUI(this AdInterstitialViewComponent self) => self.openedOtherUIList.Count > 0;

    public static void AddOpenedUI(this AdInterstitialViewComponent self, Type windowType)
    {
        if (self.filterUIList.Contains(windowType))
            return;
        if (!self.openedOtherUIList.Contains(windowType))
            self.openedOtherUIList.Add(windowType);
        self.counteringCancellationToken?.Cancel();
    }

    /// <summary>When the last window in the way closes, a break that was put off begins without a warning.</summary>
    public static void RemoveOpenedUI(this AdInterstitialViewComponent self, Type windowType)
    {
        if (self.openedOtherUIList.Remove(windowType))
            self.RealShow();
    }

    /// <summary>Shows the interstitial of a break; when none is ready, the game goes on as it would after one.</summary>
    public static void RealShowInterstitial(this AdInterstitialViewComponent self)
    {
        if (!self.AdView().ShowInterstitial())
            self.AdView().ResumeGame();
    }

    /// <summary>The view of a scene, once the game has loaded.</summary>
    internal static AdInterstitialViewComponent? Of(EntityScene scene) =>
        scene.GetComponent<AdComponent>()?.GetComponent<AdInterstitialViewComponent>();
}

[Event]
internal sealed class AdInterstitialShowEventRefresh : AEvent<AdInterstitialShowEvent>
{
    protected override async GameTask Run(EntityScene scene, AdInterstitialShowEvent e)
    {
        if (AdInterstitialViewComponentSystem.Of(scene) is not { } view)
            return;
        view.prepareToShow = true;
        await view.Show();
    }
}

[Event]
internal sealed class ShowWindowEventEventAdInterstitialShow : AEvent<ShowWindowEvent>
{
    protected override async GameTask Run(EntityScene scene, ShowWindowEvent e) =>
        AdInterstitialViewComponentSystem.Of(scene)?.AddOpenedUI(e.data.WindowId);
}

[Event]
internal sealed class HideWindowEventAdInterstitialShow : AEvent<HideWindowEvent>
{
    protected override async GameTask Run(EntityScene scene, HideWindowEvent e) =>
        AdInterstitialViewComponentSystem.Of(scene)?.RemoveOpenedUI(e.data.WindowId);
}
