namespace MarrowickGames;

/// <summary>The unlocked members of the index that carries it, in the order they were unlocked. Rebuilt after loading.</summary>
public sealed class ConfigIdUnlockChildDictComponent : Entity, IAwake
{
    public readonly List<Entity> list = [];
    public readonly Dictionary<int, Entity> dict = [];
    public int latestUnlockConfigId;

    internal ConfigIdChildDictComponent Index => RequireParent<ConfigIdChildDictComponent>();
}

/// <summary>The operations of <see cref="ConfigIdUnlockChildDictComponent"/>.</summary>
public static class ConfigIdUnlockChildDictComponentSystem
{
    /// <summary>Takes the child in, unless it is still locked.</summary>
    public static void AddToDict(this ConfigIdUnlockChildDictComponent self, Entity child)
    {
        if (!child.Require<WrapUnlockComponent>().isUnlock)
        {
            return;
        }

        int configId = child.GetConfigId();
        self.dict.Add(configId, child);
        self.list.Add(child);
        self.latestUnlockConfigId = configId;
    }

    public static Entity? GetChild(this ConfigIdUnlockChildDictComponent self, int configId) =>
        self.dict.GetValueOrDefault(configId);

    public static Entity? GetLastUnlockChild(this ConfigIdUnlockChildDictComponent self) =>
        self.GetChild(self.latestUnlockConfigId);

    /// <summary>The member after the last unlocked one; none while nothing is unlocked and at the end of the chain.</summary>
    public static Entity? GetNextUnlockChild(this ConfigIdUnlockChildDictComponent self) =>
        self.Index.GetNext(self.latestUnlockConfigId);

    /// <summary>Whether the member has no predecessor, or an unlocked one.</summary>
    public static bool IsPreUnlock(this ConfigIdUnlockChildDictComponent self, int configId) =>
        self.Index.GetPre(configId)?.Require<WrapUnlockComponent>().isUnlock ?? true;

    public static bool IsAllUnlock(this ConfigIdUnlockChildDictComponent self) => self.dict.Count == self.Index.GetValueCount();

    internal sealed class ConfigIdUnlockChildDictComponentAwakeSystem : AwakeSystem<ConfigIdUnlockChildDictComponent>
    {
        protected override void Awake(ConfigIdUnlockChildDictComponent self)
        {
            foreach (var child in self.Index.dict.Values)
            {
                self.AddToDict(child);
            }
        }
    }
}
