namespace MarrowickGames;

/// <summary>Offers to take a producer at its highest level back to level 1, for a multiple of its income.</summary>
public sealed class UIProducerReset : WindowEntity<UIProducerResetViewComponent>
{
    public const string Key = "UI_ProducerReset";

    /// <summary>
    /// Milliseconds from each show before a tap renovates: the window springs open in a quarter of a second, and a tap in
    /// the quarter after cannot have been aimed at what it shows.
    /// </summary>
    public const long SeenAfter = 500;

    /// <summary>None once one of the action buttons has done its work.</summary>
    public Producer? producer;

    /// <summary>The wait of the latest show, so that one left over from an earlier show cannot cut it short.</summary>
    public GameCancellationToken? seeing;
}

/// <summary>The elements of <see cref="UIProducerReset"/>.</summary>
public sealed class UIProducerResetViewComponent : WindowView
{
    public ESCloseBtn1 ESCloseBtn1 => Widget<ESCloseBtn1>("Panel/Bg/ES_CloseBtn1");
    public ESAdBtn ESAdBtn => Widget<ESAdBtn>("Panel/Bg/ES_AdBtn");
    public ESGemBtn ESGemBtn => Widget<ESGemBtn>("Panel/Bg/ES_GemBtn");
    public ESGemGrayBtn ESGemGrayBtn => Widget<ESGemGrayBtn>("Panel/Bg/ES_GemGrayBtn");
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("Panel/Bg/ES_GetBtn");
    public Image E_ResetIconImage => Element<Image>("Panel/Bg/EG_BigImage/E_ResetIconImage");
    public Image E_NowMachineImage => Element<Image>("Panel/Bg/EG_BigImage/E_NowMachine");
    public Image E_NextMachineImage => Element<Image>("Panel/Bg/EG_BigImage/E_NextMachine");
    public Label E_Title => Element<Label>("Panel/Bg/TitleBg/E_Title");
    public Label E_nowResetText => Element<Label>("Panel/Bg/E_nowResetText");
    public Label E_nextResetText => Element<Label>("Panel/Bg/E_nextResetText");
    public Label E_NowMoneyText => Element<Label>("Panel/Bg/E_nowDescText");
    public Label E_NextMoneyText => Element<Label>("Panel/Bg/E_nextDescText");
    public Node EG_BigImage => Group("Panel/Bg/EG_BigImage");
    public Label E_DescText => Element<Label>("Panel/Bg/E_DescText");
}

/// <summary>The operations of <see cref="UIProducerReset"/>.</summary>
public static class UIProducerResetSystem
{
    public static void RegisterUIEvent(this UIProducerReset self)
    {
        self.View.ESCloseBtn1.RegisterUIEvent();
        self.View.ESAdBtn.AddListener(self.OnAd);
        self.View.ESGemBtn.AddListener(self.OnGem);
        self.View.ESGemGrayBtn.RegisterUIEvent();
        self.View.ESGetBtn.AddListener(self.OnGet);
    }

    public static async GameTask ShowWindowAsync(this UIProducerReset self, Entity? contextData)
    {
        var view = self.View;
        view.ESCloseBtn1.ShowWindow(self.Window);
        self.WaitUntilSeen().Coroutine();
        if (contextData is not Producer producer)
            return;

        self.producer = producer;
        int stage = producer.ResetCount;
        var nextStage = TableConfigComponent.Instance.tables.TbProducerReset.Get(stage + 1);
        var formulas = NumericalCalculationComponent.Instance;
        view.E_ResetIconImage.Sprite = self.LoadAsset<Sprite>(nextStage.IconTemplatePath);
        var machine = self.LoadAsset<Sprite>(producer.DocData.UpgradeSpritePath);
        foreach (var picture in (Image[])[view.E_NowMachineImage, view.E_NextMachineImage])
        {
            picture.Sprite = machine;
            picture.SetNativeSize();
        }

        view.E_Title.Text = $"Stage {stage} -MAX";
        view.E_nowResetText.Text = $"Stage {stage}";
        view.E_nextResetText.Text = $"Stage {stage + 1}";
        view.E_NowMoneyText.Text = Percentage(formulas.GetProducerResetMulValue(producer));
        view.E_NextMoneyText.Text = Percentage(formulas.GetProducerNextResetMulValue(producer));
        self.RefreshButton();
    }

