namespace MarrowickGames;

/// <summary>A world's shoppers, and the hot sale that sends them to three rows. Never saved.</summary>
public sealed class CustomerComponent : Entity, IAwake
{
    /// <summary>
    /// The shoppers that the spawner let in, by <see cref="Entity.Id"/>. The guide's shopper is not among them.
    /// </summary>
    public readonly Dictionary<long, Customer> childDict = [];

    /// <summary>The rows from which the last hot sale was drawn, each by its first slot.</summary>
    public readonly List<ShelfSlot> allSlotList = [];

    /// <summary>The rows on hot sale, each by its first slot.</summary>
    public readonly List<ShelfSlot> randomSlotList = [];

    /// <summary>The time left of the hot sale.</summary>
    public WrapRepeatedRestTimer actionTimer = null!;
}

/// <summary>The operations of <see cref="CustomerComponent"/>.</summary>
public static partial class CustomerComponentSystem
{
    /// <summary>The shoppers of the first world, the only one in which people move.</summary>
    public static CustomerComponent Crowd(this Entity entity) => entity.FirstWorld().Require<CustomerComponent>();

    /// <summary>Whether a hot sale runs.</summary>
    public static bool GetValue(this CustomerComponent? self) => self?.actionTimer.HasTimer() ?? false;

    internal sealed class CustomerComponentAwakeSystem : AwakeSystem<CustomerComponent>
    {
        protected override void Awake(CustomerComponent self) => self.actionTimer = WrapRepeatedRestTimerFactory.NewChild(self);
    }
}
