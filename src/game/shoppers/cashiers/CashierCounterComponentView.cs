namespace MarrowickGames;

/// <summary>The views of a world's counters.</summary>
public sealed class CashierCounterComponentView : Entity, IDestroy
{
    /// <summary>By configuration id, from 1 without gaps and in that order.</summary>
    public readonly OrderedDictionary<int, CashierCounterView> cashierCounterViewDict = [];

    /// <summary>The scene's cashier area.</summary>
    public Node templateObjTransform = null!;

    /// <summary>Halves the time that the cashiers need for an item.</summary>
    public bool isUpSpeed;

    public CashierCounterComponent Counters => RequireParent<CashierCounterComponent>();
}

/// <summary>Loads and refreshes the counters, and shares the shoppers out among them.</summary>
public static class CashierCounterComponentViewSystem
{
    /// <summary>The views of the first world's counters, once they are loaded.</summary>
    public static CashierCounterComponentView? CounterViews(this Entity entity) =>
        entity.FirstWorld().Counters.GetComponent<CashierCounterComponentView>();

    /// <summary>The counter at which the guide takes place, once it is loaded.</summary>
    public static CashierCounterView? FirstCounterView(this Entity entity) =>
        entity.CounterViews()?.cashierCounterViewDict.GetValueOrDefault(CashierCounter.FirstId);

    public static async GameTask Load(this CashierCounterComponentView self, Node parent)
    {
        self.templateObjTransform = parent;
        using var loads = ListComponent<GameTask>.Create();
        for (int id = CashierCounter.FirstId; self.Counters.GetChild(id) is { } counter; id++)
        {
            var view = self.cashierCounterViewDict[id] = counter.AddComponent<CashierCounterView>();
            loads.Add(view.Load(parent));
        }

        await GameTaskHelper.WaitAll(loads);
        self.RefreshNextUnlockChild();
        self.Refresh();
    }

    public static void Refresh(this CashierCounterComponentView self)
    {
        foreach (var (_, view) in self.cashierCounterViewDict)
        {
            view.RefreshInfo();
            view.Refresh();
            view.RefreshMoneyBtn();
        }
    }

    public static void RefreshNextUnlockChild(this CashierCounterComponentView self) =>
        self.Counters.GetNextUnlockChild()?.GetComponent<CashierCounterView>()?.Refresh();

    /// <summary>The queue places of all open counters.</summary>
    public static int GetTotailCashierCounterqueuePointCount(this CashierCounterComponentView self) =>
        self.Counters.GetUnlockCount() * NumericalCalculationComponent.Instance.GetCashierMaxQueueCount();

    /// <summary>One more than the places of the open counters in which nobody stands.</summary>
    public static int GetFreeTotailCashierCounterqueuePointCount(this CashierCounterComponentView self) =>
        self.OpenViews().Sum(view => view.GetQueueMaxLength() - view.GetQueueNowCount()) + 1;

    /// <summary>
    /// The open counter with the shortest queue, of equal ones the first. Shoppers on their way to a counter count against its
    /// room, but not as its queue.
    /// </summary>
    public static CashierCounterView GetCustomerPayCashierCounterView(this CashierCounterComponentView self) =>
        self.OpenViews().Where(view => view.GetQueueNowCount() + view.dueCount < view.GetQueueMaxLength())
            .MinBy(view => view.GetQueueNowCount()) ?? throw new KeyNotFoundException("no counter has room for a shopper");

    public static (int Id, CashierCounterView View) GetCustomerPayCashierCounterID(this CashierCounterComponentView self)
    {
        var view = self.GetCustomerPayCashierCounterView();
        return (view.Counter.GetConfigId(), view);
    }

    private static IEnumerable<CashierCounterView> OpenViews(this CashierCounterComponentView self) =>
        self.cashierCounterViewDict.Values.Where(view => view.Counter.isUnlock);

    internal sealed class CashierCounterComponentViewDestroySystem : DestroySystem<CashierCounterComponentView>
    {
        // The counters outlive a reset of their world, but their views go with its scene.
        protected override void Destroy(CashierCounterComponentView self)
        {
            foreach (var (_, view) in self.cashierCounterViewDict)
            {
                view.Dispose();
            }
        }
    }
}

[Event]
internal sealed class MoneyRefreshEventCashierRefresh : AEvent<MoneyRefreshEvent>
{
    // Money can change while the save is restored, before the worlds are back.
    protected override async GameTask Run(EntityScene scene, MoneyRefreshEvent e) =>
        scene.GetComponent<WorldComponent>()?.CounterViews()?.Refresh();
}

[Event]
internal sealed class CashierCounterShowEventRefreshCashierCounter : AEvent<CashierCounterShowEvent>
{
    protected override async GameTask Run(EntityScene scene, CashierCounterShowEvent e) => scene.CounterViews()?.Refresh();
}

[Event]
internal sealed class CashierCounterUnlockEventRefreshCashierCounter : AEvent<CashierCounterUnlockEvent>
{
    protected override async GameTask Run(EntityScene scene, CashierCounterUnlockEvent e)
    {
        scene.CounterViews()?.Refresh();
        if (e.data.GetConfigId() != CashierCounter.FirstId)
        {
            return;
        }

        scene.FirstWorld().GetComponent<WorldView>()?.OnGetCashier();
        scene.FirstCounterView()?.RefreshGuideUnlockCashier();
        if (!scene.Stats().isOverGuide)
        {
            CustomerGuide.CustomerGoCashier().Coroutine();
        }
    }
}

[Event]
internal sealed class ProducerLevelUpEventCashierUnlock : AEvent<ProducerLevelUpEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerLevelUpEvent e)
    {
        var counters = scene.FirstWorld().Counters;
        counters.GetChild(CashierCounter.SecondId)?.ShowSecondCashierCounter(e.data);
        counters.GetChild(CashierCounter.ThirdId)?.ShowThirdCashierCounter(e.data);
    }
}
