/*
 * Draws one research item in a row and buys it with money, gems or an advertisement.
 * RefreshInScrollView binds the row to an entry of a list, or a caller sets research itself and
 * calls RefreshAdPattern; the three pattern methods choose which buttons show. Money and gem taps
 * go through Buy, whose LevelUp can refuse, while the advertisement's reward goes through Grant to
 * DoLevelUp. Both routes end in OnResearchUpgradeSuccess for the sound.
 */
namespace MarrowickGames;

/// <summary>One research item, with the button that buys it.</summary>
public sealed class Scroll_ItemResearchInfo : ScrollItem, IDestroy
{
    /// <summary>
    /// Must be set before a refresh or a tap, since these use it without a null check; it is null
    /// again once the row is destroyed.
    /// </summary>
    public ResearchItem research = null!;

    public Image E_ResearchIcon => Element<Image>("E_Panel/E_ResearchIcon");
    public Label E_ResearchDesc => Element<Label>("E_Panel/MiddleArea/E_ResearchDesc");
    public ESAdBtn ESAdBtnResearchInfo => Widget<ESAdBtn>("E_Panel/ES_AdBtn_ResearchInfo");
    public ESMoneyBtn ESMoneyBtnResearchhInfo => Widget<ESMoneyBtn>("E_Panel/ES_MoneyBtn_ResearchhInfo");
    public ESMoneyGrayBtn ESMoneyGrayBtnResearchInfo => Widget<ESMoneyGrayBtn>("E_Panel/ES_MoneyGrayBtn_ResearchInfo");
    public ESLevelText2 ESLevelText2ResearchInfo => Widget<ESLevelText2>("E_Panel/ES_LevelText2_ResearchInfo");
    public ESGemBtn ESGemBtnResearchInfo => Widget<ESGemBtn>("E_Panel/ES_GemBtn_ResearchInfo");
    public ESGemGrayBtn ESGemGrayBtnResearchInfo => Widget<ESGemGrayBtn>("E_Panel/ES_GemGrayBtn_ResearchInfo");
}

/// <summary>
/// The operations of <see cref="Scroll_ItemResearchInfo"/>. A purchase rebuilds the list, which hands the row to another item, so
/// each one takes its item from the row first.
/// </summary>
public static class Scroll_ItemResearchInfoSystem
{
    public static void RegisterUIEvent(this Scroll_ItemResearchInfo self)
    {
        self.ESMoneyBtnResearchhInfo.Button.SetListener(self.OnMoney);
        self.ESGemBtnResearchInfo.Button.SetListener(self.OnGem);
        self.ESAdBtnResearchInfo.Button.SetListener(self.OnAd);
    }

    /// <summary>
    /// The index must lie within the list. The row starts in the money pattern; the gem and
    /// advertisement patterns need a call of their own.
    /// </summary>
    public static void RefreshInScrollView(this Scroll_ItemResearchInfo self, int index, List<ResearchItem> list)
    {
        self.research = list[index];
        self.Describe();
        self.RefreshMoneyPattern();
    }

    public static void RefreshMoneyPattern(this Scroll_ItemResearchInfo self)
    {
        UIButtonGroupHelper.SetMoneyBtnActive(
            self.ESMoneyBtnResearchhInfo, self.ESMoneyGrayBtnResearchInfo,
            self.research.CanLevelUp(CurrencyType.Money), self.research.GetCostValue(CurrencyType.Money).moneyValue);
        self.SetPattern(EUIButtonGroupPattern.Money);
    }

    /// <summary>
    /// Sets only the buttons and the price, so the icon and texts must already have been filled by
    /// Describe.
    /// </summary>
    public static void RefreshGemPattern(this Scroll_ItemResearchInfo self)
    {
        UIButtonGroupHelper.SetGemBtnActive(
            self.ESGemBtnResearchInfo, self.ESGemGrayBtnResearchInfo,
            self.research.CanLevelUp(CurrencyType.Gem), self.research.GetCostValue(CurrencyType.Gem).gemValue);
        self.SetPattern(EUIButtonGroupPattern.Gem);
    }

    /// <summary>
    /// Calls Describe itself because the advertisement offer sets research directly and does not
    /// pass through RefreshInScrollView.
    /// </summary>
    public static void RefreshAdPattern(this Scroll_ItemResearchInfo self)
    {
        self.Describe();
        self.SetPattern(EUIButtonGroupPattern.Ad);
    }

    public static void OnMoney(this Scroll_ItemResearchInfo self) => Buy(self.research, CurrencyType.Money);

    public static void OnGem(this Scroll_ItemResearchInfo self) => Buy(self.research, CurrencyType.Gem);

    public static void OnAd(this Scroll_ItemResearchInfo self)
    {
        // The reward comes through a callback, by which time the row may hold another item; the
        // lambda captures this local and so grants the item that was tapped.
        var research = self.research;
        self.AdView().ShowRewarded(
            TableConfigComponent.Instance.tables.TbAdEventConfig.ResearchUpgradeReward, () => Grant(research));
    }

    /// <summary>
    /// A missing world, or one without a WorldView, means no sound; the upgrade itself is already
    /// done by then.
    /// </summary>
    public static void OnResearchUpgradeSuccess(ResearchItem research) =>
        research.GetWorld()?.GetComponent<WorldView>()?.audioPlayerViewComponent.PlayUpgradeSound();

    private static void Buy(ResearchItem research, CurrencyType currency)
    {
        // LevelUp reports whether the purchase went through, so a refused one makes no sound.
        if (research.LevelUp(currency))
            OnResearchUpgradeSuccess(research);
    }

    private static void Grant(ResearchItem research)
    {
        // The item may have reached its maximum while the advertisement ran, so the check is made
        // when the reward arrives; nothing is tracked or raised then.
        if (research.IsMax())
            return;

        // Taken before DoLevelUp, so the tracked event names the row that was current when the
        // reward arrived.
        var row = research.DocData;
        ADSdkWrapper.TrackCustomEvent(TableConfigComponent.Instance.tables.TbDesignEventConfig.ResearchAd, row.Id, row.Type);
        research.DoLevelUp();
        OnResearchUpgradeSuccess(research);
    }

    private static void Describe(this Scroll_ItemResearchInfo self)
    {
        var row = self.research.DocData;
        self.E_ResearchIcon.Sprite = self.LoadAsset<Sprite>(row.IconPath);
        self.ESLevelText2ResearchInfo.View.E_LevelTextRichText.Text = row.Title;
        self.E_ResearchDesc.Text = row.Desc;
    }

    private static void SetPattern(this Scroll_ItemResearchInfo self, EUIButtonGroupPattern pattern) =>
        UIButtonGroupHelper.SetGroupPattern(
            pattern,
            moneyBtn: self.ESMoneyBtnResearchhInfo,
            moneyGrayBtn: self.ESMoneyGrayBtnResearchInfo,
            gemBtn: self.ESGemBtnResearchInfo,
            gemGrayBtn: self.ESGemGrayBtnResearchInfo,
            adBtn: self.ESAdBtnResearchInfo);
}

internal sealed class Scroll_ItemResearchInfoDestroySystem : DestroySystem<Scroll_ItemResearchInfo>
{
    /// <summary>
    /// Drops the reference so that a destroyed row does not keep its research item reachable.
    /// </summary>
    protected override void Destroy(Scroll_ItemResearchInfo self) => self.research = null!;
}
