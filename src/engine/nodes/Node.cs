namespace Marrowick.Engine;

/// <summary>
/// A named place in the scene, with ordered children and components. A new node is loose: it can be built up freely,
/// and its components come to life when it is put under a node of the stage.
/// </summary>
public sealed partial class Node : INodeContent
{
    public const string DefaultLayer = "Default";

    // Components whose hooks are due. Hooks may change the tree, so they run only after a walk; nested walks stack up here.
    // A node belongs to the thread of its stage.
    [ThreadStatic]
    private static List<Component>? affected;

    private readonly List<Node> children = [];
    private readonly List<Component> components = [];

    /// <param name="content">Components and children, in order; nulls are skipped.</param>
    public Node(string name, params IEnumerable<INodeContent?> content)
    {
        Name = name;
        foreach (var item in content)
            item?.AddTo(this);
    }

    public string Name { get; set; }

    /// <summary>The object layer: a tag for hit tests, which has no effect on drawing.</summary>
    public string Layer { get; set; } = DefaultLayer;

    /// <summary>The template of which this node is the root of an instance.</summary>
    public Template? Template { get; internal set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The node's own switch. An inactive subtree does not draw, update or take clicks.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.LayoutGroup?.Invalidate();
            RefreshState();
        }
    } = true;

    /// <summary>On the stage, with this node and all of its ancestors active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The opacity of the whole subtree.</summary>
    public float Alpha { get; set; } = 1;

    public PointerMode PointerMode { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The names from the top of the tree down to this node, joined by "/".</summary>
    public string Path => Parent is null || Parent == Stage?.Root ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.LayoutGroup?.Invalidate();
        }
    }

    internal Stage? Stage { get; private set; }

    // The lists and components that drawing, hit tests and layout ask of every node.
    internal List<Node> ChildList => children;

    internal Graphic[] Graphics { get; private set; } = [];

    internal SortingGroup? Grouping { get; private set; }

    internal Clip? Clip { get; private set; }

    internal LayoutGroup? LayoutGroup { get; private set; }

    /// <summary>What the subtree holds or has held, so that a walk can pass over routes, anchors and the like.</summary>
    internal Holdings Holds { get; private set; }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the node to the end of a parent's children; no parent means the top of the stage.</summary>
    /// <param name="keepWorldPlacement">Stay put in the world instead of keeping the local position, scale and rotation.</param>
    public void SetParent(Node? parent, bool keepWorldPlacement = false)
    {
        parent ??= Stage.Current.Root;
        if (IsDestroyed || parent == Parent)
            return;
        if (parent.IsDestroyed)
            throw new InvalidOperationException($"\"{Name}\" cannot go under the destroyed node \"{parent.Name}\".");
        if (parent.IsWithin(this))
            throw new InvalidOperationException($"\"{Name}\" cannot go under itself.");

        Relink(parent, keepWorldPlacement);
        RefreshState();
    }

    /// <summary>Ends the subtree at once. Its nodes can still be read, and keep their last world positions.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        Relink(null, keepWorldPlacement: true);
        IsDestroyed = true;
        RefreshState(force: true);
    }

    /// <summary>Whether this is the given node or one of its descendants.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Follows a path of direct children, active or not.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            if (path.AsSpan(range) is { IsEmpty: false } name)
                node = node?.FindChild(name);
        }

        return node;
    }

    /// <summary>Like <see cref="Find"/>, for a node that has to exist.</summary>
    public Node Require(string path) => Find(path) ?? throw new KeyNotFoundException($"\"{Path}\" has no node \"{path}\".");

    /// <summary>This node and everything below it, parents first.</summary>
    public IEnumerable<Node> Subtree() => children.SelectMany(child => child.Subtree()).Prepend(this);

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.Node is not null)
            throw new InvalidOperationException($"The {component.GetType().Name} is already on \"{component.Node.Name}\".");

        component.Node = this;
        components.Add(component);
        switch (component)
        {
            case Graphic graphic: Graphics = [.. Graphics, graphic]; break;
            case SortingGroup grouping and not Canvas { IsInline: true }: Grouping = grouping; break;
            case Clip clip: Clip = clip; break;
            case LayoutGroup layoutGroup: LayoutGroup = layoutGroup; break;
        }

        Hold(component switch { Canvas => Holdings.Canvases, Graphic => Holdings.Graphics, _ => Holdings.Nothing });
        component.Synchronise();
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T RequireComponent<T>()
        where T : class => GetComponent<T>() ?? throw new KeyNotFoundException($"\"{Path}\" has no {typeof(T).Name}.");

    /// <summary>The first match on this node or below it, active or not.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        var match = GetComponent<T>();
        for (int i = 0; match is null && i < children.Count; i++)
            match = children[i].GetComponentInChildren<T>();
        return match;
    }

    /// <summary>Every match on this node or below it, active or not.</summary>
    public T[] GetComponentsInChildren<T>()
        where T : class => [.. Subtree().SelectMany(node => node.components).OfType<T>()];

    /// <summary>The nearest match on this node or above it.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    public override string ToString() => Path;

    void INodeContent.AddTo(Node node) => SetParent(node);

    internal static Node CreateRoot(Stage stage) => new("") { Stage = stage, ActiveInHierarchy = true };

    private Node? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }

        return null;
    }

    private void Relink(Node? parent, bool keepWorldPlacement)
    {
        var placement = keepWorldPlacement ? CaptureWorldPlacement() : default;
        Parent?.children.Remove(this);
        Parent?.LayoutGroup?.Invalidate();
        Parent = parent;
        parent?.children.Add(this);
        parent?.Hold(Holds);
        parent?.LayoutGroup?.Invalidate();
        InvalidateTransform();
        if (keepWorldPlacement)
            RestoreWorldPlacement(placement);
    }

    private void Hold(Holdings holdings)
    {
        for (var node = this; node is not null && (node.Holds & holdings) != holdings; node = node.Parent)
            node.Holds |= holdings;
    }

    private static List<Component> Affected => affected ??= [];

    private void RefreshState(bool force = false)
    {
        int first = Affected.Count;
        InheritState(force);
        for (int i = first, end = Affected.Count; i < end; i++)
            Affected[i].Synchronise();
        Affected.RemoveRange(first, Affected.Count - first);
    }

    private void InheritState(bool force)
    {
        var stage = Parent?.Stage ?? Stage;
        IsDestroyed |= Parent is { IsDestroyed: true };
        bool active = Active && Parent is { ActiveInHierarchy: true };
        if (!force && stage == Stage && active == ActiveInHierarchy)
            return;

        Stage = stage;
        ActiveInHierarchy = active;
        Affected.AddRange(components);
        foreach (var child in children)
            child.InheritState(force);
    }
}

[Flags]
internal enum Holdings : byte
{
    Nothing = 0,
    Graphics = 1,
    Canvases = 2,
}

/// <summary>How a subtree answers the pointer.</summary>
public enum PointerMode
{
    Normal,

    /// <summary>It stops the pointer, but nothing in it is pressed, clicked or dragged.</summary>
    Blocking,

    /// <summary>The pointer passes through it.</summary>
    Transparent,
}
