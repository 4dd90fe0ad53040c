using System.Text;

namespace Marrowick.Content;

/// <summary>
/// Gathers SVG shapes, back to front, into a sprite. Coordinates are pixels from the pivot with y growing downward, and a
/// paint is a colour's text or what one of the gradient methods returns.
/// </summary>
public sealed class SvgSketch
{
    public const string NoPaint = "none";

    private readonly StringBuilder gradients = new();
    private readonly StringBuilder shapes = new();
    private int gradientCount;

    /// <summary>The attributes of an outline, in ink unless stated.</summary>
    public static string Outline(float width = 3, Colour? colour = null) =>
        $"stroke='{colour ?? Palette.Ink}' stroke-width='{width}'";

    public static string Opacity(float opacity) => $"opacity='{opacity}'";

    /// <summary>From one colour at the top of a shape to another at its foot.</summary>
    public string Fade(Colour top, Colour bottom) => Vertical((0, top), (1, bottom));

    public string Vertical(params (float Offset, Colour Colour)[] stops) =>
        Gradient("linear", "x1='0' y1='0' x2='0' y2='1'", stops);

    /// <summary>Outward from a point of the shape; the point and the radius are shares of its size.</summary>
    public string Radial(float x, float y, float radius, params (float Offset, Colour Colour)[] stops) =>
        Gradient("radial", $"cx='{x}' cy='{y}' r='{radius}'", stops);

    /// <summary>The shading of a flat-fronted form: light above, and a hard step into shade below.</summary>
    public string BoxShading(Colour colour) =>
        Vertical(
            (0, colour.Lit(0.22f)), (0.45f, colour), (0.8f, colour), (0.81f, colour.Shaded(0.21f)), (1, colour.Shaded(0.25f)));

    /// <summary>The shading of a round form, lit from the upper left.</summary>
    public string BallShading(Colour colour) => Radial(
        0.4f, 0.28f, 0.78f,
        (0, colour.Lit(0.36f)), (0.5f, colour), (0.77f, colour), (0.79f, colour.Shaded(0.2f)), (1, colour.Shaded(0.26f)));

    /// <summary>A rounded rectangle, centred on the vertical axis.</summary>
    public SvgSketch Slab(float top, float width, float height, float radius, object paint, string attributes = "") =>
        Add($"<rect x='{-width / 2}' y='{top}' width='{width}' height='{height}' rx='{radius}' fill='{paint}' {attributes}/>");

    /// <summary>The soft shadow that a slab casts just below itself.</summary>
    public SvgSketch Shadow(float top, float width, float height, float radius) =>
        Slab(top + 5, width, height, radius, Palette.Ink, Opacity(0.22f));

    public SvgSketch Path(string data, object paint, string attributes = "") =>
        Add($"<path d='{data}' fill='{paint}' {attributes}/>");

    public SvgSketch Circle(float x, float y, float radius, object paint, string attributes = "") =>
        Add($"<circle cx='{x}' cy='{y}' r='{radius}' fill='{paint}' {attributes}/>");

    public SvgSketch Add(string markup)
    {
        shapes.Append(markup);
        return this;
    }

    /// <summary>The sprite of the given size, centred on the pivot.</summary>
    /// <param name="symmetry">How many turns, evenly round, leave the picture as it is; see <see cref="Sprite"/>.</param>
    public Sprite ToSprite(string name, float width, float height, Border? border = null, int symmetry = 1)
    {
        string frame = border is var (left, top, right, bottom) ? $"data-border='{left} {top} {right} {bottom}'" : "";
        if (symmetry > 1)
            frame += $" data-symmetry='{symmetry}'";
        return Sprite.FromSvg(
            name,
            $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='{-width / 2} {-height / 2} {width} {height}' {frame} " +
            $"stroke-linejoin='round' stroke-linecap='round'><defs>{gradients}</defs>{shapes}</svg>");
    }

    private string Gradient(string kind, string geometry, (float Offset, Colour Colour)[] stops)
    {
        string id = $"g{gradientCount++}";
        gradients.Append($"<{kind}Gradient id='{id}' {geometry}>");
        foreach (var (offset, colour) in stops)
            gradients.Append($"<stop offset='{offset}' stop-color='{colour}' stop-opacity='{colour.A}'/>");
        gradients.Append($"</{kind}Gradient>");
        return $"url(#{id})";
    }
}
