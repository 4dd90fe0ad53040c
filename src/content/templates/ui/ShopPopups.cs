using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The windows that greet the player: at the first start, after an absence, and with a new cashier or producer.</summary>
internal static class ShopPopups
{
    /// <summary>The side of the square into which the good of a new producer is fitted.</summary>
    private const float GoodSize = 240;

    public static void Register(Catalogue catalogue) => catalogue
        .Template(UISupperMarket.Key, Welcome)
        .Template(UIShowCashier.Key, NewCashier)
        .Template(UINewProducerUnlock.Key, NewProducer)
        .Template(UIOfflineRevenue.Key, OfflineRevenue);

    private static Node Welcome() => Window(
        Veil(),
        TitledBoard(
            "Bg", Palette.Teal, 730,
            new("TitleBg", "E_Title", "Welcome!"),
            Illustration("Picture", "pictures/welcome"),
            Heading("Headline", "Marrowick Market is yours", 34, 520).FromTop(460),
            Body("Text", "Fill the shelves, serve your neighbours and watch the little shop grow.", 480, lines: 2).FromTop(516),
            WideGetBtn("Open the doors")).PoppingIn());

    private static Node NewCashier() => Window(
        Veil(),
        Rays("E_BgLight1", 700).Tinted(Palette.Butter).At(0, 60),
        Ribbon("Ribbon", "E_CongratulationsText", "New cashier!", Palette.Teal).At(0, 380).PoppingIn(),
        new Node(
            "ItemRoot",
            Icon("E_ItemImage", "pictures/cashier", 364, 420).Bobbing(6, 2),
            Sparkle(-210, 130, 44), Sparkle(222, 171, 32), Sparkle(200, -108, 40), Sparkle(-190, -93, 26)).At(0, 60).PoppingIn(),
        Caption("E_ShowCashierText", "Paws at the ready, and keen to ring up your sales.", 32, 520, lines: 2).At(0, -230),
        GetBtn("ES_GetBtn", "Get to work", WideButtonWidth, WideButtonHeight).At(0, -370).PoppingIn());

    private static Node NewProducer() => Window(
        Veil(),
        Panel(TitledBoard(
            "Bg", Palette.Orange, 756,
            new("E_Title1", "E_TitleTxt", "", Width: 460),
            Tile("Stage", Palette.Sky, 512, 340, new Node("Light", new Clip(), Rays("Rays", 600)).Stretched(6)).FromTop(272),
            new Node("CircleBg", new FitsGood(), Icon("E_UnlockItem", null, 64).Rocking(4, 2.4f)).FromTop(272),
            new Node("Sparkles", Sparkle(-190, 110, 40), Sparkle(196, 85, 30), Sparkle(170, -112, 38), Sparkle(-176, -95, 24)).FromTop(272),
            Heading("Headline", "New on your shelves!", 34, 520).FromTop(486),
            Body("E_DescText", "", 400, lines: 2).FromTop(546),
            WideGetBtn("Great!"))));

    // The lower button pays too, so it does not say "No thanks".
    private static Node OfflineRevenue() => Dialog(
        "Welcome back!", Palette.Coral, 730,
        Illustration("E_BigImage", "pictures/offline"),
        Body("E_Desc", "Your shop kept selling while you were away", 520).FromTop(450),
        Group(
            "Reward",
            Well("Well", 360, 78).FromTop(517),
            MoneyText("ES_MoneyText_OfflineRevenue", 51, 320).FromTop(517),
            AdCurrencyValueBtn("ES_AdCurrencyValueBtn_OfflineRevenue").FromBottom(102)),
        NoThanksBtn("ES_NoThanksBtn", "Just collect"));

    private static Node WideGetBtn(string text) => GetBtn("ES_GetBtn", text, WideButtonWidth, WideButtonHeight).FromBottom(96);

    /// <summary>
    /// Fits the good into one square whatever size and scale the window gives its picture. Every good is drawn in a box of
    /// the same size, so the scales that the window gives some goods would only make them larger or smaller than the rest.
    /// </summary>
    private sealed class FitsGood : Behaviour
    {
        protected override void OnLateUpdate()
        {
            var good = Node.Require("E_UnlockItem");
            var drawn = good.Size * good.Scale;
            if (drawn is { X: > 0, Y: > 0 })
                Node.Scale = new Vector2(GoodSize / MathF.Max(drawn.X, drawn.Y));
        }
    }
}
