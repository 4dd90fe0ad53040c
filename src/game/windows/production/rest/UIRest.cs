namespace MarrowickGames;

/// <summary>The break: it pays a little money, and leads into an interstitial unless the player takes the money first.</summary>
public sealed class UIRest : WindowEntity<UIRestViewComponent>, IUpdate
{
    public const string Key = "UI_Rest";

    /// <summary>The length of the countdown in seconds.</summary>
    public float duration;

    public float countTime;

    /// <summary>The countdown runs.</summary>
    public bool isStart;

    /// <summary>The reward of this showing has yet to be paid.</summary>
    public bool isRewardDue;
}

/// <summary>The elements of <see cref="UIRest"/>.</summary>
public sealed class UIRestViewComponent : WindowView
{
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("Bg2/ES_GetBtnRest");
    public Button E_OpenAdButtonButton => Element<Button>("Bg2/E_OpenAdButton");
    public Image E_OpenAdButtonImage => Element<Image>("Bg2/E_OpenAdButton");
    public Label E_RestMoneyTextRichText => Element<Label>("Bg2/E_RestMoneyText");
    public Label E_RestTextRichText => Element<Label>("Bg2/E_RestText");
    public Image E_BlackBGImage => Element<Image>("E_BlackBG");
    public Image E_ProgressBarBgImage => Element<Image>("Bg2/E_ProgressBarBg");
    public Image E_ProgressBarImage => Element<Image>("Bg2/E_ProgressBarBg/E_ProgressBar");
}

/// <summary>The operations of <see cref="UIRest"/>.</summary>
public static class UIRestSystem
{
    private static TbAdConfig Config => TableConfigComponent.Instance.tables.TbAdConfig;

    private static double Reward => NumericalCalculationComponent.Instance.GetTotalIncomeInSecond() * Config.HaveARestRewardValue;

    public static void RegisterUIEvent(this UIRest self)
    {
        self.View.ESGetBtn.AddListener(self.OnGet);
        self.View.E_OpenAdButtonButton.Clicked += self.OnOpenAd;
    }

    public static async GameTask ShowWindowAsync(this UIRest self)
    {
        AdInterstitialLoopComponentSystem.Of(self.Scene)?.Stop();
        self.isRewardDue = true;
        self.Refresh();
    }

    /// <summary>Fills the window and starts the countdown.</summary>
    public static void Refresh(this UIRest self)
    {
        self.View.E_OpenAdButtonButton.SetActive(self.CanShowInterstitialAD());
        self.View.E_RestMoneyTextRichText.Text = AmountText.Money(Reward);
        self.View.E_ProgressBarImage.FillAmount = 1;
        self.duration = Config.HaveARestDuration / 1000f;
        self.isStart = true;
    }

    /// <summary>Only the removal for good switches interstitials off.</summary>
    public static bool CanShowInterstitialAD(this UIRest self) =>
        ADSdkWrapper.IsInterstitialADReady() && self.Scene.Require<AdComponent>().IsInterstitialAdEnable();

    /// <summary>Starts the interstitial and pays. When none can be shown, the window stays.</summary>
    public static void OnOpenAd(this UIRest self)
    {
        if (!self.CanShowInterstitialAD())
            return;
        self.Scene.Require<AdComponent>().Require<AdInterstitialViewComponent>().RealShowInterstitial();
        self.OnGet();
    }

    public static void OnGet(this UIRest self)
    {
        if (!self.isRewardDue)
            return;
        self.isRewardDue = false;
        self.Wallet().Money += Reward;
        self.View.ESGetBtn.View.CelebrateMoney();
        self.OnClose();
    }

    public static void OnClose(this UIRest self)
    {
        AdInterstitialLoopComponentSystem.Of(self.Scene)?.ReStart();
        self.Hide();
    }

    internal static void CountDown(this UIRest self, float seconds)
    {
        self.countTime += seconds;
        bool isOver = self.countTime >= self.duration;
        self.View.E_ProgressBarImage.FillAmount = isOver ? 0 : 1 - self.countTime / self.duration;
        if (!isOver)
            return;
        self.EndCountdown();
        self.View.E_OpenAdButtonButton.SetActive(false);
        self.OnOpenAd();
    }

    internal static void EndCountdown(this UIRest self) => (self.isStart, self.countTime) = (false, 0);
}

internal sealed class UIRestUpdateSystem : UpdateSystem<UIRest>
{
    protected override void Update(UIRest self)
    {
        if (self.isStart)
            self.CountDown(TimeScaleComponent.Instance.GetDeltaTime());
    }
}

[AUIEvent(typeof(UIRest), UIRest.Key)]
internal sealed class UIRestEventHandler() : UIEventHandler<UIRest>(UIWindowType.PopUp)
{
    public override bool Commits => true;

    // The break has no panel of its own: its board holds the buttons.
    public override string Panel => "Bg2";

    protected override void RegisterUIEvent(UIRest self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIRest self, Entity? contextData) => self.ShowWindowAsync();

    protected override void HideWindow(UIRest self) => self.EndCountdown();
}
