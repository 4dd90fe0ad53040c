using static Marrowick.Content.SvgSketch;

namespace Marrowick.Content;

public static partial class Skins
{
    /// <summary>The height of a callout's coloured heading.</summary>
    public const float CalloutHeading = 48;

    /// <summary>How far a callout's point reaches above its top.</summary>
    public const float CalloutPoint = 20;

    private const float CardRadius = 24;

    private static readonly Colour Paper = Colour.Rgb(0xFFFBEF);
    private static readonly Colour Parchment = Colour.Rgb(0xFFEBC4);

    /// <summary>The wooden frame and cream page of a dialog, with the shade of the awning that hangs over its top.</summary>
    public static Sprite Board(float width, float height)
    {
        float top = -height / 2;
        var awningShade = Colour.Rgb(0xB8602E);
        var sketch = new SvgSketch();
        return sketch
            .Slab(top + 12, width, height, 36, Colour.Rgb(0x150A2B), Opacity(0.4f))
            .Slab(top, width, height, 36, Palette.Wood.Shaded(0.33f))
            .Slab(top, width, height - 10, 36, sketch.Fade(Palette.Wood.Lit(0.35f), Palette.Wood))
            .Slab(top, width, height, 36, NoPaint, Outline(4))
            .Slab(
                top + 14, width - 28, height - 38, CardRadius, sketch.Fade(Paper, Parchment),
                Outline(3, Palette.Wood.Shaded(0.5f)))
            .Slab(top + 50, width - 30, 66, 0, sketch.Fade(awningShade.WithAlpha(0.55f), awningShade.WithAlpha(0)))
            .ToSprite("board", width + OutlineRoom, height + 2 * ShadowRoom);
    }

    /// <summary>A striped awning with a scalloped hem. An odd number of stripes gives it two coloured ends.</summary>
    public static Sprite Awning(Colour colour, float width, float height, int stripes, float outline = 4)
    {
        float top = -height / 2, fold = top + height * 0.635f, drop = height * 0.127f, scallop = height * 0.238f;
        float topWidth = width - height * 0.52f, step = width / stripes, topStep = topWidth / stripes;
        string hem = $" a{step / 2},{scallop} 0 0 1 {-step},0";
        var sketch = new SvgSketch();
        string[] slopes = [sketch.Fade(colour.Lit(0.3f), colour), Palette.Cream.ToString()];
        Colour[] flaps = [colour.Shaded(0.165f), Colour.Rgb(0xF5DCB6)];
        for (int i = 0; i < stripes; i++)
        {
            // Each stripe runs a little under the next, so that no seam shows between them.
            float x = i * step - width / 2;
            sketch.Path($"M{i * topStep - topWidth / 2},{top} h{topStep + 0.4f} L{x + step + 0.4f},{fold} H{x}Z", slopes[i % 2]);
            sketch.Path($"M{x},{fold - 0.4f} h{step} v{drop + 0.4f}{hem}Z", flaps[i % 2]);
        }

        string hems = string.Concat(Enumerable.Repeat(hem, stripes));
        return sketch
            .Path(
                $"M{4 - width / 2},{fold - 1} h{width - 8}", NoPaint, $"{Outline(outline * 0.6f, Colour.White)} {Opacity(0.45f)}")
            .Path($"M{-topWidth / 2},{top} h{topWidth} L{width / 2},{fold} v{drop}{hems} V{fold}Z", NoPaint, Outline(outline))
            .ToSprite("awning", width + OutlineRoom, height + OutlineRoom);
    }

    /// <summary>The two forked ends of a ribbon, to lie behind a plate of the given width.</summary>
    public static Sprite RibbonEnds(Colour colour, float plateWidth)
    {
        float end = plateWidth / 2 + 49;
        var sketch = new SvgSketch();
        string paint = sketch.BoxShading(colour.Shaded(0.25f));
        foreach (int side in (int[])[-1, 1])
            sketch.Path(
                $"M{side * (end - 94)},-34 H{side * end} L{side * (end - 22)},0 L{side * end},34 h{side * -94}Z", paint,
                Outline(4));
        return sketch.ToSprite("ribbon", 2 * end + OutlineRoom, 68 + OutlineRoom);
    }

    /// <summary>A cream card with an ink outline.</summary>
    public static Sprite Card(float width, float height) => Plaque(Paper, Parchment, width, height);

    /// <summary>A card in a strong colour.</summary>
    public static Sprite Banner(Colour colour, float width, float height) =>
        Plaque(colour.Lit(0.27f), colour.Shaded(0.18f), width, height);

    /// <summary>A card with a coloured heading and a point above.</summary>
    public static Sprite Callout(Colour colour, float width, float height)
    {
        float x = width / 2, y = height / 2;
        string crown = $"M{-x},{26 - y} q0,-26 26,-26 H-18 L0,{-y - CalloutPoint} L18,{-y} H{x - 26} q26,0 26,26";
        string foot = $"V{y - 26} q0,26 -26,26 H{26 - x} q-26,0 -26,-26Z";
        var sketch = new SvgSketch();
        string heading = sketch.Vertical((0, colour.Lit(0.3f)), (0.55f, colour), (1, colour.Shaded(0.12f)));
        return sketch
            .Shadow(-y, width, height + 2, 26)
            .Path($"{crown} {foot}", sketch.Fade(Paper, Parchment), Outline())
            .Path($"{crown} V{CalloutHeading - y} H{-x}Z", heading, Outline())
            .ToSprite("callout", width + OutlineRoom, height + 2 * CalloutPoint + OutlineRoom);
    }

