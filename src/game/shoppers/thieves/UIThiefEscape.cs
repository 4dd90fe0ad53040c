/*
 * Turns the stolen goods into a count for each item id and a total value, shows both, and pays the
 * total once the rewarded advertisement calls back. Showing the window opens the claim and fills
 * the data before the pictures and the button text, which only read thiefItem and allPrice.
 * Declining hides the window without paying.
 */
namespace MarrowickGames;

/// <summary>Shows what a thief got away with, and offers its value back for an advertisement.</summary>
public sealed class UIThiefEscape : WindowEntity<UIThiefEscapeViewComponent>
{
    public const string Key = "UI_ThiefEscape";

    /// <summary>
    /// Opened at each showing; the payment goes through its Once wrapper.
    /// </summary>
    public readonly SingleClaim claim = new();

    /// <summary>The number stolen by item id, in the order in which the kinds were first taken.</summary>
    public readonly OrderedDictionary<int, int> thiefItem = [];

    /// <summary>The value of all the goods when the window was shown, also of those that have no picture.</summary>
    public double allPrice;
}

/// <summary>The elements of <see cref="UIThiefEscape"/>.</summary>
public sealed class UIThiefEscapeViewComponent : WindowView
{
    public ESAdBtn ESAdBtn => Widget<ESAdBtn>("Panel/ES_AdBtn");
    public ESNoThanksBtn ESNoThanksBtn => Widget<ESNoThanksBtn>("Panel/ES_NoThanksBtn");
    public ESImage Image1 => Widget<ESImage>("Panel/Bg/ES_Kuang/E_Image1");
    public ESImage Image2 => Widget<ESImage>("Panel/Bg/ES_Kuang/E_Image2");
    public ESImage Image3 => Widget<ESImage>("Panel/Bg/ES_Kuang/E_Image3");
    public ESImage Image4 => Widget<ESImage>("Panel/Bg/ES_Kuang/E_Image4");
}

/// <summary>The operations of <see cref="UIThiefEscape"/>.</summary>
public static class UIThiefEscapeSystem
{
    private const int FlyingCoins = 15;
    private const float PictureScale = 2;

    public static void RegisterUIEvent(this UIThiefEscape self)
    {
        self.View.ESAdBtn.AddListener(self.GetAdMoney);
        self.View.ESNoThanksBtn.AddListener(self.OnClose);
    }

    public static void ShowWindow(this UIThiefEscape self)
    {
        self.claim.Open();
        self.FillData();
        self.RefreshImage();
        self.RefreshESAdBtn();
    }

    public static void FillData(this UIThiefEscape self)
    {
        // The entity keeps its fields between showings, so without this reset the goods of an
        // earlier theft would be added to the new ones.
        self.thiefItem.Clear();
        self.allPrice = 0;
        foreach (var item in self.StolenGoods())
        {
            // A missing id counts as 0, so goods with ids 7, 9, 7 give 7 → 2 and 9 → 1. Raising an
            // existing count leaves the key in its place.
            self.thiefItem[item.configId] = self.thiefItem.GetValueOrDefault(item.configId) + 1;
            self.allPrice += item.OnSale();
        }
    }

    public static void RefreshImage(this UIThiefEscape self)
    {
        var view = self.View;
        // Four pictures at most, while allPrice still covers all the goods.
        foreach (var (image, item) in ESImageSystem.ShowItems([view.Image1, view.Image2, view.Image3, view.Image4], self.thiefItem.Keys))
        {
            // Multiplies the item's own sprite scale on each axis: 1.5 becomes 3.
            image.View.E_Image.Node.Scale = PictureScale * new Vector2(item.ExpandSpriteScaleX, item.ExpandSpriteScaleY);
            image.SetText($"{self.thiefItem[item.Id]}");
        }
    }

    public static void RefreshESAdBtn(this UIThiefEscape self) => self.View.ESAdBtn.View.E_AdMoneyText.Text = AmountText.Money(self.allPrice);

    /// <summary>
    /// The payment is a callback handed to the advertisement, so a click alone pays nothing. The
    /// amount is read from allPrice when the callback runs.
    /// </summary>
    public static void GetAdMoney(this UIThiefEscape self) => self.AdView().ShowRewarded(
        TableConfigComponent.Instance.tables.TbAdEventConfig.UIThiefEscapeReward,
        self.claim.Once(() => self.PayAndHide(self.allPrice, self.View.ESAdBtn.View, FlyingCoins)));

    /// <summary>Gives the goods up.</summary>
    public static void OnClose(this UIThiefEscape self) => self.Hide();
}

[AUIEvent(typeof(UIThiefEscape), UIThiefEscape.Key)]
internal sealed class UIThiefEscapeEventHandle() : UIEventHandler<UIThiefEscape>(UIWindowType.PopUp)
{
    public override bool Commits => true;

    protected override void RegisterUIEvent(UIThiefEscape self) => self.RegisterUIEvent();

    protected override async GameTask ShowWindowAsync(UIThiefEscape self, Entity? contextData) => self.ShowWindow();
}
