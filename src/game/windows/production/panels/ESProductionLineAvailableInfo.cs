namespace MarrowickGames;

/// <summary>The countdown of a line that is being built, with the offer to skip it.</summary>
public sealed class ESProductionLineAvailableInfo : ShopPanel<ESProductionLineAvailableInfoViewComponent, ProductionLine>, IUpdate
{
    /// <summary>The remaining milliseconds that the text shows, so that it is written once a second and not every frame.</summary>
    internal long? shownRestTime;
}

/// <summary>The elements of <see cref="ESProductionLineAvailableInfo"/>.</summary>
public sealed class ESProductionLineAvailableInfoViewComponent : BuildPanelView
{
    public Image E_ProgressImage => Element<Image>("ES_Progress/E_Progress");
    public Image E_BlackBGImage => Element<Image>("E_BlackBG");
    public Label E_DescRichText => Element<Label>("E_Desc");
}

/// <summary>The operations of <see cref="ESProductionLineAvailableInfo"/>.</summary>
public static class ESProductionLineAvailableInfoSystem
{
    /// <summary>The countdown moves in whole seconds; the bar closes this many times its lag behind it in a second.</summary>
    private const float FillRate = 2;

    public static void RegisterUIEvent(this ESProductionLineAvailableInfo self)
    {
        self.View.ESAdSkipBtn.AddListener(self.OnAd);
        self.View.ESGemBtn.AddListener(self.OnGem);
    }

    public static void ShowWindow(this ESProductionLineAvailableInfo self, Entity? contextData)
    {
        if (self.Accept(contextData))
            self.Refresh();
    }

    public static void Refresh(this ESProductionLineAvailableInfo self)
    {
        if (self.RunningWait() is not { } wait || !self.data.IsUnlock())
        {
            self.Root.SetActive(false);
            return;
        }

        var view = self.View;
        self.Root.SetActive(true);
        self.RefreshTimeText();
        view.ESGemBtn.SetText(wait.currencyInfo.gemValue);

        bool hasAds = self.Scene.Require<AdComponent>().IsAdEnable();
        bool canPay = AvailableContext.CanAvailableByCurrency(wait);
        view.ESAdSkipBtn.SetActive(hasAds);
        view.ESGemBtn.SetActive(!hasAds && canPay);
        view.ESGemGrayBtn.SetActive(!hasAds && !canPay);
    }

    public static void RefreshTimeText(this ESProductionLineAvailableInfo self)
    {
        if (self.RunningWait()?.actionTimer.restTime is not { } restTime || restTime == self.shownRestTime)
            return;
        self.shownRestTime = restTime;
        self.View.ESTimeText.SetText(ETimeFormatType.Five, restTime / 1000.0);
    }

    public static void RefreshProgress(this ESProductionLineAvailableInfo self)
    {
        if (self.RunningWait() is not { } wait)
            return;
        var bar = self.View.E_ProgressImage;
        float done = 1 - (float)wait.actionTimer.restTime / wait.DocData.CostTime;
        bar.FillAmount = float.Lerp(bar.FillAmount, done, Math.Min(Stage.Current.DeltaTime * FillRate, 1));
    }

    public static void OnAd(this ESProductionLineAvailableInfo self) => self.AdView().ShowRewarded(
        TableConfigComponent.Instance.tables.TbAdEventConfig.ProductionLineAvailableAdSkipReward,
        self.data.OnAdAvailable,
        doActionIfAdRemoved: false);

    public static void OnGem(this ESProductionLineAvailableInfo self) => self.data.OnGemAvailable();

    /// <summary>The line's countdown, while it runs and the panel has a node to show it on.</summary>
    private static AvailableComponent? RunningWait(this ESProductionLineAvailableInfo self) =>
        self is { Root: not null, data: { IsDisposed: false, BuildWait: var wait } } && wait.HasTimer() ? wait : null;
}

internal sealed class ProductionLineViewUpdateSystem : UpdateSystem<ESProductionLineAvailableInfo>
{
    protected override void Update(ESProductionLineAvailableInfo self)
    {
        self.RefreshTimeText();
        self.RefreshProgress();
    }
}
