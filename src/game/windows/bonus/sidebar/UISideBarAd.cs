/*
 * Lets the player take up a SideBarAd, paying with an advertisement or with gems. A show stores
 * the boost and hands the window to the no-thanks button; Refresh then sets up the buttons by
 * whether advertisements are enabled. The advertisement goes through ClaimAfterAd, which the
 * sidebar button ESSideBarAd uses too, while gems are claimed directly on the boost. Both ways end
 * in OnClose.
 */
namespace MarrowickGames;

/// <summary>Offers a boost of the whole shop for an advertisement or, while advertisements are removed, for gems.</summary>
public sealed class UISideBarAd : WindowEntity<UISideBarAdViewComponent>
{
    public const string Key = "UI_SideBarAd";

    /// <summary>
    /// Set by the first show that brings a SideBarAd; Refresh and the claim handlers use it without
    /// a null check.
    /// </summary>
    public SideBarAd data = null!;
}

/// <summary>The elements of <see cref="UISideBarAd"/>.</summary>
public sealed class UISideBarAdViewComponent : WindowView
{
    public Image E_BlackBGImage => Element<Image>("E_BlackBG");
    public Node EG_Bg4RectTransform => Group("EG_Bg4");
    public Label E_TitleTxtRichText => Element<Label>("EG_Bg4/E_Title1/E_TitleTxt");
    public Image E_BgLight1Image => Element<Image>("EG_Bg4/E_BgLight1");
    public ESTimeImg ESTimeImg => Widget<ESTimeImg>("EG_Bg4/ES_TimeImg");
    public ESAdBtn ESAdBtn => Widget<ESAdBtn>("EG_Bg4/ES_AdBtn");
    public ESGemBtn ESGemBtn => Widget<ESGemBtn>("EG_Bg4/ES_GemBtn");
    public ESGemGrayBtn ESGemGrayBtn => Widget<ESGemGrayBtn>("EG_Bg4/ES_GemGrayBtn");
    public ESNoThanksBtn ESNoThanksBtn => Widget<ESNoThanksBtn>("EG_Bg4/ES_NoThanksBtn");
}

/// <summary>The operations of <see cref="UISideBarAd"/>.</summary>
public static class UISideBarAdSystem
{
    public static void RegisterUIEvent(this UISideBarAd self)
    {
        self.View.ESAdBtn.AddListener(self.OnGetAdReward);
        self.View.ESGemBtn.AddListener(self.OnGetGemReward);
        self.View.ESNoThanksBtn.RegisterUIEvent();
    }

    public static async GameTask ShowWindowAsync(this UISideBarAd self, Entity? contextData)
    {
        // Any other context leaves the earlier boost and the view as they are.
        if (contextData is not SideBarAd boost)
        {
            return;
        }

        self.data = boost;
        self.View.ESNoThanksBtn.ShowWindow(self.Window);
        self.Refresh();
    }

    public static void Refresh(this UISideBarAd self)
    {
        var (view, boost) = (self.View, self.data);
        view.ESTimeImg.SetText(ETimeFormatType.One, boost.GetActionDuration());
        if (self.Scene.Require<AdComponent>().IsAdEnable())
        {
            UIButtonGroupHelper.SetGroupPattern(
                EUIButtonGroupPattern.Ad, gemBtn: view.ESGemBtn, gemGrayBtn: view.ESGemGrayBtn, adBtn: view.ESAdBtn);
        }
        else
        {
            // Without advertisements the gem buttons take over. The helper is told whether the
            // boost can be claimed for gems and what it costs, and sets up the pair from that.
            view.ESAdBtn.SetActive(false);
            UIButtonGroupHelper.SetGemBtnActive(
                view.ESGemBtn, view.ESGemGrayBtn, boost.CanClaimGemReward(), boost.GetGemRewardCost());
        }
    }

    /// <summary>
    /// The boost is fixed at the tap, and OnClose runs only as the callback after the claim, so an
    /// advertisement that isn't watched leaves the window open.
    /// </summary>
    public static void OnGetAdReward(this UISideBarAd self) => self.data.ClaimAfterAd(self.OnClose);

    /// <summary>Closes the window whether or not the boost accepts the claim.</summary>
    public static void OnGetGemReward(this UISideBarAd self)
    {
        self.data.ClaimGemReward();
        self.OnClose();
    }

    public static void OnClose(this UISideBarAd self) => self.Hide();
}

[AUIEvent(typeof(UISideBarAd), UISideBarAd.Key)]
internal sealed class UISideBarAdEventHandler() : UIEventHandler<UISideBarAd>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UISideBarAd self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UISideBarAd self, Entity? contextData) => self.ShowWindowAsync(contextData);
}
