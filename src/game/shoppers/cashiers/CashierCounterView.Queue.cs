namespace MarrowickGames;

// Who stands at a counter, and who is on the way to it.
public static partial class CashierCounterViewSystem
{
    public static int GetQueueMaxLength(this CashierCounterView self) =>
        NumericalCalculationComponent.Instance.GetCashierMaxQueueCount();

    public static int GetQueueNowCount(this CashierCounterView self) => self.customerList.Count;

    public static bool GetQueueIsFull(this CashierCounterView self) => self.GetQueueNowCount() == self.GetQueueMaxLength();

    public static int GetDueCount(this CashierCounterView self) => self.dueCount;

    public static void AddDueCount(this CashierCounterView? self) => self?.dueCount += 1;

    public static void RemoveDueCount(this CashierCounterView? self) => self?.dueCount -= 1;

    /// <summary>The last place of the queue, where a shopper joins it.</summary>
    public static Node? GetCashierCounterPoint(this CashierCounterView? self) =>
        self?.transformQueue[self.GetQueueMaxLength() - 1];

    /// <summary>Lets a shopper join the queue and walk up to its place. A full queue takes nobody.</summary>
    public static void AddCustomerToQueue(this CashierCounterView self, CustomerView customer)
    {
        if (self.GetQueueIsFull())
        {
            return;
        }

        customer.isQueue = true;
        self.customerList.Add(customer);
        self.SortAllCustomerInQueueSortLayer();
        self.MoveCustomer(customer);
    }

    /// <summary>Gives up whatever place a shopper still has here, when its visit is cut short.</summary>
    public static void RemoveCustomer(this CashierCounterView self, CustomerView customer)
    {
        if (customer.isDue)
        {
            self.RemoveDueCount();
        }

        if (self is { IsDisposed: false, hasCustomer: true } && self.customerList[0] == customer)
        {
            self.EndTurn();
        }
        else
        {
            self.customerList.Remove(customer);
        }
    }

    public static void SortAllCustomerInQueueSortLayer(this CashierCounterView self)
    {
        for (int i = 0; i < self.customerList.Count; i++)
        {
            self.customerList[i].SetSorting(WorldLayers.Checkout, self.QueueOrder(i));
        }
    }

    /// <summary>
    /// Each counter has ten drawing orders: the goods on its desk, then the desk, then the places of its queue.
    /// </summary>
    public static int GoodsOrder(this CashierCounterView self) => self.Counter.GetConfigId() * 10 - 1;

    /// <inheritdoc cref="GoodsOrder"/>
    public static int QueueOrder(this CashierCounterView self, int place) => self.GoodsOrder() - 2 - place;

    /// <summary>The seconds of work that the cashier gets done in this frame.</summary>
    public static float GetScaleDeltaTime(this CashierCounterView self)
    {
        var speedUp = self.Counter.Require<CashierCounterCashierSpeedUpComponent>();
        return Stage.Current.DeltaTime * (speedUp.alreadySpeedUp ? speedUp.speedUpMulValue : 1);
    }

    public static void PlayAnim(this CashierCounterView self, string name) =>
        self.GetComponent<SkeletonViewComponent>()?.PlayAnim(name);

    public static void SetAnimSpeed(this CashierCounterView self, float speed) =>
        self.GetComponent<SkeletonViewComponent>()?.SetAnimSpeed(speed);
}
