namespace MarrowickGames;

/// <summary>Lists of values by key, keys ascending. A key goes when its last value does.</summary>
public sealed class MultiMap<T, K> : SortedList<T, List<K>> where T : notnull
{
    private readonly List<K> empty = [];
    private readonly Stack<List<K>> spareLists = [];

    /// <summary>The key's own list, or a shared empty one that must not be changed.</summary>
    public new List<K> this[T t] => TryGetValue(t, out var values) ? values : empty;

    public void Add(T t, K k)
    {
        if (!TryGetValue(t, out var values))
        {
            base[t] = values = spareLists.TryPop(out var spare) ? spare : [];
        }

        values.Add(k);
    }

    public bool Remove(T t, K k) => this.RemoveValue(t, k);

    public K[] GetAll(T t) => [.. this[t]];

    public K? GetOne(T t) => this[t] is [var first, ..] ? first : default;

    public bool Contains(T t, K k) => this[t].Contains(k);

    /// <summary>Removes the lowest key and queues its values. Its list is kept for a later key.</summary>
    public void MoveFirstTo(Queue<K> queue)
    {
        var values = GetValueAtIndex(0);
        RemoveAt(0);
        foreach (var value in values)
        {
            queue.Enqueue(value);
        }

        values.Clear();
        spareLists.Push(values);
    }
}

/// <summary>Lists of values by key. A key goes when its last value does.</summary>
public sealed class UnOrderMultiMap<T, K> : Dictionary<T, List<K>> where T : notnull
{
    /// <summary>The key's own list, or none.</summary>
    public new List<K>? this[T t] => TryGetValue(t, out var values) ? values : null;

    public void Add(T t, K k) => (this[t] ?? (base[t] = [])).Add(k);

    public bool Remove(T t, K k) => this.RemoveValue(t, k);

    public K[] GetAll(T t) => this[t]?.ToArray() ?? [];

    public K? GetOne(T t) => this[t] is [var first, ..] ? first : default;

    public bool Contains(T t, K k) => this[t]?.Contains(k) ?? false;
}

/// <summary>Sets of values by key. A key goes when its last value does.</summary>
public sealed class UnOrderMultiMapSet<T, K> : Dictionary<T, HashSet<K>> where T : notnull
{
    /// <summary>The number of values under all keys.</summary>
    public new int Count => Values.Sum(values => values.Count);

    /// <summary>The key's own set, or a new empty one that is not stored.</summary>
    public new HashSet<K> this[T t] => TryGetValue(t, out var values) ? values : [];

    public Dictionary<T, HashSet<K>> GetDictionary() => this;

    public void Add(T t, K k) => (base[t] = this[t]).Add(k);

    public bool Remove(T t, K k) => this.RemoveValue(t, k);

    public bool Contains(T t, K k) => TryGetValue(t, out var values) && values.Contains(k);
}

file static class MultiMaps
{
    public static bool RemoveValue<T, TValues, K>(this IDictionary<T, TValues> map, T key, K value) where TValues : ICollection<K>
    {
        if (!map.TryGetValue(key, out var values) || !values.Remove(value))
        {
            return false;
        }

        if (values.Count == 0)
        {
            map.Remove(key);
        }

        return true;
    }
}
