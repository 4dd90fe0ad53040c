namespace MarrowickGames;

// The round of the shelves.
public static partial class CustomerViewSystem
{
    private const int BrowseMilliseconds = 1000;

    /// <summary>Where a visitor stands, from a buy point.</summary>
    private static readonly Vector3 StandingOffset = new(0, -0.8f, 0);

    /// <summary>Goes from stop to stop, beginning with the slot that is reserved, until the stops or the hands run out.</summary>
    public static async GameTask StartBuy(this CustomerView self)
    {
        while (!self.IsDisposed && self.movePointCount != 0 && !self.isCatch && self.canCarryCount >= 1)
        {
            self.movePointCount--;
            if (self.shelfSlot is null)
            {
                self.shelfSlotPosition = self.Crowd().GetValue() && !self.IsThief() ? self.GetShopPointAd() : self.GetShopPoint();
            }

            if (self is not { shelfSlot: { } slot, shelfSlotPosition: { } buyPoint })
            {
                break;
            }

            await self.MoveToSlot(slot, buyPoint);
            if (!self.IsDisposed)
            {
                await self.Browse();
                self.CancelReserve();
            }
        }
    }

    /// <summary>Takes a random number of items from a slot that holds <paramref name="count"/>.</summary>
    public static GameTask Buy(this CustomerView self, int count, ShelfSlotView slotView)
    {
        int most = Math.Min(Math.Min(self.canCarryCount, count), self.onceCarryCountRangeMax);
        int least = self.onceCarryCountRangeMin;
        return self.GoBuy(most >= least ? RandomGenerator.RandomNumber(least, most + 1) : most, slotView);
    }

    /// <summary>Takes items one by one. When the shelf is rebuilt in between, the visitor makes do with what it has.</summary>
    public static async GameTask GoBuy(this CustomerView self, int count, ShelfSlotView slotView)
    {
        for (int i = 0; i < count && !self.IsDisposed && !slotView.IsDisposed; i++)
        {
            var (item, price) = slotView.SaleItem();
            await self.AddItemToPlace(item);
            self.saleCount++;
            self.saleValue += price;
            self.canCarryCount--;
        }
    }

    /// <summary>Sends a shopper to a counter, without waiting for that; or walks it out when it has nothing to pay for.</summary>
    public static async GameTask MoveToPay(this CustomerView self)
    {
        if (self.saleValue != 0)
        {
            self.PlayFront();
            CustomerCashierHelper.CustomerQueuingToPay(self).Coroutine();
        }
        else
        {
            self.PlayBack();
            await self.MoveToExitNoNuy();
        }
    }

    private static async GameTask MoveToSlot(this CustomerView self, ShelfSlot slot, Node buyPoint)
    {
        self.PlayBack();
        self.NextPointId = slot.belongShelf.Producer.DocData.Id;
        if (self.NextPointId != self.CurrentPointId)
        {
            await self.MoveRoute(self.CurrentPointId, self.NextPointId);
            self.CurrentPointId = self.NextPointId;
        }

        if (!self.IsDisposed)
        {
            await self.MoveTo(buyPoint.Position + StandingOffset, isBack: true, self.cancellationToken1);
        }
    }

    // The shelf may have taken the slot away since it was chosen; the visitor then finds it empty.
    private static async GameTask Browse(this CustomerView self)
    {
        if (self.isCatch)
        {
            self.probabilityToCarry = -1;
        }

        if (RandomGenerator.RandomNumber(1, 101) > self.probabilityToCarry)
        {
            await Clocks.Wall.WaitAsync(BrowseMilliseconds);
            return;
        }

        if (self.shelfSlot.GetCount() == 0 && !self.IsThief())
        {
            self.isWait = true;
            self.PlayIdle();
            await Clocks.Wall.WaitAsync((long)self.waitTimer * 1000, self.cancellationToken5 = new GameCancellationToken());
            self.isWait = false;
        }

        if (self.shelfSlot is { } slot && HoldsGoods(slot))
        {
            await self.Buy(slot.GetCount(), slot.Require<ShelfSlotView>());
        }
    }
}
