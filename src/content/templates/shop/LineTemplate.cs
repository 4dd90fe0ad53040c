/*
 * Builds the node tree of one production line's bay, with its closed, building and open states
 * side by side. Build turns plan positions into offsets from the bay, hands them to Closed and
 * BuildingSite, and sets the finished root on the plan last. The closed state starts active and
 * the other two inactive, so a line can change state by switching nodes instead of rebuilding
 * them.
 */
using static Marrowick.Content.Scenery;

namespace Marrowick.Content;

/// <summary>A production line's bay: closed off, being built, and open. Its root stands in the middle of the bay.</summary>
internal static class LineTemplate
{
    private const float MatWidth = 240;
    private const float MatHeight = 156;

    private static readonly Colour Silhouette = new(0.27f, 0.2f, 0.5f, 0.3f);

    /// <summary>
    /// The last key repeats the starting angle of -25, so the loop closes without a jump. The path
    /// is the node name that Drawing takes from the end of "icons/hammer", and the two must stay
    /// alike.
    /// </summary>
    private static readonly AnimationClip Hammering = new AnimationClip("Hammering", 0.7f, loops: true)
        .Turn("hammer", -25, (0.45f, -45), (0.55f, 30, Ease.InQuad), (0.7f, -25));

    public static Node Build(int line)
    {
        var bay = FloorPlan.Bay(line);
        var shelf = FloorPlan.Shelf(line) - bay;
        var machine = FloorPlan.Machine(line) - bay;
        // The mat is placed by its centre, so taking off half its height, 78, leaves its front
        // edge 4 pixels short of the band's front.
        return new Node(
            "Line",
            Closed(line, shelf, machine),
            BuildingSite(FloorPlan.Side(line), shelf, machine).Inactive(),
            new Node(
                WorldNodes.Unlocked,
                Drawing("Mat", ShelfArt.Mat(LineTheme.Of(line).Colour, MatWidth, MatHeight), MatOrder)
                    .Offset(0, shelf.Y + FloorPlan.BandFront - 4 - MatHeight / 2),
                new Node(WorldNodes.LineProducers).Offset(shelf)).Inactive(),
            Kit.WorldCanvas(WorldNodes.Canvas, 1, ShopPanels.LineUnlock(LineTheme.Of(line)), ShopPanels.LineBuild())).Placed(bay);
    }

    // Each closed bay covers the edge of those that open after it.
    private static Node Closed(int line, Vector2 shelf, Vector2 machine)
    {
        int side = FloorPlan.Side(line);
        return new Node(
            WorldNodes.Locked,
            Drawing(side < 0 ? "shop/closed-bay-left" : "shop/closed-bay-right", ClosedBayOrder - line)
                .Offset(FloorPlan.AisleX - FloorPlan.Bay(line).X, shelf.Y),
            Drawing(LineTheme.Of(line).Machine).Tinted(Silhouette).Offset(machine + new Vector2(side * -24, -12)).Scaled(0.92f),
            Clutter(line).Offset(shelf + new Vector2(side * -2, -14)),
            Drawing("shop/barrier").Offset(side * 60, shelf.Y + 46),
            Drawing("shop/cone").Offset(side * -72, shelf.Y + 42));
    }

    private static Node Clutter(int line) => (line % 3) switch
    {
        0 => new Node(
            "Clutter",
            Drawing("shop/ladder").Offset(-12, -30),
            Drawing("shop/paint-pink").Offset(34, -26),
            Drawing("shop/paint-gold").Offset(14, 4)),
        1 => new Node(
            "Clutter",
            Drawing("shop/crate").Offset(-22, -8),
            Drawing("shop/crate", FurnitureOrder + 1).Offset(-16, -52).Scaled(0.8f),
            Drawing("shop/paint-pink").Offset(26, 2)),
        _ => new Node("Clutter", Drawing("shop/bare-shelf").Offset(6, -24), Drawing("shop/crate").Offset(-22, 6).Scaled(0.7f)),
    };

    /// <summary>
    /// The barrier has the same offset as in Closed, so it stays put when the states change. The
    /// animator sits on the hammer's parent because the clip's path starts there.
    /// </summary>
    private static Node BuildingSite(int side, Vector2 shelf, Vector2 machine) => new(
        WorldNodes.Building,
        Drawing("shop/scaffold").Offset(shelf + new Vector2(side * 6, -44)),
        Drawing("shop/ladder").Offset(machine + new Vector2(0, -100)),
        Drawing("shop/barrier").Offset(side * 60, shelf.Y + 46),
        Drawing("shop/crate").Offset(side * -50, shelf.Y + 44).Scaled(0.8f),
        new Node(
            "Work", new Animator(Hammering),
            new ParticleSystem(Kit.Art("icons/sparkle"))
            {
                Count = 5,
                Loops = true,
                Speed = (50, 90),
                Direction = (20, 160),
                Size = (0.2f, 0.35f),
                SortingLayer = WorldLayers.Overhead,
            },
            Drawing("icons/hammer", FurnitureOrder + 1).Offset(16, -10).Scaled(0.7f)).Offset(side * -50, shelf.Y + 8));
}
