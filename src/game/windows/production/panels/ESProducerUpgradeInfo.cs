/*
 * Shows one producer's level, stars, progress and first item's income, and sells it further
 * levels. ShowWindow switches the panel to a producer and Refresh redraws each section from it,
 * while HideWindow only turns the panel off and keeps the producer. Purchases go through
 * OnUpgrade, free levels through the advertisement's reward, and a producer that needs a reset is
 * sent to the reset window. The isShow flag must change together with the root's visibility, since
 * Refresh relies on it.
 */
using System.Text.RegularExpressions;

namespace MarrowickGames;

/// <summary>The one panel on which levels are bought. It is moved to whichever producer the player taps.</summary>
public sealed class ESProducerUpgradeInfo : ShopPanel<ESProducerUpgradeInfoViewComponent, Producer>
{
    /// <summary>Stays recorded once it is disposed, so that the hint is not given a second time.</summary>
    public BeginnerGuideFingerView? beginnerGuideFingerView_Upgrade;

    /// <summary>
    /// Set by ShowWindow and cleared by HideWindow. It lets other code call Refresh at any time
    /// without work being done for a hidden panel.
    /// </summary>
    public bool isShow;
}

/// <summary>The elements of <see cref="ESProducerUpgradeInfo"/>.</summary>
public sealed class ESProducerUpgradeInfoViewComponent : WidgetView
{
    private const string Page = "Bg/Bg/Image";

    public ESLevelText ESLevelText => Widget<ESLevelText>($"{Page}/ES_LevelText");
    public ESProgressBar ESProgressBar => Widget<ESProgressBar>($"{Page}/ES_ProgressBar_UpGrade");
    public ESStarBar ESStarBar => Widget<ESStarBar>($"{Page}/ES_StarBar");
    public ESMoneyText ESMoneyText => Widget<ESMoneyText>($"{Page}/ES_MoneyText");
    public ESMoneyBtn ESMoneyBtn => Widget<ESMoneyBtn>($"{Page}/ES_MoneyBtn");
    public ESMoneyGrayBtn ESMoneyGrayBtn => Widget<ESMoneyGrayBtn>($"{Page}/ES_MoneyGrayBtn");
    public ESResetBtn ESResetBtn => Widget<ESResetBtn>($"{Page}/ES_ResetBtn");
    public ESMaxBtn ESMaxBtn => Widget<ESMaxBtn>($"{Page}/ES_MaxBtn");
    public Button E_AdUpgradeTwoLevelButton => Element<Button>($"{Page}/E_AdUpgradeTwoLevel");
    public Label E_ADUpgradeTextRichText => Element<Label>($"{Page}/E_AdUpgradeTwoLevel/{ProducerNodes.Look}/E_ADUpgradeText");
    public Label E_TitleRichText => Element<Label>("Bg/Bg/E_Title");
    public Image E_IconImage => Element<Image>($"{Page}/E_TouXiang/E_Icon");
    public Label FrontNumRichText => Element<Label>($"{Page}/Num/FrontNum");
    public Node GuidePoint => Group($"{Page}/{WorldNodes.GuidePoint}");
}

/// <summary>The operations of <see cref="ESProducerUpgradeInfo"/>.</summary>
public static partial class ESProducerUpgradeInfoSystem
{
    /// <summary>The producer that never offers levels for an advertisement.</summary>
    private const int FirstProducerId = 1;

    private const int AdLevels = 2;
    private const int PriceDigits = 4;

    /// <summary>
    /// Splits an amount into whole digits, first decimal and unit, and drops further decimals
    /// without rounding. Each part is optional, so the match cannot fail: text with no leading
    /// digit lands entirely in the symbol.
    /// </summary>
    [GeneratedRegex(@"^(?<whole>\d*)(\.(?<decimal>\d)\d*)?(?<symbol>.*)")]
    private static partial Regex AmountParts { get; }

