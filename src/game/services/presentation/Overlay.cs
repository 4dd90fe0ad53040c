namespace MarrowickGames;

/// <summary>Screen canvases that lie over every window and need nothing of the game's own interface.</summary>
public static class Overlay
{
    public const int AdvertisementOrder = 100_000;
    public const int NoticeOrder = AdvertisementOrder + 1;

    /// <summary>A node with a camera and a canvas of its own; the content goes on the canvas.</summary>
    public static Node Build(string name, int order, params INodeContent?[] content)
    {
        var camera = new Camera(halfHeight: 5);
        var canvas = new Node("Canvas", new Canvas { Camera = camera, SortingOrder = order });
        return new Node(name, camera, canvas.With(content).OnLayer(LayerName.ui));
    }
}
