namespace MarrowickGames;

/// <summary>
/// A cashier's work: the queue moves up, the first shopper's goods are laid out, paid one at a time and packed, and the shopper
/// leaves with the bags.
/// </summary>
public static class CashierCounterQueuingAndCashierProcessSystem
{
    /// <summary>The height between two goods on the desk.</summary>
    public const float yOffset = 0.3f;

    private const int BagSize = 4;
    private const int BagStages = BagSize + 1;
    private const int MostPacked = 2 * BagSize;

    public static void LoadCashierProcess(this CashierCounterView self)
    {
        var bar = self.templateObjTransform.Require(WorldNodes.Canvas).Require(CounterNodes.Progress);
        self.cashierProgressTransform = bar;
        bar.Active = false;
        self.cashierProgressImage = bar.Require(CounterNodes.ProgressFill).RequireComponent<Image>();
        self.MoveToSharedCanvas(bar);
    }

    /// <summary>Sends the shopper that has just joined to its own place.</summary>
    public static void MoveCustomer(this CashierCounterView self, CustomerView customer) =>
        self.MoveAndChangeAnim(customer, self.transformQueue[self.GetQueueNowCount() - 1]).Coroutine();

    public static async GameTask MoveAndChangeAnim(this CashierCounterView self, CustomerView customer, Node point)
    {
        await customer.MoveTo(point.Position);
        Rest(customer);
    }

    public static async GameTask MoveQueue(this CashierCounterView self)
    {
        self.isMoveQueue = true;
        var first = self.customerList[0];
        await GameTaskHelper.WaitAll(
            [.. self.customerList.Select((customer, i) => self.MoveAndChangeAnim(customer, self.transformQueue[i]))]);
        self.isMoveQueue = false;
        self.hasCustomer = !first.IsDisposed;
    }

    public static void BeIdle(this CashierCounterView self) => self.customerList.ForEach(Rest);

    /// <summary>Begins with the shopper at the till.</summary>
    public static async GameTask StartCashier(this CashierCounterView self)
    {
        if (self.isMoveQueue || !self.hasCustomer)
        {
            return;
        }

        var customer = self.customerList[0];
        (self.cashierActionCount, self.cashierActionMaxCount) = (0, customer.GetItemsCount());
        self.itemStack.Clear();
        customer.ClearItemsByProp();
        customer.PlayAnimIdle();
        self.PlacedShopBagAndItem(customer);
        self.ProcessOnce();
        self.PlayProductionAnim();
    }

    /// <summary>Puts an empty bag on the desk, and stacks the shopper's goods beside it.</summary>
    public static void PlacedShopBagAndItem(this CashierCounterView self, CustomerView customer)
    {
        self.GenShopBag(customer);
        foreach (var item in customer.itemList)
        {
            var view = item.Require<ItemView>();
            var node = view.templateObjTransform;
            view.spriteRenderer.SortAt(WorldLayers.Checkout, self.GoodsOrder());
            node.SetParent(self.itemsPlaceTransform, keepWorldPlacement: true);
            node.ScaleTo(node.Scale * item.DocData.ItemPlaceToCashierSpriteScale, 0.3f);
            node.MoveLocalTo(new Vector3(0, self.itemStack.Count * yOffset, 0), 0.5f);
            view.SetItemActive(true);
            self.itemStack.Push(item);
        }
    }

    public static void GenShopBag(this CashierCounterView self, CustomerView customer)
    {
        string path = TableConfigComponent.Instance.tables.TbCashierCounterConfig.ShopBagTemplatePath;
        self.currentShopBag = customer.AddChild<ShopBag, string>(path);
        var view = self.currentShopBag.AddComponent<ShopBagView>();
        view.Load(self.shopBagTransform);
        self.bagProcess = [.. view.templateObjTransform.Children.SelectMany(group => group.Children)];
        self.CloseShopBag();
        self.bagProcess[0].Active = true;
    }

    public static void CloseShopBag(this CashierCounterView self) =>
        Array.ForEach(self.bagProcess, stage => stage.Active = false);

    /// <summary>Begins the next item, with the time that the cashier needs now.</summary>
    public static void ProcessOnce(this CashierCounterView self)
    {
        (self.cashierTime, self.cashierNeedTime, self.isCashier) = (0, self.GetCashierNeedTime(), true);
        self.RefreshCashierProgress().Coroutine();
        self.cashierActionCount++;
    }

    public static float GetCashierNeedTime(this CashierCounterView self) =>
        NumericalCalculationComponent.Instance.GetCashierNeedTime();

