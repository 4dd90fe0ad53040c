namespace Marrowick.Engine;

/// <summary>
/// A value of a clip at a time. Write it as a bare number (such keys are spread evenly over the clip), as
/// <c>(seconds, value)</c>, or as <c>(seconds, value, ease)</c>, where the ease shapes the way to this key.
/// </summary>
public readonly record struct Key(float? Time, float Value, Ease? Ease = null)
{
    public static implicit operator Key(float value) => new(null, value);

    public static implicit operator Key((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Key((float Time, float Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}

/// <summary>A smooth line through keys that comes to rest at each turning point and at both ends.</summary>
internal sealed class Curve
{
    private readonly (float Time, float Value, Ease? Ease, float Slope)[] points;

    /// <param name="loops">The last key is followed by the first, so the line runs through the seam without resting.</param>
    public Curve(Key[] keys, float length, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        int last = keys.Length - 1;
        points = [.. keys.Select((key, i) => (key.Time ?? length * i / Math.Max(last, 1), key.Value, key.Ease, 0f))];
        for (int i = 1; i < last; i++)
            points[i].Slope = Blend(Gradient(i), Gradient(i + 1));
        if (loops && last > 0)
            points[0].Slope = points[last].Slope = Blend(Gradient(last), Gradient(1));
    }

    public float At(float time)
    {
        int next = 0;
        while (next < points.Length && points[next].Time <= time)
            next++;
        if (next == 0 || next == points.Length)
            return points[Math.Max(next - 1, 0)].Value;

        var (from, to) = (points[next - 1], points[next]);
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        if (to.Ease is { } ease)
            return float.Lerp(from.Value, to.Value, ease.At(t));
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + span * t * (1 - t) * (from.Slope * (1 - t) - to.Slope * t);
    }

    // The harmonic mean never carries the line beyond its keys.
    private static float Blend(float before, float after) => before * after > 0 ? 2 * before * after / (before + after) : 0;

    private float Gradient(int index)
    {
        var (from, to) = (points[index - 1], points[index]);
        return to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : 0;
    }
}
