using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>What belongs to a world's progress and to starting the world over.</summary>
internal static class WorldPanels
{
    /// <summary>
    /// A gem with its amount written on it, to stand on the progress bar: no taller than the room below the income line.
    /// </summary>
    public static Node RewardMarker() =>
        Widget("Marker", Icon("Image", "icons/gem", 30).With(Caption("E_Text", "", 16, 30).At(0, -2)));

    public static Node ResetOffer(string name) => Widget(
        name,
        Card("E_BlackBG", 340, 190),
        Icon("icons/world", 76).At(-118, 40),
        Body("E_Desc", "Start this market afresh, with <em>far higher prices</em>.", 230, 3, 21).At(40, 42),
        MoneyUnlockBtn("ES_MoneyUnlockBtn", 240).At(0, -46),
        MoneyUnlockGrayBtn("ES_MoneyUnlockGrayBtn", 240).At(0, -46));
}
