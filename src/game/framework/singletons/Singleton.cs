namespace MarrowickGames;

/// <summary>A service of the thread's game, which <see cref="Game"/> registers and destroys.</summary>
public interface ISingleton : IDisposable
{
    void Register();
    void Destroy();
    bool IsDisposed();
}

/// <summary>Called once, right after registration.</summary>
public interface ISingletonAwake
{
    void Awake();
}

/// <summary>Called every frame, in registration order.</summary>
public interface ISingletonUpdate
{
    void Update();
}

/// <summary>Called late in every frame, in registration order.</summary>
public interface ISingletonLateUpdate
{
    void LateUpdate();
}

/// <summary>Called when the application gains or loses focus, in reverse registration order.</summary>
public interface ISingletonFocus
{
    void Focus(bool hasFocus);
}

/// <summary>Called when the application is paused or resumed, in reverse registration order.</summary>
public interface ISingletonPause
{
    void Pause(bool pauseStatus);
}

/// <summary>Base of the framework's services.</summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>
{
    [ThreadStatic]
    private static T? instance;

    private bool isDisposed;

    /// <summary>The object registered on the calling thread; null before registration and after destruction.</summary>
    public static T Instance => instance!;

    public void Register()
    {
        if (instance is not null)
        {
            throw new InvalidOperationException($"singleton register twice! {typeof(T).Name}");
        }

        instance = (T)this;
    }

    public void Destroy()
    {
        if (isDisposed)
        {
            return;
        }

        isDisposed = true;
        try
        {
            Dispose();
        }
        finally
        {
            instance = null;
        }
    }

    public bool IsDisposed() => isDisposed;

    public virtual void Dispose()
    {
    }
}
