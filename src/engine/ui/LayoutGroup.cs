namespace Marrowick.Engine;

public enum Axis
{
    /// <summary>Left to right.</summary>
    Row,

    /// <summary>Top to bottom.</summary>
    Column,
}

/// <summary>Lines up the active children of its node by their sizes, and again whenever they change.</summary>
public sealed class LayoutGroup(Axis axis, float spacing = 0) : Component, ILayout
{
    public float Spacing => spacing;

    /// <summary>Room before the first child and after the last.</summary>
    public float Padding { get; init; }

    /// <summary>Where in the node's rectangle the children stand.</summary>
    public Vector2 Alignment { get; init; } = Anchor.Centre;

    /// <summary>Makes the node exactly as long as its children.</summary>
    public bool FitContent { get; init; }

    bool ILayout.IsQueued { get; set; }

    /// <summary>Lays the children out now, instead of before they are next drawn or asked for a world position.</summary>
    public void Rebuild()
    {
        int along = axis == Axis.Row ? 0 : 1;
        float length = -spacing;
        foreach (var child in Node.ChildList)
            length += child.Active ? child.Size[along] + spacing : 0;
        length = Math.Max(length, 0) + 2 * Padding;
        if (FitContent)
            Node.Size = Node.Size.WithElement(along, length);

        var area = Node.Rect;
        float start = area.Min[along] + (area.Size[along] - length) * Alignment[along];
        float offset = Padding;
        foreach (var child in Node.ChildList)
        {
            if (!child.Active)
                continue;
            var size = child.Size;
            var corner = area.Min + (area.Size - size) * Alignment;
            corner[along] = start + (axis == Axis.Row ? offset : length - offset - size.Y);
            child.LocalPosition = new Vector3(corner + size * child.Pivot, child.LocalPosition.Z);
            offset += size[along] + spacing;
        }
    }

    internal void Invalidate() => Node.Stage?.Layout.Enqueue(this);

    protected override void OnCreated() => Invalidate();
}

internal interface ILayout
{
    bool IsQueued { get; set; }

    void Rebuild();
}

/// <summary>The layouts that are out of date. One that resizes its node queues the group around it in turn.</summary>
internal sealed class LayoutQueue
{
    private readonly Queue<ILayout> queue = new();
    private bool isFlushing;

    public void Enqueue(ILayout layout)
    {
        if (layout.IsQueued)
            return;
        layout.IsQueued = true;
        queue.Enqueue(layout);
    }

    public void Flush()
    {
        if (queue.Count == 0 || isFlushing)
            return;

        isFlushing = true;
        try
        {
            while (queue.TryDequeue(out var layout))
            {
                layout.Rebuild();
                layout.IsQueued = false;
            }
        }
        finally
        {
            isFlushing = false;
        }
    }
}
