namespace MarrowickGames;

/// <summary>Indexes the children of its owner by configuration id, in creation order, with a first id and a cursor.</summary>
[SaveTag(1004)]
public sealed class ConfigIdChildDictComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    public readonly OrderedDictionary<int, Entity> dict = [];
    public int firstConfigId;

    /// <summary>The cursor; none after loading until the owner sets it.</summary>
    public Entity? current;

    public void Members(SaveArchive a) => a.Components().Value(ref firstConfigId).Children().Id();
}

/// <summary>The operations of <see cref="ConfigIdChildDictComponent"/>.</summary>
public static class ConfigIdChildDictComponentSystem
{
    /// <summary>Creates a child of <paramref name="parent"/> for a row and registers it.</summary>
    public static T AddToDict<T>(this ConfigIdChildDictComponent self, Entity parent, int configId)
        where T : Entity, IAwake<int>, new()
    {
        var child = parent.AddChild<T, int>(configId);
        if (child.GetComponent<ConfigIdComponent>() is null)
        {
            child.AddComponent<ConfigIdComponent, int>(configId);
        }

        self.AddToDict(child);
        return child;
    }

    /// <summary>Registers a child; one that stands for no row is skipped.</summary>
    public static void AddToDict(this ConfigIdChildDictComponent self, Entity child)
    {
        if (child.GetComponent<ConfigIdComponent>() is { } id)
        {
            self.dict.Add(id.configId, child);
        }
    }

    public static void SetFirstConfigId(this ConfigIdChildDictComponent self, int configId) => self.firstConfigId = configId;

    /// <summary>Unregisters the child and disposes it.</summary>
    public static void Remove(this ConfigIdChildDictComponent self, int configId)
    {
        if (self.dict.Remove(configId, out var child))
        {
            child.Dispose();
        }
    }

    public static Entity? Get(this ConfigIdChildDictComponent self, int configId) =>
        self.dict.TryGetValue(configId, out var child) ? child : null;

    public static Entity? GetFirst(this ConfigIdChildDictComponent? self) => self?.Get(self.firstConfigId);

    /// <exception cref="KeyNotFoundException">The id is not registered.</exception>
    public static Entity? GetPre(this ConfigIdChildDictComponent self, int configId) =>
        self.Get(self.dict[configId].Require<ConfigIdComponent>().preConfigId);

    public static Entity? GetNext(this ConfigIdChildDictComponent self, int configId, bool nextNullUseFirst = false)
    {
        if (self.Get(configId) is not { } child)
        {
            return null;
        }

        return self.Get(child.Require<ConfigIdComponent>().nextConfigId) ?? (nextNullUseFirst ? self.GetFirst() : null);
    }

    public static void SetCurrent(this ConfigIdChildDictComponent self, Entity? child) => self.current = child;

    public static Entity? GetCurrent(this ConfigIdChildDictComponent self) => self.current;

    public static Entity? GetCurrentPre(this ConfigIdChildDictComponent self) => self.GetPre(self.CurrentId());

    public static Entity? GetCurrentNext(this ConfigIdChildDictComponent self) => self.GetNext(self.CurrentId());

    /// <summary>Moves the cursor back; before the first member it is empty.</summary>
    public static void SetPreAsCurrent(this ConfigIdChildDictComponent self) => self.current = self.GetCurrentPre();

    public static void SetNextAsCurrent(this ConfigIdChildDictComponent self, bool nextNullUseFirst) =>
        self.current = self.GetNext(self.CurrentId(), nextNullUseFirst);

    public static int GetValueCount(this ConfigIdChildDictComponent self) => self.dict.Count;

    private static int CurrentId(this ConfigIdChildDictComponent self) =>
        (self.current ?? throw new InvalidOperationException("the chain has no current member")).GetConfigId();

    internal sealed class ConfigIdChildDictComponentDeserializeSystem : DeserializeSystem<ConfigIdChildDictComponent>
    {
        protected override void Deserialize(ConfigIdChildDictComponent self)
        {
            foreach (var child in self.RequireParent<Entity>().GetChildren<Entity>())
            {
                self.AddToDict(child);
            }
        }
    }
}