    /// <summary>The first reset is free. A later one costs an advertisement or, when those are removed, gems.</summary>
    public static void RefreshButton(this UIProducerReset self)
    {
        if (self.producer is not { } producer)
            return;

        var view = self.View;
        var pattern = producer.CanReset() && producer.ResetCount == 0 ? EUIButtonGroupPattern.Get
            : self.Scene.Require<AdComponent>().IsAdEnable() ? EUIButtonGroupPattern.Ad
            : EUIButtonGroupPattern.Gem;
        UIButtonGroupHelper.SetGroupPattern(
            pattern, view.ESGetBtn, gemBtn: view.ESGemBtn, gemGrayBtn: view.ESGemGrayBtn, adBtn: view.ESAdBtn);
        if (pattern == EUIButtonGroupPattern.Gem)
            UIButtonGroupHelper.SetGemBtnActive(
                view.ESGemBtn, view.ESGemGrayBtn, producer.CanReset(), producer.GetResetCost().gemValue);
    }

    public static void OnGet(this UIProducerReset self) => self.ResetAndClose(static producer => producer.Reset());

    public static void OnGem(this UIProducerReset self) => self.OnGet();

    public static void OnAd(this UIProducerReset self) => self.AdView().ShowRewarded(
        TableConfigComponent.Instance.tables.TbAdEventConfig.ProducerResetReward,
        () => self.ResetAndClose(ProducerSystem.DoReset));

    public static void HideUpgrade3DView(this UIProducerReset self) => self.UpgradeControl()?.esProducerUpgradeInfo.HideWindow();

    public static void OnClose(this UIProducerReset self)
    {
        self.producer = null;
        self.Hide();
    }

    private static void ResetAndClose(this UIProducerReset self, Action<Producer> reset)
    {
        if (self.producer is not { } producer)
            return;

        // Forgotten first, so that the payment does not change the button of a window that is about to close.
        self.producer = null;
        self.HideUpgrade3DView();
        reset(producer);
        self.OnClose();
    }

    /// <summary>Keeps the buttons that renovate deaf from the show until the window has been seen, whatever the taps before.</summary>
    private static async GameTask WaitUntilSeen(this UIProducerReset self)
    {
        self.seeing?.Cancel();
        var token = self.seeing = new GameCancellationToken();
        Button[] renovating = [self.View.ESGetBtn.Button, self.View.ESAdBtn.Button, self.View.ESGemBtn.Button];
        foreach (var button in renovating)
            button.Interactable = false;
        await Clocks.Wall.WaitAsync(UIProducerReset.SeenAfter, token);
        if (token.IsCancel())
            return;
        foreach (var button in renovating)
            button.Interactable = true;
    }

    private static string Percentage(double multiplier) => $"+ {multiplier * 100:G15}%";
}

[AUIEvent(typeof(UIProducerReset), UIProducerReset.Key)]
internal sealed class UIProducerResetEventHandler() : UIEventHandler<UIProducerReset>(UIWindowType.Normal)
{
    public override bool Commits => true;

    protected override void RegisterUIEvent(UIProducerReset self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIProducerReset self, Entity? contextData) => self.ShowWindowAsync(contextData);
}

[Event]
internal sealed class DiamondRefreshEventUIProducerResetRefresh : AEvent<GemRefreshEvent>
{
    protected override async GameTask Run(EntityScene scene, GemRefreshEvent e) =>
        scene.FindWindow<UIProducerReset>()?.RefreshButton();
}
