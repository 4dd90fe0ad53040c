namespace MarrowickGames;

/// <summary>Base of the widgets that float in the shop and show one line or producer.</summary>
public abstract class ShopPanel<TView, TData> : UIWidget<TView>
    where TView : WidgetView, new()
    where TData : Entity
{
    /// <summary>What the panel shows; set by its first show.</summary>
    public TData data = null!;

    /// <summary>The panel's node; none while it is unbound.</summary>
    public Node? Root => View?.uiTransform;

    /// <summary>Makes the context the panel's data. False, with nothing changed, when it is of another kind.</summary>
    internal bool Accept(Entity? contextData)
    {
        data = contextData as TData ?? data;
        return contextData is TData;
    }
}

/// <summary>The elements that the offers of a line and of a producer share.</summary>
public abstract class UnlockPanelView : WidgetView
{
    public ESMoneyBtn ESMoneyBtn => Widget<ESMoneyBtn>("ES_MoneyBtn");
    public ESMoneyGrayBtn ESMoneyGrayBtn => Widget<ESMoneyGrayBtn>("ES_MoneyGrayBtn");
    public ESCanNotUnlockBtn ESCanNotUnlockBtn => Widget<ESCanNotUnlockBtn>("ES_CanNotUnlockBtn");
}

/// <summary>The elements that the build countdowns of a line and of a producer share.</summary>
public abstract class BuildPanelView : WidgetView
{
    public ESTimeText ESTimeText => Widget<ESTimeText>("ES_TimeText");
    public ESAdSkipBtn ESAdSkipBtn => Widget<ESAdSkipBtn>("Layout/ES_AdSkipBtn");
    public ESGemBtn ESGemBtn => Widget<ESGemBtn>("Layout/ES_GemBtn");
    public ESGemGrayBtn ESGemGrayBtn => Widget<ESGemGrayBtn>("Layout/ES_GemGrayBtn");
}
