using System.Runtime.InteropServices;
using SkiaSharp;

namespace Marrowick.Engine;

/// <summary>
/// Keeps a picture of the hindmost part of a frame that has not changed, such as the floor, the walls and the furniture,
/// so that a frame draws only what lies in front of it. The picture covers the window: the backdrop and the items at the
/// start of the drawing order, up to the first that cannot be kept or that changed since the frame before. It is copied
/// as it is, pixel for pixel, so a frame drawn over it is the same as one drawn whole. (A picture of the front laid over
/// what moves behind it would not be: blending a kept window and its veil at once leaves pixels a few levels off.)
/// <para>
/// An item is known by what it draws: its place on the window, its rectangle, opacity and colour, its look, and for a
/// sorting group or a canvas, all that it holds. Anything that moves the picture on the window, such as the camera by
/// the smallest step, a new size or density, redraws it. While things keep changing from frame to frame the frames are
/// drawn whole, which costs nothing more; a picture is drawn again once they hold.
/// </para>
/// </summary>
internal sealed class StillLayer : IDisposable
{
    // After a picture that had to make do, the frames are drawn whole for a while, so that the rasters settle.
    private const int FramesToSettle = 10;

    // The picture is drawn again now and then, so that the rasters of what it shows count as used and are not let go of
    // while it holds, to be drawn anew in the frame that next changes it.
    private const int FramesToRefresh = 600;

    private readonly List<Kept> kept = [];
    private readonly List<int> keptEnds = [];
    private readonly List<Colour> keptShades = [];
    private readonly SKPaint copying = new() { BlendMode = SKBlendMode.Src };
    private List<Kept> seen = [];
    private List<int> seenEnds = [];
    private List<Kept> now = [];
    private List<int> nowEnds = [];
    private SKSurface? surface;
    private Viewport surfaceSize;

    // The pixels that the picture is copied from and to, kept while the canvas is the same.
    private SKPixmap? source;
    private SKCanvas? target;
    private SKPixmap? targetArea;
    private View keptView;
    private View seenView;
    private bool hasSeen;
    private int keptCount;
    private int waiting;
    private int age;

    /// <summary>How many items at the start of the drawing order the picture holds; none while it has none.</summary>
    public int Count => keptCount;

    /// <summary>The canvas to draw the picture on, once <see cref="Plan"/> has asked for it.</summary>
    public SKCanvas Picture => surface!.Canvas;

    /// <summary>
    /// Decides, after the order is gathered, how many items at its start are copied from the picture, and whether the
    /// picture must be drawn first. Returns 0 where the frame is drawn whole.
    /// </summary>
    public int Plan(DrawOrder order, Stage stage, Viewport viewport, bool still, out bool redraw)
    {
        redraw = false;
        var view = new View(viewport, stage.MainCamera?.WorldToScreenMatrix ?? Matrix3x2.Identity, still, stage.ClearColour, stage.Backdrop);
        int count = Describe(order);
        int steady = !hasSeen ? count : view == seenView ? Shared(now, nowEnds, seen, seenEnds) : 0;
        int valid = keptCount > 0 && view == keptView ? Shared(now, nowEnds, kept, keptEnds) : 0;

        (seen, now) = (now, seen);
        (seenEnds, nowEnds) = (nowEnds, seenEnds);
        (seenView, hasSeen) = (view, true);
        waiting = Math.Max(waiting - 1, 0);
        age++;

        if (keptCount > 0 && valid == keptCount && keptCount >= steady && age < FramesToRefresh)
            return keptCount;
        keptCount = 0;
        if (steady == 0 || waiting > 0 || !Fits(viewport))
            return 0;

        // What was seen is what is now, after the swap.
        kept.Clear();
        kept.AddRange(CollectionsMarshal.AsSpan(seen)[..seenEnds[steady - 1]]);
        keptEnds.Clear();
        keptEnds.AddRange(CollectionsMarshal.AsSpan(seenEnds)[..steady]);
        (keptView, keptCount, redraw, age) = (view, steady, true, 0);
        return steady;
    }

