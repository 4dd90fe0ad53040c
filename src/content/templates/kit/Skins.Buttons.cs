using System.Runtime.CompilerServices;
using static Marrowick.Content.SvgSketch;

namespace Marrowick.Content;

/// <summary>
/// The sprites of the interface, drawn to order by size and colour. A size is that of the shape; the sprite is a little
/// larger, evenly on opposite sides, to hold its outline and shadow.
/// </summary>
public static partial class Skins
{
    /// <summary>How far the face of a button sinks under the pointer.</summary>
    public const float PressDepth = 5;

    private const float OutlineRoom = 4;
    private const float ShadowRoom = 12;
    private const float TailLength = 13;

    // Each thread has sprites of its own for as long as its stage runs; a raised face that is no longer held lets go of its
    // pressed one.
    private static readonly ConditionalWeakTable<Sprite, Sprite> PressedFaces = new();

    /// <summary>The height of the dark edge below a button's face.</summary>
    public static float Lip(float height) => Math.Clamp(MathF.Round(height * 0.1f + 0.4f), 4, 10);

    /// <summary>A glossy button: a lip below, a shine on the upper half and one glint.</summary>
    /// <param name="tail">Adds the point of a speech bubble below.</param>
    public static Sprite Glossy(Colour colour, float width, float height, bool tail = false)
    {
        var raised = Face(colour, width, height, tail, pressed: false);
        if (!PressedFaces.TryGetValue(raised, out _))
            PressedFaces.AddOrUpdate(raised, Face(colour, width, height, tail, pressed: true));
        return raised;
    }

    /// <summary>The pressed look of a glossy button, or nothing for any other sprite.</summary>
    public static Sprite? Pressed(Sprite? raised) =>
        raised is not null && PressedFaces.TryGetValue(raised, out var pressed) ? pressed : null;

    /// <summary>A white, round speech bubble with its point at the lower left.</summary>
    public static Sprite RoundBubble()
    {
        var sketch = new SvgSketch();
        return sketch
            .Circle(0, 5, 32, Palette.Ink, Opacity(0.22f))
            .Path("M-24,21 A32,32 0 1 1 -10,30 L-29,35Z", sketch.BallShading(Colour.White), Outline())
            .ToSprite("bubble", 70, 76);
    }

    public static Sprite Cross()
    {
        const string Strokes = "M-10,-10 L10,10 M10,-10 L-10,10";
        return new SvgSketch()
            .Path(Strokes, NoPaint, Outline(12.2f))
            .Path(Strokes, NoPaint, Outline(7, Colour.White))
            .ToSprite("cross", 34, 34);
    }

    public static Sprite Ball(Colour colour, float diameter)
    {
        var sketch = new SvgSketch();
        return sketch
            .Circle(0, 0, diameter / 2, sketch.BallShading(colour), Outline(2.6f))
            .ToSprite("ball", diameter + OutlineRoom, diameter + OutlineRoom);
    }

    /// <summary>A twelve-pointed sticker.</summary>
    public static Sprite Burst(Colour colour, float diameter)
    {
        const int Corners = 24;
        var corners = Enumerable.Range(0, Corners).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Corners);
            float radius = diameter / 2 * (i % 2 == 0 ? 1 : 0.83f);
            return $"{sin * radius:0.#},{-cos * radius:0.#}";
        });
        var sketch = new SvgSketch();
        return sketch
            .Path($"M{string.Join(' ', corners)}Z", sketch.BallShading(colour), Outline())
            .ToSprite("burst", diameter + OutlineRoom, diameter + OutlineRoom);
    }

    private static Sprite Face(Colour colour, float width, float height, bool tail, bool pressed)
    {
        float radius = Math.Min(height * 0.3f, 28);
        float sunk = pressed ? PressDepth : 0;
        float top = sunk - height / 2;
        float foot = height / 2;
        float face = height - Lip(height);
        var lip = colour.Shaded(0.45f);
        var sketch = new SvgSketch();
        if (!pressed)
            sketch.Shadow(top, width, height, radius);
        if (tail)
            sketch.Path($"M-13,{foot - 8} L0,{foot + TailLength} L13,{foot - 8}Z", lip, Outline());
        sketch.Slab(top, width, height - sunk, radius, lip);
        sketch.Slab(top, width, face, radius, sketch.Fade(pressed ? colour.Shaded(0.25f) : colour.Lit(0.3f), colour));
        if (!pressed)
            Shine(sketch, top, width, face, radius);
        sketch.Slab(top, width, height - sunk, radius, NoPaint, Outline());
        if (tail)
            sketch.Path($"M-8,{foot - 2} L0,{foot + TailLength - 3} L8,{foot - 2}Z", lip);
        return sketch.ToSprite("button", width + OutlineRoom, height + (tail ? 2 * TailLength + OutlineRoom : ShadowRoom));
    }

    private static void Shine(SvgSketch sketch, float top, float width, float face, float radius)
    {
        var gloss = sketch.Fade(Colour.White.WithAlpha(0.42f), Colour.White.WithAlpha(0.1f));
        sketch.Slab(top + 5, width - 12, face * 0.42f, radius * 0.66f, gloss);
        sketch.Add(
            $"<ellipse rx='{radius * 0.28f}' ry='{radius * 0.16f}' fill='#FFFFFF' opacity='0.9' " +
            $"transform='translate({radius * 0.72f - width / 2} {top + radius * 0.56f}) rotate(-35)'/>");
    }
}
