/*
 * Registers the loading window, the main screen, the currency bar and the small shared pieces
 * under the keys their users ask for. Variants come from one builder with different arguments: the
 * flying coin and gem differ by their icon, the fingers by mirroring or height.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The loading picture, the currency bar, and the small templates that many windows use.</summary>
public static class CommonUI
{
    /// <summary>
    /// Builders that take arguments are wrapped in lambdas, which also gives each mirrored finger a
    /// new Canvas.
    /// </summary>
    public static void Register(Catalogue catalogue) => catalogue
        .Template(UILoading.Key, Loading)
        .Template(UIMain.Key, MainScreen.Build)
        .Template(UICurrencyBar.Key, () => Window(CurrencyBar("ES_CurrencyBar").FromTop(CurrencyBarTop, x: CurrencyBarX)))
        .Template(SceneObjectPoolPath.FlyMoneyParticle, () => FlyingIcon("icons/coin"))
        .Template(SceneObjectPoolPath.FlyGemParticle, () => FlyingIcon("icons/gem"))
        .Template(SceneObjectPoolPath.ESRewardItem1Path, () => RewardItem1("Item"))
        .Template(UIAssets.Finger, () => GuideFinger())
        .Template(UIAssets.MirroredFinger, () => GuideFinger(new Canvas { IsInline = true }, mirrored: true))
        .Template(UIAssets.WorldFinger, () => WorldGuideFinger())
        .Template(UIAssets.LowWorldFinger, () => WorldGuideFinger(low: true))
        .Template(UIAssets.ModelStage, () => new Node("Stage", new Node("Camera", new Camera(2)), new Node("3DObjPoint")));

    /// <summary>
    /// LoadingSurround replaces the stage's backdrop while enabled and restores it when disabled,
    /// so it has to live and end with this window. The bar starts 0.7 full.
    /// </summary>
    private static Node Loading() => Window(
        new LoadingSurround(),
        Group("Picture", new Image(Art("pictures/loading"))),
        Caption("Name", "Marrowick", 112, 660).Tinted(Palette.Gold).FromTop(160),
        Ribbon("Ribbon", "Kind", "MARKET", Palette.Coral, 340).FromTop(278),
        Caption("E_Text", "Opening the shop...", 32, 520).FromBottom(132),
        Bar("Bar", "E_ProgressImage", Palette.Leaf, 480, 36, amount: 0.7f).FromBottom(76));
}
