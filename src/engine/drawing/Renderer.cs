using System.Runtime.InteropServices;
using SkiaSharp;

namespace Marrowick.Engine;

/// <summary>Draws a stage: the backdrop in the margins, then the world, then the screen canvases.</summary>
/// <param name="keepsStill">Keeps a picture of the still part at the back from one frame to the next.</param>
internal sealed class Renderer(bool keepsStill = true) : IDisposable
{
    private readonly Painter painter = new();
    private readonly DrawOrder order = new();
    private readonly List<Colour> marginShades = [];
    private readonly SKPaint shadePaint = new();
    private readonly StillLayer backLayer = new();
    private Matrix3x2 screenToDevice;
    private Matrix3x2 worldToDevice;
    private Camera? camera;
    private Rect view;

    public void Draw(Stage stage, SKCanvas canvas, Viewport viewport, bool still)
    {
        int saved = canvas.Save();
        painter.Begin(canvas, viewport.Density, still);
        screenToDevice = viewport.ScreenToDevice;
        marginShades.Clear();
        order.Gather(stage, canvasesOnly: false);

        // A canvas of the graphics card would have the picture sent to it each frame.
        bool redraw = false;
        int back = keepsStill && canvas.Context is null ? backLayer.Plan(order, stage, viewport, still, out redraw) : 0;
        if (back == 0)
        {
            DrawUnder(canvas, stage, viewport, order.Count);
        }
        else
        {
            if (redraw)
            {
                DrawLayer(stage, viewport, back);
            }

            canvas.ResetMatrix();
            if (!SKRectI.Create(viewport.Width, viewport.Height).Contains(canvas.DeviceClipBounds))
                canvas.Clear(stage.ClearColour.ToSkia());
            backLayer.CopyTo(canvas, marginShades);
            painter.Retarget(canvas);
            painter.Transform = screenToDevice;
            painter.PushClip(Screen.Area);
            camera = null;
            DrawItems(back, order.Count);
        }

        canvas.RestoreToCount(saved);
        ShadeMargins(canvas, viewport);
    }

    // Draws the kept picture anew; the margins' shades that it gives are put back each time that it is copied.
    private void DrawLayer(Stage stage, Viewport viewport, int count)
    {
        var layer = backLayer.Picture;
        int layerSaved = layer.Save();
        painter.Makeshift = false;
        DrawUnder(layer, stage, viewport, count);
        layer.RestoreToCount(layerSaved);
        backLayer.Drawn(painter.Makeshift, CollectionsMarshal.AsSpan(marginShades));
        marginShades.Clear();
    }

    // Clears a canvas, draws the backdrop and then the first items of the order.
    private void DrawUnder(SKCanvas canvas, Stage stage, Viewport viewport, int count)
    {
        canvas.Clear(stage.ClearColour.ToSkia());
        painter.Retarget(canvas);
        painter.Transform = screenToDevice;
        painter.Alpha = 1;
        DrawBackdrop(stage.Backdrop, stage.MainCamera, viewport);

        painter.PushClip(Screen.Area);
        camera = null;
        DrawItems(0, count);
    }

    /// <summary>How many items at the back of the last frame the kept picture holds.</summary>
    internal int KeptItems => backLayer.Count;

    public void Dispose()
    {
        painter.Dispose();
        shadePaint.Dispose();
        backLayer.Dispose();
    }

