using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The report that ends a day: totals, the goods sold, and the reward.</summary>
internal static class DayReportWindow
{
    private const float RowWidth = 476;

    // The rows stand a little left of the middle, so that they and their scroll bar are centred on the sand.
    private const float ListX = -8;

    // The list's columns, from the middle of a row.
    private const float GoodsX = -180;
    private const float SoldX = -20;
    private const float PriceX = 110;

    public static void Register(Catalogue catalogue) => catalogue.Template(UIOneDayReport.Key, Build);

    private static Node Build() => Dialog(
        "Day's report", Palette.Pink, 1070,
        Illustration("Picture", "pictures/day-report"),
        Group(
            "MiddleArea",
            Group(
                "Total",
                Total("ES_MoneyText", "E_MoneyValueText", "Takings", "icons/moneybag").FromTop(470, -131),
                Total("ES_CustomerText", "E_CustomerValueText", "Shoppers", "icons/shopper").FromTop(470, 131)),
            Body("GoodsHeading", "Goods", 110, size: 20).FromTop(532, ListX + GoodsX),
            Body("SoldHeading", "Sold", 110, size: 20).FromTop(532, ListX + SoldX),
            Body("PriceHeading", "Price each", 140, size: 20).FromTop(532, ListX + PriceX + 44),
            Picture(
                "Bg2", Skins.Tile(Palette.Sand, 512, 264),
                RecyclingList("E_LoopVerticalScrollView", 3.5f, 6, GoodsRow, barGap: 4).At(ListX, 0),
                NothingSold()).FromTop(680)),
        Well(
            "Reward", 400, 68,
            Body("Text", "Day's bonus", 140).At(-104, 0),
            Icon("icons/coin", 48).At(4, 0),
            MoneyText("ES_BossRewardsMoneyText", 42, 146).Aligned(Anchor.Left).At(108, 0)).FromTop(860),
        GetBtn("ES_GetBtn", "Collect", 196, 92).FromBottom(100, -158),
        TripleButton().FromBottom(100, 104));

    // Takes the list's place on a day with no sale, which would leave the sand bare.
    private static Node NothingSold() => Group(
        "E_NothingSold",
        Icon("icons/basket", 88).At(0, 30),
        Body("Text", "Nothing sold yet today", 440).At(0, -44)).Inactive();

    private static Node Total(string name, string labelName, string caption, string art) => Well(
        name, 250, 76,
        Icon(art, 56).At(-82, 0),
        Body("Caption", caption, 150, size: 19).Aligned(Anchor.Left).At(32, 19),
        Heading(labelName, "", 34, 150).Aligned(Anchor.Left).At(32, -11));

    private static Node GoodsRow() => Cell(
        "Item", RowWidth, 64,
        Icon("E_Icon", null, 48).At(GoodsX, 2),
        Heading("E_Number", "", 28, 120).At(SoldX, 2),
        Icon("icons/coin", 32).At(PriceX, 2),
        Heading("E_Price", "", 28, 104).Aligned(Anchor.Left).At(PriceX + 74, 2));

    // Code writes the bare amount over the caption, so the signs are pictures of their own.
    private static Node TripleButton()
    {
        var button = AdBtn("ES_AdCurrencyValueBtn", "", 300, 92).Carrying(
            Icon("icons/ad", 60).Rotated(6).At(-104, 6),
            Icon("icons/coin", 42).At(-44, 5),
            Badge("Sticker", "Multiplier", $"x{UIOneDayReportSystem.AdMultiplier}", 70).At(140, 44).Pulsing());
        button.Require("E_AdButton/E_AdText").Sized(140, 50).Aligned(Anchor.Left).At(54, 5);
        return button;
    }
}
