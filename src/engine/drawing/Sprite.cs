using System.Collections.Concurrent;
using System.Globalization;
using SkiaSharp;
using Svg.Skia;

namespace Marrowick.Engine;

/// <summary>The margins of a stretchable frame, which keep their size.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom);

/// <summary>
/// A vector picture. Its SVG's view box gives its size in design pixels, the point (0, 0) is its pivot, and an optional
/// <c>data-border="left top right bottom"</c> on the root makes it a stretchable frame. An optional <c>data-symmetry="n"</c>
/// says that it looks the same turned by an n-th of a circle about its centre, and lies within the circle that its view
/// box holds. It is parsed when first drawn.
/// </summary>
public sealed class Sprite
{
    // Sprites are immutable, so equal markup is parsed and rasterised once, however many templates ask for it. Their
    // rasters are kept by the thread that draws them, so each thread, which has a stage of its own, has sprites of its own
    // until its stage ends; the drawings that their markup is parsed into are shared.
    [ThreadStatic]
    private static ConcurrentDictionary<string, Sprite>? byMarkup;
    private static readonly ConcurrentDictionary<string, Lazy<SKPicture>> Drawings = new();
    private static readonly Lock ParserLock = new();
    private static int parsesWanted;

    private const string WarmUpMarkup = """
        <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" viewBox="0 0 8 8">
          <defs>
            <linearGradient id="a" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFF"/><stop offset="1" stop-color="#000"/></linearGradient>
            <radialGradient id="b" cx=".4" cy=".3" r=".8"><stop offset="0" stop-color="#F00"/><stop offset="1" stop-color="#00F" stop-opacity=".5"/></radialGradient>
            <path id="c" d="M0 0 L2 0 Q3 1 2 2 C1 3 0 2 0 1 Z"/>
          </defs>
          <g transform="translate(1 1) rotate(10)" opacity=".9" stroke-linejoin="round" stroke-linecap="round">
            <rect x="0" y="0" width="4" height="3" rx="1" fill="url(#a)" stroke="#123" stroke-width=".5"/>
            <circle cx="4" cy="4" r="2" fill="url(#b)"/>
            <ellipse cx="5" cy="2" rx="2" ry="1" fill="#ABC" fill-opacity=".5"/>
            <use xlink:href="#c" href="#c" x="3" y="3" fill="#FED"/>
          </g>
        </svg>
        """;

    private readonly Lazy<SKPicture> drawing;
    private int isQueuedAhead;

    private Sprite(string name, string markup)
    {
        Name = name;
        if (ReadNumbers(markup, "viewBox") is not [var x, var y, > 0 and var width, > 0 and var height])
            throw Malformed(name);
        Bounds = new Rect(x, -y - height, width, height);
        if (ReadNumbers(markup, "data-border") is [var left, var top, var right, var bottom])
            Border = new Border(left, top, right, bottom);
        if (ReadNumbers(markup, "data-symmetry") is [>= 1 and var symmetry])
            Symmetry = (int)symmetry;
        drawing = Drawings.GetOrAdd(markup, static (markup, name) => new Lazy<SKPicture>(() => Parse(name, markup)), name);
        Rasters = new RasterCache(this);
    }

    /// <summary>Every sprite that the calling thread has made so far.</summary>
    public static ICollection<Sprite> All => ByMarkup.Values;

    private static ConcurrentDictionary<string, Sprite> ByMarkup => byMarkup ??= new();

    public string Name { get; }

    /// <summary>The picture's rectangle around its pivot, in design pixels, y up.</summary>
    public Rect Bounds { get; }

    public Vector2 Size => Bounds.Size;

    public Border? Border { get; }

    /// <summary>The number of turns, evenly round, that leave the picture as it is; 1 for most.</summary>
    public int Symmetry { get; } = 1;

    internal RasterCache Rasters { get; }

