using SkiaSharp;

namespace Marrowick.Engine;

/// <summary>What a <see cref="Graphic"/> draws with. All coordinates are in the space of the graphic's node, y up.</summary>
public sealed class Painter : IDisposable
{
    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private static readonly SKSamplingOptions PixelForPixel = new(SKFilterMode.Nearest);

    private const int FramesBetweenForgetting = 600;

    // Counts across the stages of the thread, because a sprite that one stage drew may be held by the next.
    [ThreadStatic]
    private static long frame;

    private readonly SKPaint imagePaint = new();
    private readonly SKPaint shapePaint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly Dictionary<SKColor, SKColorFilter> tintFilters = [];
    private readonly SKRegion coveredClip = new();
    private SKColor imageTint = SKColors.White;
    private SKCanvas canvas = null!;
    private Matrix3x2? canvasMatrix;
    private float density;
    private bool still;

    /// <summary>From the node's space to device pixels.</summary>
    internal Matrix3x2 Transform { get; set; }

    /// <summary>The opacity inherited from the node and its ancestors.</summary>
    internal float Alpha { get; set; } = 1;

    /// <summary>
    /// Whether something was drawn in a way that stands in until the right raster is drawn, such as from a raster of
    /// another size while the size settles: a picture that holds it must not be kept.
    /// </summary>
    internal bool Makeshift { get; set; }

    /// <summary>Draws a sprite around its pivot.</summary>
    /// <param name="placement">From the sprite's design pixels to the node's space.</param>
    public void DrawSprite(Sprite sprite, in Matrix3x2 placement, Colour tint) =>
        DrawImage(sprite, UnitSquareTo(sprite.Bounds) * placement * Transform, tint);

    /// <summary>Draws a sprite stretched over a rectangle.</summary>
    public void DrawSprite(Sprite sprite, Rect area, Colour tint) =>
        DrawImage(sprite, UnitSquareTo(area) * Transform, tint, atOwnSize: Vector2.Distance(area.Size, sprite.Size) < 1);

    /// <summary>Draws a sprite over a rectangle, stretching only what lies inside its border.</summary>
    public void DrawFrame(Sprite sprite, Border border, Rect area, Colour tint)
    {
        if (Rasterise(sprite, SideLengths(Transform) * sprite.Size) is not { } raster)
            return;

        var scale = new Vector2(raster.Size.Width, raster.Size.Height) / sprite.Size;
        var centre = new SKRectI(
            (int)MathF.Ceiling(border.Left * scale.X),
            (int)MathF.Ceiling(border.Top * scale.Y),
            raster.Size.Width - (int)MathF.Ceiling(border.Right * scale.X),
            raster.Size.Height - (int)MathF.Ceiling(border.Bottom * scale.Y));
        SetMatrix(new Matrix3x2(1 / scale.X, 0, 0, -1 / scale.Y, area.X, area.Max.Y) * Transform);
        var target = new SKRect(0, 0, area.Width * scale.X, area.Height * scale.Y);
        canvas.DrawImageNinePatch(raster.Image, centre, target, SKFilterMode.Linear, Tinted(tint));
    }

    /// <summary>
    /// Covers a rectangle of device pixels with copies of a sprite drawn at a size in device pixels, side by side and one
    /// above another, one of them with its upper left corner at a point.
    /// </summary>
    internal void DrawTiles(Sprite tile, Vector2 size, Vector2 corner, SKRect area)
    {
        if (Rasterise(tile, size) is not { } raster)
            return;

        // A raster borrowed while the size settles is drawn to the size, so that the tiles meet all the same.
        var scale = size / new Vector2(raster.Size.Width, raster.Size.Height);
        corner = Vector2.Round(corner);
        SetMatrix(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(corner));
        var paint = Tinted(Colour.White);
        paint.Shader = raster.Tiles;
        canvas.DrawRect(
            (area.Left - corner.X) / scale.X, (area.Top - corner.Y) / scale.Y, area.Width / scale.X, area.Height / scale.Y, paint);
        paint.Shader = null;
    }

    /// <summary>Draws a slice of a sprite, clockwise from the top; a share of 1 is all of it.</summary>
    public void DrawSector(Sprite sprite, Rect area, float share, Colour tint)
    {
        var toDevice = UnitSquareTo(area) * Transform;
        if (Rasterise(sprite, SideLengths(toDevice)) is not { } raster)
            return;

        var (width, height) = (raster.Size.Width, raster.Size.Height);
        SetMatrix(Matrix3x2.CreateScale(1f / width, 1f / height) * toDevice);
        var paint = Tinted(tint);
        paint.Shader = raster.Shader;
        paint.IsAntialias = true;

        // The wedge reaches past the picture so that its edges never show; the clip spares filling the empty part.
        canvas.Save();
        canvas.ClipRect(SKRect.Create(width, height));
        canvas.DrawArc(SKRect.Create(-width / 2f, -height / 2f, 2 * width, 2 * height), -90, 360 * share, true, paint);
        canvas.Restore();
        paint.IsAntialias = false;
        paint.Shader = null;
    }

