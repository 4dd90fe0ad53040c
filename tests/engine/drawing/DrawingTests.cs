/*
 * Draws small scenes off screen and reads pixels back to check sorting, veils, margins, fills,
 * turned pictures and the rasters that are kept for copying. A test adds nodes to the stage and
 * either asks PixelAt for one point, which draws a snapshot, or calls Host.Frame and then
 * Stage.Draw on a surface of its own, where the window's size or a run of frames matters. Screen
 * positions count upwards and bitmap rows downwards. Where a worker prepares a picture, the test
 * waits for it with a time limit before it goes on.
 */
using Marrowick.Engine;
using SkiaSharp;

namespace Marrowick.Tests;

// Pictures are parsed ahead and turned by workers of the process, which the games of other tests keep busy.
[Collection(Serial.Name)]
public sealed class DrawingTests : StageTest
{
    private static readonly Colour Red = Colour.Rgb(0xFF0000);
    private static readonly Colour Blue = Colour.Rgb(0x0000FF);

    /// <summary>
    /// White, so that a renderer's colour comes through unchanged and can be compared exactly.
    /// </summary>
    private static Sprite Square => Sprite.FromSvg("square", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -50 100 100"><path d="M-50-50h100v100h-100z" fill="#fff"/></svg>
        """);

    /// <summary>
    /// Blue stays in "back" with order 0 at height 0, and each row moves red against it. A later
    /// layer wins first, then a higher order, even for a sprite that stands higher; at equal order
    /// the lower sprite is in front. A shift of one unit is 32 pixels, less than half the square's
    /// 100, so both still cover the centre that is probed.
    /// </summary>
    [Theory]
    [InlineData("front", 0, 0, false)]
    [InlineData("back", 1, 1, false)]
    [InlineData("back", 0, -1, false)]
    [InlineData("back", 0, 1, true)]
    [InlineData("back", -1, -1, true)]
    public void Sprites_sort_by_layer_then_order_then_height(string layer, int order, float y, bool behind)
    {
        Stage.SortingLayers = ["back", "front"];
        Add(new Node("Red", new SpriteRenderer(Square) { Colour = Red, SortingLayer = layer, SortingOrder = order }).At(0, y));
        Add(new Node("Blue", new SpriteRenderer(Square) { Colour = Blue, SortingLayer = "back" }));

        Assert.Equal(behind ? Blue : Red, PixelAt(Screen.Centre));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_veil_shades_the_margins_of_a_wide_window_only_when_asked(bool shadesMargins)
    {
        Stage.Backdrop = new Backdrop(Square, Square, Vector2.Zero);
        Add(new Node("Ground", new Image { Colour = Colour.White }).Stretched(), Ui);
        Add(new Node("Veil", new Image { Colour = Colour.Black.WithAlpha(0.5f), ShadesMargins = shadesMargins }).Stretched(), Ui);
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width * 2, Screen.Height));
        Host.Frame();
        Stage.Draw(surface.Canvas, new Viewport(Screen.Width * 2, Screen.Height));
        using var picture = SKBitmap.FromImage(surface.Snapshot());

        // The window is twice as wide as the screen, which lies in its middle: the column at
        // Screen.Width is the screen's centre, and column 10 is in the left margin. Half black
        // over white gives about 128, hence the range from 120 to 135; a margin that is not shaded
        // keeps its 255.
        byte screen = picture.GetPixel(Screen.Width, Screen.Height / 2).Red;
        byte margin = picture.GetPixel(10, Screen.Height / 2).Red;
        Assert.InRange(screen, 120, 135);
        Assert.Equal(shadesMargins ? screen : (byte)255, margin);
    }

    /// <summary>
    /// The screen canvas lies on whole device pixels, which at some sizes puts it half a pixel off the screen's edge; the
    /// veil and its margins still meet there, over a white world.
    /// </summary>
    [Theory]
    [InlineData(1270, 560)]
    [InlineData(547, 972)]
    [InlineData(720, 1280)]
    [InlineData(361, 643)]
    [InlineData(1001, 1999)]
    public void A_veil_dims_every_pixel_at_any_window_size(int width, int height)
    {
        Stage.Backdrop = new Backdrop(Square, Square, Vector2.Zero);
        Stage.ClearColour = Colour.White;
        Add(new Node("Veil", new Image { Colour = Colour.Black.WithAlpha(0.5f), ShadesMargins = true }).Stretched(), Ui);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Host.Frame();
        Stage.Draw(surface.Canvas, new Viewport(width, height));
        using var picture = SKBitmap.FromImage(surface.Snapshot());

        // White under the veil comes to about 128, so a red value above 135 marks a pixel that the
        // veil missed. Three positions are enough to show where a gap runs without flooding the
        // failure message.
        var bright = Enumerable.Range(0, width * height)
            .Select(i => (X: i % width, Y: i / width))
            .Where(pixel => picture.GetPixel(pixel.X, pixel.Y).Red > 135)
            .Take(3);
        Assert.Empty(bright);
    }

    /// <summary>
    /// Columns 20 and 60 fall in the two halves of one 64-pixel tile, and 1140 lies in the right
    /// margin. Raising the camera by 5 units moves the line down by 5 × 32 = 160 pixels: row 900 is
    /// below it at first, and so green, but above it with the camera at 5, and so red, while row
    /// 1000 is then still below.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 700, 0xFF0000)]
    [InlineData(0, 60, 700, 0x0000FF)]
    [InlineData(0, 1140, 700, 0x0000FF)]
    [InlineData(0, 20, 900, 0x00FF00)]
    [InlineData(5, 20, 900, 0xFF0000)]
    [InlineData(5, 20, 1000, 0x00FF00)]
    public void The_margins_show_the_land_at_the_worlds_scale_and_move_with_the_camera(
        float cameraHeight, int x, int y, int colour)
    {
        // Tiles of two world units, red on the left and blue on the right, above the line five units below the origin.
        Stage.Backdrop = new Backdrop(Tile("#F00", "#00F"), Tile("#0F0", "#0F0"), new Vector2(0, -5));
        WorldCamera.Node.Position = new Vector3(0, cameraHeight, 0);
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width * 2, Screen.Height));
        Host.Frame();
        Stage.Draw(surface.Canvas, new Viewport(Screen.Width * 2, Screen.Height));
        using var picture = SKBitmap.FromImage(surface.Snapshot());

        Assert.Equal(Colour.Rgb(colour), Colour.Rgb((int)(uint)picture.GetPixel(x, y)));

        static Sprite Tile(string left, string right) => Sprite.FromSvg("tile", $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64">
            <path d="M0 0h32v64h-32z" fill="{left}"/><path d="M32 0h32v64h-32z" fill="{right}"/></svg>
            """);
    }

    /// <summary>
    /// Red's order of 9 counts only inside its group, which as a whole has the default order and so
    /// lies behind blue's 1. The sign's canvas is in the same group but is sorted by its own 2, so
    /// it comes out in front of blue once it is active.
    /// </summary>
    [Fact]
    public void A_group_sorts_as_one_but_a_canvas_inside_it_on_its_own()
    {
        var sign = new Node("Sign", new Canvas { SortingOrder = 2 }, new Image { Colour = Red }).Sized(1, 1).Inactive();
        Add(new Node("Blue", new SpriteRenderer(Square) { Colour = Blue, SortingOrder = 1 }));
        Add(new Node("Group", new SortingGroup(), new Node("Red", new SpriteRenderer(Square) { Colour = Red, SortingOrder = 9 }), sign));
        Assert.Equal(Blue, PixelAt(Screen.Centre));

        sign.Active = true;
        Assert.Equal(Red, PixelAt(Screen.Centre));
    }

    /// <summary>
    /// The image is 100 wide around the centre, so 0.4 fills from -50 to -10: -30 is covered and 0
    /// is not. A radial quarter covers the upper right and leaves the upper left clear. An amount
    /// that is not a number must show nothing.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.4f, -30, 30, true)]
    [InlineData(FillMethod.Horizontal, 0.4f, 0, 30, false)]
    [InlineData(FillMethod.Radial, 0.25f, 30, 30, true)]
    [InlineData(FillMethod.Radial, 0.25f, -30, 30, false)]
    [InlineData(FillMethod.Radial, float.NaN, 30, 30, false)]
    public void Fills_show_their_share(FillMethod method, float amount, float x, float y, bool shown)
    {
        Add(new Node("Bar", new Image(Square) { Colour = Red, FillMethod = method, FillAmount = amount }).Sized(100, 100), Ui);

        Assert.Equal(shown ? Red : Stage.ClearColour, PixelAt(Screen.Centre + new Vector2(x, y)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(30, false)]
    [InlineData(90, false)]
    [InlineData(200, true)]
    [InlineData(-45, true)]
    public void Turned_and_mirrored_sprites_point_the_right_way(float degrees, bool mirrored)
    {
        var bar = Sprite.FromSvg("bar", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-40 -10 80 20">
              <path d="M-40-10h40v20h-40z" fill="#f00"/><path d="M0-10h40v20h-40z" fill="#00f"/>
            </svg>
            """);
        var node = Add(new Node("Bar", new Image(bar)).Sized(80, 20).Rotated(degrees), Ui);
        node.Mirrored = mirrored;

        // The middle of the red half is 20 left of the centre, or 20 right when mirrored, and
        // turns with the bar. Mirroring comes before the turn: at 90 degrees unmirrored, (-20, 0)
        // goes to (0, -20), so red points down.
        var red = Vector2.Transform(new Vector2(mirrored ? 20 : -20, 0), Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
        Assert.Equal(Red, PixelAt(Screen.Centre + red));
        Assert.Equal(Blue, PixelAt(Screen.Centre - red));
    }

    /// <summary>A whole share is drawn as if upright; any other turn from the turns that a worker keeps of it.</summary>
    [Theory]
    [InlineData(90)]
    [InlineData(30)]
    [InlineData(-50)]
    public void Symmetric_pictures_turned_point_the_right_way(float degrees)
    {
        var pinwheel = Sprite.FromSvg("pinwheel", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-40 -40 80 80" data-symmetry="4">
              <path d="M-5-35h10v10h-10z M25-5h10v10h-10z M-5 25h10v10h-10z M-35-5h10v10h-10z" fill="#f00"/>
            </svg>
            """);
        Add(new Node("Pinwheel", new Image(pinwheel)).Sized(80, 80).Rotated(degrees), Ui);
        var viewport = new Viewport(Screen.Width, Screen.Height);
        using var surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height));
        // Reads the colour 30 pixels from the centre, at an angle counted anticlockwise from
        // straight up. ScreenToDevice turns the upward screen position into the surface's own
        // pixel, so the point can be read without flipping it by hand.
        Colour DrawnAt(float turn)
        {
            var place = Vector2.Transform(Screen.Centre + (30 * new Vector2(-MathF.Sin(turn), MathF.Cos(turn))), viewport.ScreenToDevice);
            return Colour.Rgb((int)(uint)surface.PeekPixels().GetPixelColor((int)place.X, (int)place.Y) & 0xFFFFFF);
        }

        float blade = float.DegreesToRadians(degrees);
        // The worker's turned picture may be ready only some frames later, so each try draws a new
        // frame before it looks. A blade reaches 5 pixels to either side of its middle, while 0.3
        // radians at a radius of 30 is about 9 pixels away: the two side probes catch a picture
        // turned by a wrong angle.
        bool pointsRight = SpinWait.SpinUntil(
            () =>
            {
                Host.Frame();
                Stage.Draw(surface.Canvas, viewport);
                return DrawnAt(blade) == Red && DrawnAt(blade + 0.3f) != Red && DrawnAt(blade - 0.3f) != Red;
            },
            TimeSpan.FromSeconds(10));

        Assert.True(pointsRight, $"No blade at {degrees} degrees.");
    }

    /// <summary>
    /// A large turned picture drawn ahead, while the window that holds it is at scale 0, is copied from a raster of its turn
    /// as the window grows, and so looks at once as sharp as it does drawn still.
    /// </summary>
    [Theory]
    [InlineData(0, 60, false)]
    [InlineData(30, 90, true)]
    [InlineData(-45, 200, true)]
    public void A_turned_picture_drawn_ahead_is_sharp_from_its_first_frame_at_rest(float panelDegrees, float degrees, bool mirrored)
    {
        // The two white bars differ in width and place, so a wrong turn or mirroring cannot pass
        // unseen. The id changes the markup but not the look, which lets the same picture be made
        // twice from different sources.
        static string Slot(string id) => $$"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-80 -30 160 60" id="{{id}}">
              <path d="M-80-30h80v60h-80z" fill="#f00"/><path d="M0-30h80v60h-80z" fill="#00f"/>
              <path d="M-60-20h10v40h-10z M40-20h4v40h-4z" fill="#fff"/>
            </svg>
            """;
        var viewport = new Viewport(Screen.Width, Screen.Height);
        using var surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height));
        Stage.Draw(surface.Canvas, viewport);
        var slot = new Image(Sprite.FromSvg("slot", Slot("ahead")));
        var panel = Add(new Node("Panel", new Node("Slot", slot).Sized(160, 60).Rotated(degrees)).Rotated(panelDegrees), Ui);
        panel.Children[0].Mirrored = mirrored;
        // Set before the drawing ahead, so that the picture has no visible size on screen when it
        // is prepared and its raster must suit the size that it will have at scale 1. The turns of
        // panel and slot add up: 30 and 90 make 120 degrees.
        panel.Scale = Vector2.Zero;

        Sprite.DrawAheadTogether(panel.GetComponentsInChildren<Graphic>());
        foreach (float scale in (float[])[0.3f, 0.6f, 0.9f, 1])
        {
            panel.Scale = new Vector2(scale);
            Host.Frame();
            Stage.Draw(surface.Canvas, viewport);
        }

        using var growing = SKBitmap.FromImage(surface.Snapshot());
        // A second sprite of the same look, shown at rest, gives the picture to compare with. Both
        // are read at scale 1, and not one pixel may differ, so a raster that was made for another
        // turn or stretched from another size would fail.
        slot.Sprite = Sprite.FromSvg("slot drawn still", Slot("still"));
        using var still = Host.Snapshot();
        int differing = Enumerable.Range(0, Screen.Width * Screen.Height)
            .Count(i => growing.GetPixel(i % Screen.Width, i / Screen.Width) != still.GetPixel(i % Screen.Width, i / Screen.Width));
        Assert.Equal(0, differing);
    }

    /// <summary>A sparse picture copied scaled as it grows is drawn only where it holds colour, yet all of it is drawn.</summary>
    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(0.45f, true)]
    public void A_sparse_picture_growing_loses_none_of_its_pixels(float scale, bool mirrored)
    {
        // Dots in a few corners of a large clear box, one across the line between two tiles of its raster.
        var ring = Sprite.FromSvg("sparse ring", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 400">
              <circle cx="31.5" cy="40" r="9" fill="#f80"/><circle cx="380" cy="20" r="12" fill="#08f"/>
              <circle cx="200" cy="390" r="6" fill="#0a0" fill-opacity=".6"/><path d="M0 200h3v60h-3z" fill="#fff"/>
            </svg>
            """);
        var viewport = new Viewport(Screen.Width, Screen.Height);
        using var surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height));
        Stage.ClearColour = Colour.Black;
        var node = Add(new Node("Ring", new Image(ring)).Sized(400, 400).Scaled(scale), Ui);
        node.Mirrored = mirrored;
        Host.Frame();
        Stage.Draw(surface.Canvas, viewport);
        using var drawn = SKBitmap.FromImage(surface.Snapshot());

        // The expected picture is made without the stage: the whole ring is rasterised at its full
        // 400 pixels and copied scaled, with linear filtering, clear areas included. Whatever the
        // stage leaves out wrongly then shows as a difference.
        using var expected = new SKBitmap(viewport.Width, viewport.Height);
        using (var canvas = new SKCanvas(expected))
        using (var image = ring.Rasterise(400, 400))
        {
            canvas.Clear(SKColors.Black);
            float side = 400 * scale;
            // Places the copy's corner so that its middle is the screen's. At 0.7 the side is 280
            // and the copy starts 140 left of the centre; mirrored at 0.45 it is 180, starts 90
            // right of the centre and is drawn leftwards by the negative scale.
            canvas.Translate((Screen.Width / 2f) + (mirrored ? side / 2 : -side / 2), (Screen.Height / 2f) - (side / 2));
            canvas.Scale(mirrored ? -scale : scale, scale);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
        }

        int worst = Enumerable.Range(0, viewport.Width * viewport.Height).Max(i =>
        {
            var (a, b) = (drawn.GetPixel(i % viewport.Width, i / viewport.Width), expected.GetPixel(i % viewport.Width, i / viewport.Width));
            return Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue));
        });
        // The worst channel of any pixel may be off by 8 of 255, which leaves room for rounding in
        // the filter; a dot cut off at its edge would differ by far more.
        Assert.InRange(worst, 0, 8);
    }

    [Fact]
    public void Bad_pictures_are_reported_by_name()
    {
        Assert.Contains("art/nothing", Assert.Throws<FileNotFoundException>(() => Stage.Resources.Require<Sprite>("art/nothing")).Message);
        Assert.Contains("boxless", Assert.Throws<InvalidDataException>(() => Sprite.FromSvg("boxless", "<svg/>")).Message);

        // This markup has a view box and so passes FromSvg; that it is torn comes out only when it
        // is drawn. Two drawings must log one problem, not one per frame. TakeProblems also
        // removes it from the log, which has to be empty when StageTest is disposed.
        Add(new Node("Torn", new SpriteRenderer(Sprite.FromSvg("torn", """<svg viewBox="0 0 9 9"><path d="""))));
        PixelAt(Screen.Centre);
        PixelAt(Screen.Centre);
        Assert.Contains("torn", Assert.Single(Host.Log.TakeProblems()));
    }

    [Fact]
    public void Pictures_prepared_ahead_draw_as_ever_and_a_torn_one_is_still_reported_where_it_is_drawn()
    {
        var torn = Sprite.FromSvg("torn ahead", """<svg viewBox="0 0 8 8"><path d=""");
        var dot = Sprite.FromSvg("dot ahead", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -20 40 40"><circle r="19" fill="#fff"/></svg>
            """);
        PixelAt(Screen.Centre);
        Sprite.PrepareAhead([torn, dot]);
        // The torn picture comes first in the list, so the dot can be parsed only if the worker
        // carries on after the failure.
        Assert.True(SpinWait.SpinUntil(() => dot.IsParsed, TimeSpan.FromSeconds(10)), "The worker stopped at a torn picture.");
        Sprite.DrawAheadTogether([new SpriteRenderer(dot), new SpriteRenderer(torn), new SpriteRenderer(dot)]);

        Add(new Node("Dot", new SpriteRenderer(dot) { Colour = Red }));
        Assert.Equal(Red, PixelAt(Screen.Centre));
        // Preparing the torn picture must log nothing by itself, since no node shows it yet. Its
        // problem is due below, once it is on the stage and drawn.
        Assert.Empty(Host.Log.TakeProblems());
        Add(new Node("Torn", new SpriteRenderer(torn)));
        PixelAt(Screen.Centre);
        Assert.Contains("torn ahead", Assert.Single(Host.Log.TakeProblems()));
    }

    /// <summary>
    /// A picture shown at a size other than its own borrows its own raster until the size has held for a few frames, and is
    /// drawn at the size then. Every picture that came into view together settles in that one frame, so a worker draws each
    /// half way there; the frame in which it settles takes it up, and no frame before it.
    /// </summary>
    [Fact]
    public void A_settling_size_is_drawn_by_a_worker_and_shown_only_once_it_has_settled()
    {
        var rasters = Sprite.FromSvg("settling", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40"><circle cx="20" cy="20" r="20" fill="#0A0"/></svg>
            """).Rasters;
        var (own, half) = (new SKSizeI(40, 40), new SKSizeI(20, 20));
        // Asks for the picture at 20 pixels, half its own size, as a given frame would, and tells
        // the size of the raster that came back. The test numbers the frames itself, so it decides
        // when the size counts as settled.
        SKSizeI SizeAt(long frame) => rasters.Get(new Vector2(20), density: 1, frame, exact: false)!.Size;

        Assert.All(Enumerable.Range(0, 4), frame => Assert.Equal(own, SizeAt(frame)));
        // Four frames at the new size have not yet set a worker going; the fifth, frame 4, does,
        // half way to frame 8.
        Assert.False(rasters.IsDrawnEarly(half));
        Assert.Equal(own, SizeAt(4));
        // The wait gives the next three frames their meaning: the small raster lies ready and the
        // picture's own is still handed out. Other tests may keep the workers busy, hence the long
        // limit.
        Assert.True(SpinWait.SpinUntil(() => rasters.IsDrawnEarly(half), TimeSpan.FromMinutes(1)), "No worker drew the size.");
        Assert.All(Enumerable.Range(5, 3), frame => Assert.Equal(own, SizeAt(frame)));
        Assert.Equal(half, SizeAt(8));
        // Frame 8 took the worker's raster over, so it no longer counts as drawn early; had it
        // been drawn afresh, the early one would still be waiting.
        Assert.False(rasters.IsDrawnEarly(half), "The settled size was drawn again.");

        // What a worker drew for a cleared cache goes with it.
        Assert.Equal(own, rasters.Get(new Vector2(30), density: 1, frame: 9, exact: false)!.Size);
        // Assert.All only serves as a loop here. The count began again at frame 9 with the size of
        // 30, so frame 13 is the one that sets the worker going, as frame 4 did before.
        Assert.All(Enumerable.Range(10, 4), frame => rasters.Get(new Vector2(30), density: 1, frame, exact: false));
        Assert.True(SpinWait.SpinUntil(() => rasters.IsDrawnEarly(new SKSizeI(30, 30)), TimeSpan.FromMinutes(1)));
        rasters.Clear();
        Assert.False(rasters.IsDrawnEarly(new SKSizeI(30, 30)));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        // Drawn once and then copied from the kept picture.
        Add(new Node("Floor", new SpriteRenderer(Square) { SortingOrder = -1 }).Scaled(4));
        // Each node takes a different way through the drawing: a tinted sprite, a turned one in a
        // group, an outlined label and a clipped radial fill. They are made before the
        // measurement, as is the surface, so only the frames themselves are counted.
        Node[] nodes =
        [
            Add(new Node("Sprite", new SpriteRenderer(Square) { Colour = Red })),
            Add(new Node("Group", new SortingGroup(), new Node("Limb", new SpriteRenderer(Square)).Rotated(30))),
            Add(new Node("Label", new Label("12.5K") { OutlineWidth = 0.2f }), Ui),
            Add(new Node("Dial", new Clip(), new Image(Square) { FillMethod = FillMethod.Radial, FillAmount = 0.3f }).Sized(80, 80), Ui),
        ];
        using var surface = SKSurface.Create(new SKImageInfo(270, 480));
        var canvas = surface.Canvas;
        Assert.Equal(0, Allocations.By(() =>
        {
            for (int i = 0; i < 30; i++)
            {
                // The four nodes move a little in every frame while the floor stays still, so the
                // count of zero covers frames whose content changes, not just a repeated picture.
                foreach (var node in nodes)
                    node.AnchoredPosition = new Vector2(i * 0.1f);
                Host.Frame();
                Stage.Draw(canvas, new Viewport(270, 480));
            }
        }));
    }
}
