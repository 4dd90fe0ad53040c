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
    private static readonly SKTypeface[] Typefaces = Array.ConvertAll(Enum.GetValues<FontWeight>(), Load);

    // A font's size is set for each use, so each thread has fonts of its own; typefaces may be shared.
    [ThreadStatic]
    private static SKFont[]? byWeight;

    /// <summary>The calling thread's font of a weight, which keeps the given size until the thread's next call.</summary>
    public static SKFont Get(FontWeight weight, float size)
    {
        var font = (byWeight ??= Array.ConvertAll(Typefaces, Font))[(int)weight];
        font.Size = size;
        return font;
    }

    /// <summary>Lets go of the calling thread's fonts, when its stage has ended.</summary>
    internal static void ReleaseThread()
    {
        if (byWeight is not { } fonts)
            return;
        byWeight = null;
        foreach (var font in fonts)
            font.Dispose();
    }

    private static SKTypeface Load(FontWeight weight)
    {
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream($"{weight}.ttf");
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    }

    private static SKFont Font(SKTypeface typeface) =>
        new(typeface) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
}
