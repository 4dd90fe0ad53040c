namespace MarrowickGames;

/// <summary>Who walks through the shop.</summary>
public enum PeopleType
{
    Customer = 0,
    Thief = 1,
}

/// <summary>A shopper or a thief. Never saved.</summary>
public sealed class Customer : Entity, IAwake<PeopleType>
{
    /// <summary>No free place at a shelf was found for the first stop, so the visit ends early.</summary>
    public bool notFoundPoint;

    /// <summary>The basket or cart taken at the entrance.</summary>
    public Prop? prop;

    public PeopleType type;

    internal sealed class CustomerAwakeSystem : AwakeSystem<Customer, PeopleType>
    {
        protected override void Awake(Customer self, PeopleType type) => self.type = type;
    }
}
