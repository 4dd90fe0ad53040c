namespace Marrowick.Content;

/// <summary>The colours of the market, and how light and shade change them.</summary>
public static class Palette
{
    /// <summary>Outlines, and text on cream.</summary>
    public static readonly Colour Ink = Colour.Rgb(0x43233F);

    /// <summary>The veil behind windows.</summary>
    public static readonly Colour Night = Colour.Rgb(0x2B1B4D);

    public static readonly Colour Cream = Colour.Rgb(0xFFF6E0);
    public static readonly Colour Sand = Colour.Rgb(0xFAE2B4);
    public static readonly Colour Wood = Colour.Rgb(0xE39A52);
    public static readonly Colour Teal = Colour.Rgb(0x1FBFAE);
    public static readonly Colour Sky = Colour.Rgb(0x3DB0FF);
    public static readonly Colour Pink = Colour.Rgb(0xFF8FBC);
    public static readonly Colour Gold = Colour.Rgb(0xFFCB2E);

    /// <summary>Buying, and whatever is free.</summary>
    public static readonly Colour Leaf = Colour.Rgb(0x5CCB3C);

    /// <summary>Advertisements.</summary>
    public static readonly Colour Amber = Colour.Rgb(0xFFB81F);

    /// <summary>Gems.</summary>
    public static readonly Colour Grape = Colour.Rgb(0x9B62F2);

    /// <summary>Restocking.</summary>
    public static readonly Colour Orange = Colour.Rgb(0xFF9330);

    /// <summary>Closing.</summary>
    public static readonly Colour Coral = Colour.Rgb(0xFF5A5F);

    /// <summary>What cannot be afforded.</summary>
    public static readonly Colour Grey = Colour.Rgb(0xA9A6B8);

    /// <summary>The outline of text on grey.</summary>
    public static readonly Colour Slate = Colour.Rgb(0x5F5873);

    /// <summary>Body text on cream.</summary>
    public static readonly Colour Cocoa = Colour.Rgb(0x8A5A5E);

    /// <summary>Text on cream that tells of a gain.</summary>
    public static readonly Colour Forest = Colour.Rgb(0x2E9B36);

    // Pale grounds for icons of the same hue.
    public static readonly Colour Butter = Colour.Rgb(0xFFE27A);
    public static readonly Colour Mint = Colour.Rgb(0x7FE0D2);
    public static readonly Colour Periwinkle = Colour.Rgb(0x8FB4FF);

    private static readonly Colour Sunlight = Colour.Rgb(0xFFFDEB);
    private static readonly Colour Plum = Colour.Rgb(0x732161);

    /// <summary>The colour in warm light; an amount of 1 is the light itself.</summary>
    public static Colour Lit(this Colour colour, float amount) => Colour.Lerp(colour, Sunlight, amount);

    /// <summary>The colour in plum shade, from 0 to 1.</summary>
    public static Colour Shaded(this Colour colour, float amount) => colour * Colour.Lerp(Colour.White, Plum, amount);

    /// <summary>The colour mixed with white, from 0 to 1.</summary>
    public static Colour Paled(this Colour colour, float amount) => Colour.Lerp(colour, Colour.White, amount);
}
