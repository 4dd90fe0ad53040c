namespace Marrowick.Playtest;

/// <summary>The gallery's pictures of the store, the piggy bank, the wheel and the break.</summary>
internal static class StoreShots
{
    [Shot(UIRest.Key, Wait = 1.5)]
    private static void Break(GameDriver game)
    {
        game.AwaitAds();
        game.Scene.OpenWindow<UIRest>();
    }

    [Shot(UIAdNotReady.Key, Wait = 1)]
    private static void NotReady(GameDriver game) => game.Scene.OpenWindow<UIAdNotReady>();

    [Shot(UIAdInterstitialTip.Key, Wait = 1)]
    private static void BreakTip(GameDriver game) => game.Scene.OpenWindow<UIAdInterstitialTip>();
}
