namespace MarrowickGames;

/// <summary>An entity that publishes itself process-wide: its awake system sets <see cref="Instance"/>.</summary>
public abstract class SharedEntity<T> : Entity where T : SharedEntity<T>
{
    /// <summary>
    /// Outlives the entity, because the destroy systems that run at quit still use it; null once the game is closed.
    /// </summary>
    public static T Instance
    {
        get;
        set
        {
            field = value;
            if (value is not null)
            {
                Game.Closed += static () => Instance = null!;
            }
        }
    } = null!;
}
