namespace MarrowickGames;

/// <summary>A counter in the scene: its widgets, its queue and the work of its cashier.</summary>
public sealed class CashierCounterView : Entity, IUpdate, IDestroy
{
    /// <summary>The queue; the first shopper is the one served.</summary>
    public readonly List<CustomerView> customerList = [];

    /// <summary>The places of the queue, the first being at the till.</summary>
    public readonly List<Node> transformQueue = [];

    /// <summary>The goods on the desk that are not paid for yet.</summary>
    public readonly Stack<Item> itemStack = [];

    public Node templateObjTransform = null!;

    /// <summary>The parent of the queue's places.</summary>
    public Node cashierCounterTransform = null!;

    public Node itemsPlaceTransform = null!;

    /// <summary>The money pile.</summary>
    public Node cashierTransform = null!;

    /// <summary>The pile's sizes, smallest first. Effects are hung beside them.</summary>
    public Node[] moneyStates = [];

    public Node shopBagTransform = null!;

    /// <summary>Where a served shopper walks first.</summary>
    public Node exitTransform = null!;

    public Node redPointTransform = null!;
    public Node unlockTransform = null!;
    public Node cashierBtnTransform = null!;

    /// <summary>The part of the unlock panel that covers the money button while the price is too high.</summary>
    public Node lockBtnTransform = null!;

    public Node cashierProgressTransform = null!;
    public Image cashierProgressImage = null!;
    public Tween? cashierProgressTween;

    public Button collectButton = null!;
    public Button unlockButton = null!;
    public Button freeUnlockButton = null!;
    public Button noMoneyAdUnlockBtn = null!;

    public BeginnerGuideFingerView? beginnerGuideFingerView;
    public BeginnerGuideFingerView? beginnerGuideFingerView_GetMoney;
    public BeginnerGuideFingerView? beginnerGuideFingerView_GetMoney2;

    /// <summary>The shoppers that chose this counter and are still walking to it.</summary>
    public int dueCount;

    /// <summary>The queue is moving up.</summary>
    public bool isMoveQueue;

    /// <summary>The first shopper stands at the till.</summary>
    public bool hasCustomer;

    /// <summary>An item is being scanned.</summary>
    public bool isCashier;

    /// <summary>Seconds spent on the item, of <see cref="cashierNeedTime"/>.</summary>
    public float cashierTime;

    public float cashierNeedTime;

    /// <summary>The items begun for the shopper, of <see cref="cashierActionMaxCount"/>.</summary>
    public int cashierActionCount;

    public int cashierActionMaxCount;

    /// <summary>The items that the shopper has paid for.</summary>
    public int saleItemCount;

    public ShopBag? currentShopBag;

    /// <summary>The stages of the current bag, group after group.</summary>
    public Node[] bagProcess = [];

    public CashierCounter Counter => RequireParent<CashierCounter>();
}

/// <summary>The operations of <see cref="CashierCounterView"/>.</summary>
public static partial class CashierCounterViewSystem
{
    private const string MoneyButtonPath = $"{CounterNodes.MoneyGroup}/{CounterNodes.MoneyButton}";
    private const string AdButtonPath = $"{CounterNodes.GrayGroup}/{CounterNodes.AdGroup}/{CounterNodes.AdButton}";

    private static readonly string[] PricePaths =
    [
        $"{MoneyButtonPath}/{CounterNodes.MoneyValue}",
        $"{CounterNodes.GrayGroup}/{CounterNodes.GrayButton}/{CounterNodes.GrayValue}",
    ];

    public static async GameTask Load(this CashierCounterView self, Node parent)
    {
        self.templateObjTransform = parent.Require(self.Counter.DocData.TemplatePath);
        self.FindDesk();
        self.BindButtons();
        await self.AddComponent<SkeletonViewComponent>().Load(self.OpenLook().Require(CounterNodes.Cashier));
        self.LoadCashierProcess();
        self.LoadManualAvailableInfo();
        self.LoadUnlockInfo();
        self.Refresh();
        self.RefreshGuideGetMoneyCashier();
        self.MoveToSharedCanvas(self.unlockTransform);
        self.MoveToSharedCanvas(self.cashierTransform);
    }

    public static void LoadManualAvailableInfo(this CashierCounterView self) =>
        self.unlockTransform.Active = self.Counter is { isShow: true, isUnlock: false };

    public static void LoadUnlockInfo(this CashierCounterView self)
    {
        if (self.Counter.isUnlock)
        {
            self.ShowOpen(true);
        }
    }

    /// <summary>Shows either the offer or the working counter. A counter that has not been offered stays as it is.</summary>
    public static void RefreshInfo(this CashierCounterView self)
    {
        if (self.Counter.isShow)
        {
            self.ShowOpen(self.Counter.isUnlock);
        }
    }

