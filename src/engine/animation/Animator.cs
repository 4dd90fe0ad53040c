namespace Marrowick.Engine;

/// <summary>
/// Plays one of its states at a time on its node's subtree. A state is a clip and goes by the clip's name; the first one
/// starts on each activation. A clip that does not loop holds its last pose. Leaving a state, or being deactivated, puts
/// back all that the state has changed, so do not move a node that a layout group or the game's code places.
/// </summary>
public sealed class Animator(params AnimationClip[] states) : Behaviour
{
    private readonly Dictionary<string, string> successors = [];
    private readonly List<Binding> bindings = [];
    private float time;

    /// <summary>Switch it off for a timeline or an effect that waits for <see cref="Play"/> or a trigger.</summary>
    public bool PlaysOnActivation { get; init; } = true;

    public AnimationClip? State { get; private set; }

    /// <summary>The length in seconds of the current state; 0 without one.</summary>
    public float StateLength => State?.Length ?? 0;

    /// <summary>In a state that loops or has not reached its end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Makes one state follow when another reaches its end.</summary>
    public Animator Then(string state, string next)
    {
        successors[state] = next;
        return this;
    }

    /// <summary>Enters the state that bears the trigger's name at once; without such a state nothing happens.</summary>
    public void SetTrigger(string trigger)
    {
        if (Find(trigger) is { } state)
            Enter(state);
    }

    /// <summary>Starts a state, by default the first, from its beginning.</summary>
    public void Play(string? state = null) => Enter(state is null
        ? states[0]
        : Find(state) ?? throw new KeyNotFoundException($"\"{Node}\" has no state \"{state}\"."));

    /// <summary>Leaves the current state.</summary>
    public void Stop()
    {
        (State, IsPlaying) = (null, false);
        foreach (var binding in bindings)
            binding.Write(binding.Rest);
        bindings.Clear();
    }

    protected override void OnEnabled()
    {
        if (PlaysOnActivation && State is null)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;

        var state = State!;
        time += Stage.DeltaTime;
        if (state.Loops && state.Length > 0)
            time %= state.Length;
        else
            IsPlaying = time < state.Length;

        if (!IsPlaying && successors.TryGetValue(state.Name, out string? next))
            Play(next);
        else
            Sample();
    }

    private AnimationClip? Find(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
                return state;
        }

        return null;
    }

    private void Enter(AnimationClip state)
    {
        Stop();
        foreach (var track in state.Tracks)
            bindings.Add(new Binding(Node.Require(track.Target), track));
        (State, IsPlaying, time) = (state, true, 0);
        Sample();
    }

    private void Sample()
    {
        for (int i = 0; i < bindings.Count; i++)
            bindings[i].Sample(time);
    }

    private readonly struct Binding(Node node, Track track)
    {
        public float Rest { get; } = track.Channel switch
        {
            Channel.X => node.AnchoredPosition.X,
            Channel.Y => node.AnchoredPosition.Y,
            Channel.Rotation => node.Rotation,
            Channel.ScaleX => node.Scale.X,
            Channel.ScaleY => node.Scale.Y,
            Channel.Alpha => node.Alpha,
            _ => node.Active ? 1 : 0,
        };

        public void Sample(float time)
        {
            float value = track.Curve.At(time);
            Write(track.Channel switch
            {
                Channel.X or Channel.Y or Channel.Rotation => Rest + value,
                Channel.ScaleX or Channel.ScaleY => Rest * value,
                _ => value,
            });
        }

        public void Write(float value)
        {
            switch (track.Channel)
            {
                case Channel.X: node.AnchoredPosition = node.AnchoredPosition with { X = value }; break;
                case Channel.Y: node.AnchoredPosition = node.AnchoredPosition with { Y = value }; break;
                case Channel.Rotation: node.Rotation = value; break;
                case Channel.ScaleX: node.Scale = node.Scale with { X = value }; break;
                case Channel.ScaleY: node.Scale = node.Scale with { Y = value }; break;
                case Channel.Alpha: node.Alpha = value; break;
                default: node.Active = value > 0.5f; break;
            }
        }
    }
}
