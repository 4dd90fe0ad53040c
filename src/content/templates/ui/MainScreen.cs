using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>
/// The buttons that stay over the shop. They keep to the gardens at both sides, the pavement and the strip beside the
/// currency bar, where nothing in the shop has to be tapped. All but the settings start hidden, until their feature opens.
/// </summary>
internal static class MainScreen
{
    private const float LeftX = 40;
    private const float RightX = 680;
    private const float BottomY = 1230;
    private const float TagWidth = SideWidth - 4;
    private const float BarWidth = SideWidth - 6;
    private const float BarHeight = 18;
    private const float ClockSize = 72;

    /// <summary>Half way between the end of the currency bar and the settings button.</summary>
    private const float ProfitBoostX = 580;

    /// <summary>A place of the left column is this much taller than what stands in it, to leave room for a name tag.</summary>
    private const float LeftSpacing = 18;

    public static Node Build() => Window(Group(
        UIAssets.Panel,
        SettingBtn("ES_SettingBtn").Place(RightX, 45),
        NewLineButton().Place(136, 52),
        ProfitBoostCountDown().Place(ProfitBoostX, 45),
        LeftGroup(),
        Group(
            "RightGroup",
            Boost("ES_SideBarAdDoubleSpeed", "icons/speed", "Speed", Palette.Sky).Place(RightX, 138),
            Boost("ES_SideBarAdDoubleIncome", "icons/income", "Income", Palette.Grape).Place(RightX, 228),
            Boost("ES_SideBarSelectFeatureReduce", "boosts/quick-restock-icon", "Quick", Palette.Mint).Place(RightX - 76, 138).Inactive()),
        Group(
            "RightGroup2",
            Boost("ES_SideBarSelectFeatureCrazy", "icons/hot-sale", "Sale", Palette.Butter).Place(RightX, 324),
            PiggyBank().Place(RightX, 414),
            LuckySpin().Place(RightX, 504),
            Security().Place(RightX, 594)),
        GemsForAd().Place(RightX, 690),
        WorldButton("ES_NextNewWorldBtn", "E_NextWorldButton", "icons/world", "New", Palette.Leaf).Place(LeftX, 520).Inactive(),
        WorldButton("ES_NextWorldBtn", "E_NextWorldButton", "icons/arrow-right", "Next", Palette.Teal).Hidden().Place(LeftX, 606),
        WorldButton("ES_PreWorldBtn", "E_PreWorldButton", "icons/arrow-left", "Back", Palette.Teal).Hidden().Place(LeftX, 692),
        WorldProgress().Place(360, 132).Inactive(),
        Group(
            "BottomGroup",
            Research().Place(240, BottomY),
            Awards().Place(360, BottomY),
            Store().Place(480, BottomY))));

    /// <summary>Puts a node's centre on a pixel of the screen, counted from the upper left corner.</summary>
    private static Node Place(this Node node, float x, float y) => node.Anchored(Anchor.TopLeft).At(x, -y);

    // The offer bubbles join this column, below the countdowns.
    private static Node LeftGroup() => Column(
        "LeftGroup", LeftSpacing,
        new Image { Colour = Colour.Clear, BlocksPointer = false },
        DayClock().Inactive(),
        CountDown("ES_FlyingObjectSpeedUpCountDown", "icons/speed", Palette.Sky),
        CountDown("ES_FlyingObjectAutoCollectCountDown", "icons/magnet", Palette.Teal),
        Widget("ES_NoAdBtn", SideButton("E_NoAdButton", "icons/no-ads", Palette.Coral, SideTag("Caption", "No ads"))).Inactive())
        .Pivoted(Anchor.Top).Place(LeftX, 20);

    private static Node NewLineButton() => Widget("ES_NewProductionLineUnlockInfo", GlossyButton(
        "E_NewProductionLineUnlockInfoButton", Palette.Leaf, 96, 76,
        Icon("icons/arrow-up", 40).At(0, 16).Bobbing(3),
        Caption("E_NewProductionLineUnlockInfoText", "New line", 18, 84).At(0, -16))).Hidden();

    /// <summary>
    /// A plate like the countdowns of the left column, which is full when everything runs, in the colour of the gems that
    /// buy the boost. Its tag is as wide as the day clock, for hours and minutes.
    /// </summary>
    private static Node ProfitBoostCountDown() => Widget(
        "ES_TimeImgProfitBoostCountDown",
        SidePlate(
            "E_Bg", "icons/income", Palette.Grape, new Button(),
            Pill("Tag", ClockSize, 20).At(0, SideFoot),
            Widget("ES_TimeText", Lettering("E_TimeText", "", 15, ClockSize - 6)).At(0, SideFoot))).Inactive();

