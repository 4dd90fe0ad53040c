using SkiaSharp;

namespace Marrowick.Engine;

public enum FontWeight
{
    Black,
    Bold,
}

/// <summary>The sprites that text can show with <c>&lt;sprite name=X&gt;</c>.</summary>
public sealed record TextSettings(Func<string, Sprite?> FindInlineSprite);

/// <summary>The built-in typefaces.</summary>
public static class Fonts
{
    private static readonly SKFont[] ByWeight = Array.ConvertAll(Enum.GetValues<FontWeight>(), Load);

    /// <summary>The shared font of a weight, which keeps the given size until the next call.</summary>
    public static SKFont Get(FontWeight weight, float size)
    {
        var font = ByWeight[(int)weight];
        font.Size = size;
        return font;
    }

    private static SKFont Load(FontWeight weight)
    {
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream($"{weight}.ttf");
        using var data = SKData.Create(stream);
        return new SKFont(SKTypeface.FromData(data)) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
    }
}
