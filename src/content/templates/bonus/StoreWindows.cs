using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The store, and the popup that follows each claim and purchase.</summary>
public static class StoreWindows
{
    public static void Register(Catalogue catalogue) => catalogue
        .Template(UIReward.Key, Reward);

    private static Node Reward() => Window(Veil(
        "E_Bg",
        new Node(
            "EG_BigImageRoot",
            Rays("Rays", 700).Tinted(Palette.Butter),
            Icon("E_GlowImage", "pictures/glow", 640).Pulsing(0.08f, 2),
            Icon("E_MainImage", "pictures/reward", 504, 420).Bobbing(8, 2),
            Sparkle(-270, 190, 44), Sparkle(281, 120, 36), Sparkle(-252, -171, 32), Sparkle(262, -190, 46)).At(0, 40).PoppingIn(),
        Ribbon("Ribbon", "Title", "It's yours!", Palette.Coral).At(0, 380).PoppingIn(),
        Column("Group", 8, Caption("E_DescText", "", 32, 600).Inactive(), Row("EG_RewardGroup", 16)).At(0, -240),
        CloseBtn2("ES_CloseBtn2", "Great!", 340, WideButtonHeight).At(0, -350).PoppingIn()));
}
