/*
 * Builds one counter with its locked and unlocked states side by side, plus a world canvas for its
 * buttons and progress bar. Build starts it locked, with the unlocked part and the canvas contents
 * inactive. Positions come from FloorPlan and are made relative to the desk, so the counter, its
 * queue and its exit stay aligned when the plan changes.
 */
using static Marrowick.Content.Kit;
using static Marrowick.Content.Scenery;

namespace Marrowick.Content;

/// <summary>A cashier counter of the world scene. Its root stands at the foot of the desk.</summary>
internal static class CounterTemplate
{
    /// <summary>
    /// Piles are numbered from 1, and each number names its own drawing, so a higher count needs
    /// another money-pile picture.
    /// </summary>
    private const int PileCount = 4;
    private const float CashierScale = 1.1f;
    private const float OfferWidth = 132;
    private const float OfferHeight = 54;

    /// <summary>
    /// Measured from the desk's foot, with y growing downward as in the floor plan. The locked
    /// guide point, at (36, -20), is derived from it and follows the unlock panel.
    /// </summary>
    private static readonly Vector2 Offer = new(0, -30);
    /// <summary>
    /// The red dot, at (54, -88), and the unlocked guide point, at (40, -54), are set from here, so
    /// they move with the money.
    /// </summary>
    private static readonly Vector2 Pile = new(38, -50);

    /// <summary>
    /// Locked and unlocked parts each hold a guide point of the same name, so a search by name has
    /// to start from the right part.
    /// </summary>
    public static Node Build(int id) => new Node(
        WorldNodes.Counter(id),
        id == 1 ? new Node(WorldNodes.FirstCashier) : null,
        new Node(WorldNodes.Locked, new Node(WorldNodes.GuidePoint).Offset(Offer + new Vector2(36, 10))),
        Open(id).Inactive(),
        WorldCanvas(
            WorldNodes.Canvas, 0,
            TapArea(CounterNodes.CollectButton, 140, 170).OnCanvas(new Vector2(0, -76)).Inactive(),
            Bar(CounterNodes.Progress, CounterNodes.ProgressFill, Palette.Leaf, 58, 15).OnCanvas(new Vector2(-8, -166))
                .Inactive(),
            UnlockPanel(id).OnCanvas(Offer).Inactive()).OnLayer(LayerName.ui)).Placed(FloorPlan.Counter(id));

    private static Node Open(int id)
    {
        // A counter's queue sorts from ten times its id less 3 downward, and the goods on its desk at that less 1.
        int deskOrder = id * 10 - 2;
        // Subtracting the desk turns plan places into offsets from the root. For counter 1 the
        // desk is at (270, 1048) and the first queue place at (180, 1052), which gives (-90, 4).
        var desk = FloorPlan.Counter(id);
        return new Node(
            WorldNodes.Unlocked,
            Drawing("shop/queue-mat", MatOrder).Offset(FloorPlan.QueuePlaces(id).First() - desk),
            Assembly(
                CounterNodes.Cashier, deskOrder, WorldLayers.Checkout,
                Figures.Cashier("Figure").Scaled(-CashierScale, CashierScale)).Offset(-8, -53),
            Assembly(
                "Desk", deskOrder, WorldLayers.Checkout,
                Drawing("shop/desk"),
                Heading("Number", $"{id}", 16, 20).Inscribed().Offset(0, -19)),
            new Node(CounterNodes.QueuePoints, FloorPlan.QueuePlaces(id).Select(place => new Node("Place").Offset(place - desk))),
            new Node(WorldNodes.ItemPlace).Offset(-36, -66),
            new Node(CounterNodes.BagPoint).Offset(-4, -41),
            new Node(CounterNodes.LeavePoint).Offset(FloorPlan.LeavePoint(id) - desk),
            new Node(CounterNodes.MoneyPile, Enumerable.Range(1, PileCount).Select(MoneyPile)).Offset(Pile),
            Drawing(CounterNodes.RedPoint, Art("icons/red-dot"), 2, WorldLayers.Buttons)
                .Offset(Pile + new Vector2(16, -38)).Scaled(0.34f).Pulsing(0.12f).Inactive(),
            new Node(WorldNodes.GuidePoint).Offset(Pile + new Vector2(2, -4)));
    }

    /// <summary>
    /// The glow grows and rises with the pile: size 1 has scale 0.7 at -8, size 4 has scale 1 at
    /// -20. All sizes stand on one spot and start inactive.
    /// </summary>
    private static Node MoneyPile(int size) => Assembly(
        $"Pile{size}", 0, WorldLayers.Overhead,
        Drawing("shop/glow").Offset(0, -4 - 4 * size).Scaled(0.6f + 0.1f * size),
        Drawing($"shop/money-pile-{size}").Scaled(0.85f)).Inactive();

    // The first counter is free. On the others, code only shows and hides the grey group, which covers the money button.
    private static Node UnlockPanel(int id)
    {
        var free = TextButton(CounterNodes.FreeButton, "Caption", "FREE", Palette.Leaf, OfferWidth, OfferHeight).Pulsing(0.03f);
        var money = new Node(
            CounterNodes.MoneyGroup,
            TextButton(CounterNodes.MoneyButton, CounterNodes.MoneyValue, "", Palette.Leaf, OfferWidth, OfferHeight));
        // The advertisement button sits inside the grey group, so hiding the group withdraws that
        // offer too. At 56 above the grey button it leaves a gap of 5 between them.
        var grey = new Node(
            CounterNodes.GrayGroup,
            TextButton(CounterNodes.GrayButton, CounterNodes.GrayValue, "", Palette.Grey, OfferWidth, OfferHeight),
            new Node(
                CounterNodes.AdGroup,
                TextButton(CounterNodes.AdButton, "Caption", $"{AdTag} FREE", Palette.Amber, OfferWidth, 48)).At(0, 56));
        // Only the grey button is made unresponsive; the advertisement button in the same group
        // still works.
        grey.Require(CounterNodes.GrayButton).RequireComponent<Button>().Interactable = false;
        free.Active = id == 1;
        // Counters 2 and 3 start with both groups active, so the grey one shows until it is
        // hidden.
        money.Active = grey.Active = id != 1;
        // Order matters here: grey comes after money so that it lies on top.
        return new Node(
            CounterNodes.UnlockPanel,
            Picture("Till", "shop/register").At(-12, 34),
            Caption("Plus", "+", 32, 30).At(26, 56),
            free, money, grey);
    }
}
