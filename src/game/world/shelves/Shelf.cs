namespace MarrowickGames;

/// <summary>
/// The shelf's grid is about to change, so its shoppers must give up their columns. The change waits for the handlers.
/// </summary>
public readonly record struct ProducerShelfCallCustomerEvent(Shelf data);

/// <summary>The shelf gained a row or a column and needs the model of this id. The change waits for the handlers.</summary>
public readonly record struct ProducerShelfExpandEvent(Shelf data, int configId);

/// <summary>The shelf is back to one column and needs the model of this id. The change waits for the handlers.</summary>
public readonly record struct ProducerShelfResetEvent(Shelf data, int configId);

/// <summary>The price tags of the first producer's shelf may be out of date.</summary>
public readonly record struct ProducerFirstShelfRefreshEvent;

/// <summary>A producer's grid of slots. Rows are bought, columns come with stars. The grid is saved, its stock is not.</summary>
[SaveTag(6064)]
public sealed class Shelf : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    /// <summary>All slots in reading order.</summary>
    public readonly List<ShelfSlot> childList = [];

    public readonly MultiMap<int, ShelfSlot> colSlotMap = [];
    public readonly MultiMap<int, ShelfSlot> rowSlotMap = [];

    /// <summary>By column: true while a shopper has chosen it.</summary>
    public readonly Dictionary<int, bool> colSlotReserveDic = [];

    /// <summary>The id of the shelf's model. That of its first model is also the id of its starting layout.</summary>
    public int configId;

    public int rowLength;
    public int colLength;

    /// <summary>The starting layout; to be read only until the grid first changes.</summary>
    public DocProducerShelf DocData => TableConfigComponent.Instance.tables.TbProducerShelf.Get(configId);

    public DocProducerShelfView Model => TableConfigComponent.Instance.tables.TbProducerShelfView.Get(configId);

    public Producer Producer => RequireParent<Producer>();

    public void Members(SaveArchive a) =>
        a.Components().Value(ref configId).Children().Id().Value(ref rowLength).Value(ref colLength);
}

/// <summary>Builds, changes and counts a shelf's grid. Every change of the grid clears the stock.</summary>
public static class ShelfSystem
{
    public static int GetWidth(this Shelf self) => self.colSlotMap.Count;

    public static int GetHeight(this Shelf self) => self.rowSlotMap.Count;

    public static async GameTask ExpandRow(this Shelf self, int itemId)
    {
        await self.BeginChange();
        int row = self.GetHeight();
        for (int col = 0; col < self.GetWidth(); col++)
        {
            self.NewChild(row, col, itemId);
        }

        self.EndChange(self.Model.NextId1);
        await self.PublishAsync(new ProducerShelfExpandEvent(self, self.configId));
    }

    public static async GameTask ExpandCol(this Shelf self)
    {
        await self.BeginChange();
        int col = self.GetWidth();
        for (int row = 0; row < self.GetHeight(); row++)
        {
            self.NewChild(row, col, self.rowSlotMap[row][0].slotItemId);
        }

        self.EndChange(self.Model.NextId2);
        await self.PublishAsync(new ProducerShelfExpandEvent(self, self.configId));
        self.Publish(new ProducerFirstShelfRefreshEvent());
    }

    /// <summary>Shrinks the shelf to its first column and keeps its rows.</summary>
    public static async GameTask Reset(this Shelf self)
    {
        await self.BeginChange();
        for (int col = self.GetWidth() - 1; col > 0; col--)
        {
            foreach (var slot in self.colSlotMap[col])
            {
                self.rowSlotMap.Remove(slot.x, slot);
                slot.Dispose();
            }

            self.colSlotMap.Remove(col);
        }

        self.colLength = 1;
        self.EndChange(self.Model.ResetId);
        await self.PublishAsync(new ProducerShelfResetEvent(self, self.configId));
        self.Publish(new ProducerFirstShelfRefreshEvent());
    }