    /// <summary>Fills the bar over an item's time, then hides it unless the next item has taken it over.</summary>
    public static async GameTask RefreshCashierProgress(this CashierCounterView self)
    {
        self.cashierProgressImage.FillAmount = 0;
        self.cashierProgressTransform.Active = true;
        var fill = self.cashierProgressTween = self.cashierProgressImage.FillTo(1, self.cashierNeedTime).Eased(Ease.Linear);
        await Clocks.Unscaled.WaitAsync(self.cashierNeedTime * 1000);
        self.cashierProgressTransform.Active &= self.cashierProgressTween != fill;
    }

    public static void PlayProductionAnim(this CashierCounterView self) => self.PlayAnim(FigureClips.CashierScan);

    /// <summary>An item's time is up.</summary>
    public static async GameTask CheckProcess(this CashierCounterView self)
    {
        await self.OnceProcessOver();
        if (self.cashierActionCount < self.cashierActionMaxCount)
        {
            self.ProcessOnce();
        }
        else
        {
            await self.Finish();
        }
    }

    /// <summary>The topmost item is paid for and packed.</summary>
    public static async GameTask OnceProcessOver(this CashierCounterView self)
    {
        await self.customerList[0].Pay(self.itemStack.Peek());
        self.itemStack.Pop().Require<ItemView>().SetItemActive(false);
        self.saleItemCount++;
        self.RefreshBag();
    }

    /// <summary>
    /// Shows the bags as full as the goods paid for make them; the second comes out when the first is not enough.
    /// </summary>
    public static void RefreshBag(this CashierCounterView self)
    {
        int packed = Math.Min(self.saleItemCount, MostPacked);
        self.OpenOneProgressDoAnimAndCloseOther(packed / BagStages, packed % BagStages);
        if (packed == BagSize && self.itemStack.Count > 0)
        {
            self.OpenOneProgressDoAnimAndCloseOther(1, 0);
        }
    }

    public static void OpenOneProgressDoAnimAndCloseOther(this CashierCounterView self, int group, int stage)
    {
        for (int i = 0; i < BagStages; i++)
        {
            self.bagProcess[group * BagStages + i].Active = i == stage;
        }
    }

    /// <summary>
    /// Hands the bags over, frees the till at once, and walks the shopper out. The first checkout ends the guide.
    /// </summary>
    public static async GameTask Finish(this CashierCounterView self)
    {
        var customer = self.customerList[0];
        int packed = Math.Min(self.saleItemCount, MostPacked);
        customer.PlayAnim(FigureClips.WalkWithBags);
        customer.AddShopBagToPlace(self.currentShopBag, Math.Min(packed, BagSize), Math.Max(packed - BagSize, 0)).Coroutine();
        (customer.isPayOver, customer.payOverFrame) = (true, Stage.Current.FrameCount);

        // On its way out it stays in front of those who move up behind it.
        customer.SetSorting(WorldLayers.Checkout, self.QueueOrder(0));
        self.EndTurn();
        var stats = self.Stats();
        stats.isOverGuide = stats.hasFinishCashier = true;

        await customer.MoveTo(self.exitTransform.Position);
        if (!customer.IsDisposed)
        {
            await customer.MoveToExit();
        }
    }

    /// <summary>Takes the shopper at the till out of the queue, and clears the desk for the next.</summary>
    internal static void EndTurn(this CashierCounterView self)
    {
        self.customerList.RemoveAt(0);
        self.itemStack.Clear();
        (self.saleItemCount, self.currentShopBag, self.cashierTime) = (0, null, 0);
        self.hasCustomer = self.isCashier = false;
        self.SetAnimSpeed(1);
        self.PlayAnim(FigureClips.CashierIdle);
    }

    // Not while a later walk is under way, nor once the goods are on the desk.
    private static void Rest(CustomerView customer)
    {
        if (customer is { IsDisposed: false, walk: null } && customer.FirstChild<ShopBag>() is null)
        {
            customer.PlayIdle();
        }
    }

    internal sealed class CashierCounterViewUpdateSystem : UpdateSystem<CashierCounterView>
    {
        protected override void Update(CashierCounterView self)
        {
            if (self.isMoveQueue || self.customerList.Count == 0)
            {
                return;
            }

            var first = self.customerList[0].Customer;
            if (self.isCashier)
            {
                self.cashierTime += self.GetScaleDeltaTime();
                if (self.cashierTime >= self.cashierNeedTime)
                {
                    first.Attempt(self.CheckProcess()).Coroutine();
                }
            }
            else if (self.hasCustomer)
            {
                self.BeIdle();
                first.Attempt(self.StartCashier()).Coroutine();
            }
            else
            {
                self.MoveQueue().Coroutine();
            }
        }
    }
}
