namespace Marrowick.Engine;

/// <summary>What a tween drives. A new tween ends the one that drives the same property of the same target.</summary>
internal enum TweenProperty
{
    Position,
    Scale,
    Rotation,
    Alpha,
    Fill,
}

/// <summary>
/// A running change of one property, on frame time, whether or not its node is active. It ends silently when it is
/// killed, when its node is destroyed, or when a newer tween takes over the property.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private readonly float duration;
    private Ease ease;
    private double elapsed;
    private Action? completed;

    /// <param name="apply">Sets the property for a share of the way.</param>
    internal Tween(Node node, object target, TweenProperty property, float duration, Action<float> apply)
    {
        (Node, Target, Property) = (node, target, property);
        this.duration = duration;
        this.apply = apply;
        Stage.Current.Tweens.Add(this);
        if (!(duration > 0))
            apply(1);
    }

    /// <summary>Neither complete nor killed; it may be paused.</summary>
    public bool IsActive { get => field && !Node.IsDestroyed; private set; } = true;

    public bool IsPaused { get; private set; }

    internal Node Node { get; }

    internal object Target { get; }

    internal TweenProperty Property { get; }

    /// <summary>Replaces the default ease, <see cref="Ease.OutQuad"/>.</summary>
    public Tween Eased(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Waits this many seconds before it starts to move.</summary>
    public Tween Delayed(float seconds)
    {
        elapsed -= seconds;
        return this;
    }

    /// <summary>Calls back in the frame that reaches the end; for a tween of no duration that is the next frame.</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Leaves the property where it is, without calling back.</summary>
    public void Kill() => IsActive = false;

    internal void Advance(float deltaTime)
    {
        if (!IsActive || IsPaused || (elapsed += deltaTime) < 0)
            return;

        if (elapsed < duration)
        {
            apply(ease.At((float)(elapsed / duration)));
            return;
        }

        IsActive = false;
        apply(ease.At(1));
        completed?.Invoke();
    }
}

/// <summary>Tweens that run one after another. Each step is started when the one before it completes.</summary>
public sealed class TweenSequence
{
    private readonly Queue<Func<Tween>> steps;
    private Tween? current;
    private Action? completed;

    public TweenSequence(Func<Tween> first, params IEnumerable<Func<Tween>> rest)
    {
        steps = new Queue<Func<Tween>>(rest);
        current = first().OnComplete(StartNext);
    }

    public bool IsActive => current is { IsActive: true };

    public TweenSequence OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    public void Kill() => current?.Kill();

    private void StartNext()
    {
        current = steps.TryDequeue(out var step) ? step().OnComplete(StartNext) : null;
        if (current is null)
            completed?.Invoke();
    }
}

/// <summary>The tweens of a stage. One that starts during a pass first moves in the next frame.</summary>
internal sealed class TweenLoop
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween)
    {
        foreach (var older in tweens)
        {
            if (older.Target == tween.Target && older.Property == tween.Property)
                older.Kill();
        }

        tweens.Add(tween);
    }

    public void KillAll(Node node)
    {
        foreach (var tween in tweens)
        {
            if (tween.Node == node)
                tween.Kill();
        }
    }

    public void Run(float deltaTime)
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            try
            {
                tweens[i].Advance(deltaTime);
            }
            catch (Exception exception)
            {
                tweens[i].Kill();
                Stage.Current.Log.Error(exception);
            }
        }

        tweens.RemoveAll(static tween => !tween.IsActive);
    }
}
