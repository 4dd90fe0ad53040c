namespace Marrowick.Content;

// Idle motions. Each adds to whatever else places the node, so it can be chained on before or after the placing.
public static partial class Kit
{
    /// <summary>
    /// Floats gently up and down, like a button that waits to be tapped. Not for the direct child of a row or column.
    /// </summary>
    public static Node Bobbing(this Node node, float pixels = 4, float period = 1.2f) =>
        node.Swaying(new Vector2(0, pixels), period);

    /// <summary>Moves to and fro along a line, this far to either side.</summary>
    public static Node Swaying(this Node node, Vector2 reach, float period) =>
        node.With(new IdleMotion(period, (from, to) => node.AnchoredPosition += reach * (Wave(to) - Wave(from))));

    /// <summary>Swells and shrinks by a share of its size.</summary>
    public static Node Pulsing(this Node node, float share = 0.06f, float period = 1) =>
        node.With(new IdleMotion(period, (from, to) => node.Scale *= (1 + share * Wave(to)) / (1 + share * Wave(from))));

    /// <summary>Tilts from side to side.</summary>
    public static Node Rocking(this Node node, float degrees = 5, float period = 1.6f) =>
        node.With(new IdleMotion(period, (from, to) => node.Rotation += degrees * (Wave(to) - Wave(from))));

    /// <summary>Turns clockwise, once in a period.</summary>
    public static Node Spinning(this Node node, float period = 18) =>
        node.With(new IdleMotion(period, (from, to) => node.Rotation = (node.Rotation - 360 * (to - from)) % 360));

    private static float Wave(float phase) => MathF.Sin(phase * MathF.Tau);
}

/// <summary>Runs a cycle for as long as its node is shown, and leaves the node at rest when it is hidden.</summary>
/// <param name="step">Carries the node from one phase of the cycle to another; phases run from 0 to 1.</param>
internal sealed class IdleMotion(float period, Action<float, float> step) : Behaviour
{
    private float phase;

    protected override void OnUpdate() => MoveTo((phase + Stage.DeltaTime / period) % 1);

    protected override void OnDisabled() => MoveTo(0);

    private void MoveTo(float next)
    {
        step(phase, next);
        phase = next;
    }
}
