/*
 * Builds the node trees of four shop event windows and gives the catalogue one builder method for
 * each window key. The two thief windows are put together from a veil, a panel and a titled board,
 * while the security and hot sale windows leave that frame to Dialog. Goods makes the row of item
 * tiles for the escaped thief and the hot sale, and Duration the time pill for the guard.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The windows of thieves, the guard and the hot sale.</summary>
internal static class ShopEventWindows
{
    /// <summary>
    /// The methods themselves are passed, so registering builds no node and reads no config table.
    /// </summary>
    public static void Register(Catalogue catalogue) => catalogue
        .Template(UIThiefCatch.Key, ThiefCaught)
        .Template(UIThiefEscape.Key, ThiefEscaped)
        .Template(UISecurity.Key, Security)
        .Template(UIHotSale.Key, HotSale);

    /// <summary>
    /// The money text starts empty and lies on the panel, not on the board that holds the well.
    /// Both stand at 517 from the top, so move them together.
    /// </summary>
    private static Node ThiefCaught() => Window(
        Veil(),
        Panel(
            TitledBoard(
                "Bg", Palette.Teal, 730,
                new("TitleBg", "E_Title", "Thief caught!"),
                Illustration("Picture", "pictures/thief-caught"),
                Body("Text", "Nothing gets past you. Here is your reward!", 520).FromTop(450),
                Well("Well", 360, 78).FromTop(517),
                GetBtn("ES_GetBtn", "Collect", WideButtonWidth, WideButtonHeight).FromBottom(102)),
            Heading("E_MoneyValueText", "", 51, 320).FromTop(517)));

    private static Node ThiefEscaped()
    {
        const float Height = 116;
        var recover = AdBtn("ES_AdBtn", "Get it back", WideButtonWidth, Height, twoLines: true);
        // The button is built ahead of the window because the font sizes are set by assignment,
        // which cannot stand in the nested calls below. Require looks the labels up by path, so
        // these paths must match what AdBtn builds.
        recover.Require("E_AdButton/E_AdText").At(0, 28).RequireComponent<Label>().FontSize = 33;
        recover.Require("E_AdButton/E_Text").At(0, -17).Sized(WideButtonWidth - 40, 48).RequireComponent<Label>().FontSize = 38;
        return Window(
            Veil(),
            Panel(
                TitledBoard(
                    "Bg", Palette.Grape, 800,
                    new("TitleBg", "E_Title", "Stop, thief!"),
                    Illustration("Picture", "pictures/thief-escaped"),
                    Body("Text", "A thief slipped out of the door with these", 520).FromTop(450),
                    Goods(4, Palette.Periwinkle, counted: true).FromTop(536)),
                recover.FromBottom(110),
                NoThanksBtn("ES_NoThanksBtn", "Let it go")));
    }

    /// <summary>
    /// The guard's time comes from the customer config when the window is built.
    /// </summary>
    private static Node Security() => Dialog(
        "Security", Palette.Sky, 790,
        Illustration("Picture", "pictures/security"),
        Heading("Headline", "Put a guard on the door", 34, 520).FromTop(460),
        Body("Text", "While he is on duty he stops every thief, and the reward is yours.", 460, lines: 2).FromTop(516),
        Duration(TableConfigComponent.Instance.tables.TbCustomerConfig.SecurityTime).FromTop(586),
        AdBtn("ES_AdBtn", "Hire", WideButtonWidth, WideButtonHeight).FromBottom(102),
        NoThanksBtn("ES_NoThanksBtn"));

    /// <summary>
    /// Goods makes E_Image1 to E_Image3 here; uncounted, they lack the dot but keep their empty
    /// E_Text caption.
    /// </summary>
    private static Node HotSale() => Dialog(
        "Hot sale", Palette.Orange, 790,
        Illustration("Picture", "pictures/hot-sale"),
        Body("Text", "For a while, every shopper heads for these", 520).FromTop(450),
        Goods(3, Palette.Gold, counted: false).FromTop(536),
        AdBtn("ES_AdBtn", "Start sale", WideButtonWidth, WideButtonHeight).FromBottom(102),
        NoThanksBtn("ES_NoThanksBtn"));

    private static Node Duration(int seconds)
    {
        var pill = TimeImg("Duration", 190, 46);
        // Sets the text once and does not count down. The pill must contain a label, or this line
        // throws.
        pill.GetComponentInChildren<Label>()!.Text = TimeFormat.Translate(ETimeFormatType.Five, seconds);
        return pill;
    }

    /// <summary>A row of pictures that closes up round those that code hides.</summary>
    private static Node Goods(int places, Colour colour, bool counted) => Row(
        "ES_Kuang", 18,
        [
            .. Enumerable.Range(1, places).Select(place => Tile(
                $"E_Image{place}", colour, 112, 112,
                Icon("Image", null, 84),
                counted ? Picture("Dot", Skins.Ball(Palette.Coral, 42)).OnCorner(Anchor.BottomRight, 10) : null,
                Caption("E_Text", "", 26, 34).OnCorner(Anchor.BottomRight, 10))),
        ]);
}
