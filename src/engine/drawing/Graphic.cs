namespace Marrowick.Engine;

/// <summary>A component that draws. On a canvas it follows the tree's order; elsewhere its own sorting counts.</summary>
public abstract class Graphic : Sorted
{
    /// <summary>The tint, or for text and plain rectangles the colour itself.</summary>
    public Colour Colour { get; set; } = Colour.White;

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }

    /// <summary>On a canvas: whether the node's rectangle stops the pointer, however transparent it is drawn.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>A box around all that is drawn, in the node's space. Outside the view the graphic is skipped.</summary>
    public abstract Rect LocalBounds { get; }

    /// <summary>The same box in world units.</summary>
    public Rect Bounds => LocalBounds.Transformed(Node.LocalToWorld);

    /// <summary>
    /// Whether the graphic draws the same each time while its node's placement and rectangle, its colour and
    /// <see cref="Looks"/> stay as they are, so that a picture of it may be kept from one frame to the next.
    /// </summary>
    internal virtual bool CanBeKept => false;

    /// <summary>Counts the changes to what the graphic draws, beyond its node's placement and its colour.</summary>
    internal int Looks { get; private set; }

    protected internal abstract void Draw(Painter painter);

    private protected void LooksChanged() => Looks++;

    /// <summary>Sets what changes how the graphic draws.</summary>
    private protected void Restyle<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return;
        slot = value;
        Looks++;
    }
}

/// <summary>A sprite in the world, with its pivot on the node.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Graphic
{
    /// <summary>Design pixels to a world unit, at which art appears at its drawn size.</summary>
    public const float DefaultPixelsPerUnit = 32;

    public Sprite? Sprite { get; set => Restyle(ref field, value); } = sprite;

    public float PixelsPerUnit { get; set => Restyle(ref field, value); } = DefaultPixelsPerUnit;

    internal override bool CanBeKept => true;

    public override Rect LocalBounds => Sprite is null ? default : new(Sprite.Bounds.Min / PixelsPerUnit, Sprite.Size / PixelsPerUnit);

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is not null)
            painter.DrawSprite(Sprite, LocalBounds, Colour);
    }
}
