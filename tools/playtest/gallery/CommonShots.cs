namespace Marrowick.Playtest;

/// <summary>The gallery's pictures of the shop, the loading window, the currency bar and the common widgets.</summary>
internal static class CommonShots
{
    /// <summary>The longest text that the money display writes.</summary>
    internal const double LongestAmount = 8.88e51;

    /// <summary>Long enough for shoppers to have come in.</summary>
    private const double ShopWarmUpSeconds = 12;

    [Shot(UILoading.Key, Progress = Progress.New, Wait = 0)]
    [Shot(UILoading.Key + "-wide", Progress = Progress.New, Wait = 0, Width = 1700, Height = 640)]
    private static void Loading(GameDriver game)
    {
        game.Scene.OpenWindow<UILoading>();
        game.Scene.FindWindow<UILoading>()!.View.uiTransform.SetAsLastSibling();
    }

    [Shot(UICurrencyBar.Key, Wait = 0.7)]
    private static void CoinsInFlight(GameDriver game) => UIUtil.FlyCurrency(game.Scene, Vector3.Zero, 10, isMoney: true);

    [Shot("shop-new", Progress = Progress.New)]
    [Shot("shop-mid")]
    [Shot("shop-wide", Width = 1700, Height = 640)] // A wide window, whose margins show the land around the shop.
    [Shot("shop-full", Progress = Progress.Full, Wait = 16)] // With ten lines to visit, shoppers reach the tills later.
    private static void Shop(GameDriver game)
    {
        // As a player does on coming back: every shelf on the screen is restocked before the shoppers come in.
        foreach (var restock in game.FindAll(ProducerNodes.RestockButton).Where(game.CanTap).ToList())
        {
            game.Tap(restock);
        }

        game.Run(ShopWarmUpSeconds);
    }

    [Shot("widgets-zero", Progress = Progress.New, Wait = 0.5)]
    private static void WidgetsWithZero(GameDriver game) => new WidgetSheet(game.Scene).Show(0);

    [Shot("widgets-longest", Progress = Progress.New, Wait = 0.5)]
    private static void WidgetsWithLongest(GameDriver game) => new WidgetSheet(game.Scene).Show(LongestAmount);
}
