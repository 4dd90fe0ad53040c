namespace Marrowick.Engine;

/// <summary>A tween that is part of a template. It plays on each activation, unless it is made <see cref="OnDemand"/>.</summary>
public sealed class TweenAnimation : Component
{
    private readonly TweenProperty property;
    private readonly Vector2 from;
    private readonly Vector2 to;
    private Ease ease;
    private bool playsOnActivation = true;
    private Vector2 restPosition;
    private Tween? tween;

    private TweenAnimation(TweenProperty property, Vector2 from, Vector2 to, float duration)
    {
        (this.property, this.from, this.to) = (property, from, to);
        Duration = duration;
    }

    /// <summary>Seconds, not counting the delay.</summary>
    public float Duration { get; }

    public float Delay { get; private set; }

    /// <summary>Moves by an offset from the place that the template gives the node.</summary>
    public static TweenAnimation Move(float x, float y, float duration) =>
        new(TweenProperty.Position, Vector2.Zero, new Vector2(x, y), duration);

    public static TweenAnimation Scale(float from, float to, float duration) =>
        new(TweenProperty.Scale, new Vector2(from), new Vector2(to), duration);

    /// <summary>Fades the node's whole subtree.</summary>
    public static TweenAnimation Fade(float from, float to, float duration) =>
        new(TweenProperty.Alpha, new Vector2(from), new Vector2(to), duration);

    /// <summary>Swells from scale 1 to a peak and back, on each <see cref="Restart"/>.</summary>
    public static TweenAnimation Punch(float peak, float duration) => Scale(1, peak, duration).Eased(Ease.Pulse).OnDemand();

    public TweenAnimation Eased(Ease value)
    {
        ease = value;
        return this;
    }

    public TweenAnimation Delayed(float seconds)
    {
        Delay = seconds;
        return this;
    }

    /// <summary>Plays only on <see cref="Restart"/>.</summary>
    public TweenAnimation OnDemand()
    {
        playsOnActivation = false;
        return this;
    }

    public void Restart()
    {
        Rewind();
        tween = new Tween(Node, Node, property, Duration, Apply).Eased(ease).Delayed(Delay);
    }

    /// <summary>Stops, and puts the property back to its start.</summary>
    public void Rewind()
    {
        tween?.Kill();
        Apply(0);
    }

    protected override void OnCreated() => restPosition = Node.AnchoredPosition;

    protected override void OnEnabled()
    {
        if (playsOnActivation)
            Restart();
    }

    private void Apply(float share)
    {
        var value = Vector2.Lerp(from, to, share);
        switch (property)
        {
            case TweenProperty.Position: Node.AnchoredPosition = restPosition + value; break;
            case TweenProperty.Scale: Node.Scale = value; break;
            default: Node.Alpha = value.X; break;
        }
    }
}
