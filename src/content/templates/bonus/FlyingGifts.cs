/*
 * Builds the three balloons that carry gifts and the single window that presents them. The
 * balloons share one builder and differ only in their picture. The window stacks three information
 * panels in the same place, with only the first active at the start, and puts a hidden plain
 * button exactly where the advertisement button stands.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The gifts that fly across the shop, and the window that offers them.</summary>
public static class FlyingGifts
{
    /// <summary>Among the world's canvases: above every button and panel of the shop.</summary>
    private const int Order = 100;

    /// <summary>
    /// Distance from the top shared by the money amount, its well and the time badge. The badge
    /// lies outside the panels, so it and the money panel claim the same place.
    /// </summary>
    private const float RewardRow = 545;

    public static void Register(Catalogue catalogue) => catalogue
        .Template("FlyingSpeedUp", () => Gift("flying/speed-up"))
        .Template("FlyingFreeMoney", () => Gift("flying/free-money"))
        .Template("FlyingAutoCollect", () => Gift("flying/auto-collect"))
        .Template(UIFlyingObjectGift.Key, GiftWindow);

    /// <summary>
    /// The root's name here is provisional, as the catalogue renames each instance to its
    /// template's name. Rocking and bobbing act on the picture inside the button, not on the 140 by
    /// 150 button node itself.
    /// </summary>
    private static Node Gift(string art) => new(
        "Gift",
        WorldCanvas(
            FlyingObjectView.CanvasName, Order,
            Icon("Glow", "pictures/glow", 210).Pulsing(0.08f, 1.6f),
            Pressable(new Node("E_Button", Picture("Balloon", art).Rocking(4, 2.4f).Bobbing(5, 1.8f)).Sized(140, 150)),
            Sparkle(-62, -30, 24),
            Sparkle(60, 54, 30),
            new Node(WorldNodes.GuidePoint).At(14, -34)));

    // The order of the panels is that of the table's UIInfoSwitcherIndex.
    private static Node GiftWindow() => Dialog(
        "Air Mail!", Palette.Sky, 760,
        Group(
            "E_UIIfnfo",
            Info("SpeedUp", "pictures/gift-speed", "A lucky bolt to hang beside your shop for a while. It is just for show!"),
            Info(
                "FreeMoney", "pictures/gift-money", "A basketful of coins has drifted in, and it has your name on it.",
                Well("Well", 360, 78).FromTop(RewardRow),
                Heading("E_MoneyText", "", 51, 320).FromTop(RewardRow)).Inactive(),
            Info("AutoCollect", "pictures/gift-collect", "Put your paws up! This magnet empties every till for you.").Inactive()),
        TimeImg("ES_TimeImg", 200, 60).FromTop(RewardRow, 6),
        AdBtn("ES_AdBtn", "Get", WideButtonWidth, WideButtonHeight).FromBottom(102),
        GetBtn("ES_GetBtn", "Get", WideButtonWidth, WideButtonHeight).FromBottom(102).Hidden(),
        NoThanksBtn("ES_NoThanksBtn"));

    /// <summary>
    /// Lays out what the panels have in common; extra content is appended after it, as the money
    /// panel does with its well and amount.
    /// </summary>
    private static Node Info(string name, string art, string text, params INodeContent?[] content) =>
        Group(name, Illustration("Picture", art), Body("Text", text, 480, lines: 2).FromTop(462)).With(content);
}
