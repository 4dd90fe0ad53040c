/*
 * Builds the node tree of the shop around its production lines, with positions from FloorPlan and
 * names mostly from WorldNodes. Build puts the ground and doors first, then the canvas, the
 * counters, the crowd's points and routes, the prop stands and a Lines node that starts without
 * children. Counters feeds both the cashier area and the ground, so the two cover the same ids.
 * Routes makes a node for each pair of begin and end, both counted from 0, so that a sibling's
 * index equals its number; a child put in between would shift the routes after it.
 */
using static Marrowick.Content.Scenery;

namespace Marrowick.Content;

/// <summary>The shop without its production lines: the building, the counters, the routes and the prop stands.</summary>
internal static class WorldTemplate
{
    private static IEnumerable<int> Counters => Enumerable.Range(1, FloorPlan.CounterCount);

    /// <summary>
    /// The hire button's place is counter 1's less FloorPlan.Centre, while the nodes outside the
    /// canvas take their floor points unchanged. The button, the reset offer and the guard's point
    /// start inactive.
    /// </summary>
    public static Node Build() => new(
        "World",
        Building(),
        Kit.WorldCanvas(
            WorldNodes.Canvas, 0,
            Kit.TextButton(WorldNodes.GetCashierButton, "Caption", "Hire", Palette.Leaf, 132, 54)
                .OnCanvas(FloorPlan.Counter(1) - FloorPlan.Centre).Inactive(),
            WorldPanels.ResetOffer(WorldNodes.ResetInfo).Inactive()),
        new Node(WorldNodes.CashierArea, Counters.Select(CounterTemplate.Build)),
        new Node(
            WorldNodes.Crowd,
            new Node(WorldNodes.SpawnPoint).Placed(FloorPlan.Spawn),
            new Node(WorldNodes.EnterPoint).Placed(FloorPlan.Entrance),
            new Node(WorldNodes.ExitPoint).Placed(FloorPlan.Exit),
            Assembly(WorldNodes.SecurityPoint, 1, WorldLayers.Walkers, Figures.Guard("Guard").Scaled(-1, 1))
                .Placed(FloorPlan.Guard).Inactive(),
            Routes()),
        PropStands.Build(),
        new Node(WorldNodes.Lines));

    private static Node Building()
    {
        // The bands are numbered from 0 to BandCount - 1, so BandCount itself gives the place one
        // step past the last: with 3 bands, 0 to 2 are drawn and the wall is reckoned from
        // BandY(3). Wall and hall are ordered one above the bands, to cover them where they meet.
        float backWall = FloorPlan.BandY(FloorPlan.BandCount) + FloorPlan.BandFront;
        return new Node(
            WorldNodes.Environment,
            new Node(
                "Bands",
                Enumerable.Range(0, FloorPlan.BandCount).Select(band => Ground("shop/band", FloorPlan.BandY(band), FloorOrder))),
            Ground("shop/back-wall", backWall, FloorOrder + 1),
            Ground("shop/hall", FloorPlan.FrontY, FloorOrder + 1),
            Door("in", "IN").Placed(FloorPlan.EntranceDoor),
            Drawing("shop/basket-spot", MatOrder).Placed(FloorPlan.BasketStand),
            Drawing("shop/cart-spot", MatOrder).Placed(FloorPlan.CartStand))
            .With(Counters.SelectMany(CounterGround));
    }

    private static Node Ground(string art, float y, int order) => Drawing(art, order).Placed(new Vector2(FloorPlan.AisleX, y));

    /// <summary>
    /// Each counter brings three pieces of ground. The window keeps the counter's x but takes its y
    /// from the shop's front.
    /// </summary>
    private static Node[] CounterGround(int id) =>
    [
        Drawing("shop/counter-spot", MatOrder).Placed(FloorPlan.Counter(id)),
        Drawing("shop/window", MatOrder).Placed(FloorPlan.Counter(id) with { Y = FloorPlan.FrontY }),
        Door("out", "OUT").Placed(FloorPlan.ExitDoor(id)),
    ];

    /// <summary>
    /// The kind completes the names of two drawings, so a new kind needs both a doorway and a
    /// canopy. The canopy has a layer of its own, Overhead, apart from the doorway's.
    /// </summary>
    private static Node Door(string kind, string sign) => new(
        "Door",
        Drawing($"shop/doorway-{kind}", MatOrder),
        Assembly(
            "Canopy", 0, WorldLayers.Overhead,
            Drawing($"shop/canopy-{kind}"),
            Kit.Caption("Sign", sign, 16, 48).Inscribed().Offset(0, -85)));

    // Routes are found by their place among their siblings. They have no look, and being inactive costs the frame nothing.
    private static Node Routes() => new Node(
        WorldNodes.Routes,
        Enumerable.Range(0, FloorPlan.LineCount + 1).Select(begin => new Node(
            $"From{begin}",
            Enumerable.Range(0, RoutePlan.Exit + 1).Select(end => new Node(
                $"To{end}",
                RoutePlan.Between(begin, end).Select(place => new Node("Point").Placed(place))))))).Inactive();
}
