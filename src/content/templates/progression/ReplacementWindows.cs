/*
 * Builds the offer of a rare item and the window that shows it once taken. Both leave the item's
 * icon without a picture, to be supplied under its node name.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The offer of a rare item, and the presentation of the item that a machine has taken on.</summary>
internal static class ReplacementWindows
{
    /// <summary>
    /// Shared by the showcase and the item, which are separate children of the dialog; changing it
    /// for one alone would lift the item off its glow.
    /// </summary>
    private const float PictureY = 260;
    /// <summary>
    /// Centres both the glow inside the showcase and the item in front of it.
    /// </summary>
    private const float ItemX = 70;

    /// <summary>
    /// The two "Keep it!" buttons have the same size and place. The advertisement one starts
    /// hidden, so showing it calls for hiding the other.
    /// </summary>
    public static Node Offer() => Dialog(
        "A rare find!", Palette.Grape, 690,
        Showcase(
            "EG_Item", Palette.Grape, 512, 316, ItemX,
            Icon("Glow", "pictures/glow", 300).At(ItemX, 0),
            Icon("Cashier", "pictures/cashier", 182, 210).At(-156, -36),
            Sparkle(-60, 112, 32), Sparkle(-200, 116, 20), Sparkle(212, -40, 34), Sparkle(-10, -116, 22)).FromTop(PictureY),
        Widget("EG_ReplaceItem", Icon("E_ReplaceItem", null, 190).Bobbing(6, 1.8f)).FromTop(PictureY, ItemX),
        Badge("Gain", "Amount", "+20%", 120).FromTop(150, 208).Pulsing(),
        Body("E_Desc", "Make it this machine's speciality to <em>add 20% to its prices</em> for good.", 440, 2, 26).FromTop(476),
        GetBtn("ES_GetBtn", "Keep it!", WideButtonWidth, WideButtonHeight).FromBottom(102),
        AdBtn("ES_AdBtn", "Keep it!", WideButtonWidth, WideButtonHeight).Hidden().FromBottom(102),
        NoThanksBtn("ES_NoThanksBtn"));

    public static Node Presentation() => Window(
        Veil(),
        Spotlight("E_BgLight1").At(0, 60),
        Ribbon("Ribbon", "E_CongratulationsText", "Congratulations!", Palette.Grape).At(0, 400).PoppingIn(),
        new Node("ItemRoot", Icon("E_ItemImage", null, 280).Bobbing(8, 1.8f)).At(0, 60).PoppingIn(),
        Pill("E_BlackBG2", 560, 72, Lettering("E_ShowChosenItemText", "Your machine has a new speciality", 30, 510)).At(0, -240),
        GetBtn("ES_GetBtn", "Lovely!", WideButtonWidth, WideButtonHeight).At(0, -380));
}
