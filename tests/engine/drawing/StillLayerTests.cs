/*
 * Draws one stage with two renderers, one that may keep a picture of the still back and one built
 * with keepsStill: false, and compares their bitmaps byte for byte in every frame. The constructor
 * fills the floor layer with shelf, sign, counter and board and puts a walker on a second layer.
 * The theory moves the walker each frame and halfway through applies one named change from a
 * static table, which reaches the nodes through the fields of the running test. The second test
 * leaves all but the walker alone for thousands of frames and checks that the kept picture and the
 * floor's raster last.
 */
using Marrowick.Engine;
using SkiaSharp;

namespace Marrowick.Tests;

/// <summary>
/// A frame drawn over the kept picture of the still back of the world must be the frame drawn whole, pixel for pixel,
/// before and after anything in that back changes.
/// </summary>
[Collection(Serial.Name)]
public sealed class StillLayerTests : StageTest
{
    private static readonly Viewport Window = new(270, 480);

    /// <summary>
    /// The table is static while the nodes belong to one run, so each change takes the test as its
    /// argument. The keys are also the theory's data, so a new entry becomes a new case by itself;
    /// one that repeats a key would silently replace the earlier entry.
    /// </summary>
    private static readonly Dictionary<string, Action<StillLayerTests>> Changes = new()
    {
        ["a shelf moves by a hair"] = test => test.shelf.AnchoredPosition += new Vector2(0.05f, 0),
        ["a shelf goes"] = test => test.shelf.Active = false,
        ["a shelf is tinted"] = test => test.shelf.RequireComponent<SpriteRenderer>().Colour = Colour.Rgb(0x3366CC),
        ["a shelf shows another picture"] = test => test.shelf.RequireComponent<SpriteRenderer>().Sprite = Disc,
        ["a shelf gets a row"] = test => Add(new Node("Row", new SpriteRenderer(Disc) { SortingOrder = 10 }).At(0, 1), test.shelf),
        ["a sign is written anew"] = test => test.sign.RequireComponent<Label>().Text = "OUT",
        ["a sign is outlined"] = test => test.sign.RequireComponent<Label>().OutlineWidth = 0.2f,
        ["a sign is widened"] = test => test.sign.Size += new Vector2(40, 0),
        ["a counter fades"] = test => test.counter.Alpha = 0.5f,
        ["a part of a counter turns"] = test => test.counter.Children[0].Rotation = 20,
        ["a board's dial fills further"] = test => test.Dial.FillAmount = 0.7f,
        ["a board's dial is switched off"] = test => test.Dial.Enabled = false,
        ["a board's window narrows"] = test => test.board.Children[0].Size -= new Vector2(0.5f, 0),
        ["a walker comes between"] = test => test.between = Add(new Node("Between", new SpriteRenderer(Disc) { SortingOrder = 15 })),
        ["the camera glides a fraction of a pixel"] = test => test.WorldCamera.Node.Position += new Vector3(0.047f, 0, 0),
        ["the camera zooms"] = test => test.WorldCamera.HalfHeight = 17,
        ["the window is resized"] = test => test.window = new Viewport(300, 500),
    };

    private readonly Node shelf;
    private readonly Node sign;
    private readonly Node counter;
    private readonly Node board;
    private readonly Node walker;
    /// <summary>
    /// Null until the change that adds it has run, so the frame loop moves it only from then on.
    /// </summary>
    private Node? between;
    /// <summary>
    /// Draw takes both the surface and the viewport from this field, so a resize reaches both
    /// renderers in the same frame.
    /// </summary>
    private Viewport window = Window;