    public static void RegisterUIEvent(this ESProducerUpgradeInfo self)
    {
        self.View.ESMoneyBtn.AddListener(self.OnUpgrade);
        self.View.ESResetBtn.AddListener(self.OnOpenResetUI);
        self.View.E_AdUpgradeTwoLevelButton.Clicked += self.OnAdUpgrade;
    }

    public static void ShowWindow(this ESProducerUpgradeInfo self, Entity? contextData)
    {
        // A rejected context leaves the panel's visibility and flag untouched.
        if (!self.Accept(contextData))
            return;
        self.Root.SetActive(true);
        // Has to come before Refresh, which would otherwise return at once and leave the previous
        // producer's values on show.
        self.isShow = true;
        self.Refresh();
    }

    /// <summary>
    /// Accepts null, so a caller need not check whether the panel exists.
    /// </summary>
    public static void HideWindow(this ESProducerUpgradeInfo? self)
    {
        if (self is null)
            return;
        self.Root.SetActive(false);
        self.isShow = false;
    }

    /// <summary>Does nothing while the panel is hidden.</summary>
    public static void Refresh(this ESProducerUpgradeInfo self)
    {
        if (!self.isShow)
            return;
        self.RefreshGuideUpgradeClicked();
        self.RefreshLevelUp();
        self.RefreshStar();
        self.RefreshReset();
        self.RefreshMax();
        self.RefreshAdLevelUp();
        self.RefreshTitleSpriteAndFirstPrice();
    }

    public static void OnUpgrade(this ESProducerUpgradeInfo self)
    {
        // A refused purchase leaves the statistics, the panel and the effects alone.
        if (!self.data.LevelUp())
            return;
        // Set before Refresh, so that the same pass finds the guide's condition ended and removes
        // the finger.
        self.Stats().hasClickUpgrade = true;
        self.Refresh();
        ParticleUtil.PlayMoneyParticle3(self.Scene, self.View.ESMoneyBtn.View.uiTransform);
        self.AudioPlayer().PlayUpgradeSound();
    }

    public static void OnAdUpgrade(this ESProducerUpgradeInfo self) => self.AdView().ShowRewarded(
        TableConfigComponent.Instance.tables.TbAdEventConfig.ProducerUpgradeTwoLevelAdReward, self.GrantAdLevels);

    public static void OnOpenResetUI(this ESProducerUpgradeInfo self)
    {
        self.AudioPlayer().PlayUpgradeSound();
        // Checked again at the press, because the button reflects the last refresh and the
        // producer may have changed since. The sound plays either way.
        if (self.data.IsRequiredReset())
            self.OpenWindow<UIProducerReset>(self.data);
    }

    /// <summary>A price with its whole digits in full size, and its first decimal and its unit small and raised.</summary>
    public static string TwoTierPrice(double price)
    {
        // If the conversion gives 12.34K, the parts are 12, 3 and K: the large text reads 12. and
        // the small one 3K.
        var parts = AmountParts.Match(NumberUnitConversion.ToUnit(price, maxNumCount: PriceDigits)).Groups;
        // An amount without decimals, such as 950, gets a zero and reads 950.0, so that the small
        // raised part is never empty.
        string firstDecimal = parts["decimal"].Success ? parts["decimal"].Value : "0";
        return $"<size=100%><align=center>{parts["whole"]}.</align></size>"
            + $"<size=75%><voffset=0.4em>{firstDecimal}{parts["symbol"]}</voffset></size>";
    }

    private static void GrantAdLevels(this ESProducerUpgradeInfo self)
    {
        var producer = self.data;
        // Sent before the levels are added, so the event carries the level at which the player
        // took the offer.
        ADSdkWrapper.TrackCustomEvent(
            TableConfigComponent.Instance.tables.TbDesignEventConfig.TwoLevelUpgradeAd, producer.GetConfigId(), producer.Level);
        for (int i = 0; i < AdLevels; i++)
            producer.AdUpgradeLevel();
        self.RefreshAdLevelUp();
    }

