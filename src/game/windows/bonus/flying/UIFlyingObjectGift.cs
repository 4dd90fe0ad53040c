/*
 * Presents one FlyingObject, gives its reward at most once per showing and then starts the wait
 * for the next gift. ShowWindowAsync stores the gift and clears the claim flag, and Refresh fits
 * the buttons and panels to it. OnGet claims directly and OnAd from the callback of the rewarded
 * advertisement; both go through ClaimAdReward and close only when it returns true. Declining goes
 * straight to OnClose.
 */
namespace MarrowickGames;

/// <summary>Offers the flying gift that was tapped. Every way out of it starts the wait for the next gift.</summary>
public sealed class UIFlyingObjectGift : WindowEntity<UIFlyingObjectGiftViewComponent>
{
    public const string Key = "UI_FlyingObjectGift";

    /// <summary>
    /// Set by ShowWindowAsync before anything reads it; Refresh and the claim methods rely on it
    /// being there.
    /// </summary>
    public FlyingObject data = null!;

    /// <summary>The gift of this showing was given.</summary>
    public bool hasClaimed;
}

/// <summary>The elements of <see cref="UIFlyingObjectGift"/>.</summary>
public sealed class UIFlyingObjectGiftViewComponent : WindowView
{
    public Image E_BlackBGImage => Element<Image>("E_BlackBG");
    public Label E_TitleRichText => Element<Label>("Panel/Bg/TitleBg/E_Title");
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("Panel/ES_GetBtn");
    public ESAdBtn ESAdBtn => Widget<ESAdBtn>("Panel/ES_AdBtn");
    public ESTimeImg ESTimeImg => Widget<ESTimeImg>("Panel/ES_TimeImg");

    /// <summary>Holds one panel for each kind of gift.</summary>
    public Node E_UIIfnfo => Group("Panel/E_UIIfnfo");

    public Label E_MoneyTextRichText => Element<Label>("Panel/E_UIIfnfo/FreeMoney/E_MoneyText");
    public ESNoThanksBtn ESNoThanksBtn => Widget<ESNoThanksBtn>("Panel/ES_NoThanksBtn");
}

/// <summary>The operations of <see cref="UIFlyingObjectGift"/>.</summary>
public static class UIFlyingObjectGiftSystem
{
    private const int CoinCount = 10;

    public static void RegisterUIEvent(this UIFlyingObjectGift self)
    {
        self.View.ESAdBtn.AddListener(self.OnAd);
        self.View.ESGetBtn.AddListener(self.OnGet);
        self.View.ESNoThanksBtn.AddListener(self.OnClose);
        // The button's own registration comes on top of the OnClose listener added above.
        self.View.ESNoThanksBtn.RegisterUIEvent();
    }

    public static async GameTask ShowWindowAsync(this UIFlyingObjectGift self, Entity? contextData)
    {
        // Without a gift the window's state stays untouched, and Refresh is not run.
        if (contextData is not FlyingObject gift)
        {
            return;
        }

        self.data = gift;
        // Cleared for each new gift, since a flag left from an earlier showing would make
        // ClaimAdReward refuse this one.
        self.hasClaimed = false;
        self.View.ESNoThanksBtn.ShowWindow(self.Window);
        self.Refresh();
    }

    public static void Refresh(this UIFlyingObjectGift self)
    {
        var (view, row) = (self.View, self.data.DocData);
        bool hasAds = self.Scene.Require<AdComponent>().IsAdEnable();
        // Just one of the two buttons shows: the advertisement when ads are enabled, otherwise the
        // free claim.
        view.ESGetBtn.SetActive(!hasAds);
        view.ESAdBtn.SetActive(hasAds);
        foreach (var (index, panel) in view.E_UIIfnfo.Children.Index())
        {
            // The row picks the panel by its position in the group: index 1 turns on the second
            // child and turns off the others, so the order of the children must match the table.
            panel.Active = index == row.UIInfoSwitcherIndex;
        }

        // Free money is paid at once and has no duration to show.
        view.ESTimeImg.SetActive(row.Type != EFlyingObjectType.FreeMoney);
        view.ESTimeImg.SetText(ETimeFormatType.Two, row.RewardDuration);
        // Written for all kinds, but the label lies inside the FreeMoney panel and is seen only
        // with it.
        view.E_MoneyTextRichText.Text = AmountText.Money(self.data.GetADReward());
    }

    public static void OnAd(this UIFlyingObjectGift self) => self.AdView().ShowRewarded(self.data.adRewardEvent, () =>
    {
        // A repeated callback gets false here, so it is neither tracked nor closes the window
        // again.
        if (self.ClaimAdReward())
        {
            string eventName = TableConfigComponent.Instance.tables.TbDesignEventConfig.FlyingObjectAd;
            ADSdkWrapper.TrackCustomEvent(eventName, self.data.DocData.Type);
            self.OnClose();
        }
    });

    public static void OnGet(this UIFlyingObjectGift self)
    {
        if (self.ClaimAdReward())
        {
            self.OnClose();
        }
    }

    /// <summary>Gives the gift; false when this showing has given it already.</summary>
    public static bool ClaimAdReward(this UIFlyingObjectGift self)
    {
        if (self.hasClaimed)
        {
            return false;
        }

        // Set before the reward is given, so a second call is refused even if it comes while the
        // first is still paying out.
        self.hasClaimed = true;
        switch (self.data.DocData.Type)
        {
            case EFlyingObjectType.SpeedUp or EFlyingObjectType.AutomaticCollection:
                self.data.ClaimActionAdReward();
                return true;
            case EFlyingObjectType.FreeMoney:
                self.data.ClaimMoneyAdReward();
                self.FlyParticle();
                return true;
            // A new gift type needs its own case above; without one, claiming it ends in this
            // exception.
            case var type:
                throw new ArgumentOutOfRangeException(nameof(self), type, null);
        }
    }

    public static void OnClose(this UIFlyingObjectGift self)
    {
        // Must run on each way out, because hiding the window alone does not bring the next gift.
        self.Scene.Require<FlyingObjectComponent>().StartReappear();
        self.Hide();
    }

    public static void FlyParticle(this UIFlyingObjectGift self) =>
        UIUtil.FlyCurrency(self.Scene, self.View.ESAdBtn.View.uiTransform, CoinCount, isMoney: true);
}

[AUIEvent(typeof(UIFlyingObjectGift), UIFlyingObjectGift.Key)]
internal sealed class UIFlyingObjectGiftEventHandler() : UIEventHandler<UIFlyingObjectGift>(UIWindowType.Fixed)
{
    public override bool Commits => true;

    protected override void RegisterUIEvent(UIFlyingObjectGift self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIFlyingObjectGift self, Entity? contextData) =>
        self.ShowWindowAsync(contextData);
}
