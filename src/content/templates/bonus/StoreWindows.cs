/*
 * Builds the node trees of the store and the reward popup, and gives the catalogue a builder for
 * each under its window's key. The store nests from window to scrolling column to sections to rows
 * of three offers, which share one card layout. Amounts start empty, and the kit's views look up
 * children by name, so renaming a node can break them.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The store, and the popup that follows each claim and purchase.</summary>
public static class StoreWindows
{
    // Short enough to rise off the store button and still stay below the income line.
    private const float StoreHeight = 1030;
    private const float ContentWidth = WideDialogWidth - DialogMargins;
    private const float HeadingHeight = 52;
    private const float OfferWidth = 184, OfferHeight = 290;
    /// <summary>
    /// Shares what three cards leave of the width between the two gaps, so a row fills ContentWidth
    /// exactly.
    /// </summary>
    private const float OfferGap = (ContentWidth - 3 * OfferWidth) / 2;

    public static void Register(Catalogue catalogue) => catalogue
        .Template(UIInGameStore.Key, Store)
        .Template(UIReward.Key, Reward);

    /// <summary>
    /// The panel is placed by its middle: 1030 / 2 + 30 = 545 keeps its foot 30 above the bottom,
    /// so a new StoreHeight moves only the top edge.
    /// </summary>
    private static Node Store() => Window(
        Veil(),
        Panel(
            TitledBoard(
                "Bg", Palette.Orange, new Vector2(WideDialogWidth, StoreHeight),
                new("TitleBg", "Title", "Store")),
            Shelves().Stretched(24, 94, 24, 30),
            CloseBtn1("ES_CloseBtn1")).FromBottom(StoreHeight / 2 + 30),
        MoneyBar().FromTop(CurrencyBarTop, x: CurrencyBarX),
        GemBalance().FromTop(CurrencyBarTop, x: GemBalanceX));

    // The income line is left out: nothing rewrites it when a boost is bought.
    private static Node MoneyBar()
    {
        var bar = CurrencyBar("ES_CurrencyBar");
        // The path repeats node names set in CurrencyBar, so a rename there must be made here too.
        bar.Require("E_MoneyBg/ES_TotalIncomePerSecondInfo").Inactive();
        return bar;
    }

    /// <summary>
    /// The gem icon stands 268 - 66 = 202 right of the screen's middle, level with the bar's hidden
    /// one at 5 + 263 - 66.
    /// </summary>
    private static Node GemBalance() => Picture(
        "GemBalance", Skins.Capsule(Palette.Cream, 160, 62),
        Picture("Groove", Skins.Pill(Palette.Grape.Shaded(0.7f), Palette.Grape.Shaded(0.4f), 126, 42, outlined: false)).At(6, 1),
        Lettering("E_GemBalance", "0", 34, 92).At(16, 1),
        Icon("icons/gem", 72).At(GemIconX, 0));

    private static Node Shelves()
    {
        var content = Column(
            "Content", 10,
            Widget("GemTrade", GemOffer()),
            Section("TimeWrap", "Time Warp", "Collect the takings at once", Offers("EG_TimeWrapGroup", TimeWarp)),
            Section("ProfitBoost", "Profit Boost", "Everything sells for double", Offers("EG_ProfitBoostGroup", ProfitBoost)))
            .Docked(Anchor.Top);
        // The scroll area and the clipping viewport must get the same content node, or the column
        // that scrolls would not be the one on show.
        return new Node(
            "E_ScrollView", new Image { Colour = Colour.Clear }, new ScrollArea(content), Group("Viewport", new Clip(), content));
    }

    /// <summary>
    /// Both buttons share one place and the grey one starts hidden, so code must swap their inner
    /// nodes, never show both.
    /// </summary>
    private static Node GemOffer() => new Node("ES_GemTradeAdItem", Banner(
        "Bg", Palette.Grape, ContentWidth, 160,
        Rays("Rays", 150).At(-196, 2),
        Picture("E_Image", "store/gem-ad").At(-196, 0),
        Caption("Title", "Daily gems", 30, 190).Aligned(Anchor.Left).At(-12, 34),
        Icon("icons/gem", 52).At(-80, -20),
        Caption("E_Reward", "", 48, 120).Aligned(Anchor.Left).At(14, -20),
        AdCountBtn("ES_AdCountBtn", 168, 76).FromRight(20, 2),
        AdCountGrayBtn("ES_AdCountGrayBtn", 168, 76).FromRight(20, 2).Hidden())).Sized(ContentWidth, 176);

    /// <summary>
    /// Half the title's 230 and half the gist's 320 are worked into the offsets, which leaves 6 at
    /// either edge.
    /// </summary>
    private static Node Section(string name, string title, string gist, Node offers) => new Node(
        name,
        Heading("Title", title, 32, 230).Aligned(Anchor.Left).FromTop(HeadingHeight / 2 - 2, 121 - ContentWidth / 2),
        Body("Gist", gist, 320, size: 21).Aligned(Anchor.Right).FromTop(HeadingHeight / 2, ContentWidth / 2 - 166),
        offers.FromTop(HeadingHeight + OfferHeight / 2)).Sized(ContentWidth, HeadingHeight + OfferHeight + 8);

    /// <summary>
    /// Numbers run from 1 because they end the node names and the art paths.
    /// </summary>
    private static Node Offers(string name, Func<int, Node> offer) => Row(name, OfferGap, offer(1), offer(2), offer(3));

    private static Node TimeWarp(int number) =>
        Offer($"EV_TimeWrapPurchaseItem{number}", $"store/time-warp-{number}", Palette.Sky, MoneyText("ES_MoneyText", 28, 164));

    private static Node ProfitBoost(int number) => Offer(
        $"EV_ProfitBoostPurchaseItem{number}", $"store/profit-{number}", Palette.Gold,
        Heading("Gain", "Income x2", 26, 164).Tinted(Palette.Forest));

    /// <summary>
    /// Distances go to each piece's middle: the tag ends at 154 + 17 = 171 and the button starts at
    /// 290 - 44 - 31 = 215, which leaves 44 for the gain.
    /// </summary>
    private static Node Offer(string name, string art, Colour colour, Node gain) => Cell(
        name, OfferWidth, OfferHeight,
        Tile("Tile", colour, 160, 150).FromTop(84),
        Icon("E_Image", art, 150, 131).FromTop(80),
        Pill("Tag", 84, 34).FromTop(154),
        TimeText("ES_TimeText", 24, 72, onArt: true).FromTop(153),
        gain.FromTop(190),
        GemBtn("ES_GemBtn", 160, 62).FromBottom(44));

    /// <summary>
    /// A sparkle's place also sets its period: -270, 190 gives 1.3 + 80 % 7 / 10 = 1.6, so moving
    /// one changes its rhythm.
    /// </summary>
    private static Node Reward() => Window(Veil(
        "E_Bg",
        new Node(
            "EG_BigImageRoot",
            Rays("Rays", 700).Tinted(Palette.Butter),
            Icon("E_GlowImage", "pictures/glow", 640).Pulsing(0.08f, 2),
            Icon("E_MainImage", "pictures/reward", 504, 420).Bobbing(8, 2),
            Sparkle(-270, 190, 44), Sparkle(281, 120, 36), Sparkle(-252, -171, 32), Sparkle(262, -190, 46)).At(0, 40).PoppingIn(),
        Ribbon("Ribbon", "Title", "It's yours!", Palette.Coral).At(0, 380).PoppingIn(),
        Column("Group", 8, Caption("E_DescText", "", 32, 600).Inactive(), Row("EG_RewardGroup", 16)).At(0, -240),
        CloseBtn2("ES_CloseBtn2", "Great!", 340, WideButtonHeight).At(0, -350).PoppingIn()));
}