    public void FillRect(Rect area, Colour colour)
    {
        SetMatrix(Transform);
        canvas.DrawRect(area.X, area.Y, area.Width, area.Height, Shape(colour, strokeWidth: 0));
    }

    /// <summary>
    /// Fills the device pixels that a rectangle touches, each wholly. A shade over the screen is drawn so: the canvas it lies
    /// on is placed on whole pixels, which can leave its edge half a pixel inside the screen's, where a column or row would
    /// be only half shaded.
    /// </summary>
    public void FillWholePixels(Rect area, Colour colour)
    {
        var device = area.Transformed(Transform);
        SetMatrix(Matrix3x2.Identity);
        var pixels = SKRect.Create(device.X, device.Y, device.Width, device.Height);
        pixels.Inflate(-0.001f, -0.001f);
        canvas.DrawRect(SKRectI.Ceiling(pixels, outwards: true), Shape(colour, strokeWidth: 0));
    }

    public void Dispose()
    {
        imagePaint.Dispose();
        shapePaint.Dispose();
        coveredClip.Dispose();
        ForgetTints();
    }

    internal void Begin(SKCanvas target, float pixelDensity, bool isStill)
    {
        if (density != 0 && density != pixelDensity)
        {
            foreach (var sprite in Sprite.All)
                sprite.Rasters.Clear();
        }

        (canvas, density, still) = (target, pixelDensity, isStill);
        PicturesAhead.Density = pixelDensity;
        canvasMatrix = null;
        Makeshift = false;
        if (++frame % FramesBetweenForgetting == 0)
        {
            foreach (var sprite in Sprite.All)
                sprite.Rasters.Forget(frame);
        }
    }

    /// <summary>Draws glyphs laid out y down around the node's origin: filled, or stroked when a width is given.</summary>
    internal void DrawText(SKTextBlob glyphs, Colour colour, float strokeWidth = 0, float drop = 0)
    {
        var toDevice = Matrix3x2.CreateScale(1, -1) * Transform;
        toDevice.Translation = Vector2.Round(toDevice.Translation);
        SetMatrix(toDevice);
        canvas.DrawText(glyphs, 0, drop, Shape(colour, strokeWidth));
    }

    /// <summary>Goes on drawing the same frame on another canvas.</summary>
    internal void Retarget(SKCanvas target)
    {
        canvas = target;
        canvasMatrix = null;
    }

    internal void PushClip(Rect area)
    {
        canvas.Save();
        SetMatrix(Transform);
        canvas.ClipRect(SKRect.Create(area.X, area.Y, area.Width, area.Height));
    }

    internal void PopClip()
    {
        canvas.Restore();
        canvasMatrix = null;
    }

    // Images count y downward, so the unit square's origin goes to the upper left corner.
    internal static Matrix3x2 UnitSquareTo(Rect area) => new(area.Width, 0, 0, -area.Height, area.X, area.Y + area.Height);

    private static Vector2 SideLengths(in Matrix3x2 matrix) => new(matrix.X.Length(), matrix.Y.Length());

    private Raster? Rasterise(Sprite sprite, Vector2 pixels)
    {
        if (pixels is not { X: >= 0.25f, Y: >= 0.25f })
            return null;
        var raster = sprite.Rasters.Get(pixels, density, frame, still);
        Makeshift |= raster is not null && raster.Size != RasterCache.RoundUp(pixels);
        return raster;
    }

