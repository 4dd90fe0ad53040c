/*
 * Shows the current world's sales figures for the day and pays one reward, either plain or
 * multiplied after an advertisement. ShowWindow captures the world and opens the claim, then fills
 * the rows and labels from that world's ReportComponent. Either button pays through the claim and
 * hides the window; HideWindow empties the report and asks the clock on the main screen for the
 * next day. The refresh and cell methods read the captured world without a null check, so they may
 * run only between ShowWindow and HideWindow.
 */
namespace MarrowickGames;

/// <summary>The day's figures with a reward, plain or tripled for an advertisement. Only a claim closes it.</summary>
public sealed class UIOneDayReport : WindowEntity<UIOneDayReportViewComponent>
{
    public const string Key = "UI_DayIncome";

    public readonly SingleClaim claim = new();
    /// <summary>
    /// Row objects by cell index, from 0 up to the number of kinds sold. RefreshItems fills it
    /// before the list asks for cells, and RenderCell relies on that.
    /// </summary>
    public Dictionary<int, Scroll_ItemOneDayReportInfo>? scrollItemOneDayReportInfos;

    /// <summary>The world reported on; none while the window is hidden.</summary>
    public World? world;
}

/// <summary>The elements of <see cref="UIOneDayReport"/>.</summary>
public sealed class UIOneDayReportViewComponent : WindowView
{
    public LoopVerticalScrollView E_LoopVerticalScrollView =>
        Element<LoopVerticalScrollView>("Panel/MiddleArea/Bg2/E_LoopVerticalScrollView");
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("Panel/ES_GetBtn");
    public ESAdBtn ESAdBtn => Widget<ESAdBtn>("Panel/ES_AdCurrencyValueBtn");
    public Node E_NothingSold => Group("Panel/MiddleArea/Bg2/E_NothingSold");
    public Label RewardText => Element<Label>("Panel/Reward/ES_BossRewardsMoneyText/E_MoneyValueText");
    public Label MoneyText => Element<Label>("Panel/MiddleArea/Total/ES_MoneyText/E_MoneyValueText");
    public Label CustomerText => Element<Label>("Panel/MiddleArea/Total/ES_CustomerText/E_CustomerValueText");
}

/// <summary>One kind of goods in the day's report.</summary>
public sealed class Scroll_ItemOneDayReportInfo : ScrollItem
{
    public Item? item;

    public Image E_IconImage => Element<Image>("E_Icon");
    public Label E_NumberText => Element<Label>("E_Number");
    public Label E_PriceText => Element<Label>("E_Price");

    public override void Dispose()
    {
        // Drops the reference, so that a disposed row does not keep a sold item reachable.
        item = null;
        base.Dispose();
    }
}

/// <summary>The operations of <see cref="Scroll_ItemOneDayReportInfo"/>.</summary>
public static class Scroll_ItemOnDayReportInfoSystem
{
    /// <summary>Shows the item with the number sold and its price of this moment.</summary>
    public static void RefreshInScrollView(this Scroll_ItemOneDayReportInfo self, Sprite? sprite, Item item, int count)
    {
        self.item = item;
        self.E_IconImage.Node.Scale = new Vector2(item.DocData.TicketsSpriteScaleX, item.DocData.TicketsSpriteScaleY);
        self.E_IconImage.Sprite = sprite;
        self.E_NumberText.Text = NumberUnitConversion.ToUnit(count);
        self.E_PriceText.Text = NumberUnitConversion.ToUnit(item.OnSale());
    }
}

/// <summary>The operations of <see cref="UIOneDayReport"/>.</summary>
public static class UIOneDayReportSystem
{
    /// <summary>
    /// Used for both the advertisement button's label and its payout, so the two stay in step.
    /// </summary>
    public const int AdMultiplier = 3;

    private const int PlainCoins = 10;
    private const int AdCoins = 15;

    private static Tables Tables => TableConfigComponent.Instance.tables;

    public static void RegisterUIEvent(this UIOneDayReport self)
    {
        self.View.E_LoopVerticalScrollView.SetRenderCellAction(self.RenderCell);
        self.View.ESGetBtn.AddListener(self.GetMoney);
        self.View.ESAdBtn.AddListener(self.GetAdMoney);
    }

    /// <summary>
    /// The world comes first, because both refresh methods read it. Opening the claim also keeps
    /// the clock from starting a day while the report is up.
    /// </summary>
    public static void ShowWindow(this UIOneDayReport self)
    {
        self.world = self.CurrentWorld();
        self.claim.Open();
        self.RefreshItems();
        self.RefreshReportData();
    }

