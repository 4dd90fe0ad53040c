namespace Marrowick.Playtest;

/// <summary>The gallery's pictures of the market's own full-screen advertisement, asked for as a player asks for it.</summary>
internal static class AdvertisementShots
{
    /// <summary>Half way through the watching, with its cross, its countdown and its bar.</summary>
    [Shot("advertisement", Wait = 1.5)]
    private static void Rewarded(GameDriver game) => WatchForDoubleTakings(game);

    /// <summary>Watched to its end: the cross has gone and the reward is handed over behind the card.</summary>
    [Shot("advertisement-watched", Wait = AdCard.WatchTime + 0.2)]
    private static void Watched(GameDriver game) => WatchForDoubleTakings(game);

    /// <summary>An advertisement between two stretches of play, which has the longest line.</summary>
    [Shot("advertisement-interstitial", Wait = 0.5)]
    private static void Interstitial(GameDriver game)
    {
        // The bundle lets an interstitial through only once its interval since the start has passed.
        game.RunUntil(() => game.Scene.AdView().ShowInterstitial() && game.IsAdShowing, 300);
    }

    private static void WatchForDoubleTakings(GameDriver game)
    {
        game.Restart(away: TimeSpan.FromHours(1));
        game.AwaitAds();
        game.Tap($"{UIOfflineRevenue.Key}/E_AdCurrencyValueButton");
    }
}
