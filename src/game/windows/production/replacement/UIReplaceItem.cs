namespace MarrowickGames;

/// <summary>Offers to make a rare item its producer's own, which raises the producer's prices for good.</summary>
public sealed class UIReplaceItem : WindowEntity<UIReplaceItemViewComponent>
{
    public const string Key = "UI_ReplaceItem";

    /// <summary>The item on offer. It may be sold meanwhile, and then still tells its producer, id and price step.</summary>
    public Item? data;
}

/// <summary>The elements of <see cref="UIReplaceItem"/>.</summary>
public sealed class UIReplaceItemViewComponent : WindowView
{
    public ESNoThanksBtn ESNoThanksBtn => Widget<ESNoThanksBtn>("Panel/ES_NoThanksBtn");
    public ESAdBtn ESAdBtn => Widget<ESAdBtn>("Panel/ES_AdBtn");
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("Panel/ES_GetBtn");
    public Image E_ItemImage => E_ReplaceItemImage;
    public Image E_ReplaceItemImage => Element<Image>("Panel/EG_ReplaceItem/E_ReplaceItem");
    public Image E_BlackBG => Element<Image>("E_BlackBG");
    public Label E_Title => Element<Label>("Panel/Bg/TitleBg/E_Title");
    public Label E_Desc => Element<Label>("Panel/E_Desc");
    public Node EG_Item => Group("Panel/EG_Item");
    public Node EG_ReplaceItem => Group("Panel/EG_ReplaceItem");
}

/// <summary>The operations of <see cref="UIReplaceItem"/>.</summary>
public static class UIReplaceItemSystem
{
    private static Tables Tables => TableConfigComponent.Instance.tables;

    public static void RegisterUIEvent(this UIReplaceItem self)
    {
        self.View.ESNoThanksBtn.AddListener(self.OnClose);
        self.View.ESAdBtn.AddListener(self.OnGetAdReward);
        self.View.ESGetBtn.AddListener(self.OnGetReward);
        self.View.ESNoThanksBtn.RegisterUIEvent();
    }

    public static async GameTask ShowWindowAsync(this UIReplaceItem self, Entity? contextData)
    {
        if (contextData is not Item item)
            return;
        self.data = item;
        self.View.ESNoThanksBtn.ShowWindow(self.Window);
        self.Refresh();
    }

    /// <summary>A producer's first replacement is free; each later one costs an advertisement.</summary>
    public static void Refresh(this UIReplaceItem self)
    {
        if (self.data is not { } item)
            return;
        var pattern = ProductionList(item).IsNeverReplace() ? EUIButtonGroupPattern.Get : EUIButtonGroupPattern.Ad;
        UIButtonGroupHelper.SetGroupPattern(pattern, self.View.ESGetBtn, adBtn: self.View.ESAdBtn);
        self.RefreshItem();
    }

    /// <summary>Shows the rare item, at the scale that the producer's present item gives to its successor.</summary>
    public static void RefreshItem(this UIReplaceItem self)
    {
        if (self.data is not { } item)
            return;
        var picture = self.View.E_ReplaceItemImage;
        picture.Sprite = self.LoadAsset<Sprite>(item.DocData.SpritePath);
        picture.Node.Scale = new Vector2(PresentRow(item).ItemReplaceScaleRight);
    }

    public static void OnGetReward(this UIReplaceItem self)
    {
        if (self.data is { } item)
            ProductionList(item).AdReplace(item);
        self.OnClose();
    }

    public static void OnGetAdReward(this UIReplaceItem self) =>
        self.AdView().ShowRewarded(Tables.TbAdEventConfig.ProductionLineAvailableAdSkipReward, self.OnGetReward);

    /// <summary>Ends the offer, so that it cannot be taken a second time.</summary>
    public static void OnClose(this UIReplaceItem self)
    {
        self.ReleaseAsset();
        self.data = null;
        self.Hide();
    }

    public static void ReleaseAsset(this UIReplaceItem self)
    {
        if (self.data is not { } item)
            return;
        var assets = self.Scene.Require<AssetKeyContainerComponent>();
        assets.Release(self.Id, PresentRow(item).SpritePath);
        assets.Release(self.Id, item.DocData.SpritePath);
    }

    private static ProductionListComponent ProductionList(Item item) => item.parentProducer.Require<ProductionListComponent>();

    private static DocItem PresentRow(Item item) => Tables.TbItem.Get(ProductionList(item).itemId);
}

[AUIEvent(typeof(UIReplaceItem), UIReplaceItem.Key)]
internal sealed class UIReplaceItemEventHandler() : UIEventHandler<UIReplaceItem>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UIReplaceItem self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIReplaceItem self, Entity? contextData) => self.ShowWindowAsync(contextData);
}
