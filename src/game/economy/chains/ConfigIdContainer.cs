namespace MarrowickGames;

/// <summary>
/// An entity whose children stand for table rows and are indexed by a <see cref="ConfigIdChildDictComponent"/>.
/// </summary>
public abstract class ConfigIdContainer<TChild> : Entity where TChild : Entity;

/// <summary>The typed operations that all containers share.</summary>
public static class ConfigIdContainerSystem
{
    public static ConfigIdChildDictComponent GetChildDict<T>(this ConfigIdContainer<T> self) where T : Entity =>
        self.Require<ConfigIdChildDictComponent>();

    public static ConfigIdUnlockChildDictComponent GetUnlockChildDict<T>(this ConfigIdContainer<T> self) where T : Entity =>
        self.GetChildDict().Require<ConfigIdUnlockChildDictComponent>();

    public static T? GetChild<T>(this ConfigIdContainer<T> self, int configId) where T : Entity =>
        self.GetChildDict().Get(configId) as T;

    public static T? GetFirstChild<T>(this ConfigIdContainer<T>? self) where T : Entity => self?.GetChildDict().GetFirst() as T;

    public static T? GetLastUnlockChild<T>(this ConfigIdContainer<T> self) where T : Entity =>
        self.GetUnlockChildDict().GetLastUnlockChild() as T;

    /// <inheritdoc cref="ConfigIdUnlockChildDictComponentSystem.GetNextUnlockChild"/>
    public static T? GetNextUnlockChild<T>(this ConfigIdContainer<T> self) where T : Entity =>
        self.GetUnlockChildDict().GetNextUnlockChild() as T;

    /// <summary>Gives a new container its index, with one member for each row of the table, in file order.</summary>
    public static void BuildIndex<T, TRow>(this ConfigIdContainer<T> self, KeyedTable<TRow> table, Func<TRow, int> configId)
        where T : Entity, IAwake<int>, new() where TRow : ConfigRow, IKeyedRow
    {
        var index = self.AddComponent<ConfigIdChildDictComponent>();
        foreach (var row in table.DataList)
        {
            index.AddToDict<T>(self, configId(row));
        }
    }

    /// <summary>Gives a new container its index and its unlocked subset, both empty.</summary>
    public static ConfigIdChildDictComponent AddUnlockableIndex<T>(this ConfigIdContainer<T> self, int firstConfigId) where T : Entity
    {
        var index = self.AddComponent<ConfigIdChildDictComponent>();
        index.SetFirstConfigId(firstConfigId);
        self.CollectUnlocked();
        return index;
    }

    /// <summary>Fills a new container with one locked member per row, from the first id until an id has no row.</summary>
    public static void BuildChain<T, TRow>(
        this ConfigIdContainer<T> self, KeyedTable<TRow> table, int firstId, Func<TRow, int> nextId)
        where T : Entity, IAwake<int>, new() where TRow : ConfigRow, IKeyedRow
    {
        var index = self.AddUnlockableIndex(firstId);
        for (var row = table.GetOrDefault(firstId); row is not null; row = table.GetOrDefault(nextId(row)))
        {
            index.AddToDict<T>(self, row.Id);
        }
    }

    /// <summary>Builds the unlocked subset, which is not saved, from the members' flags.</summary>
    public static void CollectUnlocked<T>(this ConfigIdContainer<T> self) where T : Entity =>
        self.GetChildDict().AddComponent<ConfigIdUnlockChildDictComponent>();
}
