/*
 * Builds the stands for baskets and carts: numbered points for the props, plus a canvas with
 * progress bars and offers. Positions are measured from the plan's centre, so the root belongs at
 * the world's origin. The bars and offers all start inactive, and the two basket offers share one
 * place so that either can be shown there.
 */
using static Marrowick.Content.Kit;
using static Marrowick.Content.Scenery;

namespace Marrowick.Content;

/// <summary>The places by the door where baskets are stacked and carts are parked, with their buttons.</summary>
internal static class PropStands
{
    /// <summary>
    /// Numbers run from 1 to this count. The cart formula in Build also uses it to put the last
    /// cart foremost.
    /// </summary>
    public const int PlacesPerKind = 4;

    private const float OfferWidth = 104;
    private const float OfferHeight = 44;

    public static Node Build()
    {
        var baskets = FloorPlan.BasketStand - FloorPlan.Centre;
        var carts = FloorPlan.CartStand - FloorPlan.Centre;
        var underStand = new Vector2(0, 22);
        var offer = new Vector2(16, -6);
        // Plan y grows towards the front. Baskets pile upwards in steps of 8, from -1 for the
        // first to -25 for the fourth; carts line up in steps of 10, from -26 to 4.
        var places = Enumerable.Range(1, PlacesPerKind);
        return new Node(
            WorldNodes.Props,
            WorldCanvas(
                WorldNodes.Canvas, 0,
                Progress(PropNodes.BasketProgress).OnCanvas(baskets + underStand),
                Progress(PropNodes.CartProgress).OnCanvas(carts + underStand),
                BasketOffer(PropNodes.UnlockWidget, PropNodes.UnlockButton, Palette.Leaf).OnCanvas(baskets + offer),
                BasketOffer(PropNodes.CantUnlockWidget, PropNodes.CantUnlockButton, Palette.Grey).OnCanvas(baskets + offer),
                Offer(
                    PropNodes.AdWidget, "icons/cart",
                    TextButton(PropNodes.AdButton, "Caption", $"{AdTag} Carts", Palette.Amber, OfferWidth, OfferHeight))
                    .OnCanvas(carts + offer)).OnLayer(LayerName.ui))
            .With(places.Select(number => new Node(PropNodes.BasketPoint(number))
                .Offset(baskets + new Vector2(0, 7 - 8 * number))))
            .With(places.Select(number => new Node(PropNodes.CartPoint(number))
                .Offset(carts + new Vector2(0, 10 * (number - PlacesPerKind) + 4))));
    }

    private static Node Progress(string name) => Bar(name, PropNodes.ProgressFill, Palette.Gold, 52, 14).Inactive();

    /// <summary>
    /// The price label is created empty, under a name by which it can be found and filled in.
    /// </summary>
    private static Node BasketOffer(string name, string buttonName, Colour colour) =>
        Offer(name, "icons/basket", TextButton(buttonName, PropNodes.PriceText, "", colour, OfferWidth, OfferHeight));

    private static Node Offer(string name, string art, Node button) => new Node(name, Icon(art, 50).At(0, 38), button).Inactive();
}
