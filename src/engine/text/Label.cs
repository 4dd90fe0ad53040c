namespace Marrowick.Engine;

/// <summary>
/// Text in the node's rectangle. It knows the tags <c>&lt;sprite name=X&gt;</c>, <c>&lt;size=75%&gt;</c>,
/// <c>&lt;align=center&gt;</c>, <c>&lt;voffset=0.4em&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;em&gt;</c>, with their
/// closing tags. The text is laid out when it is next drawn, so writing it is cheap.
/// </summary>
public sealed class Label(string? text = null, float fontSize = 24) : Graphic, ILayout
{
    private const float SmallestFontSize = 6;

    private TextLayout? layout;
    private Rect laidOutIn;

    /// <summary>Nothing is drawn for null.</summary>
    public string? Text { get; set => Change(ref field, value); } = text;

    public float FontSize { get; set => Change(ref field, value); } = fontSize;

    public FontWeight Weight { get; set => Change(ref field, value); }

    /// <summary>Where in the rectangle the text stands.</summary>
    public Vector2 Alignment { get; set => Change(ref field, value); } = Anchor.Centre;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap { get; set => Change(ref field, value); }

    /// <summary>Uses a smaller size when the text is too large for a rectangle that has a width.</summary>
    public bool ShrinkToFit { get; set => Change(ref field, value); } = true;

    /// <summary>When set, the node's width follows the text up to this limit, so that a row can line it up.</summary>
    public float? FitWidthUpTo { get; init; }

    /// <summary>The colour of the text inside <c>&lt;em&gt;</c> tags.</summary>
    public Colour? EmphasisColour { get; set => Change(ref field, value); }

    public Colour OutlineColour { get; set => Restyle(ref field, value); } = Colour.Black;

    /// <summary>The width of the stroke beneath the letters, as a share of the font size.</summary>
    public float OutlineWidth { get; set => Restyle(ref field, value); }

    /// <summary>How far below the letters the stroke is drawn a second time, as a share of the font size.</summary>
    public float OutlineDrop { get; set => Restyle(ref field, value); }

    /// <summary>The height of inline sprites, as a share of the font size.</summary>
    public float SpriteHeight { get; set => Change(ref field, value); } = 1.25f;

    /// <summary>The opacity of inline sprites, on top of the label's own.</summary>
    public float SpriteAlpha { get; set => Restyle(ref field, value); } = 1;

    /// <summary>The size at which the text is really drawn.</summary>
    public float DrawnFontSize => CurrentLayout().FontSize;

    /// <summary>The room that the text really takes.</summary>
    public Vector2 DrawnSize => CurrentLayout().Size;

    public override Rect LocalBounds
    {
        get
        {
            var area = Node.Rect;
            if (ShrinkToFit && area.Width > 0)
                return area.Inflated(FontSize);
            var size = DrawnSize;
            return new Rect(area.Min + (area.Size - size) * Alignment, size).Inflated(FontSize);
        }
    }

    bool ILayout.IsQueued { get; set; }

    void ILayout.Rebuild()
    {
        using var unbounded = new TextLayout(RichText.Parse(Text ?? ""), this, FontSize, float.PositiveInfinity);
        Node.Size = Node.Size with { X = Math.Min(MathF.Ceiling(unbounded.Size.X), FitWidthUpTo.GetValueOrDefault()) };
    }

    internal override bool CanBeKept => true;

    protected internal override void Draw(Painter painter) => CurrentLayout().Draw(painter);

    protected override void OnCreated() => Invalidate();

    protected override void OnDestroyed() => DropLayout();

    private void Change<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return;
        slot = value;
        Invalidate();
        LooksChanged();
    }

    private void Invalidate()
    {
        DropLayout();
        if (FitWidthUpTo is not null)
            Node?.Stage?.Layout.Enqueue(this);
    }

    private void DropLayout()
    {
        layout?.Dispose();
        layout = null;
    }

    private TextLayout CurrentLayout()
    {
        Node.Stage?.Layout.Flush();
        var area = Node.Rect;
        if (layout is not null && area == laidOutIn)
            return layout;

        DropLayout();
        var tokens = RichText.Parse(Text ?? "", EmphasisColour);
        float wrapWidth = Wrap ? area.Width : float.PositiveInfinity;
        layout = new TextLayout(tokens, this, FontSize, wrapWidth);
        while (ShrinkToFit && area.Width > 0 && layout.FontSize > SmallestFontSize && Overflows(layout, area))
            layout = new TextLayout(tokens, this, layout.FontSize * 0.95f, wrapWidth);
        layout.Place(area, Alignment);
        laidOutIn = area;
        return layout;
    }

    private static bool Overflows(TextLayout layout, Rect area) =>
        layout.Size.X > area.Width || (layout.LineCount > 1 && layout.Size.Y > area.Height);
}
