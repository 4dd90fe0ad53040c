namespace Marrowick.Engine;

public enum FillMethod
{
    None,

    /// <summary>From the left. A stretchable frame keeps its right end.</summary>
    Horizontal,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>A sprite, or without one a plain colour, over the node's rectangle. It blocks the pointer unless told not to.</summary>
public sealed class Image : Graphic
{
    public Image(Sprite? sprite = null)
    {
        Sprite = sprite;
        BlocksPointer = true;
    }

    public Sprite? Sprite { get; set => Restyle(ref field, value); }

    /// <summary>Fit the sprite inside the rectangle instead of stretching it.</summary>
    public bool KeepAspect { get; set => Restyle(ref field, value); }

    public FillMethod FillMethod { get; set => Restyle(ref field, value); }

    /// <summary>
    /// A plain colour that covers the design screen also covers the window's margins, so that a veil behind a window
    /// darkens all that the player sees.
    /// </summary>
    public bool ShadesMargins { get; set => Restyle(ref field, value); }

    /// <summary>The share that is drawn, from 0 to 1; NaN counts as 0.</summary>
    public float FillAmount { get; set => Restyle(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); } = 1;

    public override Rect LocalBounds => Node.Rect;

    internal override bool CanBeKept => true;

    /// <summary>Gives the node the size at which the sprite was drawn.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Node.Size = Sprite.Size;
    }

    protected internal override void Draw(Painter painter)
    {
        var area = Node.Rect;
        if (KeepAspect && Sprite is not null)
            area = Rect.Around(area.Centre, Sprite.Size * Math.Min(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y));

        if (FillMethod == FillMethod.None || FillAmount >= 1)
            DrawWhole(painter, area);
        else if (FillMethod == FillMethod.Radial && Sprite is not null)
            painter.DrawSector(Sprite, area, FillAmount, Colour);
        else if (FillAmount > 0)
            DrawFromLeft(painter, area);
    }

    private void DrawFromLeft(Painter painter, Rect area)
    {
        var filled = area with { Width = area.Width * FillAmount };
        if (Sprite?.Border is { } border)
            area = area with { Width = Math.Max(filled.Width, border.Left + border.Right) };
        painter.PushClip(filled);
        DrawWhole(painter, area);
        painter.PopClip();
    }

    private void DrawWhole(Painter painter, Rect area)
    {
        if (Sprite is null && ShadesMargins)
            painter.FillWholePixels(area, Colour);
        else if (Sprite is null)
            painter.FillRect(area, Colour);
        else if (Sprite.Border is { } border)
            painter.DrawFrame(Sprite, border, area, Colour);
        else
            painter.DrawSprite(Sprite, area, Colour);
    }
}
