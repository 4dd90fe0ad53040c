namespace MarrowickGames;

/// <summary>A shopper's way from its last shelf into a queue, from where the cashier takes over.</summary>
public static class CustomerCashierHelper
{
    private static readonly Func<CustomerView, GameTask>[] Steps =
        [Init, GetCashierCounter, GoCashierRoute, MoveToCashierCounter, StartQueuing];

    public static async GameTask CustomerQueuingToPay(CustomerView view)
    {
        var customer = view.Customer;
        foreach (var step in Steps)
        {
            if (!await customer.Attempt(step(view)))
            {
                return;
            }
        }
    }

    /// <summary>Chooses the counter and books a place at it.</summary>
    public static async GameTask Init(CustomerView view)
    {
        view.cashierView = view.CounterViews()?.GetCustomerPayCashierCounterView();
        view.cashierView.AddDueCount();
        view.isDue = view.cashierView is not null;
    }

    public static async GameTask GetCashierCounter(CustomerView view) =>
        view.cashierCounterTransform = view.cashierView.GetCashierCounterPoint();

    public static async GameTask GoCashierRoute(CustomerView view) =>
        await view.MoveRoute(view.CurrentPointId, RoutePoint.CashierArea);

    public static async GameTask MoveToCashierCounter(CustomerView view)
    {
        if (view is { cashierView: { } counter, cashierCounterTransform: { } endOfQueue })
        {
            // It comes up from behind those who stand in the queue already.
            view.SetSorting(WorldLayers.Checkout, counter.QueueOrder(counter.GetQueueMaxLength() - 1));
            await view.MoveTo(endOfQueue.Position, isBack: false, view.cancellationToken1);
        }
    }

    /// <summary>Turns the booked place into a place in the queue.</summary>
    public static async GameTask StartQueuing(CustomerView view)
    {
        view.cashierView.RemoveDueCount();
        view.isDue = false;
        view.cashierView?.AddCustomerToQueue(view);
    }
}
