namespace Marrowick.Content;

/// <summary>
/// The pieces from which every window, panel and button is put together. Each returns a sized node, centred on its
/// parent, in canvas pixels with y up. Only buttons, surfaces and the veil behind a window stop the pointer.
/// </summary>
public static partial class Kit
{
    /// <summary>A picture of the art folder, such as "icons/coin".</summary>
    public static Sprite Art(string name) => Stage.Current.Resources.Require<Sprite>($"art/{name}");

    /// <summary>A node without a look that covers its parent, so that its children are placed as the parent's are.</summary>
    public static Node Group(string name, params INodeContent?[] content) => new Node(name, content).Stretched();

    /// <summary>Lines its active children up from left to right, and is as wide as they are.</summary>
    public static Node Row(string name, float spacing, params INodeContent?[] content) =>
        new Node(name, new LayoutGroup(Axis.Row, spacing) { FitContent = true }).With(content);

    /// <summary>Stacks its active children from the top down, and is as tall as they are.</summary>
    public static Node Column(string name, float spacing, params INodeContent?[] content) =>
        new Node(name, new LayoutGroup(Axis.Column, spacing) { FitContent = true }).With(content);

    /// <summary>Puts the node's centre this far below the top of its parent.</summary>
    public static Node FromTop(this Node node, float distance, float x = 0) => node.Anchored(Anchor.Top).At(x, -distance);

    /// <summary>Puts the node's centre this far above the foot of its parent.</summary>
    public static Node FromBottom(this Node node, float distance, float x = 0) => node.Anchored(Anchor.Bottom).At(x, distance);

    /// <summary>Puts the node's left edge this far from that of its parent.</summary>
    public static Node FromLeft(this Node node, float distance, float y = 0) => node.Docked(Anchor.Left).At(distance, y);

    /// <summary>Puts the node's right edge this far from that of its parent.</summary>
    public static Node FromRight(this Node node, float distance, float y = 0) => node.Docked(Anchor.Right).At(-distance, y);

    /// <summary>Puts the node's centre on a corner or side of its parent, drawn in towards the middle.</summary>
    public static Node OnCorner(this Node node, Vector2 corner, float inset = 8) =>
        node.Anchored(corner).At((Anchor.Centre - corner) * 2 * inset);

    /// <summary>Colours the first text or picture on or below the node.</summary>
    public static Node Tinted(this Node node, Colour colour)
    {
        node.GetComponentInChildren<Graphic>()!.Colour = colour;
        return node;
    }

    /// <summary>A sprite at the size it was drawn, with its pivot on the node.</summary>
    public static Node Picture(string name, Sprite sprite, params INodeContent?[] content) =>
        new Node(name, new Image(sprite) { BlocksPointer = false })
            .Sized(sprite.Size).Pivoted(-sprite.Bounds.Min / sprite.Size).With(content);

    public static Node Picture(string name, string art, params INodeContent?[] content) => Picture(name, Art(art), content);

    /// <summary>A picture fitted into a box, as is any that code puts in its place.</summary>
    public static Node Icon(string name, string? art, float width, float height) =>
        new Node(name, new Image(art is null ? null : Art(art)) { KeepAspect = true, BlocksPointer = false })
            .Sized(width, height);

    public static Node Icon(string name, string? art, float size) => Icon(name, art, size, size);

    public static Node Icon(string art, float size) => Icon("Icon", art, size);

    /// <summary>A canvas in the world. Its children are laid out in pixels, like those of a window.</summary>
    /// <param name="order">Canvases of a higher order lie on top.</param>
    public static Node WorldCanvas(string name, int order, params INodeContent?[] content) =>
        new Node(name, new Canvas { SortingLayer = WorldLayers.Buttons, SortingOrder = order })
            .Scaled(1 / SpriteRenderer.DefaultPixelsPerUnit).With(content);

    private static Node Surface(string name, Sprite sprite, params INodeContent?[] content) =>
        new Node(name, new Image(sprite)).Sized(sprite.Size).With(content);
}
