namespace MarrowickGames;

/// <summary>A slot on the current shelf model. The goods on it are its children; every change of the grid disposes it.</summary>
public sealed class ShelfSlotView : Entity
{
    /// <summary>The visitor that chose this slot last. It may have moved on since.</summary>
    public Customer? customer;

    public ShelfSlot Slot => RequireParent<ShelfSlot>();

    public ShelfSlotPointComponentView Points => Require<ShelfSlotPointComponentView>();
}

/// <summary>Where a slot's goods stand, and where a shopper goes to take them.</summary>
public sealed class ShelfSlotPointComponentView : Entity
{
    public readonly List<Node> idleItemPoint = [];
    public Node templateObjTransform = null!;
    public Node shopItemPoint = null!;
}

/// <summary>Puts goods on a slot and hands them out.</summary>
public static class ShelfSlotViewSystem
{
    private const float ArrivalScale = 0.4f;
    private const int ArrivalMilliseconds = 1000;

    /// <param name="slotNumber">The slot's place in the shelf's reading order, from 1.</param>
    public static async GameTask Load(this ShelfSlotView self, Node model, int slotNumber) =>
        self.AddComponent<ShelfSlotPointComponentView>().Load(model, slotNumber);

    /// <summary>The item is on sale at once; the task completes when it has grown to its full size.</summary>
    /// <param name="place">The number of its placement point, from 1.</param>
    public static async GameTask AddItem(this ShelfSlotView self, Item item, int place)
    {
        var point = self.Points.idleItemPoint[place - 1];
        var view = item.AddComponent<ItemView>();
        await view.Load(point);
        view.ControlRareInfo(item.GetComponent<RareItemComponent>() is not null);
        self.AddChild(item);
        self.Slot.PutItem(item);
        view.templateObjTransform.Scale = new Vector2(ArrivalScale);
        view.templateObjTransform.ScaleTo(1, ArrivalMilliseconds / 1000f).Eased(Ease.OutBack);
        await Clocks.Scaled.WaitAsync(ArrivalMilliseconds);
    }

    public static bool HasItem(this ShelfSlotView self) => self.Slot.itemQueue.Count > 0;

    /// <summary>
    /// Hands out the front item with its value now. It stays this view's child until the buyer takes it over. A view that a
    /// change of the grid has removed, while a shopper was taking from it, has nothing left to give.
    /// </summary>
    public static (Item? item, double value) SaleItem(this ShelfSlotView self)
    {
        if (self.Parent is not ShelfSlot slot || slot.TakeItem() is not { } item)
        {
            return (null, 0);
        }

        item.GetComponent<ItemView>()?.templateObjTransform.ResetPlacement();
        if (slot.belongShelf.AllShelfSlotItemCount() == 0)
        {
            item.parentProducer.Require<ProducerView>().SetSupplementItemBtn(true);
        }

        return (item, item.OnSale());
    }
}

/// <summary>The operations of <see cref="ShelfSlotPointComponentView"/>.</summary>
public static class ShelfSlotPointComponentViewSystem
{
    public static void Load(this ShelfSlotPointComponentView self, Node model, int slotNumber)
    {
        self.templateObjTransform = model;
        self.idleItemPoint.Clear();
        self.idleItemPoint.AddRange(model.Require(ShelfNodes.Placements).Require(ShelfNodes.Group(slotNumber)).Children);
        int width = self.RequireParent<ShelfSlotView>().Slot.belongShelf.GetWidth();
        self.shopItemPoint = model.Require(ShelfNodes.BuyPoints).Require(ShelfNodes.BuyPoint((slotNumber - 1) % width + 1));
    }
}
