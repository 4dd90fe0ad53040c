/*
 * Opens the windows for a new producer and for offline revenue, the latter either by restarting
 * after a time away or by opening it on a prepared amount.
 */
namespace Marrowick.Playtest;

/// <summary>The gallery's pictures of the windows that greet the player.</summary>
internal static class ShopPopupShots
{
    [Shot(UINewProducerUnlock.Key)]
    private static void NewProducer(GameDriver game) => ShowProducer(game, 2);

    [Shot(UINewProducerUnlock.Key + "-largest")]
    private static void LargestGood(GameDriver game) => ShowProducer(game, 3);

    [Shot(UINewProducerUnlock.Key + "-smallest", Progress = Progress.Full)]
    private static void SmallestGood(GameDriver game) => ShowProducer(game, 8);

    [Shot(UIOfflineRevenue.Key)]
    private static void OfflineRevenue(GameDriver game) => game.Restart(away: TimeSpan.FromHours(1));

    /// <summary>A player who looks in again soon is paid one period.</summary>
    [Shot(UIOfflineRevenue.Key + "-soon")]
    private static void SoonBack(GameDriver game) => game.Restart(away: TimeSpan.FromMinutes(3));

    [Shot(UIOfflineRevenue.Key + "-longest")]
    private static void LongestOfflineRevenue(GameDriver game)
    {
        // Overwrites the cached reward before the window opens, so the longest amount is shown
        // without any time away having to earn it.
        game.Scene.Require<OfflineRevenueComponent>().cacheRewardValue = CommonShots.LongestAmount;
        game.Scene.OpenWindow<UIOfflineRevenue>();
    }

    /// <summary>
    /// Skips the unlocking itself and only opens its window, so the id must exist in the first
    /// world: 2, 3 and 8 are used here.
    /// </summary>
    private static void ShowProducer(GameDriver game, int id) =>
        game.Scene.OpenWindow<UINewProducerUnlock>(game.Scene.FirstWorld().FindProducer(id));
}