    /// <summary>Clears the figures, with whatever was sold while they were shown, and starts the next day.</summary>
    public static void HideWindow(this UIOneDayReport self)
    {
        // Must precede the clock call at the end: the clock's ShowWindow returns at once while
        // this claim is open, and no new day would start.
        self.claim.Close();
        ScrollViewHelper.RemoveUIScrollItems(ref self.scrollItemOneDayReportInfos);
        // Clears the report of the world captured on showing, which need not be the current one by
        // now; hence the field is set to null only afterwards.
        self.world?.Report.ResetAllData();
        self.View.E_LoopVerticalScrollView.ClearCells();
        self.world = null;
        self.FindWindow<UIMain>()?.View.ESOneDayClock.ShowWindow().Coroutine();
    }

    /// <summary>
    /// Makes one row per kind, not per unit: three sales of one item and two of another give 2
    /// rows. The dictionary and itemLists grow together in ReportComponent, so this count is also
    /// the valid index range for RenderCell.
    /// </summary>
    public static void RefreshItems(this UIOneDayReport self)
    {
        var list = self.View.E_LoopVerticalScrollView;
        int count = self.world!.Report.oneDaySaleItemCount.Count;
        list.ClearCells();
        self.AddUIScrollItems(ref self.scrollItemOneDayReportInfos, count);
        list.SetVisible(true, count);
        self.View.E_NothingSold.SetActive(count == 0);
    }

    /// <summary>
    /// The reward is worked out here for display and again when claimed, so the payout follows the
    /// income at the moment of the claim. A reward of 200 shows 600 on the advertisement button.
    /// </summary>
    public static void RefreshReportData(this UIOneDayReport self)
    {
        var (view, report) = (self.View, self.world!.Report);
        view.RewardText.Text = NumberUnitConversion.ToUnit(self.Reward());
        view.MoneyText.Text = NumberUnitConversion.ToUnit(report.GetOneDayMoney());
        view.CustomerText.Text = NumberUnitConversion.ToUnit(report.GetOneDayCustomerCount());
        view.ESAdBtn.View.E_AdTextRichText.Text = NumberUnitConversion.ToUnit(self.Reward() * AdMultiplier);
    }

    public static void RenderCell(this UIOneDayReport self, int index, Node cell)
    {
        var report = self.world!.Report;
        // The index is a position in itemLists, so rows appear in the order in which each kind was
        // first sold.
        var item = report.itemLists[index];
        self.scrollItemOneDayReportInfos![index].BindTrans(cell).RefreshInScrollView(
            self.LoadAsset<Sprite>(item.DocData.SpritePath), item, (int)report.GetOneDaySaleItemCount(item.configId));
    }

    /// <summary>
    /// Once wraps the payout, and the trailing call runs it immediately. GetAdMoney instead hands
    /// its wrapped payout to ShowRewarded as a callback. Both use the same claim.
    /// </summary>
    public static void GetMoney(this UIOneDayReport self) => self.claim.Once(() =>
    {
        self.PayAndHide(self.Reward(), PlainCoins);
        self.FindWindow<UIMain>()?.RefreshOneDayClock();
    })();

    public static void GetAdMoney(this UIOneDayReport self) => self.AdView().ShowRewarded(
        Tables.TbAdEventConfig.OneDayReportReward, self.claim.Once(() => self.PayAndHide(self.Reward() * AdMultiplier, AdCoins)));

    /// <summary>
    /// Depends on what the world could earn per second, not on the day's sales, so a day without
    /// sales can still pay. At 5 per second and a multiplier of 60 it gives 300; a world without
    /// shelf rows gives 0.
    /// </summary>
    private static double Reward(this UIOneDayReport self) =>
        NumericalCalculationComponent.Instance.GetTotalIncomeInSecondPerWorld(self.world!) * Tables.TbReport.BoosRewardMoneyMul;

    /// <summary>
    /// Passes the plain button's view for both payouts, including the one for an advertisement.
    /// </summary>
    private static void PayAndHide(this UIOneDayReport self, double money, int coins) =>
        self.PayAndHide(money, self.View.ESGetBtn.View, coins);
}

[AUIEvent(typeof(UIOneDayReport), UIOneDayReport.Key)]
internal sealed class UIOneDayReportEventHandle() : UIEventHandler<UIOneDayReport>(UIWindowType.PopUp)
{
    public override bool Commits => true;

    protected override void RegisterUIEvent(UIOneDayReport self) => self.RegisterUIEvent();

    /// <summary>
    /// Ignores contextData, as ShowWindow takes its world from CurrentWorld, and finishes without
    /// waiting.
    /// </summary>
    protected override async GameTask ShowWindowAsync(UIOneDayReport self, Entity? contextData) => self.ShowWindow();

    protected override void HideWindow(UIOneDayReport self) => self.HideWindow();
}
