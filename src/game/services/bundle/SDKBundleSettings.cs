namespace VantrelGames.Bundles.Internal;

/// <summary>The bundle's settings. The content registers the ones that ship under <see cref="ResourcePath"/>.</summary>
public sealed class SDKBundleSettings
{
    public const string ResourcePath = "SDKBundle/Settings";

    public bool enableFPS;

    public string analyticsAndroidGameKey = "";
    public string analyticsAndroidSecretKey = "";
    public string analyticsIosGameKey = "";
    public string analyticsIosSecretKey = "";
    public string socialAppId = "";
    public string clientToken = "";

    /// <summary>Hold interstitials back after the application opens.</summary>
    public bool enableOpenIntervalTime = true;

    /// <summary>Seconds of that hold-back on the very first start.</summary>
    public float firstOpenInterstitialIntervalTime = 180;

    /// <summary>Seconds of that hold-back on every later start.</summary>
    public float OpenInterstitialIntervalTime = 60;

    /// <summary>The fewest seconds between two interstitials.</summary>
    public float interstitialIntervalTime = 10;

    public bool disableVideo;
    public bool enableBanner;
    public bool enableIOSBanner;

    public string androidAdAppID = "";
    public string androidRewardAdUnitID = "";
    public string androidInterstitialAdUnitID = "";
    public string androidBannerAdUnitID = "";
    public string iOSAdAppID = "";
    public string iOSRewardAdUnitID = "";
    public string iOSInterstitialAdUnitID = "";
    public string iOSBannerAdUnitID = "";

    public string? AttributionAPIkey;
    public string? AttributionSecretkey;
    public string? EditorIdfa;
}
