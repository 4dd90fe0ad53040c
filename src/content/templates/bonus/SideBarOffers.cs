/*
 * Builds the round bubbles for four money offers, the window that shows an offer, and two windows
 * for boosts. The bubbles differ only in their picture, and a single offer window starts with no
 * title, text or picture of its own. Where buttons or decorations are alternatives, they are built
 * together and switched: the boost window starts with its gem buttons hidden, and the reward area
 * swaps its well for a bag of money through EitherOr.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The bubbles of the money offers, and the windows of the offers and the boosts.</summary>
public static class SideBarOffers
{
    public static void Register(Catalogue catalogue) => catalogue
        .Template("OfferPromotion", () => Bubble("offers/promotion-icon"))
        .Template("OfferFreshGoods", () => Bubble("offers/fresh-goods-icon"))
        .Template("OfferBigEater", () => Bubble("offers/big-eater-icon"))
        .Template("OfferLoudspeaker", () => Bubble("offers/loudspeaker-icon"))
        .Template(UISideBarInformation.Key, OfferWindow)
        .Template(UISideBarAd.Key, BoostWindow)
        .Template(UISideBarSelectiveFeature.Key, SelectiveBoostWindow);

    /// <summary>
    /// The two animations sit on different nodes: the button bobs while the widget round it pops
    /// in, so neither has to allow for the other.
    /// </summary>
    private static Node Bubble(string art) =>
        Widget("Bubble", RoundBubbleButton("E_Button", art, Icon("icons/coin", 28).OnCorner(Anchor.BottomRight, 12)).Bobbing())
            .PoppingIn();

    private static Node OfferWindow() => Window(
        Veil(),
        Panel(
            TitledBoard("Bg", Palette.Orange, 760, new("TitleBg", "E_Title", "", Width: 380)),
            Group(
                "MiddleArea",
                Illustration("E_BigImage", null),
                Body("E_Desc", "", 480, lines: 2).FromTop(462),
                Reward()),
            AdCurrencyValueBtn("ES_AdCurrencyValueBtn_Information").FromBottom(102),
            NoThanksBtn("ES_NoThanksBtn_Information", "Just collect"),
            CloseBtn1("ES_CloseBtn1").Inactive()));

    // Without advertisements the window shows neither the amount nor its large button, and a bag of money fills their place.
    private static Node Reward()
    {
        // Amount and well share one spot. The well comes earlier in the group below, so the amount
        // is drawn over it.
        var amount = MoneyText("ES_MoneyText_Information", 51, 320).FromTop(545);
        var well = Well("Well", 360, 78).FromTop(545);
        var bag = new Node(
            "Bag", Rays("Rays", 230), Icon("icons/moneybag", 150).Rocking(), Sparkle(-110, 30), Sparkle(104, -26, 36));
        // Watches the amount's first child, not the amount itself, so MoneyText must give its
        // widget at least one child, and that child must be the one that is switched. The
        // behaviour belongs to the group, not to a node that it switches.
        return Group("Reward", well, bag.FromTop(612), amount, new EitherOr(amount.Children[0], well, bag));
    }

    /// <summary>
    /// The advertisement button and both gem buttons stand in the same place, 102 from the bottom,
    /// so only one of them should be shown at a time.
    /// </summary>
    private static Node BoostWindow() => Window(
        Veil(),
        TitledBoard(
            "EG_Bg4", Palette.Grape, 720,
            new("E_Title1", "E_TitleTxt", "Double Up!"),
            Illustration("E_BgLight1", "pictures/boost"),
            Body("Text", "Give the whole shop a boost", 480).FromTop(450),
            TimeWithOwnClock("ES_TimeImg").FromTop(510),
            AdBtn("ES_AdBtn", "Boost", WideButtonWidth, WideButtonHeight).FromBottom(102),
            GemBtn("ES_GemBtn", WideButtonWidth, WideButtonHeight).FromBottom(102).Hidden(),
            GemGrayBtn("ES_GemGrayBtn", WideButtonWidth, WideButtonHeight).FromBottom(102).Hidden(),
            NoThanksBtn("ES_NoThanksBtn")).PoppingIn());

    /// <summary>A duration badge for a text that brings its own clock sign.</summary>
    private static Node TimeWithOwnClock(string name) =>
        Widget(name, Pill("E_Bg", 210, 60, new Button()), TimeText("ES_TimeText", 35, 180, onArt: true));

    /// <summary>
    /// Taller than the other boost window, 870 against 720, to fit the well of goods at 564 and the
    /// time badge below it at 668.
    /// </summary>
    private static Node SelectiveBoostWindow() => Window(
        Veil(),
        Panel(
            TitledBoard("Bg", Palette.Orange, 870, new("TitleBg", "E_Title", "", Width: 400)),
            Illustration("E_BigImage", null),
            Body("E_Desc", "", 480, lines: 2).FromTop(462),
            Well("ItemBg", 400, 116, Group("CrazyProductionItem", Row("Bg", 22, Good(1), Good(2), Good(3)))).FromTop(564),
            TimeImg("ES_TimeImg", 200, 56).FromTop(668, 6),
            AdBtn("ES_AdBtn", "Boost", WideButtonWidth, WideButtonHeight).FromBottom(102),
            NoThanksBtn("ES_NoThanksBtn")));

    /// <summary>
    /// Numbers start at 1 and become part of the node's name, as in "E_CrazyBagItem1". The icon has
    /// no picture when it is built.
    /// </summary>
    private static Node Good(int number) => Icon($"E_CrazyBagItem{number}", null, 88);

    /// <summary>Shows one node while another is switched on, and a third while it is off.</summary>
    private sealed class EitherOr(Node watched, Node whenOn, Node whenOff) : Behaviour
    {
        /// <summary>
        /// Both values are read before either is assigned, so one node ends up on and the other
        /// off. With the amount shown, the well is on and the bag is off.
        /// </summary>
        protected override void OnLateUpdate() => (whenOn.Active, whenOff.Active) = (watched.Active, !watched.Active);
    }
}
