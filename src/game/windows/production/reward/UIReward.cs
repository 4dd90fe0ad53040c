namespace MarrowickGames;

/// <summary>Tells the player that a reward has been granted. Its hiding is announced as <see cref="Wait_UIRewardHide"/>.</summary>
public sealed class UIReward : WindowEntity<UIRewardViewComponent>
{
    public const string Key = "UI_Reward";

    /// <summary>The record of the current showing.</summary>
    public UIRewardImportData? importData;

    /// <summary>The template's picture, for records that name none.</summary>
    public Sprite? ownPicture;
}

/// <summary>The elements of <see cref="UIReward"/>.</summary>
public sealed class UIRewardViewComponent : WindowView
{
    public ESCloseBtn2 ESCloseBtn2 => Widget<ESCloseBtn2>("E_Bg/ES_CloseBtn2");
    public Image E_MainImage => Element<Image>("E_Bg/EG_BigImageRoot/E_MainImage");
    public Label E_DescText => Element<Label>("E_Bg/Group/E_DescText");
    public Image E_Bg => Element<Image>("E_Bg");
    public Node EG_BigImageRoot => Group("E_Bg/EG_BigImageRoot");
    public Image E_GlowImage => Element<Image>("E_Bg/EG_BigImageRoot/E_GlowImage");
    public Node EG_RewardGroup => Group("E_Bg/Group/EG_RewardGroup");
}

/// <summary>The operations of <see cref="UIReward"/>.</summary>
public static class UIRewardSystem
{
    /// <summary>
    /// Shows the plain popup and completes when the player has dismissed it. When it is up already it stands for this
    /// reward too, and nothing is awaited: its hiding can have only one waiter.
    /// </summary>
    public static async GameTask ShowRewardPopup(this Entity giver)
    {
        var windows = giver.Windows();
        if (windows.IsWindowInVisible(typeof(UIReward)))
            return;
        if (await windows.ShowWindow(typeof(UIReward), UIRewardImportDataFactory.New(giver)) is not null)
            await giver.Scene.Require<ObjectWait>().Wait<Wait_UIRewardHide>();
    }

    public static void RegisterUIEvent(this UIReward self) => self.View.ESCloseBtn2.RegisterUIEvent();

    public static async GameTask ShowWindowAsync(this UIReward self, Entity? contextData)
    {
        var view = self.View;
        view.ESCloseBtn2.ShowWindow(self.Window);
        if (contextData is not UIRewardImportData data)
            return;

        self.importData = data;
        view.E_DescText.SetActive(!string.IsNullOrEmpty(data.GetDesc()));
        view.E_DescText.Text = data.GetDesc();
        view.E_MainImage.Sprite = self.ownPicture ??= view.E_MainImage.Sprite;
        if (data.GetMainImage() is { Length: > 0 } picture)
            view.E_MainImage.Sprite = self.LoadAsset<Sprite>(picture);
    }

    public static void HideWindow(this UIReward self)
    {
        self.importData?.Dispose();
        self.importData = null;
        self.Scene.Require<ObjectWait>().Notify(new Wait_UIRewardHide(WaitTypeError.Success));
    }
}

[AUIEvent(typeof(UIReward), UIReward.Key)]
internal sealed class UIRewardEventHandler() : UIEventHandler<UIReward>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UIReward self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIReward self, Entity? contextData) => self.ShowWindowAsync(contextData);

    protected override void HideWindow(UIReward self) => self.HideWindow();
}
