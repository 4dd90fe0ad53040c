/*
 * Opens the achievement window and feeds its recycled list. Showing it stores the current world,
 * has that world's achievements rebuild their list, and refills the scroll view with as many cells
 * as the list has entries. The scroll view then calls RenderCell, which binds a row to a cell and
 * fills it from the entry at the same index.
 */
namespace MarrowickGames;

/// <summary>Lists the current world's achievements as they stand when it is shown.</summary>
public sealed class UIAchievement : WindowEntity<UIAchievementViewComponent>
{
    public const string Key = "UI_Achievement";

    /// <summary>
    /// Null until the first refill, which receives it by reference and can therefore create it.
    /// RenderCell relies on that having happened.
    /// </summary>
    public Dictionary<int, Scroll_ItemAchievementInfo>? ScrollItemAchievementInfos;
    public World world = null!;
}

/// <summary>The elements of <see cref="UIAchievement"/>.</summary>
public sealed class UIAchievementViewComponent : WindowView
{
    public Image E_BlackBG => Element<Image>("E_BlackBG");
    public Label E_Title => Element<Label>("Panel/Bg/TitleBg/E_Title");
    public ESCloseBtn1 ESCloseBtn1 => Widget<ESCloseBtn1>("Panel/ES_CloseBtn");
    public LoopVerticalScrollView E_LoopVerticalScrollView => Element<LoopVerticalScrollView>("Panel/E_LoopVerticalScrollView");
    public Image E_LoopVerticalScrollViewImage => Element<Image>("Panel/E_LoopVerticalScrollView");
}

/// <summary>The operations of <see cref="UIAchievement"/>.</summary>
public static class UIAchievementSystem
{
    public static void RegisterUIEvent(this UIAchievement self)
    {
        self.View.ESCloseBtn1.RegisterUIEvent();
        self.View.E_LoopVerticalScrollView.SetRenderCellAction(self.RenderCell);
    }

    public static async GameTask ShowWindowAsync(this UIAchievement self)
    {
        // Must come before RefreshItems, which reads the achievements through this field. It stays
        // the same until the next show, so rows rendered while scrolling come from one world.
        self.world = self.CurrentWorld();
        self.View.ESCloseBtn1.ShowWindow(self.Window);
        self.RefreshItems();
    }

    public static AchievementComponent GetCurrentPage(this UIAchievement self) => self.world.Achievements;

    public static void RefreshItems(this UIAchievement self)
    {
        var page = self.GetCurrentPage();
        // Rebuilds the list whose count sizes the scroll view on the next line; in the other order
        // the cells would match the previous contents.
        page.PopulateToUnlockList();
        self.RefillList(self.View.E_LoopVerticalScrollView, ref self.ScrollItemAchievementInfos, page.childToUpradeList.Count);
    }

    public static void RenderCell(this UIAchievement self, int index, Node cell)
    {
        // Binding comes first, because registering and refreshing look up their elements in the
        // bound cell.
        var row = self.ScrollItemAchievementInfos![index].BindTrans(cell);
        row.RegisterUIEvent();
        row.RefreshInScrollView(index, self.GetCurrentPage().childToUpradeList);
    }
}

[AUIEvent(typeof(UIAchievement), UIAchievement.Key)]
internal sealed class UIAchievementEventHandler() : UIEventHandler<UIAchievement>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UIAchievement self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIAchievement self, Entity? contextData) => self.ShowWindowAsync();
}
