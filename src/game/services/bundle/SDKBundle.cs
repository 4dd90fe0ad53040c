using VantrelGames.Bundles.Internal;
using VantrelGames.Bundles.Internal.Analytics;

/// <summary>The front of the publisher's bundle: its settings, and custom analytics events.</summary>
public static class SDKBundle
{
    public const string Version = "1.4.2";
    public const float PRICE_MUL = 0.8f;

    /// <summary>The most arguments that a custom event should have.</summary>
    public const int maxEventCount = 4;

    /// <summary>The event under which everything about advertisements is reported.</summary>
    private const string AdEvent = "ad_aa_Total_Event";

    public enum AnalyticsProvider
    {
        VantrelAnalytics,
        ServiceAnalytics,
    }

    /// <summary>Loaded on first use and cached for as long as the stage lives.</summary>
    public static SDKBundleSettings Settings => Stage.Current.Resources.Load<SDKBundleSettings>(SDKBundleSettings.ResourcePath)
        ?? throw new InvalidOperationException("Can't find VantrelSDKBundle Settings file.");

    public static bool IsEnableOpenIntervalTime() => Settings.enableOpenIntervalTime;

    public static float GetFirstOpenInterIntervalTime() => Settings.firstOpenInterstitialIntervalTime;

    public static float GetOpenInterIntervalTime() => Settings.OpenInterstitialIntervalTime;

    public static float GetInterIntervalTime() => Settings.interstitialIntervalTime;

    public static string GetRewardUnitID() => Settings.androidRewardAdUnitID;

    public static string GetInterUnitID() => Settings.androidInterstitialAdUnitID;

    public static string GetBannerUnitID() => Settings.androidBannerAdUnitID;

    public static bool IsEnableAndroidBannerAd() => Settings.enableBanner;

    public static bool IsEnableIOSBannerAd() => Settings.enableIOSBanner;

    /// <summary>Sends one design event, whose id is the name and the arguments joined by colons.</summary>
    public static void TrackCustomEvent(string name, params object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length > maxEventCount)
            VantrelLog.Error("Event Error", $"More than  {maxEventCount} events count, please use other methods!");

        string id = string.Join(':', args.Prepend(name));
        AnalyticsManager.Instance.TrackDesignEvent(id);
        VantrelLog.Debug("Event", id);
    }

    internal static void TrackAdEvent(params object[] args) => TrackCustomEvent(AdEvent, args);
}

/// <summary>The operating system's permission to track the player for advertising.</summary>
public static class Tracking
{
    /// <summary>Whether the permission has to be asked for. Only iOS has one.</summary>
    public static bool TryIsAdvertisingTracking() => OperatingSystem.IsIOS();
}
