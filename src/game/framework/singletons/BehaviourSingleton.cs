namespace MarrowickGames;

/// <summary>A behaviour whose first instance is reachable from anywhere on its stage's thread for as long as it lives.</summary>
public abstract class BehaviourSingleton<T> : Behaviour where T : BehaviourSingleton<T>
{
    [field: ThreadStatic]
    public static T? Instance { get; private set; }

    /// <summary>The node of the first instance; none on later ones.</summary>
    public Node? SelfTransform { get; private set; }

    protected sealed override void OnCreated()
    {
        if (Instance is null)
        {
            Instance = (T)this;
            SelfTransform = Node;
            OnAwake();
        }
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Runs on the first instance only.</summary>
    protected virtual void OnAwake()
    {
    }
}
