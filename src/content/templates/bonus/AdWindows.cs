/*
 * Builds three windows for moments around advertisements: a banner, a card with a full progress
 * bar, and a board that offers a treat. Register only lists their builders under the windows'
 * keys, so each tree is made when its template is loaded. The first two are click-through, while
 * the board lays its content over a veil. There a small behaviour shifts the collect button
 * according to whether the watch button is shown.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The break, and the two notices about advertisements, which let every tap through.</summary>
public static class AdWindows
{
    public static void Register(Catalogue catalogue) => catalogue
        .Template(UIAdNotReady.Key, NotReady)
        .Template(UIAdInterstitialTip.Key, BreakTip)
        .Template(UIRest.Key, Break);

    private static Node NotReady() => Window(Widget("Bg", Banner(
        "E_TextBg", Palette.Coral, 620, 104,
        Icon("icons/ad", 70).Rotated(8).FromLeft(24, 4),
        Caption("E_TipText", "No advertisement is ready yet", 32, 480).At(42, 4))).At(0, 40).PoppingIn()).ClickThrough();

    private static Node BreakTip() => Window(Card(
        "E_AdInterstitialTip", 420, 112,
        Icon("icons/clock", 76).Rocking(8, 0.7f).FromLeft(20, 4),
        Heading("Text", "A short break is coming", 26, 290).At(42, 24),
        BarTrack("E_ProgressBg", 284, 28).At(42, -16),
        BarFill("E_Progress", Palette.Amber, 284, 28, amount: 1).At(42, -16)).FromTop(210).PoppingIn()).ClickThrough();

    private static Node Break()
    {
        // The button centres lie 132 either side of the middle, so two buttons 244 wide leave a
        // gap of 20.
        const float Width = 244, Height = 96, Foot = 98, Apart = 132;
        // Made before the collect button, whose behaviour needs it as the neighbour to watch.
        var watch = TextButton("E_OpenAdButton", "Caption", $"{AdTag} Watch", Palette.Amber, Width, Height).FromBottom(Foot, -Apart);
        var collect = GetBtn("ES_GetBtnRest", "Collect", Width, Height).FromBottom(Foot, Apart);
        return Window(Veil(), TitledBoard(
            "Bg2", Palette.Teal, 790,
            new("TitleBg", "Title", "Tea Break"),
            Illustration("Picture", "pictures/rest"),
            Body("E_RestText", "Put your paws up! Here is a little treat.", 510).FromTop(450),
            Well("Well", 360, 78).FromTop(520),
            Heading("E_RestMoneyText", "", 51, 320).FromTop(520),
            Bar("E_ProgressBarBg", "E_ProgressBar", Palette.Amber, 430, 28, amount: 1)
                .With(Icon("icons/clock", 50).FromLeft(-34, 2)).FromTop(600, 16),
            watch,
            collect.With(new CentredWhenAlone(watch, Apart))).PoppingIn());
    }

    /// <summary>Keeps its node this far right of the middle while its neighbour is shown, and otherwise in the middle.</summary>
    private sealed class CentredWhenAlone(Node neighbour, float x) : Behaviour
    {
        /// <summary>
        /// Checked on each late update, so the button follows when its neighbour is switched on or
        /// off. Only X is replaced; the height set by FromBottom stays.
        /// </summary>
        protected override void OnLateUpdate() =>
            Node.AnchoredPosition = Node.AnchoredPosition with { X = neighbour.Active ? x : 0 };
    }
}
