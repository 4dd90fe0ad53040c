using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>What goods are carried in while it is not in a figure's hands, in world units, with the foot at the origin.</summary>
public static class Carriers
{
    private const int BagStages = 5;

    public static Node Basket() => Prop("props/basket", 0.8f);

    public static Node Cart() => Prop("props/cart", 0.7f);

    /// <summary>Two bags, the second behind the first, each in five stages from empty to full.</summary>
    public static Node ShopBag() => new("ShopBag", Bag("First", order: 41), Bag("Second", order: 40).At(-0.45f, 0.2f));

    private static Node Prop(string art, float size) => new(
        "Prop",
        new Node(PropNodes.Picture, new SpriteRenderer(Art(art)) { SortingLayer = WorldLayers.Walkers }).Scaled(size),
        new Node(WorldNodes.ItemPlace).At(0, 0.2f));

    // The orders lie above those of every counter's desk and goods.
    private static Node Bag(string name, int order) => new Node(
        name,
        Enumerable.Range(0, BagStages).Select(goods => new Node(
            $"Stage{goods}",
            new SpriteRenderer(Art($"props/bag-{goods}")) { SortingLayer = WorldLayers.Checkout, SortingOrder = order },
            TweenAnimation.Scale(0.85f, 1, 0.25f).Eased(Ease.OutBack)))).Scaled(Figures.Size);
}
