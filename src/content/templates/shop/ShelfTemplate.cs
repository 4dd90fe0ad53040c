using static Marrowick.Content.Scenery;

namespace Marrowick.Content;

/// <summary>A producer's shelf in one size, with the places of its goods, its shoppers and its buttons.</summary>
internal static class ShelfTemplate
{
    /// <summary>
    /// Must stay above 1, because Place divides by one less than this.
    /// </summary>
    public const int PlacesPerSlot = 4;

    // The views stand a shopper 0.8 units below its buy point, and lift the row buttons 1 unit above their anchor.
    private const float ShopperDrop = 0.8f * FloorPlan.PixelsPerUnit;
    private const float RowButtonLift = FloorPlan.PixelsPerUnit;

    private const float GoodSize = 64;
    private const float FrontScale = 0.53f;
    private const float MachineHalfWidth = 44;
    private const float MachineHeight = 128;

    /// <summary>How far onto the mat a tap still counts as one on the shelf.</summary>
    private const float TapMargin = 40;

    public static Node Build(int line, ShelfShape shape)
    {
        var colour = LineTheme.Of(line).Colour;
        return new Node(
            "Shelf",
            Assembly(
                "Look", FurnitureOrder + 1, WorldLayers.Ground,
                Drawing("Carcass", ShelfArt.Carcass(shape, colour)).Offset(0, -shape.Height / 2),
                Drawing("Awning", ShelfArt.Awning(shape, colour)).Offset(0, ShelfArt.AwningHeight / 2 - shape.Height)),
            new Node(ShelfNodes.Placements, Enumerable.Range(0, shape.Rows * shape.Columns).Select(slot => Slot(shape, slot))),
            new Node(ShelfNodes.BuyPoints, Enumerable.Range(0, shape.Columns).Select(column => BuyPoint(shape, column))),
            new Node(ShelfNodes.ButtonAnchors, ButtonAnchors(line, shape)),
            line == 1 ? new Node(ShelfNodes.PriceTags, Enumerable.Range(0, shape.Rows).Select(PriceTag)) : null);
    }

    // The goods of a slot overlap from the front left to the back right, and the front one is sold first.
    private static Node Slot(ShelfShape shape, int slot)
    {
        // Wide slots spread their goods and narrow ones stop at 8: slot widths of 84, 54, 42 and
        // 34 give 50, 20, 8 and 8. Slots run left to right from the bottom row, so with four
        // columns slot 5 is the second place of the second row.
        float spread = Math.Max(shape.SlotWidth - 34, 8);
        return new Node(ShelfNodes.Group(slot + 1), Enumerable.Range(0, PlacesPerSlot).Select(Place))
            .Offset(shape.ColumnX(slot % shape.Columns), ShelfShape.BoardY(slot / shape.Columns));

        Node Place(int index)
        {
            // Depth runs from 0 at the front to 1 at the back. With one column, place 0 sits at x
            // -25 with scale 0.53 and place 3 at x 25 with 0.47. Lifting by half the scaled size
            // rests each good's lower edge on the board, and the back ones 5 higher.
            float depth = index / (PlacesPerSlot - 1f);
            float scale = FrontScale * (shape.Columns == ShelfShape.MostColumns ? 0.92f : 1) - 0.06f * depth;
            return new Node("Place").Offset(spread * (depth - 0.5f), -GoodSize * scale / 2 - 5 * depth).Scaled(scale);
        }
    }

    /// <summary>
    /// The point is raised by the drop that the views apply, so the shopper ends up at the standing
    /// distance.
    /// </summary>
    private static Node BuyPoint(ShelfShape shape, int column) =>
        new Node(ShelfNodes.BuyPoint(column + 1)).Offset(shape.ColumnX(column), FloorPlan.StandingDistance - ShopperDrop);

    private static Node ButtonAnchors(int line, ShelfShape shape)
    {
        int side = FloorPlan.Side(line);
        float machine = Math.Abs(FloorPlan.Machine(line).X - FloorPlan.Shelf(line).X);
        // The tap area reaches from the shelf's far edge to the machine's far edge, hence a centre
        // at half their difference. A shelf of one row is 90 high but counts as 128, so the area
        // runs from -128 to 40.
        float outer = machine + MachineHalfWidth, inner = shape.Width / 2, height = Math.Max(shape.Height, MachineHeight);
        var dot = new Vector2(side * (inner + 6), 42 - shape.Height);
        return new Node(
            WorldNodes.Unlocked,
            new Node(ProducerNodes.UpgradeButton)
                .Sized(outer + inner, height + TapMargin).Offset(side * (outer - inner) / 2, (TapMargin - height) / 2),
            new Node(ProducerNodes.UpgradeDot).Offset(dot),
            new Node(ProducerNodes.ResetDot).Offset(dot),
            new Node(ProducerNodes.ResetIcon).Offset(side * (outer - 16), 4),
            new Node(ProducerNodes.RestockButton).Offset(shape.RestockButton),
            new Node(ProducerNodes.RowMoneyButton).Offset(shape.RowButton + new Vector2(0, RowButtonLift)));
    }

    /// <summary>
    /// The tag sorts in front of the goods. Inside it, Inscribed lifts the text above the picture,
    /// although the text is listed first.
    /// </summary>
    private static Node PriceTag(int row) => Assembly(
        "Tag", WorldLayers.GoodsOrder + 1, WorldLayers.Ground,
        Kit.Heading("Price", "", 11, 35).Inscribed(),
        Drawing("shop/price-tag")).Offset(0, ShelfShape.BoardY(row) + 5);
}
