namespace MarrowickGames;

/// <summary>
/// One unit of goods, a child of its producer; never saved. It is not pooled and keeps its fields when it is disposed, because the
/// day's report and the replacement window go on reading an item that has been sold.
/// </summary>
public sealed class Item : Entity, IAwake<int>
{
    public int configId;

    /// <summary>Its value when it was made. A sale asks <see cref="ItemSystem.OnSale"/> instead.</summary>
    public double price;

    public Producer parentProducer = null!;
    public ReplaceableItemComponent replaceable = null!;

    public DocItem DocData => TableConfigComponent.Instance.tables.TbItem.Get(configId);
}

/// <summary>The operations of <see cref="Item"/>.</summary>
public static class ItemSystem
{
    /// <summary>What the item sells for at this moment.</summary>
    public static double OnSale(this Item self) =>
        NumericalCalculationComponent.Instance.GetProducerIncome(self.parentProducer, self.configId);

    public static void SetPrice(this Item self, double price) => self.price = price;

    /// <summary>Completes at once: the pictures of all goods are part of the game's art and need no loading.</summary>
    public static async GameTask LoadAtlas(this Item self) => await GameTask.CompletedTask;

    internal sealed class ItemAwakeSystem : AwakeSystem<Item, int>
    {
        protected override void Awake(Item self, int configId)
        {
            self.configId = configId;
            self.replaceable = self.AddComponent<ReplaceableItemComponent>();
        }
    }
}

/// <summary>What an item adds to its producer's price factor when it replaces the producer's item.</summary>
public sealed class ReplaceableItemComponent : Entity, IAwake
{
    public readonly float addValue = 0.2f;
}