    /// <summary>
    /// Lets go of the rasters of every sprite that the calling thread made, and forgets the sprites: its stage has ended, and
    /// a thread that outlives it, such as a worker of the pool, would otherwise keep all that the stage drew. A sprite still
    /// held is drawn again when it is next shown.
    /// </summary>
    internal static void ReleaseThread()
    {
        if (byMarkup is not { } sprites)
            return;
        byMarkup = null;
        foreach (var sprite in sprites.Values)
            sprite.Rasters.Clear();
    }

    /// <exception cref="InvalidDataException">The markup has no usable view box.</exception>
    public static Sprite FromSvg(string name, string markup) =>
        ByMarkup.GetOrAdd(markup, static (markup, name) => new Sprite(name, markup), name);

    /// <summary>Has the pictures parsed on a worker thread, in the order given, so that the frame that first shows them need not.</summary>
    public static void PrepareAhead(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (!sprite.IsParsed && Interlocked.Exchange(ref sprite.isQueuedAhead, 1) == 0)
                PicturesAhead.Add(sprite);
        }
    }

    /// <summary>
    /// Draws at their own size, on every processor at once, the pictures that graphics show and that have not been drawn
    /// yet, and returns when all are done: for many pictures about to be shown together for the first time. A large
    /// picture that is turned is drawn in its turn, which holds whatever the scales of it and its ancestors, so that it is
    /// copied rather than filtered while it grows with a window from nothing.
    /// </summary>
    public static void DrawAheadTogether(IEnumerable<Graphic> graphics)
    {
        if (PicturesAhead.Density is not (> 0 and var density))
            return;
        Parallel.ForEach(
            graphics.Select(graphic => ViewAhead(graphic, density)).Where(view => view.HasValue).Select(view => view!.Value).Distinct()
                .Where(view => !view.IsDrawn(density)),
            view =>
            {
                try
                {
                    view.Draw(density);
                }
                catch (InvalidDataException)
                {
                    // A malformed picture is reported where it is drawn.
                }
            });
    }

    // How a graphic shows its picture at rest, as the painter would draw it.
    private static View? ViewAhead(Graphic graphic, float density)
    {
        if (graphic is SpriteRenderer { Sprite: { } shown })
            return new View(shown, Turn: null);
        if (graphic is not Image { Sprite: { } sprite } image)
            return null;

        var area = image.Node.Rect;
        var pixels = sprite.Size * density;
        bool turnable = sprite is { Symmetry: 1, Border: null } && !image.KeepAspect
            && Vector2.Distance(area.Size, sprite.Size) < 1 && pixels.X * pixels.Y > RasterCache.LargestTurnedArea;
        var toDevice = Painter.UnitSquareTo(area) * image.Node.WorldTurn * Matrix3x2.CreateScale(density, -density);
        return new View(sprite, turnable && !Painter.IsUpright(toDevice) ? Painter.NearestTurn(toDevice) : null);
    }

    private readonly record struct View(Sprite Sprite, (int Step, bool Mirrored)? Turn)
    {
        private SKSizeI Size(float density) => RasterCache.RoundUp(Sprite.Size * density);

        public bool IsDrawn(float density) => Turn is var (step, mirrored)
            ? Sprite.Rasters.IsTurnDrawn(Size(density), step, mirrored)
            : Sprite.Rasters.IsDrawn;

        public void Draw(float density)
        {
            if (Turn is var (step, mirrored))
                Sprite.Rasters.OfferTurned(Size(density), step, mirrored, density);
            else
                Sprite.Rasters.Offer(Size(density), density);
        }
    }

    /// <summary>Whether the picture has been parsed.</summary>
    public bool IsParsed => drawing.IsValueCreated;

    /// <summary>Parses the picture ahead of its first drawing. Any thread may call it.</summary>
    /// <exception cref="InvalidDataException">The markup is malformed.</exception>
    public void Prepare() => _ = drawing.Value;

    /// <summary>
    /// Parses a small picture of every common kind of element on a worker thread, so that the parser's first use, which is
    /// several times slower than any later one, overlaps the start-up instead of delaying the first screen.
    /// </summary>
    public static void WarmUpParser() => Task.Run(static () =>
    {
        lock (ParserLock)
            new SKSvg().FromSvg(WarmUpMarkup)?.Dispose();
    });

    /// <summary>Draws the picture so that it fills an image of the given size in pixels.</summary>
    /// <exception cref="InvalidDataException">The markup is malformed.</exception>
    public SKImage Rasterise(int width, int height) => Rasterise(width, height, turn: 0, mirrored: false);

    /// <summary>
    /// Draws the picture at a size in pixels, mirrored across its upright axis and then turned clockwise about its
    /// centre, in the middle of an image just large enough for it. A symmetric picture keeps its upright size.
    /// </summary>
    /// <exception cref="InvalidDataException">The markup is malformed.</exception>
    internal SKImage Rasterise(int width, int height, float turn, bool mirrored)
    {
        var picture = drawing.Value;
        var (sin, cos) = MathF.SinCos(turn);
        var (sinSize, cosSize) = (Math.Abs(sin), Math.Abs(cos));
        var image = turn == 0 || Symmetry > 1
            ? new SKSizeI(width, height)
            : new SKSizeI(
                (int)MathF.Ceiling((width * cosSize) + (height * sinSize)) + 2,
                (int)MathF.Ceiling((width * sinSize) + (height * cosSize)) + 2);
        using var surface = SKSurface.Create(new SKImageInfo(image.Width, image.Height));
        var canvas = surface.Canvas;
        canvas.Translate(image.Width / 2f, image.Height / 2f);
        canvas.RotateRadians(turn);
        canvas.Scale(mirrored ? -1 : 1, 1);
        canvas.Translate(-width / 2f, -height / 2f);
        canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        using var pixels = surface.PeekPixels();
        return IsOpaque(pixels)
            ? SKImage.FromPixelCopy(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes)
            : surface.Snapshot();
    }

    // An image known to cover every pixel that it spans is copied rather than blended, which is several times quicker.
    private static bool IsOpaque(SKPixmap pixels)
    {
        if (pixels.RowBytes != pixels.Width * sizeof(uint))
            return false;
        foreach (uint pixel in pixels.GetPixelSpan<uint>())
        {
            if (pixel < 0xFF000000)
                return false;
        }

        return true;
    }

    public override string ToString() => Name;

    private static SKPicture Parse(string name, string markup)
    {
        try
        {
            // Only the recorded drawing is kept: the document behind it is many times larger. The worker that parses
            // ahead gives way to any other thread, which is waiting to draw.
            bool givesWay = PicturesAhead.IsWorker;
            if (givesWay)
                SpinWait.SpinUntil(static () => Volatile.Read(ref parsesWanted) == 0);
            else
            {
                Interlocked.Increment(ref parsesWanted);
            }

            try
            {
                lock (ParserLock)
                    return new SKSvg().FromSvg(markup) ?? throw Malformed(name);
            }
            finally
            {
                if (!givesWay)
                    Interlocked.Decrement(ref parsesWanted);
            }
        }
        catch (Exception exception) when (exception is not InvalidDataException)
        {
            throw Malformed(name, exception);
        }
    }

    private float[] ReadNumbers(string markup, string attribute)
    {
        int start = markup.IndexOf(attribute + "=", StringComparison.Ordinal);
        if (start < 0)
            return [];
        var value = markup.AsSpan(Math.Min(start + attribute.Length + 2, markup.Length));
        return Array.ConvertAll(
            value[..Math.Max(value.IndexOfAny('"', '\''), 0)].ToString().Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
            text => float.TryParse(text, CultureInfo.InvariantCulture, out float number) ? number : throw Malformed(Name));
    }

    private static InvalidDataException Malformed(string name, Exception? cause = null) =>
        new($"The picture \"{name}\" is malformed.", cause);
}
