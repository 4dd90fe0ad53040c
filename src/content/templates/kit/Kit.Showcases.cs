namespace Marrowick.Content;

// Settings for a picture that is put together from pieces, or that code chooses.
public static partial class Kit
{
    /// <summary>A coloured card with a sunburst turning inside it.</summary>
    /// <param name="sunX">Where the sunburst stands, from the card's middle.</param>
    public static Node Showcase(
        string name, Colour colour, float width, float height, float sunX, params INodeContent?[] content) => Banner(
        name, colour, width, height,
        new Node("Light", new Clip(), Rays("Rays", height * 1.6f).Tinted(Colour.White.WithAlpha(0.6f)).At(sunX, 0)).Stretched(2))
        .With(content);

    /// <summary>Golden light and sparkles on the veil, behind something just won.</summary>
    public static Node Spotlight(string name) => Icon(name, "pictures/glow", 560).With(
        Icon("Rays", "pictures/rays", 700).Spinning(),
        Sparkle(-230, 150, 46), Sparkle(224, 186, 34), Sparkle(250, -90, 48), Sparkle(-206, -164, 30));

    /// <summary>The frame for the picture of a list's row. It takes the colour of the row's place in the list.</summary>
    public static Node RowTile(float size, params Colour[] colours) =>
        Tile("Tile", colours[0], size, size, new RowLook([.. colours.Select(colour => Skins.Tile(colour, size, size))]));

    private sealed class RowLook(Sprite[] looks) : Behaviour
    {
        protected override void OnLateUpdate()
        {
            int place = Node.GetComponentInParent<PooledBehaviour>()?.Node.SiblingIndex ?? 0;
            Node.RequireComponent<Image>().Sprite = looks[place % looks.Length];
        }
    }
}
