using System.Globalization;

namespace Marrowick.Engine;

/// <summary>What the tags in force say of a piece of text.</summary>
/// <param name="Scale">A share of the label's font size.</param>
/// <param name="Rise">The lift above the baseline, as a share of the label's font size.</param>
/// <param name="Alignment">0 left, 0.5 centre, 1 right; nothing for the label's own.</param>
internal readonly record struct TextStyle(float Scale, float Rise, float? Alignment, Colour? Colour);

internal enum TokenKind
{
    Word,
    Space,
    LineBreak,

    /// <summary>The token's text is the name of an inline sprite.</summary>
    Sprite,
}

internal readonly record struct TextToken(TokenKind Kind, string Text, TextStyle Style);

/// <summary>Splits text into words, spaces, line breaks and sprites. What is not a known tag stays as text.</summary>
internal static class RichText
{
    private static readonly TextStyle Plain = new(1, 0, null, null);

    /// <param name="emphasis">The colour of emphasised text; nothing for the label's own.</param>
    public static List<TextToken> Parse(string text, Colour? emphasis = null)
    {
        List<TextToken> tokens = [];
        var style = Plain;
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            int length = 1;
            if (rest[0] == '<' && rest.IndexOf('>') is > 0 and int end && ApplyTag(rest[1..end], emphasis, ref style, tokens))
            {
                length = end + 1;
            }
            else if (rest[0] is ' ' or '\n')
            {
                tokens.Add(new TextToken(rest[0] == ' ' ? TokenKind.Space : TokenKind.LineBreak, " ", style));
            }
            else
            {
                length = rest[1..].IndexOfAny(' ', '\n', '<') is >= 0 and int next ? next + 1 : rest.Length;
                tokens.Add(new TextToken(TokenKind.Word, rest[..length].ToString(), style));
            }

            rest = rest[length..];
        }

        return tokens;
    }

    private static bool ApplyTag(ReadOnlySpan<char> tag, Colour? emphasis, ref TextStyle style, List<TextToken> tokens)
    {
        int equals = tag.IndexOf('=');
        var name = equals < 0 ? tag : tag[..equals];
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim("\"'");
        if (name is "sprite name")
        {
            tokens.Add(new TextToken(TokenKind.Sprite, value.ToString(), style));
            return true;
        }

        TextStyle? changed = name switch
        {
            "size" when Number(value, "%") is { } percent => style with { Scale = percent / 100 },
            "voffset" when Number(value, "em") is { } rise => style with { Rise = rise },
            "align" when value is "left" => style with { Alignment = 0 },
            "align" when value is "center" => style with { Alignment = 0.5f },
            "align" when value is "right" => style with { Alignment = 1 },
            "color" when value is ['#', .. { Length: 6 } hex] && int.TryParse(hex, NumberStyles.HexNumber, null, out int rgb) =>
                style with { Colour = Colour.Rgb(rgb) },
            "em" => style with { Colour = emphasis },
            "/size" => style with { Scale = Plain.Scale },
            "/voffset" => style with { Rise = Plain.Rise },
            "/align" => style with { Alignment = null },
            "/color" or "/em" => style with { Colour = null },
            _ => null,
        };
        style = changed ?? style;
        return changed is not null;
    }

    private static float? Number(ReadOnlySpan<char> value, string unit) =>
        value.EndsWith(unit) && float.TryParse(value[..^unit.Length], CultureInfo.InvariantCulture, out float number) ? number : null;
}
