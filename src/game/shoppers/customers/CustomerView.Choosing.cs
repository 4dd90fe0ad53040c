namespace MarrowickGames;

// Which slot a visitor goes to. A choice reserves the slot's whole column, so no two visitors stand at one buy point.
public static partial class CustomerViewSystem
{
    /// <summary>Chooses the first stop; without one the visit is marked to end.</summary>
    public static void SetShopPosition(this CustomerView self)
    {
        self.shelfSlotPosition = self.GetShopPoint();
        self.Customer.notFoundPoint |= self.shelfSlotPosition is null;
    }

    /// <summary>Chooses a shopper's first stop in a hot sale: one of its rows or, failing that, any other slot.</summary>
    public static void SetShopPositionAd(this CustomerView self)
    {
        if (!self.IsThief() && (self.shelfSlotPosition = self.GetShopPointAd()) is null)
        {
            self.SetShopPosition();
        }
    }

    /// <summary>
    /// Reserves a slot in a random free column and gives its buy point. The first shelf that is running low is emptied before
    /// any other, so that it can be restocked. Thieves, and shoppers at such a shelf, go for a slot that holds goods.
    /// </summary>
    public static Node? GetShopPoint(this CustomerView self)
    {
        var shelves = self.FirstWorld().Lines.GetUnlockProducers().Select(producer => producer.shelf).ToList();
        var columns = shelves.Find(shelf => shelf.Limit(shelf.NowShelfSlotHaveItemCount()))?.GetNoReserveCol() ?? [];
        bool wantsGoods = columns.Count > 0 || self.IsThief();
        if (columns.Count == 0)
        {
            columns = [.. shelves.SelectMany(ShelfSystem.GetNoReserveCol)];
        }

        if (columns.Count == 0)
        {
            return null;
        }

        var column = AnyOf(columns);
        return self.Reserve(AnyOf(wantsGoods && column.FindAll(HoldsGoods) is { Count: > 0 } stocked ? stocked : column));
    }

    /// <summary>Reserves the first free, stocked slot of the last hot-sale row that has one, and gives its buy point.</summary>
    public static Node? GetShopPointAd(this CustomerView self) => self.Reserve(self.Crowd().randomSlotList
        .Select(row => row.belongShelf.rowSlotMap[row.x].Find(slot => HoldsGoods(slot) && !IsReserved(slot)))
        .LastOrDefault(slot => slot is not null));

    /// <summary>Lets go of the column that the visitor holds, if any.</summary>
    public static void CancelReserve(this CustomerView? self)
    {
        if (self?.shelfSlot is { } slot)
        {
            slot.belongShelf.SetColReserve(slot.belongShelfCol, false);
            self.shelfSlot = null;
        }
    }

    /// <summary>Ends the wait at an empty slot at once.</summary>
    public static void StopWaiting(this CustomerView self)
    {
        if (self.isWait)
        {
            self.cancellationToken5?.Cancel();
        }
    }

    private static Node? Reserve(this CustomerView self, ShelfSlot? slot)
    {
        if (slot?.GetComponent<ShelfSlotView>() is not { Points.shopItemPoint: var buyPoint } slotView)
        {
            return null;
        }

        (self.shelfSlot, self.shelfSlotPosition, slotView.customer) = (slot, buyPoint, self.Customer);
        slot.belongShelf.SetColReserve(slot.belongShelfCol, true);
        return buyPoint;
    }

    private static T AnyOf<T>(List<T> list) => list[RandomGenerator.RandomNumber(0, list.Count)];

    private static bool HoldsGoods(ShelfSlot slot) => slot.GetCount() > 0;

    private static bool IsReserved(ShelfSlot slot) => slot.belongShelf.colSlotReserveDic[slot.belongShelfCol];
}
