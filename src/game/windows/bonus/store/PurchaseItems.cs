namespace MarrowickGames;

/// <summary>The elements that all offers for gems have.</summary>
public abstract class PurchaseItemView : WidgetView
{
    public ESTimeText ESTimeText => Widget<ESTimeText>("ES_TimeText");
    public Image E_ImageImage => Element<Image>("E_Image");
    public ESGemBtn ESGemBtn => Widget<ESGemBtn>("ES_GemBtn");

    internal void ShowTerms(int seconds, int price)
    {
        ESTimeText.SetText(ETimeFormatType.Two, seconds);
        ESGemBtn.SetText(price);
    }

    /// <summary>Celebrates a purchase; after a refused one, asks for the store, where gems are to be had.</summary>
    internal static async GameTask Conclude(UIWidget item, bool isBought)
    {
        if (isBought)
            await item.ShowRewardPopup();
        else
            UIInGameStoreSystemHelper.ToGem(item);
    }
}

/// <summary>One time warp of the store.</summary>
public sealed class ESTimeWrapPurchaseItem : UIWidget<ESTimeWrapPurchaseItemViewComponent>
{
    public TimeWrapPurchaseItem data = null!;
}

/// <summary>The elements of <see cref="ESTimeWrapPurchaseItem"/>.</summary>
public sealed class ESTimeWrapPurchaseItemViewComponent : PurchaseItemView
{
    public ESMoneyText ESMoneyText => Widget<ESMoneyText>("ES_MoneyText");
}

/// <summary>The operations of <see cref="ESTimeWrapPurchaseItem"/>.</summary>
public static class ESTimeWrapPurchaseItemSystem
{
    public static void RegisterUIEvent(this ESTimeWrapPurchaseItem self) =>
        self.View.ESGemBtn.Button.AddListenerAsync(self.OnPurchaseItem);

    /// <summary>The money shown is that of this moment; a purchase pays what the income is worth then.</summary>
    public static void ShowWindow(this ESTimeWrapPurchaseItem self)
    {
        var row = self.data.DocData;
        self.View.ESMoneyText.SetText(self.data.GetRewardValue());
        self.View.ShowTerms(row.RewardSet.GetFirstReward().IntValue, row.Price);
    }

    public static GameTask OnPurchaseItem(this ESTimeWrapPurchaseItem self) =>
        PurchaseItemView.Conclude(self, self.data.Purchase());
}

/// <summary>One profit boost of the store.</summary>
public sealed class ESProfitBoostPurchaseItem : UIWidget<ESProfitBoostPurchaseItemViewComponent>
{
    public ProfitBoostPurchaseItem data = null!;
}

/// <summary>The elements of <see cref="ESProfitBoostPurchaseItem"/>.</summary>
public sealed class ESProfitBoostPurchaseItemViewComponent : PurchaseItemView;

/// <summary>The operations of <see cref="ESProfitBoostPurchaseItem"/>.</summary>
public static class ESProfitBoostPurchaseItemSystem
{
    public static void RegisterUIEvent(this ESProfitBoostPurchaseItem self) =>
        self.View.ESGemBtn.Button.AddListenerAsync(self.OnPurchaseItem);

    public static void ShowWindow(this ESProfitBoostPurchaseItem self) =>
        self.View.ShowTerms(self.data.GetRewardValue(), self.data.DocData.Price);

    public static GameTask OnPurchaseItem(this ESProfitBoostPurchaseItem self) =>
        PurchaseItemView.Conclude(self, self.data.Purchase());
}
