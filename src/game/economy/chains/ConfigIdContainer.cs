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
        self.AddComponent<ConfigIdChildDictComponent>();
        self.RestoreIndex(table, configId);
    }

    /// <summary>
    /// Gives a restored container a member, made as a new game makes it, for each row that its save lacks, as a file written
    /// under tables with fewer rows does; and orders its index as the table orders the rows, since views place the members by
    /// their position in it. The members it kept are left as they are.
    /// </summary>
    public static void RestoreIndex<T, TRow>(this ConfigIdContainer<T> self, KeyedTable<TRow> table, Func<TRow, int> configId)
        where T : Entity, IAwake<int>, new() where TRow : ConfigRow, IKeyedRow
    {
        var index = self.GetChildDict();
        var kept = index.dict.ToList();
        index.dict.Clear();
        foreach (int id in table.DataList.Select(configId))
        {
            if (kept.FindIndex(member => member.Key == id) is >= 0 and var at)
            {
                index.dict.Add(id, kept[at].Value);
                kept.RemoveAt(at);
            }
            else
            {
                index.AddToDict<T>(self, id);
            }
        }

        kept.ForEach(member => index.dict.Add(member.Key, member.Value));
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
