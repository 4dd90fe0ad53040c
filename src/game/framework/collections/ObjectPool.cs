namespace MarrowickGames;

/// <summary>Keeps idle objects by exact class. It resets nothing: an object comes back as it was recycled.</summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    private const int CapacityPerType = 1001;

    private readonly Dictionary<Type, Queue<object>> pool = [];

    public T Fetch<T>() where T : class => (T)Fetch(typeof(T));

    public object Fetch(Type type) =>
        pool.TryGetValue(type, out var idle) && idle.TryDequeue(out object? obj) ? obj : Activator.CreateInstance(type)!;

    public void Recycle(object obj)
    {
        if (!pool.TryGetValue(obj.GetType(), out var idle))
        {
            pool[obj.GetType()] = idle = [];
        }

        if (idle.Count < CapacityPerType)
        {
            idle.Enqueue(obj);
        }
    }
}

/// <summary>A pooled scratch list: <c>using var list = ListComponent&lt;int&gt;.Create();</c></summary>
public sealed class ListComponent<T> : List<T>, IDisposable
{
    public static ListComponent<T> Create() => ObjectPool.Instance.Fetch<ListComponent<T>>();

    public void Dispose()
    {
        Clear();
        ObjectPool.Instance.Recycle(this);
    }
}
