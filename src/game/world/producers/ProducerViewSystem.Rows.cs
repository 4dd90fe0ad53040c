namespace MarrowickGames;

// Offers and sells further shelf rows.
public static partial class ProducerViewSystem
{
    /// <summary>Each multiple of this level allows another row.</summary>
    public const int LevelsPerRow = 5;

    /// <summary>No shelf gets more rows than this, whatever the tables allow.</summary>
    public const int MostRows = 4;

    private const string FreeText = "  FREE";

    /// <summary>
    /// Offers the next row, if one is allowed: for money when the wallet holds its price, else for an advertisement.
    /// </summary>
    public static void RefreshExpandBtn(this ProducerView self)
    {
        var producer = self.Producer;
        int allowed = Math.Min(producer.Level / LevelsPerRow + 1, Math.Min(producer.DocData.RowMaxCount, MostRows));
        if (producer.shelf.GetHeight() >= allowed)
        {
            self.expandRowMoneyButtonTransform.Active = self.expandRowAdButtonTransform.Active = false;
            return;
        }

        int itemId = self.NextRowItemId();
        double cost = self.GetUnlockCost(itemId).moneyValue;
        bool isAffordable = self.Wallet().Money >= cost;
        var offer = isAffordable ? self.expandRowMoneyButtonTransform : self.expandRowAdButtonTransform;
        offer.Require(ProducerNodes.RowItemText).RequireComponent<Label>().Text = RichTextHelper.GetExpandFormat(itemId);
        offer.Require(ProducerNodes.RowPriceText).RequireComponent<Label>().Text = cost == 0 ? FreeText : AmountText.Money(cost);
        self.expandRowMoneyButtonTransform.Active = isAffordable;
        self.expandRowAdButtonTransform.Active = !isAffordable;
    }

    /// <summary>The price of a row of that item, at the first world's multiplier.</summary>
    public static CurrencyInfo GetUnlockCost(this ProducerView self, int itemId)
    {
        var item = TableConfigComponent.Instance.tables.TbItem.Get(itemId);
        double price = Math.Pow(10, item.UnlockCostUnit) * item.UnlockCost * self.FirstWorld().GetMulValue();
        return CurrencyInfo.Money(Math.Round(price, MidpointRounding.ToEven));
    }

    public static void UnlockByMoney(this ProducerView self)
    {
        if (self.Wallet().Cost(self.GetUnlockCost(self.NextRowItemId())))
        {
            self.DoExpandRow();
        }
    }

    public static void UnlockByAd(this ProducerView self) => self.ExpandRowAd();

    /// <summary>Stops a running restock at once, and adds a row when the advertisement has been watched.</summary>
    public static void ExpandRowAd(this ProducerView self)
    {
        self.isInterrupt = true;
        self.AdView().ShowRewarded(TableConfigComponent.Instance.tables.TbAdEventConfig.ShelfExpandRowReward, self.DoExpandRow);
    }

    /// <summary>Stops a running restock and adds a row without payment.</summary>
    public static void DoExpandRow(this ProducerView self)
    {
        self.isInterrupt = true;
        self.ReallyExpandRow().Coroutine();
    }

    public static async GameTask ReallyExpandRow(this ProducerView self)
    {
        var shelf = self.Producer.shelf;
        if (shelf.GetHeight() < MostRows)
        {
            await shelf.ExpandRow(self.NextRowItemId());
            self.RefreshExpandBtn();
            self.SetSupplementItemBtn(true);
        }
    }

    private static int NextRowItemId(this ProducerView self) =>
        self.Producer.DocData.RowItemIdList[self.Producer.shelf.GetHeight()];
}
