/*
 * Forwards advertisement and analytics calls to the bundle's singletons, so that game code such as
 * AdViewComponent need not name them. Reward placements and custom events first get the game's
 * short name from the config table as a prefix. The subscription methods add handlers to the
 * bundle's events, through which AdViewComponent pauses and resumes the game.
 */
using VantrelGames;
using VantrelGames.Bundles.Internal;

namespace MarrowickGames;

/// <summary>The game's one door to the publisher's bundle.</summary>
public static class ADSdkWrapper
{
    public static bool IsRewardADReady() => AdManager.Instance.IsRewardADReady();

    public static void ShowRewardAD(string eventName, Action? successAction, Action? failAction) =>
        AdManager.Instance.ShowRewardAD(Prefixed(eventName), successAction, failAction);

    public static bool IsInterstitialADReady() => AdManager.Instance.IsInterstitialADReady();

    public static void ShowInterstitialAD() => AdManager.Instance.ShowInterstitialAD();

    /// <summary>
    /// Handlers add up: subscribing the same action twice runs it twice for each event.
    /// </summary>
    public static void OnRewardShownEvent(Action action) => AdsHandler.Instance.OnRVShownEvent += action;

    public static void OnRewardCloseEvent(Action action) => AdsHandler.Instance.OnRVCloseEvent += action;

    public static void OnRewardLoadFailEvent(Action action) => AdsHandler.Instance.OnRVLoadFailedEvent += action;

    public static void OnRewardFailedToShowEvent(Action action) => AdsHandler.Instance.OnRVFailedToShowEvent += action;

    public static void OnInterstitialShownEvent(Action action) => AdsHandler.Instance.OnInterShownEvent += action;

    public static void OnInterstitialCloseEvent(Action action) => AdsHandler.Instance.OnInterCloseEvent += action;

    public static void OnInterstitialLoadFailEvent(Action action) => AdsHandler.Instance.OnInterLoadFailEvent += action;

    public static void OnInterstitialFailedToShowEvent(Action action) => AdsHandler.Instance.OnInterFailedToShowEvent += action;

    public static void TrackCustomEvent(string eventName, params object[] args) =>
        SDKBundle.TrackCustomEvent(Prefixed(eventName), args);

    /// <summary>
    /// With the short name "ab", the event "coins" becomes "ab_coins"; with an empty or null one it
    /// becomes "_coins".
    /// </summary>
    private static string Prefixed(string eventName) => $"{GameInfo.GetGameShortenedName()}_{eventName}";
}

/// <summary>Facts about the game itself.</summary>
public static class GameInfo
{
    /// <summary>
    /// Says that the short name is not configured and asks for it in the global constants table.
    /// </summary>
    private const string NoShortName = "游戏缩写名没有配置，请在<全局常量配置表>配置正式缩写名";

    /// <summary>The prefix of every placement and analytics event.</summary>
    public static string GetGameShortenedName()
    {
        string name = TableConfigComponent.Instance.tables.TbCommonConfig.GameShortenedName;
        // A missing name is logged at every call but still returned, so the event goes out.
        if (string.IsNullOrEmpty(name))
            LogPrinter.Error(NoShortName);
        return name;
    }
}
