/*
 * Turns parsed tokens into glyph runs and sprite areas, in steps that must keep their order. The
 * constructor measures each token into a piece and groups the pieces into lines, which settles
 * Size and LineCount, so a label can try smaller font sizes before anything is positioned. Place
 * then fills the two draw lists, once per layout, as a second call would add everything again.
 * Draw reads those lists and takes outline and opacity from the label at that moment.
 */
using SkiaSharp;

namespace Marrowick.Engine;

/// <summary>Rich text broken into lines at one font size, and once placed, ready to draw.</summary>
internal sealed class TextLayout : IDisposable
{
    // Shares of the font size.
    private const float LineHeight = 1.2f;
    private const float CapitalHeight = 0.71f;

    private readonly List<Piece> pieces = [];
    private readonly List<Line> lines = [];
    private readonly List<(SKTextBlob Glyphs, Colour? Colour)> runs = [];
    private readonly List<(Sprite Sprite, Rect Area)> sprites = [];
    private readonly Label label;

    /// <param name="wrapWidth">Lines break at a space to stay within it.</param>
    public TextLayout(List<TextToken> tokens, Label label, float fontSize, float wrapWidth)
    {
        this.label = label;
        FontSize = fontSize;
        foreach (var token in tokens)
            pieces.Add(Measure(token));
        BreakLines(wrapWidth);
    }

    public float FontSize { get; }

    public Vector2 Size { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>Fixes where every glyph and sprite goes. A line is centred on the middle of its capitals.</summary>
    public void Place(Rect area, Vector2 alignment)
    {
        // Y grows upwards, so this is the upper edge of the text. In an area from 0 to 100, one
        // line at font size 20 is 24 high, and alignment 0.5 gives 38 + 24 = 62. The baseline is
        // then 62 - 19.1 = 42.9, with the middle of the capitals at 50.
        float top = area.Y + (area.Height - Size.Y) * alignment.Y + Size.Y;
        foreach (var line in lines)
        {
            // The first piece decides for its whole line; an empty line has none to ask.
            float lineAlignment = line.End > line.Start ? pieces[line.Start].Token.Style.Alignment ?? alignment.X : 0;
            var pen = new Vector2(area.X + (area.Width - line.Width) * lineAlignment, top - (LineHeight + CapitalHeight) / 2 * FontSize);
            for (int i = line.Start; i < line.End; i++)
            {
                Place(pieces[i], pen);
                pen.X += pieces[i].Width;
            }

            top -= LineHeight * FontSize;
        }
    }

    public void Draw(Painter painter)
    {
        var colour = label.Colour;
        if (label.OutlineWidth > 0)
        {
            var outline = label.OutlineColour.WithAlpha(label.OutlineColour.A * colour.A);
            // The strokes of all runs go down before any letter, so that no outline covers a
            // neighbouring run's letters.
            foreach (var (glyphs, _) in runs)
            {
                if (label.OutlineDrop > 0)
                    painter.DrawText(glyphs, outline, label.OutlineWidth * FontSize, label.OutlineDrop * FontSize);
                painter.DrawText(glyphs, outline, label.OutlineWidth * FontSize);
            }
        }

        foreach (var (glyphs, ownColour) in runs)
            painter.DrawText(glyphs, ownColour?.WithAlpha(colour.A) ?? colour);
        foreach (var (sprite, area) in sprites)
            painter.DrawSprite(sprite, area, Colour.White.WithAlpha(colour.A * label.SpriteAlpha));
    }

    public void Dispose()
    {
        foreach (var (glyphs, _) in runs)
            glyphs.Dispose();
    }

    private Piece Measure(TextToken token)
    {
        float size = FontSize * token.Style.Scale;
        if (token.Kind != TokenKind.Sprite)
            return new Piece(token, null, Fonts.Get(label.Weight, size).MeasureText(token.Text));

        var sprite = Stage.Current.TextSettings?.FindInlineSprite(token.Text);
        if (sprite is null)
            Stage.Current.Log.Error($"There is no inline sprite \"{token.Text}\".");
        // A missing sprite becomes a piece of no width, which Place skips. At size 24 and
        // SpriteHeight 1.25, a sprite of 64 by 32 is 30 high and 60 wide.
        return new Piece(token, sprite, sprite is null ? 0 : size * label.SpriteHeight * sprite.Size.X / sprite.Size.Y);
    }

    private void BreakLines(float wrapWidth)
    {
        // The space or break that ends a line belongs to neither side. Two words of 40 around a
        // space of 10 reach 90, so a width of 80 ends the line at the space. A line with no space
        // after its first piece runs past the width, as words are not split.
        int start = 0, lastSpace = -1;
        for (int i = 0; i < pieces.Count; i++)
        {
            var kind = pieces[i].Token.Kind;
            if (kind == TokenKind.Space)
            {
                lastSpace = i;
            }
            else if (kind == TokenKind.LineBreak || (lastSpace > start && WidthOf(start, i + 1) > wrapWidth))
            {
                int end = kind == TokenKind.LineBreak ? i : lastSpace;
                AddLine(start, end);
                start = end + 1;
            }
        }

        // Empty text gets a line here too, so Size has a height.
        AddLine(start, pieces.Count);
    }

    private float WidthOf(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
            width += pieces[i].Width;
        return width;
    }

    private void AddLine(int start, int end)
    {
        lines.Add(new Line(start, end, WidthOf(start, end)));
        Size = new Vector2(Math.Max(Size.X, lines[^1].Width), Size.Y + LineHeight * FontSize);
    }

    private void Place(Piece piece, Vector2 pen)
    {
        var style = piece.Token.Style;
        float size = FontSize * style.Scale;
        // The rise ignores the piece's own scale, and pen is a copy, so the next piece starts from
        // the line's baseline again.
        pen.Y += style.Rise * FontSize;
        if (piece.Sprite is { } sprite)
        {
            var centre = pen + new Vector2(piece.Width, CapitalHeight * size) / 2;
            sprites.Add((sprite, Rect.Around(centre, new Vector2(piece.Width, size * label.SpriteHeight))));
        }
        else if (piece.Token.Kind == TokenKind.Word
            && SKTextBlob.Create(piece.Token.Text, Fonts.Get(label.Weight, size), new SKPoint(pen.X, -pen.Y)) is { } glyphs)
        {
            runs.Add((glyphs, style.Colour));
        }
    }

    private readonly record struct Piece(TextToken Token, Sprite? Sprite, float Width);

    private readonly record struct Line(int Start, int End, float Width);
}
