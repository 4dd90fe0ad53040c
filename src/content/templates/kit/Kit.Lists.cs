namespace Marrowick.Content;

public static partial class Kit
{
    private const float ScrollBarWidth = 8;

    /// <summary>
    /// A recycling list, as wide as its cell. It scrolls only when it has more rows than it shows, and then shows a scroll
    /// bar just beyond its right edge.
    /// </summary>
    /// <param name="rows">How many rows are in view; a fraction shows that there is more below.</param>
    /// <param name="barGap">From the cells' right edge to the scroll bar.</param>
    public static Node RecyclingList(string name, float rows, float spacing, Func<Node> cell, float barGap = 6)
    {
        var template = new Template("Item", cell).Build().Inactive();
        var content = Column("Content", spacing).Sized(template.Size.X, 0).Docked(Anchor.Top);
        var view = Group("View", new Clip(), content);
        float height = rows * (template.Size.Y + spacing);
        var thumb = new Node("Thumb", new Image(Skins.Bar(ScrollBarWidth, 0.45f)) { BlocksPointer = false })
            .Docked(Anchor.Top);
        var list = new LoopVerticalScrollView
        {
            templateRectTransform = template,
            viewRectTransform = view,
            contentRectTransform = content,
            scrollThumb = thumb,
        };
        var bar = new Node("ScrollBar", new Image(Skins.Bar(ScrollBarWidth, 0.12f)) { BlocksPointer = false }, thumb)
            .Sized(ScrollBarWidth, height - spacing - ScrollBarWidth)
            .Docked(Anchor.Right)
            .At(barGap + ScrollBarWidth, 0)
            .Inactive();
        return new Node(name, new Image { Colour = Colour.Clear }, list, view, template, bar).Sized(template.Size.X, height);
    }
}
