/*
 * Builds the settings window: a board with its title plate, an animated showcase, a column of
 * three switch rows and a close button. Setting makes each row, differing only in names, text,
 * picture and colour.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The cashier among musical notes, above the three switches.</summary>
internal static class SettingsWindow
{
    private const float Height = 780;
    /// <summary>
    /// The switch rows take this width and the showcase is 4 narrower, so both follow the dialog's
    /// width.
    /// </summary>
    private const float RowWidth = DialogWidth - DialogMargins;

    public static Node Build() => Window(
        Veil(),
        Panel(
            Board("Bg", Palette.Teal, Height),
            TitlePlate("E_Title1_Setting", "E_TitleTxt", "Settings", Palette.Teal),
            Showcase(
                "Picture", Palette.Sky, RowWidth - 4, 250, 0,
                Icon("Cashier", "pictures/cashier", 196, 226).At(0, -2),
                Icon("icons/settings", 104).At(-168, -40).Spinning(12),
                Icon("icons/settings", 62).At(-206, 44).Spinning(-7),
                Icon("icons/music", 84).At(160, 44).Rocking(8).Bobbing(),
                Icon("icons/music", 54).At(206, -48).Rocking(-8).Bobbing(period: 1.5f),
                Sparkle(-116, 82, 24), Sparkle(128, -70, 20)).FromTop(224),
            Column(
                "Switches", 8,
                Setting("E_MusicSettingToggle", "E_MusicText", "Music", "icons/music", Palette.Grape),
                Setting("E_SoundSettingToggle", "E_SoundText", "Sounds", "icons/sound", Palette.Sky),
                Setting("E_VibrationSettingToggle", "E_VibrationText", "Vibration", "icons/vibration", Palette.Gold))
                .FromTop(552),
            CloseBtn1("ES_CloseBtn")));

    // The row hangs on its switch, whose label the view looks for there.
    private static Node Setting(string name, string labelName, string text, string art, Colour colour)
    {
        // Placed from the right edge of the row; the label is positioned from the switch, so
        // moving the switch moves both.
        var toggle = Switch(name).FromRight(24, 3);
        // With adds the label to the switch itself, so its result can be dropped. The negative
        // distance starts the label 252 left of the switch, and its width of 240 leaves a gap of
        // 12.
        toggle.With(Heading(labelName, text, 32, 240).Aligned(Anchor.Left).FromLeft(-252));
        return Cell("Row", RowWidth, 116, Tile("Tile", colour, 80, 80, Icon(art, 62)).FromLeft(14, 3), toggle);
    }
}
