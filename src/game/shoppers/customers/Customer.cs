namespace MarrowickGames;

/// <summary>Who walks through the shop.</summary>
public enum PeopleType
{
    Customer = 0,
    Thief = 1,
}

/// <summary>
/// A shopper or a thief. Never saved. Disposing it ends its visit, at any step, and gives back all that it holds.
/// </summary>
public sealed class Customer : Entity, IAwake<PeopleType>, IDestroy
{
    /// <summary>No free place at a shelf was found for the first stop, so the visit ends early.</summary>
    public bool notFoundPoint;

    /// <summary>The basket or cart taken at the entrance.</summary>
    public Prop? prop;

    public PeopleType type;

    public CustomerView View => Require<CustomerView>();
}

/// <summary>The operations of <see cref="Customer"/>.</summary>
public static class CustomerSystem
{
    /// <summary>
    /// Awaits a step of a visit and tells whether the visit goes on. A step that fails is logged and ends the visit: a visitor
    /// left standing would keep its place in the shop, at its shelf and at its counter for good.
    /// </summary>
    public static async GameTask<bool> Attempt(this Customer self, GameTask step)
    {
        try
        {
            await step;
        }
        catch (Exception e)
        {
            LogPrinter.Error(e);
            self.Dispose();
        }

        return !self.IsDisposed;
    }

    internal sealed class CustomerAwakeSystem : AwakeSystem<Customer, PeopleType>
    {
        protected override void Awake(Customer self, PeopleType type) => self.type = type;
    }

    internal sealed class CustomerDestroySystem : DestroySystem<Customer>
    {
        protected override void Destroy(Customer self)
        {
            self.prop?.Dispose();
            self.GetParent<CustomerComponent>()?.GetComponent<CustomerComponentView>()?.RemoveChild(self.Id);
            self.GetParent<ThiefComponent>()?.GetComponent<ThiefComponentView>()?.haveThief = false;
        }
    }
}