    private void DrawBackdrop(Backdrop? backdrop, Camera? world, Viewport viewport)
    {
        var screen = ScreenOnDevice(viewport);
        if (backdrop is null || screen.Contains(SKRect.Create(viewport.Width, viewport.Height)))
            return;

        // The world's sprites, and so the backdrop's, have as many design pixels to the unit as the camera has to its own.
        var worldToDevice = (world?.WorldToScreenMatrix ?? Matrix3x2.Identity) * viewport.ScreenToDevice;
        var unit = new Vector2(worldToDevice.M11, -worldToDevice.M22) / SpriteRenderer.DefaultPixelsPerUnit;
        var origin = Vector2.Transform(backdrop.Origin, worldToDevice);
        var (ground, foot) = (backdrop.Ground.Size * unit, backdrop.Foot.Size * unit);
        float line = Math.Clamp(origin.Y, 0, viewport.Height);

        // The margins: left and right of the screen from top to bottom, then above and below it.
        Span<SKRect> margins =
        [
            new(0, 0, screen.Left, viewport.Height), new(screen.Right, 0, viewport.Width, viewport.Height),
            new(screen.Left, 0, screen.Right, screen.Top), new(screen.Left, screen.Bottom, screen.Right, viewport.Height),
        ];
        foreach (var margin in margins)
        {
            if (margin.Width <= 0 || margin.Height <= 0)
                continue;
            if (margin.Top < line)
                painter.DrawTiles(backdrop.Ground, ground, origin - new Vector2(0, ground.Y), margin with { Bottom = Math.Min(margin.Bottom, line) });
            if (margin.Bottom > line)
                painter.DrawTiles(backdrop.Foot, foot, origin, margin with { Top = Math.Max(margin.Top, line) });
        }
    }

    private static SKRect ScreenOnDevice(Viewport viewport)
    {
        var screen = Rect.Around(Vector2.Transform(Screen.Centre, viewport.ScreenToDevice), Screen.Size * viewport.Density);
        return SKRect.Create(screen.X, screen.Y, screen.Width, screen.Height);
    }

    // Only the backdrop lies in the margins, so shading them after the rest looks as if each shade were drawn in its turn.
    private void ShadeMargins(SKCanvas canvas, Viewport viewport)
    {
        if (marginShades.Count == 0)
            return;
        int saved = canvas.Save();
        canvas.ClipRect(ScreenOnDevice(viewport), SKClipOperation.Difference);
        foreach (var shade in marginShades)
        {
            shadePaint.Color = shade.ToSkia();
            canvas.DrawPaint(shadePaint);
        }

        canvas.RestoreToCount(saved);
    }

    private void DrawItems(int first, int end)
    {
        for (int i = first; i < end; i++)
        {
            var item = order[i];
            LookThrough(item.Camera);
            switch (item.Sorted)
            {
                case Graphic graphic:
                    DrawGraphic(graphic, item.Alpha);
                    break;
                case Canvas canvas:
                    DrawInTreeOrder(canvas.Node, item.Alpha);
                    break;
                default:
                    int members = order.Count;
                    order.PushMembers(item);
                    DrawItems(members, order.Count);
                    order.PopTo(members);
                    break;
            }

        }
    }

    private void LookThrough(Camera next)
    {
        if (camera == next)
            return;
        camera = next;
        view = next.View;
        worldToDevice = next.WorldToScreenMatrix * screenToDevice;

        // Sprites snap to whole pixels; were the camera not to, they would shiver against each other as it glides.
        worldToDevice.Translation = Vector2.Round(worldToDevice.Translation);
    }

    private void DrawInTreeOrder(Node node, float alpha)
    {
        if (node.Clip is not null)
        {
            painter.Transform = node.LocalToWorld * worldToDevice;
            painter.PushClip(node.Rect);
        }

        foreach (var graphic in node.Graphics)
        {
            if (graphic.Enabled && graphic.Bounds.Overlaps(view))
                DrawGraphic(graphic, alpha);
        }

        foreach (var child in node.ChildList)
        {
            if (child.Active && child.Grouping is not Canvas)
                DrawInTreeOrder(child, alpha * child.Alpha);
        }

        if (node.Clip is not null)
            painter.PopClip();
    }

    private void DrawGraphic(Graphic graphic, float alpha)
    {
        if (alpha * graphic.Alpha <= 0)
            return;
        painter.Transform = graphic.Node.LocalToWorld * worldToDevice;
        painter.Alpha = alpha;
        if (graphic is Image { ShadesMargins: true, Sprite: null } shade)
            marginShades.Add(shade.Colour.WithAlpha(shade.Colour.A * alpha));
        try
        {
            graphic.Draw(painter);
        }
        catch (Exception exception)
        {
            graphic.Enabled = false;
            Stage.Current.Log.Error(exception);
        }
    }
}
