/*
 * Lets the player collect offline earnings in one of two ways. UIOfflineIncomeHelper opens the
 * window only when the reward is above zero; ShowWindowAsync then fills in the amounts from
 * OfflineRevenueComponent, which also does the paying out. OnGetReward claims the plain amount and
 * OnGetAdReward the multiplied one after the advertisement. Both end in CelebrateAndClose, which
 * plays the sound, sends the coins flying and hides the window.
 */
namespace MarrowickGames;

/// <summary>Offers the money earned while the player was away: plain, or multiplied for an advertisement. Only a claim closes it.</summary>
public sealed class UIOfflineRevenue : WindowEntity<UIOfflineRevenueViewComponent>
{
    public const string Key = "UI_OfflineRevenue";
}

/// <summary>The elements of <see cref="UIOfflineRevenue"/>.</summary>
public sealed class UIOfflineRevenueViewComponent : WindowView
{
    public ESMoneyText ESMoneyText => Widget<ESMoneyText>("Panel/Reward/ES_MoneyText_OfflineRevenue");
    public ESAdCurrencyValueBtn ESAdCurrencyValueBtn => Widget<ESAdCurrencyValueBtn>("Panel/Reward/ES_AdCurrencyValueBtn_OfflineRevenue");
    public ESNoThanksBtn ESNoThanksBtn => Widget<ESNoThanksBtn>("Panel/ES_NoThanksBtn");
    public Image E_BlackBGImage => Element<Image>("E_BlackBG");
    public Label E_TitleRichText => Element<Label>("Panel/Bg/TitleBg/E_Title");
    public Image E_BigImageImage => Element<Image>("Panel/E_BigImage");
    public Label E_DescRichText => Element<Label>("Panel/E_Desc");
}

/// <summary>The operations of <see cref="UIOfflineRevenue"/>.</summary>
public static class UIOfflineRevenueSystem
{
    private const int FlyingCoins = 10;

    /// <summary>Here the no-thanks button only claims: it neither fades in nor counts as a decline.</summary>
    public static void RegisterUIEvent(this UIOfflineRevenue self)
    {
        self.View.ESAdCurrencyValueBtn.AddListener(self.OnGetAdReward);
        // Adds only the claim. The button's own RegisterUIEvent is left out on purpose, unlike in
        // UIFlyingObjectGift.
        self.View.ESNoThanksBtn.AddListener(self.OnGetReward);
    }

    public static async GameTask ShowWindowAsync(this UIOfflineRevenue self)
    {
        var (view, revenue) = (self.View, self.Revenue());
        bool hasAds = self.Scene.Require<AdComponent>().IsAdEnable();
        view.ESMoneyText.SetActive(hasAds);
        view.ESAdCurrencyValueBtn.SetActive(hasAds);
        // With ads disabled the amount and the advertisement button are both hidden, so there is
        // nothing to write; the plain claim remains as the way out.
        if (!hasAds)
            return;

        view.ESMoneyText.SetText(revenue.GetRewardValue());
        // The button shows the multiplied amount and its factor, next to the plain amount above.
        view.ESAdCurrencyValueBtn.SetText(revenue.GetAdRewardValue());
        view.ESAdCurrencyValueBtn.SetMulText(revenue.GetOfflineAdMul());
    }

    public static void OnGetReward(this UIOfflineRevenue self)
    {
        self.Revenue().ClaimReward();
        self.CelebrateAndClose();
    }

    /// <summary>
    /// The claim sits in the callback, so tapping the button pays nothing by itself and the window
    /// stays open until the callback runs.
    /// </summary>
    public static void OnGetAdReward(this UIOfflineRevenue self) =>
        self.AdView().ShowRewarded(TableConfigComponent.Instance.tables.TbAdEventConfig.OfflineRevenueReward, () =>
        {
            self.Revenue().ClaimAdReward();
            self.CelebrateAndClose();
        });

    /// <summary>
    /// The coins start from the widget's root. ESMoneyText.SetActive switches only the label, so
    /// hiding the amount leaves this root as it was.
    /// </summary>
    public static void FlyParticle(this UIOfflineRevenue self) =>
        UIUtil.FlyCurrency(self.Scene, self.View.ESMoneyText.View.uiTransform, FlyingCoins, isMoney: true);

    public static void OnClose(this UIOfflineRevenue self) => self.Hide();

    /// <summary>
    /// Called after the claim on both paths. The coins are launched before hiding, while the window
    /// that they start from is still shown.
    /// </summary>
    private static void CelebrateAndClose(this UIOfflineRevenue self)
    {
        self.AudioPlayer().PlayMoneySound();
        self.FlyParticle();
        self.OnClose();
    }

    private static OfflineRevenueComponent Revenue(this UIOfflineRevenue self) => self.Scene.Require<OfflineRevenueComponent>();
}

[AUIEvent(typeof(UIOfflineRevenue), UIOfflineRevenue.Key)]
internal sealed class UIOfflineRevenueEventHandler() : UIEventHandler<UIOfflineRevenue>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UIOfflineRevenue self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIOfflineRevenue self, Entity? contextData) => self.ShowWindowAsync();
}
