/*
 * Builds a producer's node tree around the foot of its shelf: the locked spot, the scaffold, the
 * working machine, and a canvas of panels and buttons. Build works out the shared offsets and
 * passes them to Station and Buttons. Only the locked state among the three scenery states starts
 * active. Many buttons get their final place, and the upgrade tap area its size, from the anchors
 * that ShelfTemplate builds under the same names.
 */
using static Marrowick.Content.Kit;
using static Marrowick.Content.Scenery;

namespace Marrowick.Content;

/// <summary>A producer's machine and buttons. Its root stands at the foot of the shelf, which is a template of its own.</summary>
internal static class ProducerTemplate
{
    /// <summary>
    /// Matches the scale of the silhouette in LineTemplate.Closed, so the machine keeps its size
    /// when the bay opens.
    /// </summary>
    private const float MachineScale = 0.92f;
    private const float ButtonWidth = 154;

    /// <summary>Where the offer to open the producer floats.</summary>
    private static readonly Vector2 Offer = new(0, -156);

    public static Node Build(int line)
    {
        var theme = LineTheme.Of(line);
        // Offsets are measured from the shelf, where the root stands, and not from the bay as in
        // LineTemplate.
        var machine = FloorPlan.Machine(line) - FloorPlan.Shelf(line);
        // Only x is taken, which keeps the spot level with the shelf's foot while centring it
        // across the bay.
        var middle = new Vector2(FloorPlan.Bay(line).X - FloorPlan.Shelf(line).X, 0);
        var overMachine = machine + new Vector2(0, -96);
        // The restock guide point is fixed for the smallest shelf: its height is 90, its button
        // stands at (0, -96), and the point therefore at (52, -86).
        return new Node(
            "Producer",
            new Node(
                WorldNodes.Locked,
                Drawing("shop/producer-spot").Offset(middle),
                new Node(WorldNodes.GuidePoint).Offset(Offer + new Vector2(40, 10))),
            new Node(WorldNodes.Building, Drawing("shop/scaffold")).Inactive(),
            new Node(
                WorldNodes.Unlocked,
                Station(theme).Offset(machine),
                new Node(ProducerNodes.BoostEffectPoint).Offset(overMachine),
                new Node(ProducerNodes.ProductionEffectPoint).Offset(overMachine),
                new Node(WorldNodes.GuidePoint).Offset(14, -34),
                new Node(ProducerNodes.RestockGuidePoint)
                    .Offset(ShelfShape.Smallest.RestockButton + new Vector2(52, 10))).Inactive(),
            WorldCanvas(
                WorldNodes.Canvas, 1,
                ShopPanels.ProducerUnlock(theme).OnCanvas(Offer),
                ShopPanels.ProducerBuild().OnCanvas(Offer),
                ShopPanels.ProducerOpening().OnCanvas(Offer),
                Buttons(theme, middle, overMachine).OnLayer(LayerName.ui).Inactive()));
    }

    /// <summary>
    /// Both machines use the same picture in the same place, and the boosted one starts inactive
    /// with its speed icon as a child. The star effect is a sibling of the bench, so moving or
    /// scaling the bench leaves it alone.
    /// </summary>
    private static Node Station(LineTheme theme) => new(
        ProducerNodes.Station,
        new Node(
            ProducerNodes.Bench,
            new Node(
                ProducerNodes.Look,
                Machine(ProducerNodes.Machine, theme),
                Machine(ProducerNodes.BoostedMachine, theme)
                    .With(Drawing("icons/speed", FurnitureOrder + 2).Offset(-28, -150).Scaled(0.65f).Rocking(10, 0.5f))
                        .Inactive())),
        ProducerEffects.NewStar(ProducerNodes.StarEffect).Offset(0, -100));

    /// <summary>
    /// The scale also applies to children, so the speed icon's 0.65 comes out at about 0.6.
    /// </summary>
    private static Node Machine(string name, LineTheme theme) => Drawing(name, Art(theme.Machine)).Scaled(MachineScale);

    // Most of these are put in their places by the anchors of the current shelf model.
    private static Node Buttons(LineTheme theme, Vector2 middle, Vector2 overMachine) => new(
        WorldNodes.Unlocked,
        new Node(ProducerNodes.UpgradePanelPoint).OnCanvas(new Vector2(-middle.X, 8)),
        new Node(ProducerNodes.TextPoint).OnCanvas(overMachine),
        TapArea(ProducerNodes.UpgradeButton, 0, 0),
        Dot(ProducerNodes.UpgradeDot, "shop/upgrade-dot"),
        Dot(ProducerNodes.ResetDot, "shop/reset-dot"),
        Icon(ProducerNodes.ResetIcon, "badges/reset-1", 44),
        BubbleButton(
            ProducerNodes.RestockButton, Palette.Orange, ButtonWidth, 48,
            Icon(theme.Good, 36).Rotated(8).At(-54, 4),
            Caption("Caption", "Restock", 22, 100).At(17, 3)).Bobbing(2),
        RowButton(ProducerNodes.RowMoneyButton, Palette.Leaf),
        RowButton(ProducerNodes.RowAdButton, Palette.Amber).With(AdMark().Anchored(Anchor.TopRight).At(-4, -8)));

    /// <summary>
    /// The pulse runs on the inner icon, which leaves the named outer node free to be placed by an
    /// anchor.
    /// </summary>
    private static Node Dot(string name, string art) => new(name, Icon(art, 34).Pulsing());

    // The good's text begins with spaces, which leave room for the plus sign.
    private static Node RowButton(string name, Colour colour)
    {
        // The text starts empty. Its box, 56 wide around -48, reaches from -76 to -20 and so lies
        // over the plus sign at -64, hence the leading spaces.
        var good = Caption(ProducerNodes.RowItemText, "", 18, 56).At(-48, 3);
        good.RequireComponent<Label>().SpriteHeight = 1.7f;
        return GlossyButton(
            name, colour, ButtonWidth, 42,
            Caption("Plus", "+", 22, 20).At(-64, 3),
            good,
            ButtonLabel(ProducerNodes.RowPriceText, "", colour, 108, 42).At(25, 2));
    }
}
