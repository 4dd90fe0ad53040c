namespace MarrowickGames;

/// <summary>A badge with a duration: a fixed one or, once started, what is left of the profit boost.</summary>
public sealed class ESTimeImg : UIWidget<ESTimeImgViewComponent>
{
    /// <summary>None until the events are registered; a badge without it cannot be started.</summary>
    public WrapRepeatedRestTimer? timer;

    public ETimeFormatType timeFormatType;
}

/// <summary>The elements of <see cref="ESTimeImg"/>.</summary>
public sealed class ESTimeImgViewComponent : WidgetView
{
    public Button E_BgButton => Element<Button>("E_Bg");
    public Image E_BgImage => Element<Image>("E_Bg");
    public ESTimeText ESTimeText => Widget<ESTimeText>("ES_TimeText");
}

/// <summary>The operations of <see cref="ESTimeImg"/>.</summary>
public static class ESTimeImgSystem
{
    public static void RegisterUIEvent(this ESTimeImg self) => self.timer = WrapRepeatedRestTimerFactory.NewChild(self);

    public static void ShowWindow(this ESTimeImg self) => self.RefreshTime();

    public static void SetActive(this ESTimeImg self, bool active) => self.View.uiTransform.SetActive(active);

    public static void SetText(this ESTimeImg self, ETimeFormatType type, double seconds)
    {
        self.timeFormatType = type;
        self.View.ESTimeText.SetText(type, seconds);
    }

    /// <summary>Refreshes the badge every second from now on, unless it runs already or the duration is not above 0.</summary>
    public static void Start(this ESTimeImg self, long duration) => self.timer?.Start(TimerInvokeType.ESTimeImg, duration, self);

    public static void RefreshTime(this ESTimeImg self)
    {
        bool isRunning = self.timer is { hasTimer: true };
        self.SetActive(isRunning);
        if (!isRunning)
            return;
        var boost = self.Scene.Require<InGameStoreComponent>().Require<ProfitBoostComponent>();
        self.View.ESTimeText.SetText(self.timeFormatType, boost.actionTimer.restTime / 1000.0);
    }
}

[Invoke(TimerInvokeType.ESTimeImg)]
internal sealed class ESTimeImgTimer : ATimer<ESTimeImg>
{
    protected override void Run(ESTimeImg self) => self.RefreshTime();
}
