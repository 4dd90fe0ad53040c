/*
 * Pays out a money offer, either its plain amount or the larger one earned with an advertisement.
 * ESSideBarInformation opens the window with the offer, which ShowWindowAsync stores before
 * Refresh fills the view. A claim checks that the offer is still alive, works out the amount
 * afresh, adds it to the wallet in Pay and then calls OnClose. OnClose removes the offer before
 * hiding the window, so a claim must have read what it needs from the offer by then.
 */
namespace MarrowickGames;

/// <summary>A money offer. Both its buttons pay: the advertisement the larger amount, the other the plain one.</summary>
public sealed class UISideBarInformation : WindowEntity<UISideBarInformationViewComponent>
{
    public const string Key = "UI_SideBarInformation";

    /// <summary>The offer shown. It is disposed once it has paid.</summary>
    public SideBarInformation? data;
}

/// <summary>The elements of <see cref="UISideBarInformation"/>.</summary>
public sealed class UISideBarInformationViewComponent : WindowView
{
    public Image E_BlackBGImage => Element<Image>("E_BlackBG");
    public Label E_TitleRichText => Element<Label>("Panel/Bg/TitleBg/E_Title");
    public Label E_DescRichText => Element<Label>("Panel/MiddleArea/E_Desc");
    public Image E_BigImageImage => Element<Image>("Panel/MiddleArea/E_BigImage");
    public ESMoneyText ESMoneyText => Widget<ESMoneyText>("Panel/MiddleArea/Reward/ES_MoneyText_Information");
    public ESAdCurrencyValueBtn ESAdCurrencyValueBtn => Widget<ESAdCurrencyValueBtn>("Panel/ES_AdCurrencyValueBtn_Information");
    public ESNoThanksBtn ESNoThanksBtn => Widget<ESNoThanksBtn>("Panel/ES_NoThanksBtn_Information");
    public ESCloseBtn1 ESCloseBtn1 => Widget<ESCloseBtn1>("Panel/ES_CloseBtn1");
}

/// <summary>The operations of <see cref="UISideBarInformation"/>.</summary>
public static class UISideBarInformationSystem
{
    /// <summary>
    /// The number handed to the flying coin effect; it has no bearing on the amount paid.
    /// </summary>
    private const int CoinCount = 10;

    private static Tables Tables => TableConfigComponent.Instance.tables;

    public static void RegisterUIEvent(this UISideBarInformation self)
    {
        self.View.ESAdCurrencyValueBtn.AddListener(self.OnGetAdReward);
        // This button stands for the plain payment, not for a refusal: OnGetReward adds the
        // smaller amount and then closes.
        self.View.ESNoThanksBtn.AddListener(self.OnGetReward);
        self.View.ESNoThanksBtn.RegisterUIEvent();
    }

    public static async GameTask ShowWindowAsync(this UISideBarInformation self, Entity? contextData)
    {
        if (contextData is not SideBarInformation offer)
        {
            return;
        }

        self.data = offer;
        // Cleared first, so that the last offer's picture isn't seen while the new one loads.
        self.View.E_BigImageImage.Sprite = null;
        self.View.ESNoThanksBtn.ShowWindow(self.Window);
        // Started without waiting, so the show isn't held up by the loading of the picture.
        self.Refresh().Coroutine();
    }

    /// <summary>Shows the amounts of this moment. Those paid are worked out again at the claim.</summary>
    public static async GameTask Refresh(this UISideBarInformation self)
    {
        // Covers a refresh before the first show as well as one after the offer is gone.
        if (self.data is not { IsDisposed: false } offer)
        {
            return;
        }

        var view = self.View;
        bool hasAds = self.Scene.Require<AdComponent>().IsAdEnable();
        view.ESAdCurrencyValueBtn.View.E_MulBgImage.SetActive(false);
        // Without advertisements the amount label and the advertisement button are hidden
        // together, which leaves the no-thanks button as the way to be paid.
        view.ESMoneyText.SetActive(hasAds);
        view.ESMoneyText.SetText(offer.GetRewardValue());
        view.ESAdCurrencyValueBtn.SetActive(hasAds);
        view.ESAdCurrencyValueBtn.SetText(offer.GetAdRewardValue());

        // The amounts above are in place before this wait; title and description follow only once
        // the picture is there.
        view.E_BigImageImage.Sprite = await offer.GetSprite();
        view.E_TitleRichText.Text = offer.DocData.Title;
        view.E_DescRichText.Text = offer.DocData.Desc;
    }

    public static void OnGetAdReward(this UISideBarInformation self) =>
        self.AdView().ShowRewarded(Tables.TbAdEventConfig.InformationAdReward, () =>
        {
            // The offer may have been disposed while the advertisement ran; then nothing is paid
            // or reported, and the window isn't closed from here.
            if (self.data is { IsDisposed: false } offer)
            {
                self.Pay(offer.GetAdRewardValue());
                ADSdkWrapper.TrackCustomEvent(Tables.TbDesignEventConfig.SideBarInformationAd, offer.DocData.Type);
                UIUtil.FlyCurrency(self.Scene, self.View.ESAdCurrencyValueBtn.View.uiTransform, CoinCount, isMoney: true);
                self.OnClose();
            }
        });

    public static void OnGetReward(this UISideBarInformation self)
    {
        if (self.data is { IsDisposed: false } offer)
        {
            self.Pay(offer.GetRewardValue());
            self.OnClose();
        }
    }

    public static void OnClose(this UISideBarInformation self)
    {
        self.data?.Remove();
        self.Hide();
    }

    private static void Pay(this UISideBarInformation self, double amount)
    {
        self.Wallet().Money += amount;
        self.AudioPlayer().PlayMoneySound();
    }
}

[AUIEvent(typeof(UISideBarInformation), UISideBarInformation.Key)]
internal sealed class UISideBarInformationEventHandler() : UIEventHandler<UISideBarInformation>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UISideBarInformation self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UISideBarInformation self, Entity? contextData) =>
        self.ShowWindowAsync(contextData);
}