    /// <param name="atOwnSize">The picture is placed at the size that it was drawn at, so that only its ancestors scale it.</param>
    private void DrawImage(Sprite sprite, in Matrix3x2 placed, Colour tint, bool atOwnSize = false)
    {
        var pixels = SideLengths(placed);
        var toDevice = sprite.Symmetry > 1 ? WithoutWholeShares(placed, sprite.Symmetry) : placed;

        bool upright = IsUpright(toDevice);
        // A still picture is drawn exactly, not from the nearest kept turns.
        if (!upright && !still && sprite.Symmetry > 1 && TryDrawSpun(sprite, toDevice, pixels, tint))
            return;
        if (!upright && TryDrawTurned(sprite, toDevice, pixels, tint, atOwnSize))
            return;
        if (Rasterise(sprite, pixels) is not { } raster)
            return;

        if (upright && Math.Abs(raster.Size.Width - pixels.X) < 1 && Math.Abs(raster.Size.Height - pixels.Y) < 1)
        {
            float facing = toDevice.M11 < 0 ? -1 : 1;
            var corner = Vector2.Round(toDevice.Translation + new Vector2(toDevice.M21, toDevice.M12) / 2);
            SetMatrix(Matrix3x2.CreateScale(facing, 1));
            canvas.DrawImage(raster.Image, corner.X * facing, corner.Y, PixelForPixel, Tinted(tint));
        }
        else if (upright)
            CopyScaled(raster, Matrix3x2.CreateScale(1f / raster.Size.Width, 1f / raster.Size.Height) * toDevice, tint);
        else
        {
            SetMatrix(Matrix3x2.CreateScale(1f / raster.Size.Width, 1f / raster.Size.Height) * toDevice);
            canvas.DrawImage(raster.Image, 0, 0, Smooth, Tinted(tint));
        }
    }

    /// <summary>
    /// Copies a raster placed upright, scaled by a matrix from its pixels to device pixels, only where it is not wholly
    /// clear. Filtering reaches a pixel past what the raster covers, and an upright picture may lean by up to a pixel, so
    /// the clip reaches two further.
    /// </summary>
    private void CopyScaled(Raster raster, in Matrix3x2 toDevice, Colour tint)
    {
        SetMatrix(toDevice);
        if (raster.Covered is not { } covered)
        {
            canvas.DrawImage(raster.Image, 0, 0, Smooth, Tinted(tint));
            return;
        }

        const float Reach = 2;
        coveredClip.SetEmpty();
        foreach (var run in covered)
        {
            var (a, b) = (Vector2.Transform(new Vector2(run.Left, run.Top), toDevice), Vector2.Transform(new Vector2(run.Right, run.Bottom), toDevice));
            var (least, most) = (Vector2.Min(a, b) - new Vector2(Reach), Vector2.Max(a, b) + new Vector2(Reach));
            coveredClip.Op(
                new SKRectI((int)MathF.Floor(least.X), (int)MathF.Floor(least.Y), (int)MathF.Ceiling(most.X), (int)MathF.Ceiling(most.Y)),
                SKRegionOperation.Union);
        }

        canvas.Save();
        canvas.ClipRegion(coveredClip);
        canvas.DrawImage(raster.Image, 0, 0, Smooth, Tinted(tint));
        canvas.Restore();
    }

    /// <summary>
    /// Copies a sprite that is turned, but neither sheared nor stretched, from a raster drawn at the nearest step of its
    /// turn: filtering each frame would cost many times as much.
    /// </summary>
    private bool TryDrawTurned(Sprite sprite, in Matrix3x2 toDevice, Vector2 pixels, Colour tint, bool atOwnSize)
    {
        if (pixels.X * pixels.Y < 1
            || Math.Abs(Vector2.Dot(toDevice.X, toDevice.Y)) > 0.01f * pixels.X * pixels.Y)
            return false;

        var (step, mirrored) = NearestTurn(toDevice);
        if (sprite.Rasters.GetTurned(pixels, step, mirrored, frame, atOwnSize ? density : 0, still) is not { } raster)
        {
            Makeshift = true;
            return false;
        }

        Makeshift |= raster.Unturned != RasterCache.RoundUp(pixels);

        var centre = Vector2.Transform(new Vector2(0.5f), toDevice);
        var size = new Vector2(raster.Size.Width, raster.Size.Height);
        if (raster.Unturned == RasterCache.RoundUp(pixels))
        {
            var corner = Vector2.Round(centre - (size / 2));
            SetMatrix(Matrix3x2.Identity);
            canvas.DrawImage(raster.Image, corner.X, corner.Y, PixelForPixel, Tinted(tint));
        }
        else
        {
            float scale = pixels.X / raster.Unturned.Width;
            CopyScaled(raster, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(centre - (size * scale / 2)), tint);
        }

        return true;
    }

    /// <summary>
    /// Whether a picture placed by a matrix from the unit square to device pixels is drawn upright: a tilt that moves no
    /// corner by half a pixel is not worth the filtering, which costs several times a plain copy.
    /// </summary>
    internal static bool IsUpright(in Matrix3x2 toDevice) => toDevice is { M12: > -1 and < 1, M21: > -1 and < 1, M22: > 0 };

