namespace MarrowickGames;

/// <summary>The figure of a shopper or thief, what it carries, and the state of its visit.</summary>
public sealed class CustomerView : Entity, IDestroy
{
    /// <summary>The goods carried, in the order taken. They are children of the view.</summary>
    public readonly List<Item> itemList = [];

    // The walks to a slot or queue, to the entrance, along a route and to the exit. Only the view's end cancels them.
    public readonly GameCancellationToken cancellationToken1 = new();
    public readonly GameCancellationToken cancellationTokenGoShopEnterPoint = new();
    public readonly GameCancellationToken cancellationTokenGoShelfPoint = new();
    public readonly GameCancellationToken cancellationToExit = new();

    /// <summary>The newest floating income text.</summary>
    public GameCancellationToken? cancellationToken2;

    /// <summary>The newest flying coin.</summary>
    public GameCancellationToken? cancellationToken3;

    /// <summary>The wait at an empty slot.</summary>
    public GameCancellationToken? cancellationToken5;

    public Node templateObjTransform = null!;

    /// <summary>Where taken goods and the shop bag land.</summary>
    public Node itemPlacePoint = null!;

    /// <summary>A shopper's look, from 1.</summary>
    public int randomId;

    /// <summary>How many more items it may take.</summary>
    public int canCarryCount;

    public int movePointCountRangeMin;
    public int movePointCountRangeMaX;

    /// <summary>The shelf stops left.</summary>
    public int movePointCount;

    /// <summary>With <see cref="onceCarryCountRangeMax"/>, the items taken at one slot.</summary>
    public int onceCarryCountRangeMin;

    public int onceCarryCountRangeMax;

    /// <summary>The chance in percent that it takes goods at a stop.</summary>
    public int probabilityToCarry;

    /// <summary>Seconds that a shopper waits at an empty slot.</summary>
    public float waitTimer;

    /// <summary>The slot whose column it holds; none as soon as it has let the column go.</summary>
    public ShelfSlot? shelfSlot;

    /// <summary>The buy point of the slot chosen last.</summary>
    public Node? shelfSlotPosition;

    /// <summary>The <see cref="RoutePoint"/> at which it stands.</summary>
    public int CurrentPointId;

    public int NextPointId;

    /// <summary>What its goods were worth when it took them. It only decides whether the shopper goes to pay.</summary>
    public double saleValue;

    public int saleCount;
    public CashierCounterView? cashierView;

    /// <summary>The end of the queue at <see cref="cashierView"/>.</summary>
    public Node? cashierCounterTransform;

    /// <summary>It is on its way to <see cref="cashierView"/>, where a place is kept for it.</summary>
    public bool isDue;

    public bool isQueue;
    public bool isPayOver;

    /// <summary>The frame in which <see cref="isPayOver"/> was set.</summary>
    public long payOverFrame;

    public bool isWait;
    public bool isTakeItem;

    /// <summary>The newest walk, until its time is up.</summary>
    public Tween? walk;

    public Button? catchButton;
    public bool isCatch;
    public BeginnerGuideFingerView? beginnerGuideFingerView_Thief;

    public Customer Customer => RequireParent<Customer>();

    public SkeletonViewComponent Skeleton => Require<SkeletonViewComponent>();
}

/// <summary>All that a visitor does. Any wait may outlast the view; an operation that finds it disposed just ends.</summary>
public static partial class CustomerViewSystem
{
    private const int ThiefStops = 3;

    /// <summary>Draws the habits of the visit, and puts the figure at the origin of the parent.</summary>
    public static async GameTask Load(this CustomerView self, Node parent)
    {
        bool isThief = self.IsThief();
        if (isThief)
        {
            self.RefreshInfoCountRangeThief();
        }
        else
        {
            self.RefreshInfoCountRangeCustomer();
        }

        self.randomId = RandomGenerator.RandomNumber(1, FigureAssets.ShopperLooks + 1);
        self.templateObjTransform = Pools.Fetch(isThief ? FigureAssets.Thief : FigureAssets.Shopper(self.randomId), parent);
        self.itemPlacePoint = self.templateObjTransform.Require(WorldNodes.ItemPlace);
        if (isThief)
        {
            self.LoadCatchButton();
        }

        // A pooled figure comes back as its last user left it.
        var root = self.templateObjTransform.Require(FigureNodes.Root);
        root.Active = true;
        self.SetSorting(WorldLayers.Walkers, WalkerOrder);
        await self.AddComponent<SkeletonViewComponent>().Load(root);
        self.Skeleton.skeletonAnimation?.Reset();
        self.PlayBack();
    }

    /// <summary>While only one producer is open, a shopper makes one stop and always takes one item.</summary>
    public static void RefreshInfoCountRangeCustomer(this CustomerView self)
    {
        var config = TableConfigComponent.Instance.tables.TbCustomerConfig;
        bool isEarly = self.CurrentWorld().Lines.GetUnlockProducerCount() < 2;
        self.onceCarryCountRangeMin = config.CustomerWantItemCountRange[0];
        self.onceCarryCountRangeMax = isEarly ? 1 : config.CustomerWantItemCountRange[1];
        self.movePointCountRangeMin = config.CustomerMovePointCountRange[0];
        self.movePointCountRangeMaX = isEarly ? 1 : config.CustomerMovePointCountRange[1];
        self.probabilityToCarry = isEarly ? 100 : config.CustomerProbabilityToCarry;
        self.waitTimer = config.CustomerWaitTimer;
        self.canCarryCount = NumericalCalculationComponent.Instance.GetCustomerCanCarryCount();
        self.movePointCount = RandomGenerator.RandomNumber(self.movePointCountRangeMin, self.movePointCountRangeMaX + 1);
    }

    public static void RefreshInfoCountRangeThief(this CustomerView self)
    {
        var thieves = self.Customer.RequireParent<ThiefComponent>();
        (self.movePointCountRangeMin, self.movePointCountRangeMaX) = (thieves.movePointMinCount, thieves.movePointMaxCount);
        (self.onceCarryCountRangeMin, self.onceCarryCountRangeMax) = (thieves.carryOnceMinCount, thieves.carryOnceMaxCount);
        self.canCarryCount = thieves.canCarryCount;
        self.probabilityToCarry = 100;
        self.movePointCount = ThiefStops;
    }

    public static bool IsThief(this CustomerView self) => self.GetParent<Customer>()?.type == PeopleType.Thief;

    /// <summary>Ends the visit where the visitor stands.</summary>
    public static void GoDispose(this CustomerView self)
    {
        self.ActiveItems();
        self.ClearItemsByProp();
        self.Customer.Dispose();
    }

    internal sealed class CustomerViewDestroySystem : DestroySystem<CustomerView>
    {
        protected override void Destroy(CustomerView self)
        {
            self.CancelReserve();
            self.cashierView?.RemoveCustomer(self);
            self.itemList.Clear();

            // The text and the coin find their own way back to their pools, and must leave the figure before it does.
            self.cancellationToken2?.Cancel();
            self.cancellationToken3?.Cancel();
            self.HideTrail();
            self.templateObjTransform?.KillTweens();
            Pools.Recycle(self.templateObjTransform);

            self.cancellationToken1.Cancel();
            self.cancellationToken5?.Cancel();
            self.cancellationTokenGoShopEnterPoint.Cancel();
            self.cancellationTokenGoShelfPoint.Cancel();
            self.cancellationToExit.Cancel();
        }
    }
}
