/*
 * Builds two windows around the cards of DrawCard. Draw lays out empty slots in two groups, one
 * for choosing and one for the result, with only the second active at first. Presentation holds a
 * finished, enlarged card that lets clicks through.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The table on which a new machine's four cards are dealt, and the presentation of an opened card.</summary>
internal static class DrawWindows
{
    /// <summary>
    /// Slots fill a grid of two columns, row by row: cards 0 to 3 stand at (-110, 202), (110, 202),
    /// (-110, -78) and (110, -78).
    /// </summary>
    private const int CardCount = 4;
    /// <summary>
    /// Both groups measure their slots from this height, so they move together with the table.
    /// </summary>
    private const float TableY = 62;

    public static Node Draw() => Window(Veil(), Panel(TitledBoard(
        "Bg", Palette.Coral, 940,
        new("TitleBg", "E_Title", "Pick a recipe"),
        Showcase("Table", Palette.Teal, 528, 610, 0).At(0, TableY),
        Choosing().Inactive(),
        Chosen(),
        Group("E_DisableChose", new Image { Colour = Colour.Clear }).Inactive())));

    public static Node Presentation() => Window(
        Veil(),
        Spotlight("E_BgLight1").At(0, 40),
        Ribbon("Ribbon", "E_ShowChosenItemText", "A new recipe!", Palette.Coral).At(0, 400).PoppingIn(),
        new Node("Stand", DrawCard.Build("ES_ProducerChooseItem").Scaled(1.8f).ClickThrough()).At(0, 40).PoppingIn(),
        GetBtn("ES_GetBtn", "Get", WideButtonWidth, WideButtonHeight).At(0, -340));

    // Cards are dealt to the first children, so the hint comes last.
    private static Node Choosing() => Group("EG_Choosing")
        .With(Enumerable.Range(0, CardCount).Select(i => new Node("Slot").At(i % 2 * 220 - 110, TableY + 140 - i / 2 * 280)))
        .With(
            Heading("Hint", "Tap a card to turn it over", 34, 510).FromBottom(160),
            Body("Rule", "Your new machine will make what it shows.", 510).FromBottom(108));

    /// <summary>
    /// One card goes to the large place and the other three to slots at x -164, 0 and 164, which is
    /// why the count is one less than the cards dealt.
    /// </summary>
    private static Node Chosen() => Group(
        "EG_Chosen",
        new Node("EG_ChosenItemRoot").At(0, TableY + 126),
        new Node(
            "EG_OtherItemRoot", Enumerable.Range(0, CardCount - 1).Select(i => new Node("Slot").At((i - 1) * 164, TableY - 172))),
        Body("Hint", "Tap another open card to switch to it.", 510).FromBottom(188),
        AdBtn("ES_ProducerItemRechooseAdBtn", "One more", 280, 90).FromBottom(100, -124),
        GetBtn("ES_GetBtn", "Get", 232, 90).FromBottom(100, 148));
}
