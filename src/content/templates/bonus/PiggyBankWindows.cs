/*
 * Builds the savings window of the piggy bank and the window that explains it in two steps. Bank
 * combines the pig's picture, the bar from Savings and the buttons for taking the money.
 * Introduction stacks two step cards with an arrow between them, and its board covers the one of
 * the bank window underneath.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The piggy bank and its explanation.</summary>
public static class PiggyBankWindows
{
    public static void Register(Catalogue catalogue) => catalogue
        .Template(UIPiggyBank.Key, Bank)
        .Template(UIPiggyBankIntroduction.Key, Introduction);

    /// <summary>
    /// The button's label takes its number from UIPiggyBank.AdMultiplier, whereas the introduction
    /// says "triples" in words, so a change to the multiplier needs an edit there too. The grey
    /// button starts hidden, at a height between the other two.
    /// </summary>
    private static Node Bank() => Dialog(
        "Piggy Bank", Palette.Pink, 900,
        Tile(
            "EG_BigImage", Palette.Mint, 512, 316,
            Rays("Rays", 308),
            Picture("Pig", "pictures/piggy-bank").Scaled(0.96f).Rocking(1.5f, 2.4f)).FromTop(260),
        IconButton("E_PiggyBankInfoBtn", "icons/info", Palette.Sky, 56).FromTop(144, -214),
        Body("E_DescText", "Your savings grow while the shop is open", 520).FromTop(448),
        Savings().FromTop(545),
        AdCurrencyValueBtn("ES_AdCurrencyValueBtn_PiggyBank", $"x{UIPiggyBank.AdMultiplier}").FromBottom(190),
        GetBtn("ES_GetBtn", "Get", 260, 76).FromBottom(84),
        GetBtn("ES_GrayGetBtn_PiggyBank", "Get", WideButtonWidth, WideButtonHeight, Palette.Grey).FromBottom(150).Hidden(),
        CloseBtn1("ES_CloseBtn1"));

    private static Node Savings()
    {
        // Y lifts the bar above the widget's middle to leave room for the deposit line at -36.
        // That line's two texts are aligned towards each other: the label's box ends at 18 and the
        // amount's starts at 28.
        const float Width = 470, Height = 64, Y = 26;
        return Widget(
            "ES_ProgressBar_PiggyBank",
            BarTrack("E_ProgressBg", Width, Height).At(0, Y),
            BarFill("E_Progress", Palette.Gold, Width, Height).At(0, Y),
            Caption("E_MoneyText", "", 38, 300).At(0, Y + 1),
            Badge("E_ProgressMax", "Text", "FULL", 84).At(Width / 2 - 12, Y + 6).Pulsing().Inactive(),
            Body("Deposit", "Each deposit", 200).Aligned(Anchor.Right).At(-82, -36),
            Heading("E_AddMoneyText", "", 26, 180).Aligned(Anchor.Left).Tinted(Palette.Forest).At(118, -36));
    }

    // The board hides the piggy bank's own, which lies beneath.
    private static Node Introduction() => Window(Veil(
        "E_BlackBG",
        Board("Board", Palette.Pink, 900),
        Plate("TitleBg", Palette.Pink, 360, 84).At(0, 470),
        Caption("E_Title", "How it works", 44, 310).At(0, 475),
        Picture("E_PiggyBankIcon", "pictures/piggy-introduction").At(0, 190),
        StepCard("icons/piggy").At(0, -46),
        StepText("E_Introduction1", "While you play, the bank fills with extra coins until it is full.").At(46, -44),
        Icon("E_Arrow", "icons/arrow-down", 48).At(0, -126).Bobbing(3),
        StepCard("icons/moneybag").At(0, -206),
        StepText("E_Introduction2", "Empty it whenever you like. An advertisement triples the savings!").At(46, -204),
        GetBtn("ES_GetBtn_PiggyBankIntroduction", "Got it", 300, 90).At(0, -350)));

    /// <summary>
    /// The cards are 104 high and 160 apart, which leaves a gap of 56 for the arrow of 48.
    /// </summary>
    private static Node StepCard(string art) => Cell("Step", 512, 104, Icon(art, 72).FromLeft(18, 2));

    /// <summary>
    /// Placed beside the card, not inside it. Centred at 46 and 390 wide, the text starts at -149,
    /// which leaves 107 of the card's left side for the icon.
    /// </summary>
    private static Node StepText(string name, string text) => Body(name, text, 390, lines: 2).Aligned(Anchor.Left);
}
