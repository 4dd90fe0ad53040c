using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>A machine before and after its renovation, with the two stages side by side.</summary>
internal static class ResetWindow
{
    /// <summary>How much larger the machine stands after its renovation, on the stand of the picture.</summary>
    private const float Renovated = 1.36f;

    private const float StageX = 152;
    private const float StageWidth = 208;
    private const float StagesY = 506;

    public static Node Build()
    {
        Node[] buttons =
        [
            GetBtn("ES_GetBtn", "Renovate", WideButtonWidth, WideButtonHeight),
            AdBtn("ES_AdBtn", "Renovate", WideButtonWidth, WideButtonHeight).Hidden(),
            GemBtn("ES_GemBtn", WideButtonWidth, WideButtonHeight).Hidden(),
            GemGrayBtn("ES_GemGrayBtn", WideButtonWidth, WideButtonHeight).Hidden(),
        ];
        return Window(Veil(), Panel(TitledBoard(
            "Bg", Palette.Teal, 840,
            new("TitleBg", "E_Title", "", Width: 400),
            Illustration("EG_BigImage", "pictures/producer-reset").With(
                Machine("E_NowMachine").At(-153, -134),
                Machine("E_NextMachine").At(120, -132).Scaled(Renovated),
                Icon("E_ResetIconImage", null, 108).At(-192, 96).Rocking()),
            Cell("Now", StageWidth, 140).FromTop(StagesY, -StageX),
            Heading("E_nowResetText", "", 28, StageWidth - 30).FromTop(StagesY - 30, -StageX),
            Body("E_nowDescText", "", StageWidth - 30, size: 38).FromTop(StagesY + 18, -StageX),
            Icon("icons/arrow-right", 68).FromTop(StagesY - 2).Swaying(new Vector2(4, 0), 1),
            Banner("Next", Palette.Leaf, StageWidth - 4, 130).FromTop(StagesY - 3, StageX),
            Caption("E_nextResetText", "", 28, StageWidth - 30).FromTop(StagesY - 30, StageX),
            Caption("E_nextDescText", "", 38, StageWidth - 40).FromTop(StagesY + 18, StageX),
            Body(
                "E_DescText", "The machine and its shelf start afresh, and everything it makes <em>sells for far more</em>.", 510, 2)
                .FromTop(626),
            CloseBtn1("ES_CloseBtn1"))
            .With(buttons.Select(button => button.FromBottom(102)))));
    }

    // The window gives it the producer's own picture, whose foot is the middle of its lower edge.
    private static Node Machine(string name) => Icon(name, null, 108).Pivoted(Anchor.Bottom);
}