    /// <summary>A white row on a cream page. The sprite is exactly of this size, so that rows stack evenly.</summary>
    public static Sprite Cell(float width, float height)
    {
        float top = 2 - height / 2;
        var sketch = new SvgSketch();
        return sketch
            .Slab(top + 4, width - 4, height - 6, CardRadius, Colour.Rgb(0xE9C996))
            .Slab(top, width - 4, height - 10, CardRadius, sketch.Fade(Colour.White, Paper), Outline(3, Colour.Rgb(0xD8AE7E)))
            .ToSprite("cell", width, height);
    }

    /// <summary>A frame for a picture, glowing from its middle.</summary>
    public static Sprite Tile(Colour colour, float width, float height)
    {
        var sketch = new SvgSketch();
        string glow =
            sketch.Radial(0.5f, 0.42f, 0.7f, (0, colour.Paled(0.88f)), (0.5f, colour.Paled(0.62f)), (1, colour.Paled(0.25f)));
        return sketch
            .Slab(-height / 2, width, height, Math.Min(Math.Min(width, height) * 0.2f, 26), glow, Outline())
            .ToSprite("tile", width + OutlineRoom, height + OutlineRoom);
    }

    /// <summary>A hollow in a cream page.</summary>
    public static Sprite Well(float width, float height) =>
        Pill(Colour.Rgb(0xEFD2A0), Colour.Rgb(0xF9E6C0), width, height, outlined: false);

    /// <summary>The dark groove of a bar.</summary>
    public static Sprite Track(float width, float height) =>
        Pill(Palette.Ink, Colour.Rgb(0x6B4A72), width, height, outlined: true);

    /// <summary>A round-ended upright bar of ink, faint or firm, that stretches to any height.</summary>
    public static Sprite Bar(float width, float opacity)
    {
        float height = 3 * width, end = MathF.Ceiling(width / 2);
        return new SvgSketch()
            .Slab(-height / 2, width, height, width / 2, Palette.Ink, SvgSketch.Opacity(opacity))
            .ToSprite("bar", width, height, new Border(0, end, 0, end));
    }

    /// <summary>A shape with round ends, or round corners when it is tall, fading from top to bottom.</summary>
    public static Sprite Pill(Colour top, Colour bottom, float width, float height, bool outlined)
    {
        var sketch = new SvgSketch();
        return sketch
            .Slab(-height / 2, width, height, Math.Min(height / 2, 40), sketch.Fade(top, bottom), outlined ? Outline() : "")
            .ToSprite("pill", width + OutlineRoom, height + OutlineRoom);
    }

    /// <summary>A pill that stands out, with a shadow.</summary>
    public static Sprite Capsule(Colour colour, float width, float height)
    {
        var sketch = new SvgSketch();
        return sketch
            .Shadow(-height / 2, width, height, height / 2)
            .Slab(-height / 2, width, height, height / 2, sketch.BoxShading(colour), Outline())
            .ToSprite("capsule", width + OutlineRoom, height + ShadowRoom);
    }

    /// <summary>What fills a bar. It stretches to any length and keeps its round ends.</summary>
    public static Sprite Fill(Colour colour, float height)
    {
        float width = 3 * height, end = MathF.Ceiling(height / 2);
        var sketch = new SvgSketch();
        return sketch
            .Slab(-height / 2, width, height, height / 2, sketch.BoxShading(colour))
            .Slab(height * -0.37f, width - height * 0.64f, height * 0.22f, height * 0.11f, Colour.White, Opacity(0.55f))
            .ToSprite("fill", width, height, new Border(end, 0, end, 0));
    }

    /// <summary>A sunburst that fades outward, white unless given a colour. It spins smoothly at little cost.</summary>
    public static Sprite Rays(float diameter, Colour? colour = null)
    {
        const int Count = 12;
        float radius = diameter / 2;
        var light = colour ?? Colour.White;
        var wedges = Enumerable.Range(0, Count).Select(i => $"M0,0 L{Rim(i)} A{radius},{radius} 0 0 1 {Rim(i + 0.5f)}Z");
        var sketch = new SvgSketch();
        string fade = sketch.Radial(0.5f, 0.5f, 0.5f, (0, light), (0.55f, light.WithAlpha(0.7f)), (1, light.WithAlpha(0)));
        return sketch.Path(string.Concat(wedges), fade, Opacity(0.75f)).ToSprite("rays", diameter, diameter, symmetry: Count);

        string Rim(float wedge)
        {
            var (sin, cos) = MathF.SinCos(wedge * MathF.Tau / Count);
            return $"{sin * radius:0.#},{-cos * radius:0.#}";
        }
    }

    /// <summary>A soft round light of one colour, fading outward.</summary>
    public static Sprite Glow(Colour colour, float diameter)
    {
        var sketch = new SvgSketch();
        string fade = sketch.Radial(0.5f, 0.5f, 0.5f, (0, colour), (0.45f, colour.WithAlpha(0.55f)), (1, colour.WithAlpha(0)));
        return sketch.Circle(0, 0, diameter / 2, fade).ToSprite("glow", diameter, diameter);
    }

    private static Sprite Plaque(Colour top, Colour bottom, float width, float height)
    {
        float radius = Math.Min(CardRadius, height * 0.3f);
        var sketch = new SvgSketch();
        return sketch
            .Shadow(-height / 2, width, height, radius)
            .Slab(-height / 2, width, height, radius, sketch.Fade(top, bottom), Outline())
            .ToSprite("card", width + OutlineRoom, height + ShadowRoom);
    }
}
