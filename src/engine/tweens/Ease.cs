namespace Marrowick.Engine;

/// <summary>How a change is spread over its time.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    InQuad,
    InOutQuad,
    OutCirc,

    /// <summary>Overshoots by a tenth, then settles.</summary>
    OutBack,

    /// <summary>Reaches the end half-way, and returns to the start.</summary>
    Pulse,
}

public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>The share of the way that is covered after the share <paramref name="t"/> of the time.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.OutQuad => t * (2 - t),
        Ease.InQuad => t * t,
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.OutCirc => MathF.Sqrt(t * (2 - t)),
        Ease.OutBack => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        Ease.Pulse => 4 * t * (1 - t),
        _ => t,
    };
}
