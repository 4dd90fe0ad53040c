namespace Marrowick.Content;

// What other pieces lie on, and the small marks that decorate them.
public static partial class Kit
{
    /// <summary>A cream card with an ink outline, to stand over the shop or the veil.</summary>
    public static Node Card(string name, float width, float height, params INodeContent?[] content) =>
        Surface(name, Skins.Card(width, height), content);

    /// <summary>A card in a strong colour, for an offer.</summary>
    public static Node Banner(string name, Colour colour, float width, float height, params INodeContent?[] content) =>
        Surface(name, Skins.Banner(colour, width, height), content);

    /// <summary>A card that points at what lies above it. Its title is the child "E_Title".</summary>
    public static Node Callout(
        string name, string title, Colour colour, float width, float height, params INodeContent?[] content) =>
        Surface(
            name, Skins.Callout(colour, width, height),
            Caption("E_Title", title, 26, width - 40).At(0, (height - Skins.CalloutHeading) / 2 + 1)).With(content);

    /// <summary>A white row of a list.</summary>
    public static Node Cell(string name, float width, float height, params INodeContent?[] content) =>
        Surface(name, Skins.Cell(width, height), content);

    /// <summary>A glowing frame for a picture.</summary>
    public static Node Tile(string name, Colour colour, float width, float height, params INodeContent?[] content) =>
        Picture(name, Skins.Tile(colour, width, height), content);

    /// <summary>A hollow in a cream page, for an amount.</summary>
    public static Node Well(string name, float width, float height, params INodeContent?[] content) =>
        Picture(name, Skins.Well(width, height), content);

    /// <summary>A dark pill, for lettering.</summary>
    public static Node Pill(string name, float width, float height, params INodeContent?[] content) =>
        Picture(name, Skins.Pill(Palette.Ink, Palette.Ink, width, height, outlined: false), content);

    /// <summary>A glossy plate that is not a button.</summary>
    public static Node Plate(string name, Colour colour, float width, float height, params INodeContent?[] content) =>
        Picture(name, Skins.Glossy(colour, width, height), content);

    /// <summary>A tilted sticker with a short text, such as "x2".</summary>
    public static Node Badge(string name, string labelName, string text, float size = 88) =>
        Picture(name, Skins.Burst(Palette.Coral, size), Caption(labelName, text, size * 0.39f, size * 0.74f)).Rotated(-12);

    /// <summary>The mark of something waiting, on the upper right corner of its parent; with a label when one is named.</summary>
    public static Node RedDot(string name, string? labelName = null, string text = "!", float size = 30) => Picture(
        name, Skins.Ball(Colour.Rgb(0xFF3B4A), size),
        labelName is null ? null : Lettering(labelName, text, size * 0.67f, size * 0.8f)).OnCorner(Anchor.TopRight, 10).Pulsing();

    /// <summary>The small sign of an advertisement, on the upper left corner of its parent.</summary>
    public static Node AdMark(string name = "AdMark") => Icon(name, "icons/ad", 30).Rotated(10).OnCorner(Anchor.TopLeft, 10);

    /// <summary>A slowly turning sunburst, white unless given a colour.</summary>
    public static Node Rays(string name, float diameter, Colour? colour = null) =>
        Picture(name, Skins.Rays(diameter, colour)).Spinning();

    /// <summary>A twinkling star. Its place sets its rhythm, so that several do not blink as one.</summary>
    public static Node Sparkle(float x, float y, float size = 28) =>
        Icon("Sparkle", "icons/sparkle", size).At(x, y).Pulsing(0.25f, 1.3f + Math.Abs(x + y) % 7 / 10);

    /// <summary>The groove of a bar.</summary>
    public static Node BarTrack(string name, float width, float height) => Picture(name, Skins.Track(width, height));

    /// <summary>The filling for a groove of the same width and height.</summary>
    public static Node BarFill(string name, Colour colour, float width, float height, float amount = 0)
    {
        var fill = new Image(Skins.Fill(colour, height - 6)) { FillMethod = FillMethod.Horizontal, BlocksPointer = false };
        fill.FillAmount = amount;
        return new Node(name, fill).Sized(width - 6, height - 6);
    }

    /// <summary>A groove with its filling as a child.</summary>
    public static Node Bar(string name, string fillName, Colour colour, float width, float height, float amount = 0) =>
        BarTrack(name, width, height).With(BarFill(fillName, colour, width, height, amount));
}
