namespace Marrowick.Engine;

/// <summary>A component that takes part in the frame loop while it is live, in the order of becoming live.</summary>
public abstract class Behaviour : Component
{
    private bool isStarted;

    /// <summary>Its place in the stage's <see cref="BehaviourLoop"/>.</summary>
    internal int LoopIndex { get; set; }

    private protected sealed override void Dispatch(Hook hook)
    {
        switch (hook)
        {
            case Hook.Enabled:
                Stage.Behaviours.Add(this);
                OnEnabled();
                break;
            case Hook.Disabled:
                Stage.Behaviours.Remove(this);
                OnDisabled();
                break;
            case Hook.Update:
                if (!isStarted)
                {
                    isStarted = true;
                    OnStart();
                }

                if (IsLive)
                    OnUpdate();
                break;
            case Hook.LateUpdate when isStarted: OnLateUpdate(); break;
            case Hook.FocusGained or Hook.FocusLost: OnFocus(hook == Hook.FocusGained); break;
            case Hook.Paused or Hook.Resumed: OnPause(hook == Hook.Paused); break;
            case Hook.Quit: OnQuit(); break;
            default: base.Dispatch(hook); break;
        }
    }

    /// <summary>Once, just before the first update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnFocus(bool hasFocus)
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }
}

/// <summary>The live behaviours. They may come and go in the middle of a pass; newcomers wait for the next one.</summary>
internal sealed class BehaviourLoop
{
    private readonly List<Behaviour?> behaviours = [];
    private bool hasGaps;

    public void Add(Behaviour behaviour)
    {
        behaviour.LoopIndex = behaviours.Count;
        behaviours.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        behaviours[behaviour.LoopIndex] = null;
        hasGaps = true;
    }

    public void Run(Hook hook)
    {
        if (hasGaps && hook == Hook.Update)
            CloseGaps();
        for (int i = 0, count = behaviours.Count; i < count; i++)
            behaviours[i]?.Raise(hook);
    }

    private void CloseGaps()
    {
        hasGaps = false;
        behaviours.RemoveAll(static behaviour => behaviour is null);
        for (int i = 0; i < behaviours.Count; i++)
            behaviours[i]!.LoopIndex = i;
    }
}
