namespace MarrowickGames;

/// <summary>An entity that publishes itself to its game's thread: its awake system sets <see cref="Instance"/>.</summary>
public abstract class SharedEntity<T> : Entity where T : SharedEntity<T>
{
    [ThreadStatic]
    private static T? instance;

    /// <summary>
    /// The calling thread's. Outlives the entity, because the destroy systems that run at quit still use it; null once the
    /// game is closed.
    /// </summary>
    public static T Instance
    {
        get => instance!;
        set
        {
            instance = value;
            if (value is not null)
            {
                Game.Closed += static () => instance = null;
            }
        }
    }
}
