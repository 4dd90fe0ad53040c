/*
 * Builds the research dialog from a recycling list of offers, a message for when nothing is left
 * to research, and a gift panel at the bottom. Offer makes one row, and Build passes it to the
 * list as a method. Most states are present from the start as overlapping nodes, so the window
 * changes by showing and hiding them, not by building more.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>Four rows of research above the gift.</summary>
public static class ResearchWindow
{
    private const float RowWidth = WideDialogWidth - DialogMargins;
    /// <summary>
    /// Clears the tile, which covers 14 to 122, and the small arrow, which overhangs it and ends at
    /// 137.
    /// </summary>
    private const float TextLeft = 148;
    private const float TextWidth = 240;
    /// <summary>
    /// The locked plate and the gift button must share this place, or the button would not cover
    /// the plate.
    /// </summary>
    private const float GiftButtonX = 196;

    /// <summary>
    /// The E_Complete group is active but its label is not, so the message stays out of sight until
    /// the label itself is switched on.
    /// </summary>
    public static Node Build() => Dialog(
        "Research", Palette.Sky, new Vector2(WideDialogWidth, 930),
        RecyclingList("E_LoopVerticalScrollView", 4, 8, Offer).FromTop(412),
        Group("E_Complete", Completion().FromTop(600).Inactive()),
        Gift().FromBottom(120),
        CloseBtn1("ES_CloseBtn1"));

    /// <summary>One row. Code chooses among its five buttons.</summary>
    public static Node Offer()
    {
        // All five get the same place when they are added below, and none starts hidden; a row
        // shows them stacked until one is chosen.
        Node[] buttons =
        [
            MoneyBtn("ES_MoneyBtn_ResearchhInfo"), MoneyGrayBtn("ES_MoneyGrayBtn_ResearchInfo"), GemBtn("ES_GemBtn_ResearchInfo"),
            GemGrayBtn("ES_GemGrayBtn_ResearchInfo"), AdBtn("ES_AdBtn_ResearchInfo", "Free"),
        ];
        // The buttons join the cell after its other content. The icon has no picture and the
        // description no text until the row is filled.
        return Widget("Item_ResearchInfo", Cell(
            "E_Panel", RowWidth, 150,
            RowTile(108, Palette.Coral, Palette.Teal, Palette.Orange, Palette.Grape).FromLeft(14, 3),
            Icon("E_ResearchIcon", null, 84).FromLeft(30, 3),
            Icon("icons/up", 42).FromLeft(95, -36),
            LevelText("ES_LevelText2_ResearchInfo", 27, 400).Aligned(Anchor.Left).FromLeft(TextLeft, 37),
            Group("MiddleArea", Body("E_ResearchDesc", "", TextWidth, 2).Aligned(Anchor.Left).FromLeft(TextLeft, -14)))
            .With(buttons.Select(button => button.FromRight(18, -14))));
    }

    // Code switches only the label, so the picture hangs on it.
    private static Node Completion() => Heading("E_CompleteText", "Everything is researched!", 38, 540).With(
        Showcase(
            "Picture", Palette.Teal, RowWidth - 4, 440, 0,
            Icon("Cashier", "pictures/cashier", 300, 346).At(0, -10),
            Icon("icons/research", 130).Rotated(10).At(-190, -50).Bobbing(),
            Icon("icons/check", 110).At(190, -50).Bobbing(period: 1.5f),
            Sparkle(-200, 110, 40), Sparkle(170, 130), Sparkle(236, 70, 36)).At(0, 276),
        Body("Praise", "No market in the county is cleverer than yours.", 540).At(0, -56));

    // The button, when it is due, covers the locked plate.
    private static Node Gift() => Widget(
        "ES_ResearchItemAdditionOption",
        Showcase(
            "bg", Palette.Grape, RowWidth - 4, 150, -214,
            Icon("icons/gift", 112).At(-214, 0).Rocking(),
            Sparkle(-260, 48, 22), Sparkle(-166, -46, 16),
            Caption("E_LevelText", UIResearchSystem.GiftText(0), 24, 252, 2).Aligned(Anchor.Left).FromLeft(TextLeft - 6)),
        Plate("Locked", Palette.Grey, 150, ButtonHeight, Icon("icons/lock", 46).At(0, 4)).At(GiftButtonX, 0),
        AdBtn("ES_AdBtn", "Get", 150).Hidden().At(GiftButtonX, 0));
}
