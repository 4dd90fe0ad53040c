using System.Runtime.InteropServices;

namespace Marrowick.Engine;

/// <summary>
/// Works out what lies in front of what, for both drawing and hit tests. The list is a stack: a sorting group's members
/// are pushed behind the top-level items while the group is drawn, and popped afterwards.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<Entry> items = [];
    private Camera? mainCamera;
    private Rect view;

    public int Count => items.Count;

    public Entry this[int index] => items[index];

    /// <summary>Lists the active canvases, back to front, and unless told otherwise the groups and graphics in view.</summary>
    public void Gather(Stage stage, bool canvasesOnly)
    {
        items.Clear();
        mainCamera = stage.MainCamera;
        view = mainCamera?.View ?? default;
        Visit(stage.Root, screenCamera: null, canvasesOnly || mainCamera is null, alpha: 1);
        SortFrom(0);
    }

    /// <summary>Appends the members of a sorting group, back to front.</summary>
    public void PushMembers(Entry group)
    {
        int first = items.Count;
        VisitMember(group.Sorted.Node, group.Alpha);
        SortFrom(first);
    }

    public void PopTo(int count) => items.RemoveRange(count, items.Count - count);

    private void SortFrom(int first) => CollectionsMarshal.AsSpan(items)[first..].Sort();

    private void Visit(Node node, Camera? screenCamera, bool canvasesOnly, float alpha)
    {
        alpha *= node.Alpha;
        if (node.Grouping is { } group && (group is Canvas || !canvasesOnly))
        {
            screenCamera ??= (group as Canvas)?.Camera;
            Add(group, screenCamera, screenCamera is null ? node.LocalToWorld.M32 : 0, alpha);
            canvasesOnly = true;
        }
        else if (!canvasesOnly)
        {
            AddGraphics(node, alpha, sortByY: true);
        }

        var wanted = canvasesOnly ? Holdings.Canvases : Holdings.Canvases | Holdings.Graphics;
        foreach (var child in node.ChildList)
        {
            if (child.Active && (child.Holds & wanted) != 0)
                Visit(child, screenCamera, canvasesOnly, alpha);
        }
    }

    private void VisitMember(Node node, float alpha)
    {
        AddGraphics(node, alpha, sortByY: false);
        foreach (var child in node.ChildList)
        {
            if (!child.Active || child.Grouping is Canvas)
                continue;
            if (child.Grouping is { } group)
                Add(group, null, 0, alpha * child.Alpha);
            else
                VisitMember(child, alpha * child.Alpha);
        }
    }

    private void AddGraphics(Node node, float alpha, bool sortByY)
    {
        foreach (var graphic in node.Graphics)
        {
            if (graphic.Enabled && graphic.Bounds.Overlaps(view))
                Add(graphic, null, sortByY ? node.LocalToWorld.M32 : 0, alpha);
        }
    }

    private void Add(Sorted sorted, Camera? screenCamera, float y, float alpha)
    {
        if ((screenCamera ?? mainCamera) is not { } camera)
            return;
        int layer = screenCamera is null ? sorted.LayerIndex : int.MaxValue;
        items.Add(new Entry(sorted, camera, alpha, layer, sorted.SortingOrder, y, items.Count));
    }

    /// <param name="Alpha">The product of the opacities of its node and that node's ancestors.</param>
    public readonly record struct Entry(Sorted Sorted, Camera Camera, float Alpha, int Layer, int Order, float Y, int Sequence)
        : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Y != other.Y ? other.Y.CompareTo(Y)
            : Sequence.CompareTo(other.Sequence);
    }
}
