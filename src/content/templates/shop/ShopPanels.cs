using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The panels that float in the shop: those that buy and build a line, open a producer and upgrade it.</summary>
internal static class ShopPanels
{
    private const float CardWidth = 228;
    private const float CardHeight = 136;
    private const float CardButtonWidth = 200;
    private const float CardButtonHeight = 60;
    private const float CardButtonY = -26;

    /// <summary>
    /// How far above the middle of its bay a line's offer floats. With the camera at its lowest, the offer of the band
    /// above two open bands is then wholly off the screen rather than cut by the currency bar.
    /// </summary>
    private const float OfferLift = 56;

    private const float UpgradeWidth = 396;
    private const float UpgradeHeight = 262;

    /// <summary>The offer to buy a line. What its goods will be is shown beside the heading.</summary>
    public static Node LineUnlock(LineTheme theme) => Widget(
        WorldNodes.LineUnlockInfo,
        Card("E_BlackBG", CardWidth, CardHeight),
        Icon("Lock", "icons/lock", 48).At(0, CardHeight / 2 + 4),
        Icon(theme.Good, 44).Rotated(8).At(-76, 31),
        Heading("E_Desc", "New line", 24, 110).At(0, 27),
        Icon("Machine", theme.Machine, 44, 52).At(80, 34),
        FreeBtn("ES_FreeBtn", CardButtonWidth, CardButtonHeight).Hidden().At(0, CardButtonY),
        MoneyBtn("ES_MoneyBtn", CardButtonWidth, CardButtonHeight).Hidden().At(0, CardButtonY),
        MoneyGrayBtn("ES_MoneyGrayBtn", CardButtonWidth, CardButtonHeight).Hidden().At(0, CardButtonY),
        Widget("ES_CanNotUnlockBtn", Pill("E_CanNotUnlockButton", 108, 30, new Button(), Lettering("Caption", "Not yet", 20, 90)))
            .Hidden().At(0, 27)).At(0, OfferLift).Inactive();

    /// <summary>The countdown of a line that is being built, with the ways of skipping it.</summary>
    public static Node LineBuild() => Widget(
        WorldNodes.LineAvailableInfo,
        Card("E_BlackBG", CardWidth, CardHeight + 20),
        Icon("icons/hammer", 36).At(-82, 50).Rocking(12, 0.7f),
        Heading("E_Desc", "Building", 24, 120).At(0, 50),
        Bar("ES_Progress", "E_Progress", Palette.Teal, CardButtonWidth, 28).At(0, 15),
        TimeText("ES_TimeText", 19, 100, onArt: true).At(0, 16),
        SkipButtons().At(0, CardButtonY - 11)).Inactive();

    /// <summary>The button that opens a producer.</summary>
    public static Node ProducerUnlock(LineTheme theme)
    {
        const float Width = 168, Height = 62;
        return Widget(
            ProducerNodes.UnlockInfo,
            MoneyBtn("ES_MoneyBtn", Width, Height).Carrying(Icon(theme.Good, 50).Rotated(12).OnCorner(Anchor.TopLeft, 12)),
            MoneyGrayBtn("ES_MoneyGrayBtn", Width, Height).Hidden(),
            CanNotUnlockBtn("ES_CanNotUnlockBtn", Width, Height).Hidden()).Bobbing(3);
    }

    /// <summary>The countdown of a producer's own build.</summary>
    public static Node ProducerBuild() => Widget(
        ProducerNodes.AvailableInfo,
        Card("Card", CardWidth, CardHeight),
        TimeText("ES_TimeText", 24, 90).At(56, 32),
        SkipButtons().At(0, CardButtonY).With(Heading("E_WaitText", "Building", 24, 110).At(-44, 32 - CardButtonY))).Inactive();

