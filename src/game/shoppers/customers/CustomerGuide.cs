namespace MarrowickGames;

/// <summary>How far the first shopper has come. Each stage is entered once.</summary>
public enum GuideStage
{
    WalkingIn,
    AtShelf,
    Buying,
    AtCashierArea,
    CheckingOut,
}

/// <summary>Marks the scripted shopper. It is not saved, so a guide that was broken off starts over.</summary>
public sealed class CustomerGuideComponent : Entity
{
    public GuideStage stage;

    public CustomerView CustomerView => RequireParent<Customer>().View;
}

/// <summary>
/// The script of a new game's first shopper: it waits at the first shelf until that is stocked, takes one item, and waits in
/// the cashier area until a counter is open. Its checkout ends the guide. The player and the shopper may be ready for a step in
/// either order, so each entry point does nothing unless both are.
/// </summary>
public static class CustomerGuide
{
    private const double PurchaseDelayMilliseconds = 0.2;
    private const float CheckoutItemScale = 0.55f;

    private static World World => Root.Instance.EntityScene.FirstWorld();

    private static Producer FirstProducer => World.Lines.GetFirstChild()?.Producers.GetFirstChild()
        ?? throw new InvalidOperationException("there is no first producer");

    private static ShelfSlot FirstSlot => FirstProducer.shelf.rowSlotMap[0][0];

    private static CashierCounter FirstCounter => World.Counters.GetFirstChild()
        ?? throw new InvalidOperationException("there is no first counter");

    /// <summary>The scripted shopper, while it is in the shop.</summary>
    public static CustomerGuideComponent? Current
    {
        get
        {
            foreach (var customer in World.Crowd().GetChildren<Customer>())
            {
                if (customer.GetComponent<CustomerGuideComponent>() is { } guide)
                {
                    return guide;
                }
            }

            return null;
        }
    }

    /// <summary>Walks the shopper in, unless it is there already, and then asks the player to restock.</summary>
    public static async GameTask CustomerGenMoveToFirstShelf()
    {
        if (Current is not null)
        {
            return;
        }

        var guideCustomer = World.Crowd().AddChild<Customer, PeopleType>(PeopleType.Customer);
        var guide = guideCustomer.AddComponent<CustomerGuideComponent>();
        if (!await guideCustomer.Attempt(WalkIn(guideCustomer.AddComponent<CustomerView>())))
        {
            return;
        }

        guide.stage = GuideStage.AtShelf;
        var producerView = FirstProducer.Require<ProducerView>();
        producerView.SetSupplementItemBtn(FirstSlot.GetCount() == 0);
        producerView.RefreshGuideSuppleItem();
        await CustomerBuyItemAndGoCashier();
    }

    /// <summary>The shopper takes its item to the cashier area, where the first counter is offered.</summary>
    public static async GameTask CustomerBuyItemAndGoCashier()
    {
        if (Current is not { stage: GuideStage.AtShelf } guide || FirstSlot.GetCount() == 0)
        {
            return;
        }

        guide.stage = GuideStage.Buying;
        var view = guide.CustomerView;
        await Clocks.Scaled.WaitAsync(PurchaseDelayMilliseconds);
        if (view.IsDisposed || !await view.Customer.Attempt(view.GoBuy(1, FirstSlot.Require<ShelfSlotView>())))
        {
            return;
        }

        // The shelf was emptied just then; the next restock brings another chance.
        if (view.GetItemsCount() == 0)
        {
            guide.stage = GuideStage.AtShelf;
            return;
        }

        if (await view.Customer.Attempt(view.MoveRoute(RoutePoint.FirstShelf, RoutePoint.CashierArea)))
        {
            guide.stage = GuideStage.AtCashierArea;
            OfferFirstCounter();
            await CustomerGoCashier();
        }
    }

    /// <summary>The shopper queues at the first counter.</summary>
    public static async GameTask CustomerGoCashier()
    {
        if (Current is not { stage: GuideStage.AtCashierArea } guide || !FirstCounter.isUnlock)
        {
            return;
        }

        guide.stage = GuideStage.CheckingOut;
        guide.CustomerView.itemPlacePoint.Children[0].ScaleTo(CheckoutItemScale, 0.1f);
        CustomerCashierHelper.CustomerQueuingToPay(guide.CustomerView).Coroutine();
    }

    private static async GameTask WalkIn(CustomerView view)
    {
        await view.Load(World.Crowd().Require<CustomerComponentView>().customerGenPoint);
        await view.MoveRoute(RoutePoint.Entrance, RoutePoint.FirstShelf);
        if (!view.IsDisposed)
        {
            var buyPoint = FirstSlot.Require<ShelfSlotView>().Points.shopItemPoint;
            await view.MoveTo(buyPoint.Position, isBack: false, view.cancellationToken1);
        }
    }

    private static void OfferFirstCounter()
    {
        if (!FirstCounter.isShow)
        {
            FirstCounter.ShowUnlock();
        }

        FirstCounter.Require<CashierCounterView>().RefreshGuideUnlockCashier();
    }
}
