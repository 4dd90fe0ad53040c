/*
 * Builds the awards dialog: a showcase with the trophy, a recycling list of goals and a close
 * button. Build hands the list the Goal method itself, not a finished row, so the list can make
 * its rows from it. Names and descriptions start empty and are found by node name.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>A trophy above the five sales goals.</summary>
internal static class AchievementWindow
{
    private const float RowWidth = WideDialogWidth - DialogMargins;
    private const float TextLeft = 28;
    /// <summary>
    /// Texts reach from 28 to 388, and a claim button takes 150 at 20 from the right edge, so a row
    /// narrower than 558 would make them collide.
    /// </summary>
    private const float TextWidth = 360;
    private const float ClaimWidth = 150;

    public static Node Build() => Dialog(
        "Awards", Palette.Orange, new Vector2(WideDialogWidth, 1020),
        Showcase(
            "Picture", Palette.Grape, RowWidth - 4, 160, -192,
            Icon("icons/trophy", 132).At(-192, 0).Rocking(3),
            Sparkle(-262, 50, 24), Sparkle(-122, -48, 18),
            Caption("Slogan", "Sell your way to fame!", 32, 370).Aligned(Anchor.Left).FromLeft(190, 34),
            Caption("Rule", "Your takings fill the bars, and each award raises your prices.", 22, 350, 2)
                .Aligned(Anchor.Left).FromLeft(190, -22)).FromTop(178),
        RecyclingList("E_LoopVerticalScrollView", 5, 6, Goal).FromTop(632),
        CloseBtn1("ES_CloseBtn"));

    /// <summary>
    /// The medal, the grey button and the coloured button share one place at the right and none is
    /// hidden here, so whatever fills the row has to choose among them.
    /// </summary>
    private static Node Goal() => Widget("Item_AchievementInfo", Cell(
        "E_Panel", RowWidth, 136,
        Heading("E_RewardName", "", 27, TextWidth).Aligned(Anchor.Left).FromLeft(TextLeft, 37),
        Body("E_AchievementIntroduction", "", TextWidth).Aligned(Anchor.Left).FromLeft(TextLeft, 6),
        Widget(
            "E_Achievement_ProgressBar",
            BarTrack("E_ProgressBarBg", TextWidth, 24),
            BarFill("E_ProgressBar", Palette.Gold, TextWidth, 24),
            BarFill("E_ProgressBarFull", Palette.Leaf, TextWidth, 24, amount: 1)).FromLeft(TextLeft - 6, -29),
        Icon("E_Medal", "icons/medal", ClaimWidth, 104).FromRight(20, 3),
        GetBtn("ES_GrayGetBtn_Achievement", "Claim", ClaimWidth, colour: Palette.Grey).FromRight(20, 2),
        GetBtn("ES_GetBtn_Achievement", "Claim", ClaimWidth).Carrying(RedDot("Dot", "Mark")).FromRight(20, 2)));
}
