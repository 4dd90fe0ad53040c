using static Marrowick.Content.Scenery;

namespace Marrowick.Content;

/// <summary>One good, at the full size of its picture: the place where it stands scales it down.</summary>
internal static class ItemTemplate
{
    /// <summary>Above the button that covers the whole shelf.</summary>
    private const int RareCanvasOrder = 2;

    public static Node Build() => new(
        "Item",
        new Node(ItemNodes.RareGlow, Drawing("shop/rays", WorldLayers.GoodsOrder - 1).Scaled(1.1f).Spinning(5)).Inactive(),
        new Node(
            ItemNodes.Product,
            Drawing(ItemNodes.Picture, Kit.Art("goods/apple"), WorldLayers.GoodsOrder).With(TweenAnimation.Punch(1.25f, 0.25f))),
        new Node(
            ItemNodes.RareInfoPoint,
            new Node(
                ItemNodes.RareInfo,
                Kit.WorldCanvas(
                    WorldNodes.Canvas, RareCanvasOrder,
                    TapArea(ItemNodes.RareButton, 48, 60).With(Kit.Picture("Badge", "shop/rare-badge").At(0, 14).Bobbing(2))
                        .OnLayer(LayerName.ui))).Scaled(2)).Offset(0, -20).Inactive());
}