    private static Node DayClock() => new Node(
        "ES_OneDayClock",
        Picture("Face", "clock/face"),
        new Node("E_Time", new Image(Art("clock/fill")) { FillMethod = FillMethod.Radial, FillAmount = 0, BlocksPointer = false }).Sized(50, 50),
        Picture("Ticks", "clock/ticks"),
        Picture("E_ClockWise", "clock/hand").Rotated(90)).Sized(ClockSize, ClockSize);

    private static Node CountDown(string name, string art, Colour colour) =>
        Widget(name, SidePlate("E_CountDown", art, colour, Tag(Lettering("E_TimeCountDownText", "", 15, TagWidth - 6)))).Inactive();

    /// <summary>A name tag whose text is its sibling, for the views that look for the text on the button itself.</summary>
    private static Node[] Tag(Node text) => [Pill("Tag", TagWidth, 20).At(0, SideFoot), text.At(0, SideFoot)];

    // While the boost runs, a plate with its bar takes the place of the button.
    private static Node Boost(string name, string art, string text, Colour colour) => Widget(
        name,
        AdCountBtn1("ES_AdCountBtn1", art, text, colour).Hidden(),
        Group("EG_TimeInfo", Plate(
            "Bg", colour, SideWidth, SideHeight,
            Icon("E_Image", art, 50).At(0, 6).Pulsing(),
            ProgressBar("ES_ProgressBar", Palette.Gold, BarWidth, BarHeight).At(0, SideFoot))).Inactive());

    private static Node PiggyBank() => Widget(
        "ES_PiggyBank",
        SideButton(
            "E_Button", "icons/piggy", Palette.Mint,
            BarTrack("E_ProgressBg", BarWidth, BarHeight).At(0, SideFoot),
            BarFill("E_Progress", Palette.Gold, BarWidth, BarHeight).At(0, SideFoot)),
        RedDot("E_RedDot", "Mark", size: 26).OnCorner(Anchor.TopLeft, 6).Inactive()).Hidden();

    private static Node LuckySpin() => Widget(
        "ES_LuckySpinBtn",
        SideButton("E_Button", "icons/wheel", Palette.Pink, SideTag("Caption", "Spin")),
        new Node(WorldNodes.GuidePoint).At(-12, -6)).Hidden();

    private static Node Security() =>
        Widget("ES_SecurityAdBtn", SideButton("E_Button", "icons/shield", Palette.Periwinkle, SideTag("Caption", "Guard"), AdMark())).Hidden();

    private static Node GemsForAd() => Widget("ES_StoreAdGem", SideButton(
        "E_StoreAdGemBtn", "icons/gem", Palette.Amber,
        Widget("ES_AdText", Lettering("E_AdText", AdTag, 24, 36)).Rotated(10).OnCorner(Anchor.TopLeft, 10))
        .With(Tag(Widget("ES_GemText", Lettering("E_GemValueText", "Gems", 15, TagWidth - 6))))).Hidden();

    private static Node WorldButton(string name, string buttonName, string art, string text, Colour colour) =>
        Widget(name, SideButton(buttonName, art, colour, SideTag("Caption", text)));

    // Thin enough, with its markers, to fit between the income line and the restock buttons of the top shelves, which bob
    // just below it, and short enough to end before the barriers of the bays that are still closed.
    private static Node WorldProgress() => Widget(
        "ES_WorldProgressBar", ProgressBar("ES_ProgressBar", Palette.Gold, 240, 14), new Node("EG_ItemStartPoint").Anchored(Anchor.Left));

    // Near the foot of the screen the finger has to come from above.
    private static Node Research() => Widget(
        "ES_ResearchBtn",
        BottomButton(
            "E_ResearchButton", "icons/research", "Research", Palette.Sky,
            RedDot("E_ResearchRedDotImage", "E_ResearchRedDotText", "").Inactive()),
        new Node(WorldNodes.GuidePoint).At(-14, 30).Rotated(110)).Inactive();

    private static Node Awards() => Widget(
        "ES_AchievementBtn",
        BottomButton("E_AchievementButton", "icons/trophy", "Awards", Palette.Grape, RedDot("E_RedDot", "Mark").Inactive())).Inactive();

    private static Node Store() => Widget("ES_StoreBtn", BottomButton("E_StoreButton", "icons/store", "Store", Palette.Orange)).Hidden();
}
