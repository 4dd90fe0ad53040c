namespace MarrowickGames;

/// <summary>The pace of the lucky turntable, carried by the root of its window. Times are in seconds.</summary>
public sealed class TurntableStyleConfig : Component
{
    /// <summary>Between two toggles of the highlight, and before the window closes by itself.</summary>
    public float flickerIntervalTime = 0.2f;

    /// <summary>The flashes of the highlight; each is two toggles.</summary>
    public int flickerCount = 3;

    /// <summary>The full turns of every spin.</summary>
    public int extraTurnCount = 7;

    public float rotationMinTime = 2.5f;
    public float rotationMaxTime = 3.5f;

    /// <summary>How long the window takes to grow, and to shrink.</summary>
    public float openingTime = 0.4f;
}
