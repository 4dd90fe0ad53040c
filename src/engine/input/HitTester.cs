/*
 * Searches the canvases from last drawn to first, and each tree children before parent, for a node
 * that both stops the pointer and covers the point.
 */
namespace Marrowick.Engine;

/// <summary>Finds the topmost node of any canvas that stops the pointer at a screen position.</summary>
internal sealed class HitTester(Stage stage)
{
    private readonly DrawOrder order = new();

    public Node? Hit(Vector2 screen)
    {
        if (!Screen.Area.Contains(screen))
            return null;

        stage.Layout.Flush();
        order.Gather(stage, canvasesOnly: true);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var canvas = order[i].Sorted.Node;
            // The walk below skips nested canvases, so a transparent ancestor of this canvas has
            // to be looked for here.
            if (!Inherits(canvas, PointerMode.Transparent) && Hit(canvas, order[i].Camera.ScreenToWorld(screen).AsVector2()) is { } hit)
                return hit;
        }

        return null;
    }

    public static bool Inherits(Node? node, PointerMode mode) => node is not null && (node.PointerMode == mode || Inherits(node.Parent, mode));

    private static Node? Hit(Node node, Vector2 world)
    {
        // A clip cuts off the whole subtree; without one, children that stick out of their parent
        // can still be hit.
        if (node.Clip is not null && !Covers(node, world))
            return null;

        for (int i = node.ChildList.Count - 1; i >= 0; i--)
        {
            var child = node.ChildList[i];
            if (child is { Active: true, Grouping: not Canvas, PointerMode: not PointerMode.Transparent } && Hit(child, world) is { } hit)
                return hit;
        }

        return StopsPointer(node) && Covers(node, world) ? node : null;
    }

    private static bool StopsPointer(Node node)
    {
        foreach (var graphic in node.Graphics)
        {
            if (graphic is { Enabled: true, BlocksPointer: true })
                return true;
        }

        // An enabled control stops the pointer even with no blocking graphic, and even while it is
        // not interactable.
        return node.GetComponent<Control>() is { Enabled: true };
    }

    /// <summary>
    /// A node scaled flat has no local point, so it covers nothing.
    /// </summary>
    private static bool Covers(Node node, Vector2 world) => node.ToLocal(world) is { } local && node.Rect.Contains(local);
}
