namespace Marrowick.Content;

/// <summary>The pieces from which the shop's templates are put together. Offsets are pixels of the floor plan.</summary>
internal static class Scenery
{
    // Orders on the ground layer, all below that of the goods.
    public const int FloorOrder = 0;
    public const int MatOrder = 10;
    public const int ClosedBayOrder = 30;
    public const int FurnitureOrder = 40;

    /// <summary>Puts a node at an offset from its parent.</summary>
    public static Node Offset(this Node node, float x, float y) => node.Offset(new Vector2(x, y));

    public static Node Offset(this Node node, Vector2 offset)
    {
        node.LocalPosition = FloorPlan.ToUnits(offset);
        return node;
    }

    /// <summary>Puts a node, whose parent stands at the world's origin, on a place of the plan.</summary>
    public static Node Placed(this Node node, Vector2 place) => node.Offset(place - FloorPlan.Centre);

    /// <summary>Puts a child of a world canvas at an offset from the canvas.</summary>
    public static Node OnCanvas(this Node node, Vector2 offset) => node.At(offset.X, -offset.Y);

    public static Node Drawing(string name, Sprite sprite, int order = FurnitureOrder, string layer = WorldLayers.Ground) =>
        new(name, new SpriteRenderer(sprite) { SortingLayer = layer, SortingOrder = order });

    public static Node Drawing(string art, int order = FurnitureOrder, string layer = WorldLayers.Ground) =>
        Drawing(Path.GetFileName(art), Kit.Art(art), order, layer);

    /// <summary>Several drawings that sort as one, in the order given.</summary>
    public static Node Assembly(string name, int order, string layer, params INodeContent?[] content) =>
        new Node(name, new SortingGroup { SortingLayer = layer, SortingOrder = order }).With(content);

    /// <summary>Makes a text of the kit a part of an assembly, in front of its drawings.</summary>
    public static Node Inscribed(this Node text)
    {
        var label = text.RequireComponent<Label>();
        label.SortingOrder = FurnitureOrder + 1;
        return text.Scaled(1 / FloorPlan.PixelsPerUnit);
    }

    /// <summary>A button without a look, over something that the player taps.</summary>
    public static Node TapArea(string name, float width, float height) => new Node(name, new Button()).Sized(width, height);
}