    public StillLayerTests()
    {
        Stage.SortingLayers = ["floor", "walkers"];
        Stage.Backdrop = new Backdrop(Square, Disc, new Vector2(0, -3));
        Add(new Node("Floor", new SpriteRenderer(Tile) { SortingLayer = "floor", Colour = Colour.Rgb(0xEEDDBB) }).Scaled(6));
        shelf = Add(new Node("Shelf", new SpriteRenderer(Square) { SortingLayer = "floor", SortingOrder = 10, Colour = Colour.Rgb(0x996633) }).Scaled(0.6f));
        // The scale of 1/32 turns the box of 80 by 30 into 2.5 by about 0.94 units of the world.
        sign = Add(new Node("Sign", new Label("IN", 28) { SortingLayer = "floor", SortingOrder = 20 }).Sized(80, 30).Scaled(1 / 32f).At(0, -2));
        counter = Add(new Node(
            "Counter",
            new SortingGroup { SortingLayer = "floor", SortingOrder = 30 },
            new Node("Top", new SpriteRenderer(Disc) { Colour = Colour.Rgb(0x22AA66) }).At(1, 0),
            new Node("Till", new SpriteRenderer(Square) { SortingOrder = 1, Colour = Colour.Rgb(0x444444) }).At(-1, 0)));
        // The dial is 2 wide in a window 1.5 wide, so the clip cuts it, and narrowing the window
        // alone already changes the picture.
        board = Add(new Node(
            "Board",
            new Canvas { SortingLayer = "floor", SortingOrder = 40 },
            new Node(
                "Window",
                new Clip(),
                new Node("Dial", new Image(Disc) { FillMethod = FillMethod.Radial, FillAmount = 0.3f }).Sized(2, 2)).Sized(1.5f, 2))
            .Sized(3, 3).At(2, 2));
        walker = Add(new Node("Walker", new SpriteRenderer(Disc) { SortingLayer = "walkers", Colour = Colour.Rgb(0xFF3366) }));
    }

    private static Sprite Square => Sprite.FromSvg("square", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -50 100 100"><path d="M-50-50h100v100h-100z" fill="#fff" fill-opacity=".8"/></svg>
        """);

    /// <summary>
    /// Each read calls FromSvg anew, so the check on Tile.Rasters in the second test relies on
    /// equal calls sharing their rasters with the sprite on the floor.
    /// </summary>
    private static Sprite Tile => Sprite.FromSvg("tile", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -50 100 100"><path d="M-50-50h100v100h-100z" fill="#fff"/><circle r="30" fill="#ccc"/></svg>
        """);

    private static Sprite Disc => Sprite.FromSvg("disc", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -20 40 40"><circle r="19" fill="#fff"/></svg>
        """);

    private Image Dial => board.Require("Window/Dial").RequireComponent<Image>();

    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_frame_over_the_kept_back_is_the_frame_drawn_whole_before_and_after(string change)
    {
        // Both renderers live through all the frames, since a picture kept in one frame only
        // matters if a later frame can draw over it.
        using var keeping = new Renderer();
        using var whole = new Renderer(keepsStill: false);
        // Rasters of new sizes take a few frames to settle, and only then is a picture kept.
        const int Frames = 30, Change = Frames / 2;
        for (int frame = 0; frame < Frames; frame++)
        {
            // Frames 0 to 14 show the stage as built, 15 to 29 the changed one. The change comes
            // before Host.Frame and both draws, so the two renderers see it at the same moment.
            if (frame == Change)
                Changes[change](this);
            walker.AnchoredPosition = new Vector2(frame * 0.37f, frame * 0.11f);
            between?.AnchoredPosition = new Vector2(-frame * 0.29f, 0);
            Host.Frame();

            using var kept = Draw(keeping);
            using var drawn = Draw(whole);
            Assert.True(kept.Bytes.AsSpan().SequenceEqual(drawn.Bytes), $"Frame {frame} differs.");
            // Equal pixels alone would also pass if nothing were ever kept. Frames 14 and 29, the
            // last before the change and the last of all, must therefore have kept items.
            if (frame is Change - 1 or Frames - 1)
                Assert.True(keeping.KeptItems > 0, $"Frame {frame} kept nothing.");
        }
    }

    [Fact]
    public void What_the_kept_back_shows_stays_drawn_for_as_long_as_it_holds()
    {
        // Large rasters unused for a minute of frames are let go of, and would be drawn anew in the frame that changes the back.
        using var keeping = new Renderer();
        // At 60 frames a second, 5000 frames are about 83 seconds, well past the minute after
        // which unused rasters go.
        for (int frame = 0; frame < 5000; frame++)
        {
            walker.AnchoredPosition = new Vector2(frame % 7 * 0.37f, 0);
            Host.Frame();
            Draw(keeping).Dispose();
        }

        Assert.True(keeping.KeptItems > 0 && Tile.Rasters.IsDrawn);
    }

    /// <summary>
    /// Flushes the layout first, so that sizes and anchors changed since the last frame are in the
    /// picture. The bitmap holds its own pixels and outlives the surface; the caller must dispose
    /// of it.
    /// </summary>
    private SKBitmap Draw(Renderer renderer)
    {
        using var surface = SKSurface.Create(new SKImageInfo(window.Width, window.Height));
        Stage.Layout.Flush();
        renderer.Draw(Stage, surface.Canvas, window, still: false);
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }
}