    /// <summary>Copies the picture under the rest of the frame, from the top left corner of the canvas's pixels, and the shades that it holds.</summary>
    public void CopyTo(SKCanvas canvas, List<Colour> marginShades)
    {
        marginShades.AddRange(keptShades);

        // Straight into pixels that the processor draws is several times quicker than drawing the picture there.
        if (canvas != target)
        {
            targetArea?.Dispose();
            using var pixels = canvas.Surface?.PeekPixels();
            (target, targetArea) = (canvas, pixels?.ExtractSubset(SKRectI.Create(surfaceSize.Width, surfaceSize.Height)));
        }

        source ??= surface!.PeekPixels();
        if (targetArea is null || source is null || !source.ReadPixels(targetArea))
            surface!.Draw(canvas, 0, 0, copying);
    }

    /// <summary>After the picture was drawn: one that had to make do is used for its own frame only.</summary>
    /// <param name="shades">The shades of the margins that drawing it gave.</param>
    public void Drawn(bool makeshift, ReadOnlySpan<Colour> shades)
    {
        keptShades.Clear();
        keptShades.AddRange(shades);
        if (makeshift)
            (keptCount, waiting) = (0, FramesToSettle);
    }

    public void Dispose()
    {
        Release();
        copying.Dispose();
        keptCount = 0;
        kept.Clear();
    }

    private void Release()
    {
        source?.Dispose();
        targetArea?.Dispose();
        surface?.Dispose();
        (source, target, targetArea, surface) = (null, null, null, null);
    }

    // Lists what each item draws, from the start up to the first that cannot be kept.
    private int Describe(DrawOrder order)
    {
        now.Clear();
        nowEnds.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            int start = now.Count;
            if (!Describe(order, order[i]))
            {
                now.RemoveRange(start, now.Count - start);
                break;
            }

            nowEnds.Add(now.Count);
        }

        return nowEnds.Count;
    }

    private bool Describe(DrawOrder order, DrawOrder.Entry item)
    {
        var node = item.Sorted.Node;
        switch (item.Sorted)
        {
            case Graphic graphic:
                return Describe(graphic, item.Alpha);
            case Canvas:
                now.Add(new Kept(item.Sorted, node.LocalToWorld * item.Camera.WorldToScreenMatrix, node.Rect, item.Alpha, default, 0));
                return DescribeTree(node, item.Alpha, item.Camera.View);
            default:
                now.Add(new Kept(item.Sorted, node.LocalToWorld, node.Rect, item.Alpha, default, 0));
                int members = order.Count;
                order.PushMembers(item);
                bool kept = true;
                for (int i = members; kept && i < order.Count; i++)
                    kept = Describe(order, order[i]);
                order.PopTo(members);
                return kept;
        }
    }

    // As a canvas is drawn: in tree order, within the clips of its nodes.
    private bool DescribeTree(Node node, float alpha, Rect view)
    {
        if (node.Clip is { } clip)
            now.Add(new Kept(clip, node.LocalToWorld, node.Rect, 0, default, 0));
        foreach (var graphic in node.Graphics)
        {
            if (graphic.Enabled && graphic.Bounds.Overlaps(view) && !Describe(graphic, alpha))
                return false;
        }

        foreach (var child in node.ChildList)
        {
            if (child.Active && child.Grouping is not Canvas && !DescribeTree(child, alpha * child.Alpha, view))
                return false;
        }

        return true;
    }

    private bool Describe(Graphic graphic, float alpha)
    {
        if (!graphic.CanBeKept)
            return false;
        now.Add(new Kept(graphic, graphic.Node.LocalToWorld, graphic.Node.Rect, alpha, graphic.Colour, graphic.Looks));
        return true;
    }

    // How many items at the start two lists describe alike.
    private static int Shared(List<Kept> a, List<int> aEnds, List<Kept> b, List<int> bEnds)
    {
        int items = Math.Min(aEnds.Count, bEnds.Count);
        for (int i = 0, start = 0; i < items; start = aEnds[i++])
        {
            if (aEnds[i] != bEnds[i])
                return i;
            for (int j = start; j < aEnds[i]; j++)
            {
                if (a[j] != b[j])
                    return i;
            }
        }

        return items;
    }

    private bool Fits(Viewport viewport)
    {
        if (surface is not null && surfaceSize == viewport)
            return true;
        Release();
        surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height));
        surfaceSize = viewport;
        return surface is not null;
    }

    /// <summary>What places the picture on the window, besides the items.</summary>
    private readonly record struct View(Viewport Viewport, Matrix3x2 World, bool Still, Colour Clear, Backdrop? Backdrop);

    /// <summary>What a part of an item draws.</summary>
    private readonly record struct Kept(Component Part, Matrix3x2 Place, Rect Area, float Alpha, Colour Colour, int Looks);
}