    /// <summary>The nearest of the steps of <see cref="RasterCache.TurnSteps"/> to which a placed picture is turned, and whether it is mirrored.</summary>
    internal static (int Step, bool Mirrored) NearestTurn(in Matrix3x2 toDevice)
    {
        // The turn of the picture's downward side, which a mirror leaves alone.
        float turn = MathF.Atan2(-toDevice.M21, toDevice.M22);
        int step = (int)MathF.Round(turn * RasterCache.TurnSteps / (2 * MathF.PI));
        step = ((step % RasterCache.TurnSteps) + RasterCache.TurnSteps) % RasterCache.TurnSteps;
        return (step, (toDevice.M11 * MathF.Cos(turn)) + (toDevice.M12 * MathF.Sin(turn)) < 0);
    }

    /// <summary>A symmetric picture turned by whole shares of a circle looks as it does upright, and is cheaper drawn so.</summary>
    private static Matrix3x2 WithoutWholeShares(in Matrix3x2 toDevice, int symmetry)
    {
        float share = 2 * MathF.PI / symmetry;
        float shares = MathF.Round(MathF.Atan2(-toDevice.M21, toDevice.M22) / share) * share;
        return toDevice * Matrix3x2.CreateRotation(-shares, Vector2.Transform(new Vector2(0.5f), toDevice));
    }

    /// <summary>
    /// Copies a symmetric picture that is turned, but neither sheared, stretched nor mirrored, from the two kept turns on
    /// either side of its own, the nearer one the stronger, so that it turns smoothly as it spins. Where both are
    /// partly transparent the two copies come out a little fainter than one; mixing them exactly would cost as much as
    /// the filtering that they spare.
    /// </summary>
    private bool TryDrawSpun(Sprite sprite, in Matrix3x2 toDevice, Vector2 pixels, Colour tint)
    {
        float turn = MathF.Atan2(-toDevice.M21, toDevice.M22);
        if (pixels.X * pixels.Y < 1
            || Math.Abs(Vector2.Dot(toDevice.X, toDevice.Y)) > 0.01f * pixels.X * pixels.Y
            || (toDevice.M11 * MathF.Cos(turn)) + (toDevice.M12 * MathF.Sin(turn)) < 0)
            return false;

        var size = RasterCache.RoundUp(pixels);
        int steps = sprite.Rasters.SpinSteps(size);
        float share = 2 * MathF.PI / sprite.Symmetry;
        float place = (((turn % share) + share) % share) / share * steps;
        int step = (int)place % steps;
        float second = place - MathF.Floor(place);
        var before = sprite.Rasters.GetSpun(size, step, frame, density);
        var after = sprite.Rasters.GetSpun(size, (step + 1) % steps, frame, density);

        // Until the worker has drawn the turns, the picture holds still in its first one.
        Makeshift |= before is null || after is null;
        if ((before ?? after ?? sprite.Rasters.GetSpun(size, 0, frame, density)) is not { } near)
            return false;

        var corner = Vector2.Round(Vector2.Transform(new Vector2(0.5f), toDevice) - (new Vector2(size.Width, size.Height) / 2));
        SetMatrix(Matrix3x2.Identity);
        if (before is null || after is null)
        {
            canvas.DrawImage(near.Image, corner.X, corner.Y, PixelForPixel, Tinted(tint));
            return true;
        }

        canvas.DrawImage(before.Image, corner.X, corner.Y, PixelForPixel, Tinted(tint.WithAlpha(tint.A * (1 - second))));
        canvas.DrawImage(after.Image, corner.X, corner.Y, PixelForPixel, Tinted(tint.WithAlpha(tint.A * second)));
        return true;
    }

    private void SetMatrix(in Matrix3x2 m)
    {
        if (canvasMatrix == m)
            return;
        canvasMatrix = m;
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    private SKPaint Shape(Colour colour, float strokeWidth)
    {
        shapePaint.Color = colour.WithAlpha(colour.A * Alpha).ToSkia();
        shapePaint.IsStroke = strokeWidth > 0;
        shapePaint.StrokeWidth = strokeWidth;
        return shapePaint;
    }

    private SKPaint Tinted(Colour colour)
    {
        var tint = colour.WithAlpha(colour.A * Alpha).ToSkia();
        if (tint == imageTint)
            return imagePaint;

        imageTint = tint;
        imagePaint.Color = SKColors.White.WithAlpha(tint.Alpha);
        imagePaint.ColorFilter = TintFilter(tint.WithAlpha(byte.MaxValue));
        return imagePaint;
    }

    private SKColorFilter? TintFilter(SKColor tint)
    {
        const int MostFilters = 256;
        if (tint == SKColors.White)
            return null;
        if (tintFilters.TryGetValue(tint, out var filter))
            return filter;
        if (tintFilters.Count >= MostFilters)
            ForgetTints();
        return tintFilters[tint] = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    private void ForgetTints()
    {
        foreach (var filter in tintFilters.Values)
            filter.Dispose();
        tintFilters.Clear();
    }
}
