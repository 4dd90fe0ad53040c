/*
 * Builds the rating request as a single board that pops in over a veil, with one button to decline
 * and one to agree.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The request for a rating.</summary>
internal static class RatingWindow
{
    /// <summary>
    /// The buttons are 244 wide and stand 134 either side of the middle, which leaves 24 between
    /// them.
    /// </summary>
    public static Node Build() => Window(
        Veil(),
        Board(
            "EG_Image", Palette.Pink, 680,
            Plate("TitleBg", Palette.Pink, 380, 84).FromTop(-20),
            Caption("E_Title", "Having fun?", 44, 330).FromTop(-25),
            Illustration("Picture", "pictures/rate"),
            Body("E_DescText", "If you like running Marrowick Market, five stars would make our day!", 500, 2, 26).FromTop(474),
            TextButton("E_NoButton", "E_No", "Not really", Palette.Sky, 244, 90).FromBottom(98, -134),
            TextButton("E_YesButton", "E_Yes", "Love it!", Palette.Leaf, 244, 90).FromBottom(98, 134)).PoppingIn());
}
