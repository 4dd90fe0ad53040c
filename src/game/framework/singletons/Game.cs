namespace MarrowickGames;

/// <summary>
/// The registry of singletons. Its frame pass is the game's main loop. A game lives on the thread of its stage, so the
/// registry, the singletons and every static reference to the game are the calling thread's.
/// </summary>
public static class Game
{
    [ThreadStatic]
    private static Registry? registry;

    /// <summary>Raised once, after the last singleton is gone: the moment to drop static references to the closed game.</summary>
    public static event Action? Closed
    {
        add => Current.Closed += value;
        remove => Current.Closed -= value;
    }

    private static Registry Current => registry ??= new();

    private static Dictionary<Type, ISingleton> SingletonTypes => Current.SingletonTypes;

    private static Stack<ISingleton> Singletons => Current.Singletons;

    private static List<ISingleton> Updates => Current.Updates;

    private static List<ISingleton> LateUpdates => Current.LateUpdates;

    public static T AddSingleton<T>() where T : ISingleton, new()
    {
        var singleton = new T();
        AddSingleton(singleton);
        return singleton;
    }

    public static void AddSingleton(ISingleton singleton)
    {
        if (!SingletonTypes.TryAdd(singleton.GetType(), singleton))
        {
            throw new InvalidOperationException($"already exist singleton: {singleton.GetType().Name}");
        }

        Singletons.Push(singleton);
        singleton.Register();
        (singleton as ISingletonAwake)?.Awake();
        if (singleton is ISingletonUpdate)
        {
            Updates.Add(singleton);
        }

        if (singleton is ISingletonLateUpdate)
        {
            LateUpdates.Add(singleton);
        }
    }

    public static void Update()
    {
        foreach (var singleton in Updates)
        {
            Call<ISingletonUpdate>(singleton, static (hook, _) => hook.Update());
        }
    }

    public static void LateUpdate()
    {
        foreach (var singleton in LateUpdates)
        {
            Call<ISingletonLateUpdate>(singleton, static (hook, _) => hook.LateUpdate());
        }
    }

    public static void Focus(bool hasFocus)
    {
        foreach (var singleton in Singletons)
        {
            Call<ISingletonFocus>(singleton, static (hook, value) => hook.Focus(value), hasFocus);
        }
    }

    public static void Pause(bool pauseStatus)
    {
        foreach (var singleton in Singletons)
        {
            Call<ISingletonPause>(singleton, static (hook, value) => hook.Pause(value), pauseStatus);
        }
    }

    /// <summary>
    /// Destroys the singletons in reverse registration order. A failure (of the last save, say) reaches the caller, but only
    /// after the rest have been destroyed, so that a new game can always start in this process.
    /// </summary>
    public static void Close()
    {
        if (Singletons.TryPop(out var singleton))
        {
            try
            {
                singleton.Destroy();
            }
            finally
            {
                Close();
            }

            return;
        }

        SingletonTypes.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        var closed = Current.Closed;
        Current.Closed = null;
        closed?.Invoke();
    }

    private static void Call<THook>(ISingleton singleton, Action<THook, bool> call, bool argument = false)
    {
        if (singleton.IsDisposed() || singleton is not THook hook)
        {
            return;
        }

        try
        {
            call(hook, argument);
        }
        catch (Exception e)
        {
            LogPrinter.Error(e);
        }
    }

    private sealed class Registry
    {
        public Dictionary<Type, ISingleton> SingletonTypes { get; } = [];

        public Stack<ISingleton> Singletons { get; } = [];

        public List<ISingleton> Updates { get; } = [];

        public List<ISingleton> LateUpdates { get; } = [];

        public Action? Closed { get; set; }
    }
}
