namespace Marrowick.Tests;

/// <summary>Where the game draws what a node shows, in a window of a given size.</summary>
internal static class Drawn
{
    /// <summary>
    /// The box around the shown pictures of a node and what it holds, on which its texts lie, in the window's own pixels.
    /// </summary>
    public static Rect Area(Node node, Viewport viewport)
    {
        var corners = node.GetComponentsInChildren<Graphic>()
            .Where(picture => picture is Image or SpriteRenderer && picture.Node.ActiveInHierarchy && picture.Alpha > 0)
            .Select(picture => Camera.Of(picture.Node)!.WorldToScreen(picture.Bounds))
            .SelectMany(area => new[] { area.Min, area.Max })
            .Select(corner => Vector2.Transform(corner, viewport.ScreenToDevice))
            .ToList();
        Assert.True(corners.Count > 0, $"{node} shows nothing.");
        var (min, max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        return new Rect(min, max - min);
    }

    /// <summary>The node's own rectangle, as that of a text button, in the window's own pixels.</summary>
    public static Rect Box(Node node, Viewport viewport)
    {
        var area = Camera.Of(node)!.WorldToScreen(node.WorldRect);
        var (a, b) = (Vector2.Transform(area.Min, viewport.ScreenToDevice), Vector2.Transform(area.Max, viewport.ScreenToDevice));
        return new Rect(Vector2.Min(a, b), Vector2.Abs(b - a));
    }
}
