/*
 * Follows a producer's build wait and leads from its end to the item draw. RefreshTimeText reads
 * the timer and swaps the two buttons: the advertisement during the wait, the get button after it.
 * Both routes meet in OnGet, which opens the draw with the producer as its context; the
 * advertisement's reward first completes the wait. These button states sit under a root that
 * Refresh keeps inactive.
 */
namespace MarrowickGames;

/// <summary>The offer to open a built producer by hand. Every refresh hides it: unlocking takes that step already.</summary>
public sealed class ESProducerManualAvailableInfo : ShopPanel<ESProducerManualAvailableInfoViewComponent, Producer>
{
    /// <summary>How long the countdown has been shown running.</summary>
    public float time;

    public float TotalTime = 100;
    public bool hasSetTime;
}

/// <summary>The elements of <see cref="ESProducerManualAvailableInfo"/>.</summary>
public sealed class ESProducerManualAvailableInfoViewComponent : WidgetView
{
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("ES_GetBtn_ManualAvaliable");
    public ESAdBtn ESAdBtn => Widget<ESAdBtn>("ES_AdBtnManualAvailable");
    public Label E_BuildTimeRichText => Element<Label>("E_BuildTime");
    public Label E_TitleRichText => Element<Label>("E_Title");
    public ESProgressBar ESProgressBar => Widget<ESProgressBar>("ES_ProgressBar_ManualAvailable");
}

/// <summary>The operations of <see cref="ESProducerManualAvailableInfo"/>.</summary>
public static class ESProducerManualAvailableInfoSystem
{
    /// <summary>The producer whose wait cannot be skipped.</summary>
    private const int SecondProducerId = 2;

    public static void RegisterUIEvent(this ESProducerManualAvailableInfo self)
    {
        self.View.ESGetBtn.AddListener(self.OnGet);
        self.View.ESAdBtn.AddListener(self.OnAdGet);
    }

    public static void ShowWindow(this ESProducerManualAvailableInfo self, Entity? contextData)
    {
        if (self.Accept(contextData))
            self.Refresh();
    }

    public static void Refresh(this ESProducerManualAvailableInfo self) => self.Root.SetActive(false);

    public static void RefreshTimeText(this ESProducerManualAvailableInfo self)
    {
        // The pattern also fails when the panel or its producer is null, so this can be called
        // before the panel is set up.
        if (self is not { Root: not null, data.BuildWait: var wait })
            return;

        bool isBuilding = wait.HasTimer();
        // Adds one delta per call and only while the timer exists, so two calls in a frame would
        // count that frame twice.
        if (isBuilding)
            self.time += TimeScaleComponent.Instance.GetDeltaTime();
        // A rest time of 90000 is passed to the formatter as 90. Without a timer there is no rest
        // time to read, hence the fixed text.
        self.View.E_BuildTimeRichText.Text = isBuilding
            ? TimeFormat.Translate(ETimeFormatType.Five, wait.actionTimer.restTime / 1000.0)
            : "00:00";
        self.View.ESGetBtn.SetActive(!isBuilding);
        // While producer 2 is being built both buttons are hidden, so its player can only wait.
        self.View.ESAdBtn.SetActive(isBuilding && self.data.GetConfigId() != SecondProducerId);
    }

    public static void OnGet(this ESProducerManualAvailableInfo self) => self.OpenWindow<UINewProducerChooseItem>(self.data);

    public static void OnAdGet(this ESProducerManualAvailableInfo self) => self.AdView().ShowRewarded(
        TableConfigComponent.Instance.tables.TbAdEventConfig.ProductionLineAvailableAdSkipReward, self.SkipWait);

    private static void SkipWait(this ESProducerManualAvailableInfo self)
    {
        // The wait and then the producer are finished before the draw opens, so the player goes
        // straight to the cards without pressing the get button.
        self.data.BuildWait.FinishAction();
        self.data.FinishAvailable();
        self.OnGet();
    }
}
