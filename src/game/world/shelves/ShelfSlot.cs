namespace MarrowickGames;

/// <summary>One place of a shelf's grid, and the goods standing on it. The goods are never saved.</summary>
[SaveTag(6065)]
public sealed class ShelfSlot : Entity, IAwake<int, int, int>, IDestroy, ISerializeToEntity
{
    public readonly List<Item> itemList = [];

    /// <summary>The same items in order of arrival; a sale takes the front one.</summary>
    public readonly Queue<Item> itemQueue = [];

    /// <summary>The row.</summary>
    public int x;

    /// <summary>The column.</summary>
    public int y;

    public int slotItemId;
    public Shelf belongShelf = null!;
    public int belongShelfCol;

    public void Members(SaveArchive a) => a.Components().Value(ref x).Children().Id().Value(ref y).Value(ref slotItemId);
}

/// <summary>The operations of <see cref="ShelfSlot"/>.</summary>
public static class ShelfSlotSystem
{
    public static int GetCount(this ShelfSlot? self) => self?.itemList.Count ?? 0;

    public static void PutItem(this ShelfSlot self, Item item)
    {
        self.itemList.Add(item);
        self.itemQueue.Enqueue(item);
    }

    /// <summary>Takes off the item that has stood longest; none when the slot is empty.</summary>
    public static Item? TakeItem(this ShelfSlot self)
    {
        if (self.itemQueue.TryDequeue(out var item))
        {
            self.itemList.Remove(item);
        }

        return item;
    }

    /// <summary>Disposes the stock.</summary>
    public static void ClearItem(this ShelfSlot self)
    {
        foreach (var item in self.itemList)
        {
            item.Dispose();
        }

        self.itemList.Clear();
        self.itemQueue.Clear();
    }

    internal sealed class ShelfSlotAwake : AwakeSystem<ShelfSlot, int, int, int>
    {
        protected override void Awake(ShelfSlot self, int x, int y, int itemId) =>
            (self.x, self.y, self.slotItemId) = (x, y, itemId);
    }

    internal sealed class ShelfSlotDestory : DestroySystem<ShelfSlot>
    {
        protected override void Destroy(ShelfSlot self) => self.ClearItem();
    }
}
