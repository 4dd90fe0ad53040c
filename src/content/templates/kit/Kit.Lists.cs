namespace Marrowick.Content;

public static partial class Kit
{
    /// <summary>A recycling list, as wide as its cell. It scrolls only when it has more rows than it shows.</summary>
    /// <param name="rows">How many rows are in view; a fraction shows that there is more below.</param>
    public static Node RecyclingList(string name, float rows, float spacing, Func<Node> cell)
    {
        var template = new Template("Item", cell).Build().Inactive();
        var content = Column("Content", spacing).Sized(template.Size.X, 0).Docked(Anchor.Top);
        var view = Group("View", new Clip(), content);
        var list = new LoopVerticalScrollView
        {
            templateRectTransform = template,
            viewRectTransform = view,
            contentRectTransform = content,
        };
        return new Node(name, new Image { Colour = Colour.Clear }, list, view, template)
            .Sized(template.Size.X, rows * (template.Size.Y + spacing));
    }
}