    /// <summary>Writes the price of a counter that is for sale, and greys it out while it is too high.</summary>
    public static void RefreshMoneyBtn(this CashierCounterView self)
    {
        var counter = self.Counter;
        if (counter.isUnlock || counter.GetConfigId() is not (CashierCounter.SecondId or CashierCounter.ThirdId))
        {
            return;
        }

        string price = RichTextHelper.GetMoneyFormat(NumberUnitConversion.ToUnit(counter.GetUnlockCost().moneyValue));
        foreach (string path in PricePaths)
        {
            self.unlockTransform.Require(path).RequireComponent<Label>().Text = price;
        }

        self.lockBtnTransform.Active = !(counter.isShow && counter.CanUnlock());
    }

    /// <summary>The money button.</summary>
    public static void Unlock(this CashierCounterView self)
    {
        if (self.Counter.Unlock())
        {
            self.Announce();
        }
    }

    /// <summary>The free button.</summary>
    public static void DoUnlock(this CashierCounterView self)
    {
        self.Counter.DoUnlock();
        self.Scene.RefreshIncomePerSecond();
    }

    /// <summary>The advertisement button.</summary>
    public static void AdUnlock(this CashierCounterView self) => self.AdView().ShowRewarded(
        TableConfigComponent.Instance.tables.TbAdEventConfig.CashierCounterUnlockReward,
        () =>
        {
            self.Counter.DoUnlock();
            self.Announce();
        });

    public static void RefreshGuideUnlockCashier(this CashierCounterView self) => self.RefreshFinger(
        ref self.beginnerGuideFingerView,
        self.IsFirst() && self.Stats() is { hasClickGetCashier: false, hasPutItemsOnTheShelf: true },
        self.templateObjTransform.Require(WorldNodes.Locked).Require(WorldNodes.GuidePoint));

    public static void RefreshGuideGetMoneyCashier(this CashierCounterView self) => self.RefreshFinger(
        ref self.beginnerGuideFingerView_GetMoney,
        self.IsFirst()
            && self.Stats() is { hasGotSaleMoney: true, hasClickGetCashier: true, hasFinishCashier: true, hasGotMoney: false },
        self.OpenLook().Require(WorldNodes.GuidePoint));

    public static void RefreshGuideGetMoneyCashierSecond(this CashierCounterView self) => self.RefreshFinger(
        ref self.beginnerGuideFingerView_GetMoney2,
        self.Stats() is { hasOverFirstCashierGuide: true, hasOverSecondCashierGuide: false },
        self.OpenLook().Require(WorldNodes.GuidePoint));

    private static bool IsFirst(this CashierCounterView self) => self.Counter.GetConfigId() == CashierCounter.FirstId;

    private static Node OpenLook(this CashierCounterView self) => self.templateObjTransform.Require(WorldNodes.Unlocked);

    private static void FindDesk(this CashierCounterView self)
    {
        var desk = self.OpenLook();
        self.cashierCounterTransform = desk.Require(CounterNodes.QueuePoints);
        self.transformQueue.AddRange(self.cashierCounterTransform.Children);
        self.itemsPlaceTransform = desk.Require(WorldNodes.ItemPlace);
        self.shopBagTransform = desk.Require(CounterNodes.BagPoint);
        self.exitTransform = desk.Require(CounterNodes.LeavePoint);
        self.cashierTransform = desk.Require(CounterNodes.MoneyPile);
        self.moneyStates = [.. self.cashierTransform.Children];
        self.redPointTransform = desk.Require(CounterNodes.RedPoint);
    }

    private static void BindButtons(this CashierCounterView self)
    {
        var canvas = self.templateObjTransform.Require(WorldNodes.Canvas);
        self.cashierBtnTransform = canvas.Require(CounterNodes.CollectButton);
        self.unlockTransform = canvas.Require(CounterNodes.UnlockPanel);
        self.lockBtnTransform = self.unlockTransform.Require(CounterNodes.GrayGroup);
        self.collectButton = Bind(self.cashierBtnTransform, self.ClearMoneyAndCount);
        self.freeUnlockButton = Bind(self.unlockTransform.Require(CounterNodes.FreeButton), self.DoUnlock);
        self.unlockButton = Bind(self.unlockTransform.Require(MoneyButtonPath), self.Unlock);
        self.noMoneyAdUnlockBtn = Bind(self.unlockTransform.Require(AdButtonPath), self.AdUnlock);

        static Button Bind(Node node, Action action)
        {
            var button = node.RequireComponent<Button>();
            button.SetListener(action);
            return button;
        }
    }

    private static void ShowOpen(this CashierCounterView self, bool isOpen)
    {
        self.OpenLook().Active = self.cashierBtnTransform.Active = isOpen;
        self.unlockTransform.Active = !isOpen;
        self.cashierProgressTransform.Active &= isOpen;
    }

    private static void Announce(this CashierCounterView self)
    {
        self.OpenWindow<UIShowCashier>();
        self.Scene.RefreshIncomePerSecond();
    }

    internal sealed class CashierCounterViewDestroySystem : DestroySystem<CashierCounterView>
    {
        // These have left the world's template, and would outlast it.
        protected override void Destroy(CashierCounterView self)
        {
            self.unlockTransform?.Destroy();
            self.cashierTransform?.Destroy();
            self.cashierProgressTransform?.Destroy();
        }
    }
}