    private static void RefreshGuideUpgradeClicked(this ESProducerUpgradeInfo self)
    {
        // The hint is for a player who has tapped a producer but not yet bought a level, and it
        // appears only when a level can be bought now.
        if (self.Stats() is not { hasClickProducer: true, hasClickUpgrade: false } || !self.data.CanLevelUp())
        {
            // Reached on every refresh outside the hint's condition, so Dispose must tolerate
            // repeated calls. The field stays non-null, so a hint removed because a level could
            // not be bought does not return later.
            self.beginnerGuideFingerView_Upgrade?.Dispose();
        }
        else if (self.beginnerGuideFingerView_Upgrade is null)
        {
            // Assigned before the load starts. The load is not awaited, and a refresh during it
            // would otherwise add a second finger.
            self.beginnerGuideFingerView_Upgrade = self.AddChild<BeginnerGuideFingerView>();
            self.beginnerGuideFingerView_Upgrade.Load(EBeginnerGuideFingerType.UI, self.View.GuidePoint).Coroutine();
        }
    }

    private static void RefreshLevelUp(this ESProducerUpgradeInfo self)
    {
        var (producer, view) = (self.data, self.View);
        view.ESLevelText.SetText(producer.Level);
        // No level can be bought in either state, so both money buttons go and the bar is shown
        // full. RefreshReset or RefreshMax supplies the button that takes their place.
        if (producer.IsRequiredReset() || producer.IsMax())
        {
            view.ESMoneyBtn.SetActive(false);
            view.ESMoneyGrayBtn.SetActive(false);
            view.ESProgressBar.SetFillAmount(1);
            return;
        }

        view.ESProgressBar.SetFillAmount(producer.Require<WrapStarComponent>().GetProgressInInterval());
        UIButtonGroupHelper.SetMoneyBtnActive(
            view.ESMoneyBtn, view.ESMoneyGrayBtn, producer.CanLevelUp(), producer.GetLevelUpCost().moneyValue);
    }

    private static void RefreshStar(this ESProducerUpgradeInfo self) => self.View.ESStarBar.Refresh(self.data.GetStar());

    /// <summary>
    /// The maximum wins over a required reset: when both hold, only the max button is shown.
    /// </summary>
    private static void RefreshReset(this ESProducerUpgradeInfo self) =>
        self.View.ESResetBtn.SetActive(!self.data.IsMax() && self.data.IsRequiredReset());

    private static void RefreshMax(this ESProducerUpgradeInfo self) => self.View.ESMaxBtn.SetActive(self.data.IsMax());

    private static void RefreshAdLevelUp(this ESProducerUpgradeInfo self)
    {
        var (row, level) = (self.data.DocData, self.data.Level);
        // The offer covers each listed level and the one after it. A listed 10 shows it at 10 and
        // 11; the two levels granted at 10 lead to 12, where it disappears unless 11 or 12 is
        // listed too.
        self.View.E_AdUpgradeTwoLevelButton.SetActive(
            row.Id != FirstProducerId && (row.LevelList.Contains(level) || row.LevelList.Contains(level - 1)));
    }

    private static void RefreshTitleSpriteAndFirstPrice(this ESProducerUpgradeInfo self)
    {
        var (producer, view) = (self.data, self.View);
        view.E_TitleRichText.Text = producer.DocData.UpgradeTitle;
        view.E_IconImage.Sprite = producer.LoadAsset<Sprite>(producer.DocData.UpgradeSpritePath);
        view.E_IconImage.SetNativeSize();

        // The income shown is that of the item in the shelf's first slot, so the shelf must
        // already be filled when the panel is refreshed.
        int itemId = producer.shelf.colSlotMap[0][0].slotItemId;
        view.FrontNumRichText.Text = TwoTierPrice(NumericalCalculationComponent.Instance.GetProducerIncome(producer, itemId));
    }
}
