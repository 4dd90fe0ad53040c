namespace MarrowickGames;

/// <summary>
/// Offers the cheapest research for an advertisement when it is too dear to buy. Its parent is a research window's view.
/// </summary>
public sealed class ESResearchItemAdditionOption : UIWidget<ESResearchItemAdditionOptionViewComponent>;

/// <summary>The elements of <see cref="ESResearchItemAdditionOption"/>.</summary>
public sealed class ESResearchItemAdditionOptionViewComponent : WidgetView
{
    public Scroll_ItemResearchInfo Scroll_ItemResearchInfo =>
        (FirstChild<Scroll_ItemResearchInfo>() ?? AddChild<Scroll_ItemResearchInfo>()).BindTrans(Group("bg/Item_ResearchInfo"));
}

/// <summary>The operations of <see cref="ESResearchItemAdditionOption"/>.</summary>
public static class ESResearchItemAdditionOptionSystem
{
    public static void RegisterUIEvent(this ESResearchItemAdditionOption self) =>
        self.View.Scroll_ItemResearchInfo.RegisterUIEvent();

    public static void ShowWindow(this ESResearchItemAdditionOption self) => self.Refresh();

    public static void Refresh(this ESResearchItemAdditionOption self)
    {
        var window = self.RequireParent<UIResearchViewComponent>().RequireParent<UIResearch>();
        var cheapest = self.IsOpen() ? window.GetCurrentPage().childToUpradeList.FirstOrDefault() : null;
        bool isTooDear = cheapest is not null && cheapest.CanTakeEffect() && !cheapest.CanLevelUp(CurrencyType.Money);
        self.RefreshScrollItem(isTooDear, cheapest);
    }

    /// <param name="research">Needed only when the offer is to be shown.</param>
    public static void RefreshScrollItem(this ESResearchItemAdditionOption self, bool show, ResearchItem? research)
    {
        self.View.uiTransform.SetActive(show && self.IsOpen());
        if (!show || research is null)
            return;

        var cell = self.View.Scroll_ItemResearchInfo;
        cell.research = research;
        cell.RefreshAdPattern();
    }

    private static bool IsOpen(this ESResearchItemAdditionOption self) =>
        self.CurrentWorld().Research.addOptionFeatureComponent.active;
}
