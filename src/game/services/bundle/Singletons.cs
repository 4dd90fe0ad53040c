namespace VantrelGames.Bundles.Internal;

/// <summary>Marks the plain objects that <see cref="Singleton{T}"/> serves.</summary>
public interface ISingleton;

/// <summary>A plain object of which there is one on each thread that runs a bundle, made on first access.</summary>
public abstract class Singleton<T> where T : Singleton<T>, ISingleton, new()
{
    [ThreadStatic]
    private static T? instance;

    public static T Instance => instance ??= new T();

    /// <summary>Forgets the instance, so that a bundle started later gets a new one.</summary>
    internal static void Release() => instance = null;
}

/// <summary>A behaviour of which there is one on the stage. If there is none, asking for it makes it on a new node.</summary>
public abstract class SingletonBehavior<T> : Behaviour where T : SingletonBehavior<T>, new()
{
    [ThreadStatic]
    private static T? instance;

    public static T Instance => instance ??= Stage.Root.GetComponentInChildren<T>() ?? Create();

    protected sealed override void OnCreated()
    {
        if ((instance ??= (T)this) == this)
            return;
        Stage.Log.Warning($"has instance destory {typeof(T).Name}");
        Node.Destroy();
    }

    protected sealed override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    private static T Create()
    {
        var made = new T();
        new Node(typeof(T).Name, made).SetParent(null);
        return made;
    }
}
