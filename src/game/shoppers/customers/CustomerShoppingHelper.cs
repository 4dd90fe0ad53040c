namespace MarrowickGames;

/// <summary>An event that is one step of a person's visit. Its publisher awaits its one handler.</summary>
public interface IVisitStep
{
    Customer data { get; }
}

/// <summary>The first shelf slot is chosen and reserved.</summary>
public readonly record struct CustomerGetShopPointEvent(Customer data) : IVisitStep;

/// <summary>A shopper or thief walks to the entrance.</summary>
public readonly record struct CustomerGoShopEnterPointEvent(Customer data) : IVisitStep;

/// <summary>The shopper takes a cart or basket, if one stands ready.</summary>
public readonly record struct CustomerGetPropEvent(Customer data) : IVisitStep;

/// <summary>The shopper makes its round of the shelves.</summary>
public readonly record struct CustomerGoShoppingEvent(Customer data) : IVisitStep;

/// <summary>The shopper sets off to pay, or leaves empty-handed.</summary>
public readonly record struct CustomerGoCashierEvent(Customer data) : IVisitStep;

/// <summary>Base of the handlers of a visit's steps. The bus would only log a failure; here it also ends the visit.</summary>
public abstract class VisitStepHandler<E> : AEvent<E> where E : struct, IVisitStep
{
    protected sealed override async GameTask Run(EntityScene scene, E e) => await e.data.Attempt(Step(e.data));

    protected abstract GameTask Step(Customer customer);
}

/// <summary>A shopper's visit, up to the moment it sets off to pay.</summary>
public static class CustomerShoppingHelper
{
    public static async GameTask Shopping(Customer customer)
    {
        await GetShopPoint(customer);
        await GoShopEnterPoint(customer);
        await GetProp(customer);
        await GoShopping(customer);
        await GoCashier(customer);
        if (customer is { notFoundPoint: true, IsDisposed: false })
        {
            customer.View.GoDispose();
        }
    }

    public static GameTask GetShopPoint(Customer customer) => TakeStep(new CustomerGetShopPointEvent(customer));

    public static GameTask GoShopEnterPoint(Customer customer) => TakeStep(new CustomerGoShopEnterPointEvent(customer));

    public static GameTask GetProp(Customer customer) => TakeStep(new CustomerGetPropEvent(customer));

    public static GameTask GoShopping(Customer customer) => TakeStep(new CustomerGoShoppingEvent(customer));

    public static GameTask GoCashier(Customer customer) => TakeStep(new CustomerGoCashierEvent(customer));

    /// <summary>Publishes a step and awaits it, unless the visit is over or has found no shelf.</summary>
    public static async GameTask TakeStep<E>(E step) where E : struct, IVisitStep
    {
        if (step.data is { notFoundPoint: false, IsDisposed: false })
        {
            await step.data.PublishAsync(step);
        }
    }
}

[Event]
internal sealed class CustomerGetShopPointEventSubscribe : VisitStepHandler<CustomerGetShopPointEvent>
{
    protected override async GameTask Step(Customer customer)
    {
        if (customer.Crowd().GetValue())
        {
            customer.View.SetShopPositionAd();
        }
        else
        {
            customer.View.SetShopPosition();
        }

        if (!customer.notFoundPoint)
        {
            customer.FirstWorld().Report.AddOneDayCustomerCount();
        }
    }
}

[Event]
internal sealed class CustomerGoShopEnterPointSubscribe : VisitStepHandler<CustomerGoShopEnterPointEvent>
{
    protected override async GameTask Step(Customer customer)
    {
        var entrance = customer.type == PeopleType.Thief
            ? customer.RequireParent<ThiefComponent>().Require<ThiefComponentView>().customerEnterPoint
            : customer.RequireParent<CustomerComponent>().Require<CustomerComponentView>().customerEnterPoint;
        await customer.View.MoveTo(entrance.Position, isBack: false, customer.View.cancellationTokenGoShopEnterPoint);
    }
}

[Event]
internal sealed class CustomerGetPropSubscribe : VisitStepHandler<CustomerGetPropEvent>
{
    protected override async GameTask Step(Customer customer)
    {
        customer.prop = customer.Scene.Require<PropComponent>().TryGetProp();
        if (customer.prop is null)
        {
            return;
        }

        // The figure draws its own basket or cart; the prop's model only marks where goods land.
        var propView = customer.prop.Require<PropView>();
        propView.templateObjTransform.SetParent(customer.View.templateObjTransform.Require(FigureNodes.Prop));
        propView.templateObjTransform.LocalPosition = Vector3.Zero;
        propView.HideProp();
        await customer.View.SetProp();
    }
}

[Event]
internal sealed class CustomerGoShoppingSubscribe : VisitStepHandler<CustomerGoShoppingEvent>
{
    protected override async GameTask Step(Customer customer) => await customer.View.StartBuy();
}

[Event]
internal sealed class GoCashierSubscribe : VisitStepHandler<CustomerGoCashierEvent>
{
    protected override async GameTask Step(Customer customer)
    {
        customer.View.CancelReserve();
        await customer.View.MoveToPay();
    }
}
