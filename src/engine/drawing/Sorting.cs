namespace Marrowick.Engine;

/// <summary>A component with a place in the drawing order: by layer, then by order, then by y, higher first.</summary>
public abstract class Sorted : Component
{
    private int layerIndex = -1;

    /// <summary>One of <see cref="Stage.SortingLayers"/>, or nothing for the hindmost.</summary>
    public string? SortingLayer
    {
        get;
        set
        {
            if (field != value)
                layerIndex = -1;
            field = value;
        }
    }

    public int SortingOrder { get; set; }

    internal int LayerIndex =>
        layerIndex >= 0 ? layerIndex : layerIndex = SortingLayer is null ? 0 : Stage.IndexOfSortingLayer(SortingLayer);

    public void SortAt(string layer, int order) => (SortingLayer, SortingOrder) = (layer, order);
}

/// <summary>Makes a subtree sort as one. Inside it, equal layers and orders go by their place in the tree.</summary>
public class SortingGroup : Sorted;

/// <summary>
/// A subtree that is drawn in tree order and answers the pointer. With a <see cref="Camera"/> it is a screen canvas: it
/// takes the screen's size and lies over the world. A canvas anywhere below it is on the screen too, but sorted on its
/// own. Every other canvas stands in the world and is seen, and hit, through the main camera.
/// </summary>
public sealed class Canvas : SortingGroup
{
    public Camera? Camera { get; init; }

    /// <summary>Keeps a nested canvas in the tree order of the canvas around it, instead of sorting it on its own.</summary>
    public bool IsInline { get; init; }

    protected override void OnCreated()
    {
        if (Camera is null)
            return;
        Node.Size = Screen.Size;
        Node.Scale = new Vector2(1 / Camera.PixelsPerUnit);
        Node.Position = Camera.Node.Position with { Z = 0 };
    }
}

/// <summary>Limits the drawing and the hits of a subtree on a canvas to its node's rectangle.</summary>
public sealed class Clip : Component;
