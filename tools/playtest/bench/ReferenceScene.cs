using SkiaSharp;

namespace Marrowick.Playtest;

/// <summary>
/// The yardstick: 600 moving sprites and 60 outlined labels, which can be drawn straight on a canvas or as the nodes of a stage.
/// Either way the sprites land on whole pixels, the cheapest way to draw them.
/// </summary>
internal sealed class ReferenceScene(Viewport viewport) : IDisposable
{
    private const int Sprites = 600;
    private const int Labels = 60;
    private const string Caption = "+12.5K";
    private const float FontSize = 28;
    private const float Outline = 0.2f;

    private static readonly Sprite[] Goods = new ResourceFolder(AppContext.BaseDirectory).LoadAll<Sprite>("art/goods");

    private readonly SKImage[] images = Array.ConvertAll(
        Goods, good => good.Rasterise((int)(good.Size.X * viewport.Density), (int)(good.Size.Y * viewport.Density)));

    private readonly SKTextBlob caption = SKTextBlob.Create(Caption, Fonts.Get(FontWeight.Black, FontSize * viewport.Density))!;
    private readonly SKPaint fill = new() { IsAntialias = true, Color = SKColors.White };
    private readonly SKPaint stroke = new()
    {
        IsAntialias = true,
        IsStroke = true,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeWidth = Outline * FontSize * viewport.Density,
    };

    private int frame;

    public void DrawBare(SKCanvas canvas)
    {
        frame++;
        canvas.Clear(SKColors.Black);
        for (int i = 0; i < Sprites + Labels; i++)
        {
            var place = Vector2.Round(Vector2.Transform(Screen.Centre + PlaceOf(i, frame), viewport.ScreenToDevice));
            if (i < Sprites)
            {
                var image = images[i % images.Length];
                canvas.DrawImage(image, place.X - image.Width / 2, place.Y - image.Height / 2, SKSamplingOptions.Default);
            }
            else
            {
                canvas.DrawText(caption, place.X, place.Y, stroke);
                canvas.DrawText(caption, place.X, place.Y, fill);
            }
        }
    }

    /// <summary>Puts the same scene on the running stage, where it moves with each frame.</summary>
    public static void AddToStage()
    {
        const float Unit = SpriteRenderer.DefaultPixelsPerUnit;
        new Node("Camera", new Camera(Screen.Height / Unit / 2) { IsMain = true }).SetParent(null);
        for (int i = 0; i < Sprites + Labels; i++)
        {
            var node = i < Sprites
                ? new Node("Good", new SpriteRenderer(Goods[i % Goods.Length]))
                : new Node("Label", new Label(Caption, FontSize) { OutlineWidth = Outline, SortingOrder = 1 }).Scaled(1 / Unit);
            node.With(new Drift(i, 1 / Unit)).SetParent(null);
        }
    }

    public void Dispose()
    {
        foreach (var owned in (IDisposable[])[.. images, caption, fill, stroke])
        {
            owned.Dispose();
        }
    }

    // From the screen's centre, and never so far that anything is culled.
    private static Vector2 PlaceOf(int index, long frame) =>
        new(320 * MathF.Sin(index * 1.7f + frame * 0.011f), 600 * MathF.Sin(index * 0.9f + frame * 0.007f));

    private sealed class Drift(int index, float scale) : Behaviour
    {
        protected override void OnUpdate() => Node.AnchoredPosition = PlaceOf(index, Stage.FrameCount) * scale;
    }
}