    public static void NewChild(this Shelf self, int row, int col, int itemId)
    {
        self.NewChildDeserialize(row, col, itemId);
        self.rowLength = self.GetHeight();
        self.colLength = self.GetWidth();
    }

    /// <summary>Adds a slot and leaves the saved lengths alone.</summary>
    public static void NewChildDeserialize(this Shelf self, int row, int col, int itemId)
    {
        var slot = self.AddChild<ShelfSlot, int, int, int>(row, col, itemId);
        slot.belongShelf = self;
        slot.belongShelfCol = col;
        self.ColReserveAdd(col);
        self.rowSlotMap.Add(row, slot);
        self.colSlotMap.Add(col, slot);
    }

    public static void LoadShelfSlotList(this Shelf self)
    {
        self.childList.Clear();
        self.childList.AddRange(self.rowSlotMap.Values.SelectMany(row => row));
    }

    public static void ClearAllShelfSlotItem(this Shelf self) => self.childList.ForEach(ShelfSlotSystem.ClearItem);

    public static void ClearAllShelfSlotViewComponent(this Shelf self) =>
        self.childList.ForEach(slot => slot.RemoveComponent<ShelfSlotView>());

    public static void ColReserveAdd(this Shelf self, int col) => self.SetColReserve(col, false);

    public static void SetColReserve(this Shelf self, int col, bool isReserved) => self.colSlotReserveDic[col] = isReserved;

    /// <summary>The slots of each free column, from left to right.</summary>
    public static List<List<ShelfSlot>> GetNoReserveCol(this Shelf self) =>
        [.. Enumerable.Range(0, self.GetWidth()).Where(col => !self.colSlotReserveDic[col]).Select(col => self.colSlotMap[col])];

    public static int AllShelfSlotItemCount(this Shelf self)
    {
        int count = 0;
        foreach (var slot in self.childList)
        {
            count += slot.GetCount();
        }

        return count;
    }

    /// <summary>The number of slots that hold goods; -1 without a shelf.</summary>
    public static int NowShelfSlotHaveItemCount(this Shelf? self) => self?.childList.Count(slot => slot.GetCount() > 0) ?? -1;

    /// <summary>Whether a shelf with that many stocked slots is running low, so that shoppers go to it first.</summary>
    public static bool Limit(this Shelf self, int count)
    {
        int limit = self.Producer.DocData.LimitCount;
        return count > 0 && count <= limit && self.GetHeight() * self.GetWidth() >= limit;
    }

    private static async GameTask BeginChange(this Shelf self)
    {
        await self.PublishAsync(new ProducerShelfCallCustomerEvent(self));
        self.ClearAllShelfSlotItem();
    }

    private static void EndChange(this Shelf self, int modelId)
    {
        self.LoadShelfSlotList();
        self.ClearAllShelfSlotViewComponent();
        self.configId = modelId;
    }

    internal sealed class ShelfAwakeSystem : AwakeSystem<Shelf, int>
    {
        protected override void Awake(Shelf self, int configId)
        {
            self.configId = configId;
            var slots = TableConfigComponent.Instance.tables.TbProducerShelfSlot;
            for (var row = slots.Get(self.DocData.SlotStartId); row is not null; row = slots.GetOrDefault(row.NextId))
            {
                self.NewChild(row.PosX, row.PosY, row.ItemId);
            }

            self.LoadShelfSlotList();
        }
    }

    // The saved lengths decide the grid; the saved slots are only dropped.
    internal sealed class ShelfDeserializeSystem : DeserializeSystem<Shelf>
    {
        protected override void Deserialize(Shelf self)
        {
            self.GetChildren<ShelfSlot>().ToList().ForEach(slot => slot.Dispose());
            for (int row = 0; row < self.rowLength; row++)
            {
                for (int col = 0; col < self.colLength; col++)
                {
                    self.NewChildDeserialize(row, col, self.Producer.DocData.RowItemIdList[row]);
                }
            }

            self.LoadShelfSlotList();
        }
    }
}
