namespace Marrowick.Engine;

/// <summary>Chainable setters, so that a template is one expression that mirrors its tree.</summary>
public static class NodeBuilding
{
    /// <summary>Sets the offset from the anchor, which is the parent's centre unless stated; y is up.</summary>
    public static Node At(this Node node, float x, float y) => node.At(new Vector2(x, y));

    public static Node At(this Node node, Vector2 position)
    {
        node.AnchoredPosition = position;
        return node;
    }

    public static Node Sized(this Node node, float width, float height) => node.Sized(new Vector2(width, height));

    public static Node Sized(this Node node, Vector2 size)
    {
        node.SizeDelta = size;
        return node;
    }

    /// <summary>Measures the position from a point of the parent's rectangle.</summary>
    public static Node Anchored(this Node node, Vector2 anchor)
    {
        node.AnchorMin = node.AnchorMax = anchor;
        return node;
    }

    public static Node Pivoted(this Node node, Vector2 pivot)
    {
        node.Pivot = pivot;
        return node;
    }

    /// <summary>Lays a point of the node on the same point of its parent.</summary>
    public static Node Docked(this Node node, Vector2 side) => node.Anchored(side).Pivoted(side);

    public static Node Stretched(this Node node, float inset = 0) => node.Stretched(inset, inset, inset, inset);

    /// <summary>Follows the parent's rectangle, less a margin on each side.</summary>
    public static Node Stretched(this Node node, float left, float top, float right, float bottom)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.SizeDelta = -new Vector2(left + right, top + bottom);
        node.AnchoredPosition = new Vector2(left, bottom) + node.SizeDelta * node.Pivot;
        return node;
    }

    public static Node Scaled(this Node node, float scale) => node.Scaled(scale, scale);

    public static Node Scaled(this Node node, float x, float y)
    {
        node.Scale = new Vector2(x, y);
        return node;
    }

    public static Node Rotated(this Node node, float degrees)
    {
        node.Rotation = degrees;
        return node;
    }

    public static Node Inactive(this Node node)
    {
        node.Active = false;
        return node;
    }

    public static Node Named(this Node node, string name)
    {
        node.Name = name;
        return node;
    }

    /// <summary>Lets the pointer pass through the subtree.</summary>
    public static Node ClickThrough(this Node node)
    {
        node.PointerMode = PointerMode.Transparent;
        return node;
    }

    /// <summary>Puts the subtree, as it is now, on an object layer.</summary>
    public static Node OnLayer(this Node node, string layer)
    {
        foreach (var member in node.Subtree())
            member.Layer = layer;
        return node;
    }

    /// <summary>Adds components and children; nulls are skipped.</summary>
    public static Node With(this Node node, params IEnumerable<INodeContent?> content)
    {
        foreach (var item in content)
            item?.AddTo(node);
        return node;
    }
}
