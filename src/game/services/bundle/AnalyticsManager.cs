using MarrowickGames;

namespace VantrelGames.Bundles.Internal.Analytics;

/// <summary>The bundle's door to the three analytics services.</summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>, ISingleton
{
    public void Initialize(SDKBundleSettings settings)
    {
        AnalyticsSink.Instance.Initialize(AnalyticsService.Social, settings.socialAppId, settings.clientToken);
        AnalyticsSink.Instance.Initialize(AnalyticsService.Attribution, settings.AttributionAPIkey, settings.AttributionSecretkey);
    }

    public void TrackDesignEvent(string id) => AnalyticsSink.Instance.Record(AnalyticsService.Design, id);

    public void TrackAttributionEvent(string name) => AnalyticsSink.Instance.Record(AnalyticsService.Attribution, name);

    /// <summary>Reports an opened advertisement to the game-analytics service and to the attribution service.</summary>
    public void TrackAdShown(RequestType type, string placement)
    {
        string kind = type == RequestType.Reward ? "RewardedVideo" : "Interstitial";
        AnalyticsSink.Instance.Record(AnalyticsService.Advertisement, $"Show:{kind}:{LocalMediation.NetworkName}:{placement}");
        TrackAttributionEvent(placement);
    }

    /// <summary>Reports each paid impression of an advertisement.</summary>
    public void TrackImpressions(LocalAd ad) => ad.Paid += () =>
        AnalyticsSink.Instance.Record(AnalyticsService.Advertisement, $"Impression:{LocalMediation.NetworkName}:{ad.UnitId}");
}
