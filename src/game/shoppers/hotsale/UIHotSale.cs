namespace MarrowickGames;

/// <summary>Offers a hot sale for an advertisement. Each showing draws new rows, also for a sale that is running.</summary>
public sealed class UIHotSale : WindowEntity<UIHotSaleViewComponent>
{
    public const string Key = "UI_HotSale";

    /// <summary>The item id of each row drawn.</summary>
    public readonly List<int> itemList = [];

    /// <summary>The world of the sale; none while the window is hidden.</summary>
    public World? world;
}

/// <summary>The elements of <see cref="UIHotSale"/>.</summary>
public sealed class UIHotSaleViewComponent : WindowView
{
    public ESAdBtn ESAdBtn => Widget<ESAdBtn>("Panel/ES_AdBtn");
    public ESNoThanksBtn ESNoThanksBtn => Widget<ESNoThanksBtn>("Panel/ES_NoThanksBtn");
    public ESImage Image1 => Widget<ESImage>("Panel/ES_Kuang/E_Image1");
    public ESImage Image2 => Widget<ESImage>("Panel/ES_Kuang/E_Image2");
    public ESImage Image3 => Widget<ESImage>("Panel/ES_Kuang/E_Image3");
}

/// <summary>The operations of <see cref="UIHotSale"/>.</summary>
public static class UIHotSaleSystem
{
    /// <summary>Here the no-thanks button only closes: it neither fades in nor counts as a decline.</summary>
    public static void RegisterUIEvent(this UIHotSale self)
    {
        self.View.ESAdBtn.AddListener(self.GetAd);
        self.View.ESNoThanksBtn.AddListener(self.OnClose);
    }

    public static void ShowWindow(this UIHotSale self)
    {
        self.world = self.FirstWorld();
        self.FillData();
        self.RefreshImage();
    }

    public static void HideWindow(this UIHotSale self) => self.world = null;

    public static void FillData(this UIHotSale self)
    {
        var crowd = self.world!.Require<CustomerComponent>();
        crowd.HotSaleGenList();
        self.itemList.Clear();
        self.itemList.AddRange(crowd.randomSlotList.Select(slot => slot.slotItemId));
    }

    public static void RefreshImage(this UIHotSale self) =>
        ESImageSystem.ShowItems([self.View.Image1, self.View.Image2, self.View.Image3], self.itemList);

    public static void GetAd(this UIHotSale self) =>
        self.AdView().ShowRewarded(TableConfigComponent.Instance.tables.TbAdEventConfig.UIHotSaleReward, () =>
        {
            self.world?.Require<CustomerComponent>().StartAction();
            self.OnClose();
        });

    public static void OnClose(this UIHotSale self) => self.Hide();
}

[AUIEvent(typeof(UIHotSale), UIHotSale.Key)]
internal sealed class UIHotSaleEventHandle() : UIEventHandler<UIHotSale>(UIWindowType.PopUp)
{
    protected override void RegisterUIEvent(UIHotSale self) => self.RegisterUIEvent();

    protected override async GameTask ShowWindowAsync(UIHotSale self, Entity? contextData) => self.ShowWindow();

    protected override void HideWindow(UIHotSale self) => self.HideWindow();
}
