/*
 * Lists the research of the world the player is in, and runs what has to follow a research
 * upgrade. Showing the window stores the current world and picks page one; RefreshItems then
 * rebuilds that page's list, and RenderCell fills each cell from the same list by index. A
 * ResearchUpgradeEvent refreshes the list if the window is shown, counts the purchase towards the
 * gift, and expands a producer's shelves when the upgraded row is of that type.
 */
namespace MarrowickGames;

/// <summary>Offers the current world's cheapest research, and a gift for every tenth purchase.</summary>
public sealed class UIResearch : WindowEntity<UIResearchViewComponent>
{
    public const string Key = "UI_Research";

    public Dictionary<int, Scroll_ItemResearchInfo>? scrollItemResearchInfos;

    /// <summary>None while the window is hidden.</summary>
    public World? world;

    public ResearchPageType currentPageType;
}

/// <summary>The elements of <see cref="UIResearch"/>.</summary>
public sealed class UIResearchViewComponent : WindowView
{
    public Image E_BlackBG => Element<Image>("E_BlackBG");
    public Label E_Title => Element<Label>("Panel/Bg/TitleBg/E_Title");
    public ESCloseBtn1 ESCloseBtn1 => Widget<ESCloseBtn1>("Panel/ES_CloseBtn1");
    public Label E_CompleteText => Element<Label>("Panel/E_Complete/E_CompleteText");
    public LoopVerticalScrollView E_LoopVerticalScrollView => Element<LoopVerticalScrollView>("Panel/E_LoopVerticalScrollView");
    public Image E_LoopVerticalScrollViewImage => Element<Image>("Panel/E_LoopVerticalScrollView");
    public ESAdBtn NumBtn => Widget<ESAdBtn>("Panel/ES_ResearchItemAdditionOption/ES_AdBtn");
    public Label NumText => Element<Label>("Panel/ES_ResearchItemAdditionOption/bg/E_LevelText");

    /// <summary>None unless one was added to this view: the window itself uses the node of that name for its gift.</summary>
    public ESResearchItemAdditionOption? ESResearchItemAdditionOption => FirstChild<ESResearchItemAdditionOption>();
}

/// <summary>The operations of <see cref="UIResearch"/>.</summary>
public static class UIResearchSystem
{
    /// <summary>
    /// The gift is a minute of total income, worked out when it is paid: at 50 per second it comes
    /// to 3000.
    /// </summary>
    private const double GiftSecondsOfIncome = 60;

    /// <summary>The gift's caption after that many purchases.</summary>
    public static string GiftText(int count) => $"Upgrade your market and get reward ({count}/10)";

    public static void RegisterUIEvent(this UIResearch self)
    {
        self.View.ESCloseBtn1.RegisterUIEvent();
        self.View.E_LoopVerticalScrollView.SetRenderCellAction(self.RenderCell);
        self.View.NumBtn.AddListener(self.GetAdBtn);
    }

    public static async GameTask ShowWindowAsync(this UIResearch self)
    {
        // Has to come before RefreshItems: GetCurrentPage reads both the world and the page type,
        // and would fail on a null world.
        self.world = self.CurrentWorld();
        self.View.ESCloseBtn1.ShowWindow(self.Window);
        self.currentPageType = ResearchPageType.One;
        self.RefreshItems();
        self.RefreshAllMaxText();
    }

    public static void HideWindow(this UIResearch self)
    {
        ScrollViewHelper.RemoveUIScrollItems(ref self.scrollItemResearchInfos);
        self.View.E_LoopVerticalScrollView.ClearCells();
        self.world = null;
    }

    /// <summary>The page on show. Only for a window that is shown.</summary>
    public static ResearchPage GetCurrentPage(this UIResearch self) => self.world!.Research.GetPage(self.currentPageType)!;

    public static void RefreshItems(this UIResearch self)
    {
        var page = self.GetCurrentPage();
        // Rebuilds childToUpradeList first, because its count sizes the scroll view and RenderCell
        // indexes into it; a stale count could ask for rows that are not there.
        page.PopulateToUpgradeList();
        self.RefillList(self.View.E_LoopVerticalScrollView, ref self.scrollItemResearchInfos, page.childToUpradeList.Count);
    }

    public static void RenderCell(this UIResearch self, int index, Node cell)
    {
        var row = self.scrollItemResearchInfos![index].BindTrans(cell);
        row.RegisterUIEvent();
        row.RefreshInScrollView(index, self.GetCurrentPage().childToUpradeList);
    }

    public static void RefreshAllMaxText(this UIResearch self) =>
        self.View.E_CompleteText.SetActive(self.world!.Research.IsAllResearchItemMax());

    /// <summary>
    /// Follows a counted purchase, so a count of 0 means that the tenth was just made. The button stays until it is used.
    /// </summary>
    public static void RefreshNumGift(this UIResearch self)
    {
        // The counter belongs to the first world, whichever world the window shows, so purchases
        // in different worlds add up to one gift.
        int count = self.FirstWorld().Research.researchCounterComponent.Counter.currentCount;
        self.View.NumText.Text = GiftText(count);
        // A count of 3 changes only the caption, to (3/10), and leaves the button as it was.
        if (count == 0)
            self.View.NumBtn.SetActive(true);
    }

    /// <summary>
    /// Pays nothing itself: PayGift is handed over as the callback, and the money and the button
    /// change only there.
    /// </summary>
    public static void GetAdBtn(this UIResearch self) =>
        self.AdView().ShowRewarded(TableConfigComponent.Instance.tables.TbAdEventConfig.LuckyTurntableReward, self.PayGift);

    private static void PayGift(this UIResearch self)
    {
        self.Wallet().Money += NumericalCalculationComponent.Instance.GetTotalIncomeInSecond() * GiftSecondsOfIncome;
        self.View.NumBtn.SetActive(false);
    }
}

[AUIEvent(typeof(UIResearch), UIResearch.Key)]
internal sealed class UIResearchEventHandler() : UIEventHandler<UIResearch>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UIResearch self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIResearch self, Entity? contextData) => self.ShowWindowAsync();

    protected override void HideWindow(UIResearch self) => self.HideWindow();
}

[Event]
internal sealed class ResearchUpgradeEventUIResearchRefresh : AEvent<ResearchUpgradeEvent>
{
    protected override async GameTask Run(EntityScene scene, ResearchUpgradeEvent e)
    {
        // A window that is found may still be hidden; its world is then null, and GetCurrentPage
        // would fail on it.
        if (scene.FindWindow<UIResearch>() is { world: not null } window)
        {
            window.RefreshItems();
            window.RefreshAllMaxText();
        }

        // Stands outside the condition, so the purchase counts whether or not the window is open.
        scene.FirstWorld().Research.researchCounterComponent.Add();
    }
}

[Event]
internal sealed class ResearchUpgradeShelfExpandEvent : AEvent<ResearchUpgradeEvent>
{
    protected override async GameTask Run(EntityScene scene, ResearchUpgradeEvent e)
    {
        var row = e.data.DocData;
        // The event comes for research of other types too; those have no shelf to expand and end
        // here.
        if (row.Type != ResearchItemType.ShelfExpand)
            return;
        // A null producer ends the handler with an exception that names the row's Condition,
        // before any view is touched.
        var producer = e.data.GetShelfProducer() ?? throw new KeyNotFoundException($"producer {row.Condition} is not open");
        producer.Require<ProducerView>().DoExpandRow();
    }
}
