/*
 * Draws a shelf's carcass, its awning and the mat as sprites, from shapes laid over one another in
 * a sketch. Coordinates are centred on the picture with y growing downwards, so a foot lies at
 * plus half the height. Later shapes cover earlier ones, which makes the order of the calls
 * matter. ShelfTemplate moves the centred sprites so that their shelf stands on its foot.
 */
using static Marrowick.Content.SvgSketch;

namespace Marrowick.Content;

/// <summary>Draws the furniture whose size or colour depends on the line. Each sprite is centred on its pivot.</summary>
internal static class ShelfArt
{
    /// <summary>
    /// ShelfTemplate also uses this to bring the awning's top edge level with the top of the shelf.
    /// </summary>
    public const float AwningHeight = 32;

    private static readonly Colour BoardTop = Colour.Rgb(0xF2D0A6);

    /// <summary>The shelf without its awning, in a picture as tall as the whole shelf.</summary>
    public static Sprite Carcass(ShelfShape shape, Colour colour)
    {
        // The inner width is exactly the columns times the slot width, because Width adds one
        // frame on each side.
        float width = shape.Width, inner = width - 2 * ShelfShape.Frame, foot = shape.Height / 2;
        var pale = colour.Paled(0.84f);
        var sketch = new SvgSketch();
        // The stops at 0.3 and 0.32 nearly touch, which gives the shadow at the top of each row a
        // sharp lower edge.
        string back = sketch.Vertical((0, pale.Shaded(0.5f)), (0.3f, pale.Shaded(0.38f)), (0.32f, pale.Shaded(0.1f)), (1, pale));
        string wood = sketch.Fade(Palette.Wood.Lit(0.3f), Palette.Wood);
        sketch
            .Add($"<rect x='{2 - width / 2}' y='{foot - 14}' width='{width + 8}' height='22' rx='10' fill='{Palette.Ink}' opacity='0.2'/>")
            .Slab(23 - foot, width, shape.Height - 23, 6, wood, Outline())
            .Slab(32 - foot, inner + 2, shape.Height - 48, 2, colour.Shaded(0.55f), Outline(2));
        for (int row = 0; row < shape.Rows; row++)
        {
            // With one row the height is 90 and the foot 45, so the board lies at 23 and the back
            // starts at -15.
            float board = foot + ShelfShape.BoardY(row), top = board + 2 - ShelfShape.RowHeight;
            sketch.Slab(top, inner, ShelfShape.RowHeight - 4, 0, back);
            for (int column = 1; column < shape.Columns; column++)
                sketch.Path(
                    $"M{column * shape.SlotWidth - inner / 2},{top + 6} v22", NoPaint, $"{Outline(1.5f)} {Opacity(0.16f)}");
            sketch.Slab(board - 9, inner, 10, 0, BoardTop);
        }

        // These front edges are 12 wider than the inside, so they overlap the frame by 6 on each
        // side.
        for (int row = 0; row < shape.Rows; row++)
            sketch.Slab(foot + ShelfShape.BoardY(row), width - 6, 8, 2.5f, wood, Outline(2.2f));
        // The margin of 10 above and below leaves room for the ground shadow, which reaches 8
        // below the foot, and being even it keeps the shelf centred.
        return sketch
            .Slab(foot - 15, width + 4, 16, 5, sketch.BoxShading(colour), Outline(2.6f))
            .Path($"M{7 - width / 2},{foot - 10} h{width / 4}", NoPaint, $"{Outline(2, Colour.White)} {Opacity(0.5f)}")
            .ToSprite("shelf", width + 24, shape.Height + 20);
    }

    /// <summary>
    /// Fewer stripes on the narrowest shelf keep them of similar width: 112 over 5 is about 22
    /// pixels, and 164 over 7 about 23.
    /// </summary>
    public static Sprite Awning(ShelfShape shape, Colour colour) =>
        Skins.Awning(colour, shape.Width + 10, AwningHeight, stripes: shape.Columns == 1 ? 5 : 7, outline: 2.6f);

    /// <summary>The dotted rug under a machine and its shelf.</summary>
    public static Sprite Mat(Colour colour, float width, float height)
    {
        var sketch = new SvgSketch()
            .Slab(-height / 2, width, height, 18, Colour.Lerp(Palette.Cream, colour, 0.36f), Outline(2.5f, colour.Lit(0.3f)))
            .Slab(7 - height / 2, width - 14, height - 14, 12, NoPaint, $"{Outline(2, Colour.White)} {Opacity(0.7f)}");
        // Nine rows, 14 apart, suit a mat 156 high: they run from 58 up to -54, inside edges at 78
        // and -78.
        for (int row = 0; row < 9; row++)
        {
            // Odd rows start 12 further in, half the dash spacing of 24, which staggers the dots.
            float inset = 22 + row % 2 * 12;
            sketch.Path(
                $"M{inset - width / 2},{height / 2 - 20 - row * 14} H{width / 2 - 18}", NoPaint,
                $"{Outline(5.2f, Colour.White)} stroke-dasharray='0.01 24' {Opacity(0.55f)}");
        }

        return sketch.ToSprite("mat", width + 4, height + 4);
    }
}
