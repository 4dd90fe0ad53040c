namespace Marrowick.Engine;

/// <summary>What a node can be built from: a component or a child node.</summary>
public interface INodeContent
{
    void AddTo(Node node);
}

/// <summary>A facet of a node. An exception from any hook is logged and goes no further.</summary>
public abstract class Component : INodeContent
{
    private bool isCreated;

    /// <summary>The node that carries this component; set when the component is added.</summary>
    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Node is not null)
                Synchronise();
        }
    } = true;

    /// <summary>Enabled, on a node that is active in the hierarchy.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    protected static Stage Stage => Stage.Current;

    void INodeContent.AddTo(Node node) => node.AddComponent(this);

    /// <summary>Raises the hooks that the node's present state calls for.</summary>
    internal void Synchronise()
    {
        if (IsDestroyed)
            return;

        if (!isCreated && Node.Stage is not null && !Node.IsDestroyed)
        {
            isCreated = true;
            Raise(Hook.Created);
        }

        bool live = Enabled && Node.ActiveInHierarchy;
        if (live != IsLive)
        {
            IsLive = live;
            Raise(live ? Hook.Enabled : Hook.Disabled);
        }

        if (Node.IsDestroyed && !IsDestroyed)
        {
            IsDestroyed = true;
            if (isCreated)
                Raise(Hook.Destroyed);
        }
    }

    internal void Raise(Hook hook)
    {
        try
        {
            Dispatch(hook);
        }
        catch (Exception exception)
        {
            Stage.Log.Error(exception);
        }
    }

    private protected virtual void Dispatch(Hook hook)
    {
        switch (hook)
        {
            case Hook.Created: OnCreated(); break;
            case Hook.Enabled: OnEnabled(); break;
            case Hook.Disabled: OnDisabled(); break;
            case Hook.Destroyed: OnDestroyed(); break;
        }
    }

    /// <summary>Once, when the node joins the stage, active or not. The whole template is in place by then.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Each time the component becomes live.</summary>
    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }
}

internal enum Hook
{
    Created,
    Enabled,
    Disabled,
    Destroyed,
    Update,
    LateUpdate,
    FocusGained,
    FocusLost,
    Paused,
    Resumed,
    Quit,
}
