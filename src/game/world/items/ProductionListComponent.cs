namespace MarrowickGames;

/// <summary>One card of the draw for a new producer's item.</summary>
public record struct ProduceChooseItemInfo(int itemId, float itemPriceIncrease);

/// <summary>An open producer's item, as its windows show it, and the price factor that replacements have raised.</summary>
[SaveTag(6063)]
public sealed class ProductionListComponent : Entity, IAwake<int>, ISerializeToEntity
{
    public readonly List<ProduceChooseItemInfo> tempProducerChooseItemInfoList = [];
    public int itemId;

    /// <summary>The increase printed on the card that was drawn. The income formula does not read it.</summary>
    public float chosenItemPriceIncrease;

    public int replaceTimes;
    public float itemReplacePriceIncrease = 1;

    public void Members(SaveArchive a) => a.Components().Value(ref itemId).Children().Id()
        .Value(ref chosenItemPriceIncrease).Value(ref replaceTimes).Value(ref itemReplacePriceIncrease);
}

/// <summary>The operations of <see cref="ProductionListComponent"/>.</summary>
public static class ProductionListComponentSystem
{
    private const int GemsPerEarlierReplacement = 2;

    public static int GetItemId(this ProductionListComponent self) => self.itemId;

    public static bool IsNeverReplace(this ProductionListComponent self) => self.replaceTimes <= 0;

    public static float GetTotalPriceIncrease(this ProductionListComponent self) => self.itemReplacePriceIncrease;

    public static CurrencyInfo GetReplaceCost(this ProductionListComponent self) =>
        CurrencyInfo.Gems(GemsPerEarlierReplacement * self.replaceTimes);

    public static bool CanReplace(this ProductionListComponent self) =>
        self.IsNeverReplace() || self.Wallet().CanCost(self.GetReplaceCost());

    /// <summary>Replaces the producer's item for gems, if the player has them.</summary>
    public static void Replace(this ProductionListComponent self, Item item)
    {
        if (self.CanReplace())
        {
            self.Wallet().Cost(self.GetReplaceCost());
            self.ApplyReplacement(item);
        }
    }

    /// <summary>Replaces the producer's item without payment. The item may have been sold since its window opened.</summary>
    public static void AdReplace(this ProductionListComponent self, Item item)
    {
        self.ApplyReplacement(item);
        item.parentProducer.RefreshPriceTags();
    }

    /// <summary>Appends the items of the producer's card to the choice list, in random order.</summary>
    public static void GenRandomChooseItemInfo(this ProductionListComponent self)
    {
        var remaining = self.RequireParent<Producer>().DocDataCard.ItemIdList.ToList();
        while (remaining.Count > 0)
        {
            int index = RandomGenerator.RandomNumber(0, remaining.Count);
            self.tempProducerChooseItemInfoList.Add(new ProduceChooseItemInfo(remaining[index], 0));
            remaining.RemoveAt(index);
        }
    }

    private static void ApplyReplacement(this ProductionListComponent self, Item item)
    {
        self.itemReplacePriceIncrease += item.replaceable.addValue;
        self.replaceTimes++;
        self.itemId = item.configId;
        var producer = self.RequireParent<Producer>();
        producer.GetComponent<ProducerView>()?.Restart();
        self.Publish(new ProducerReplaceItemEvent(producer));
    }

    internal sealed class ProductionListComponentAwakeSystem : AwakeSystem<ProductionListComponent, int>
    {
        protected override void Awake(ProductionListComponent self, int itemId) => self.itemId = itemId;
    }
}
