namespace Marrowick.Content;

// What points and flies. None of it stops the pointer.
public static partial class Kit
{
    /// <summary>The order of a low guide finger among the world's canvases; a panel above it takes a higher one.</summary>
    public const int LowFingerOrder = 5;

    /// <summary>A tapping hand whose fingertip is on the node. It is equally large wherever it is hung.</summary>
    /// <param name="canvas">Its own canvas, when it needs one.</param>
    /// <param name="mirrored">Comes in from the left, for a target at the right edge of the screen.</param>
    public static Node GuideFinger(Canvas? canvas = null, bool mirrored = false) => new Node(
        "Finger", canvas, new PixelScale(),
        new Node("Hand", Picture("Glove", "icons/finger").At(7, -9).Swaying(new Vector2(7, -9), 0.8f).Rocking(-4, 0.8f))
            .Scaled(mirrored ? -1 : 1, 1)).ClickThrough();

    /// <summary>A guide finger in the shop, above everything or, when low, below the upgrade panel.</summary>
    public static Node WorldGuideFinger(bool low = false) =>
        GuideFinger(new Canvas { SortingLayer = low ? WorldLayers.Buttons : WorldLayers.Fingers, SortingOrder = LowFingerOrder });

    /// <summary>A coin or gem on its way to the currency bar.</summary>
    public static Node FlyingIcon(string art) => Icon(art, 56);
}

/// <summary>Scales its node so that one unit below it is one pixel of the screen, whatever the scale of its parent.</summary>
internal sealed class PixelScale : Behaviour
{
    protected override void OnEnabled() => OnUpdate();

    protected override void OnUpdate()
    {
        if (Camera.Of(Node) is { } camera && Node.Parent?.WorldScale is { X: not 0, Y: not 0 } inherited)
            Node.Scale = new Vector2(1 / camera.PixelsPerUnit) / inherited;
    }
}