    /// <summary>The offer to open by hand a producer that has been built.</summary>
    public static Node ProducerOpening() => Widget(
        ProducerNodes.ManualAvailableInfo,
        Card("Card", CardWidth, CardHeight + 20),
        Heading("E_Title", "New machine", 24, CardButtonWidth).At(0, 50),
        ProgressBar("ES_ProgressBar_ManualAvailable", Palette.Teal, CardButtonWidth, 28).At(0, 15),
        Caption("E_BuildTime", "", 19, 100).At(0, 16),
        GetBtn("ES_GetBtn_ManualAvaliable", "Open", CardButtonWidth, CardButtonHeight).At(0, CardButtonY - 11),
        AdBtn("ES_AdBtnManualAvailable", "Skip", CardButtonWidth, CardButtonHeight).Hidden().At(0, CardButtonY - 11)).Inactive();

    /// <summary>The one upgrade panel. Its root is the tip of its point, and the panel hangs below it.</summary>
    public static Node Upgrade() => new Node(
        "Upgrade",
        WorldCanvas(
            WorldNodes.Canvas, LowFingerOrder + 1,
            new Node(
                ProducerNodes.UpgradeInfo,
                new Node("Bg", Callout("Bg", "", Palette.Orange, UpgradeWidth, UpgradeHeight, UpgradeContent())
                    .At(0, -UpgradeHeight / 2 - Skins.CalloutPoint))))).OnLayer(LayerName.ui);

    private static Node UpgradeContent()
    {
        const float Left = -182, Right = 182, Column = -76, RowY = -86, ButtonHeight = 64, BuyWidth = 200, AdWidth = 154;
        var buy = new Vector2(Right - BuyWidth / 2, RowY);
        var price = new Label("", 30) { Colour = Palette.Ink, FitWidthUpTo = 110 };
        return Group(
            "Image",
            Tile("E_TouXiang", Palette.Sky, 94, 116, Icon("E_Icon", null, 96).Scaled(0.58f)).At(Left + 47, 14),
            LevelText("ES_LevelText", 28, 100).Aligned(Anchor.Left).At(Column + 50, 54),
            Row("Num", 5, Icon("icons/coin", 32), new Node("FrontNum", price).Sized(110, 44)).Pivoted(Anchor.Right).At(Right, 54),
            ProgressBar("ES_ProgressBar_UpGrade", Palette.Sky, Right - Column, 26).At((Column + Right) / 2, 17),
            StarBar("ES_StarBar", 38).At(Column + 102, -23),
            MoneyText("ES_MoneyText", 22, 100).Inactive(),
            Body("Hint", "Higher levels earn more", AdWidth - 14, lines: 2, size: 18).At(Left + AdWidth / 2, RowY),
            GlossyButton(
                "E_AdUpgradeTwoLevel", Palette.Amber, AdWidth, ButtonHeight,
                Group(ProducerNodes.Look, ButtonLabel("E_ADUpgradeText", $"{AdTag} +2 Lv.", Palette.Amber, AdWidth, ButtonHeight)))
                .At(Left + AdWidth / 2, RowY),
            MoneyBtn("ES_MoneyBtn", BuyWidth, ButtonHeight).At(buy),
            MoneyGrayBtn("ES_MoneyGrayBtn", BuyWidth, ButtonHeight).At(buy),
            ResetBtn("ES_ResetBtn", width: BuyWidth, height: ButtonHeight).At(buy),
            MaxBtn("ES_MaxBtn", BuyWidth, ButtonHeight).At(buy),
            new Node(WorldNodes.GuidePoint).At(buy + new Vector2(62, -6)));
    }

    // Only one of the three is shown at a time. No price is ever written on the gray one.
    private static Node SkipButtons()
    {
        var gray = GemGrayBtn("ES_GemGrayBtn", CardButtonWidth, CardButtonHeight);
        gray.GetComponentInChildren<Label>()!.Text = RichTextHelper.GetGemFormat("Skip");
        return new Node(
            "Layout",
            AdSkipBtn("ES_AdSkipBtn", "Skip", CardButtonWidth, CardButtonHeight),
            GemBtn("ES_GemBtn", CardButtonWidth, CardButtonHeight).Hidden(),
            gray.Hidden());
    }
}
