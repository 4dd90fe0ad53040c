using VantrelGames.Bundles.Internal;

namespace MarrowickGames;

/// <summary>Who an analytics event is meant for.</summary>
public enum AnalyticsService
{
    /// <summary>The game-analytics service's design events.</summary>
    Design,

    /// <summary>The game-analytics service's advertisement events.</summary>
    Advertisement,

    Attribution,
    Social,
}

/// <summary>Takes the place of every analytics service. It keeps the latest events in memory and sends nothing anywhere.</summary>
public sealed class AnalyticsSink : SingletonBehavior<AnalyticsSink>
{
    private const int Capacity = 1000;

    private readonly Queue<(AnalyticsService Service, string Id)> events = [];
    private readonly Dictionary<AnalyticsService, (string? Key, string? Secret)> credentials = [];

    /// <summary>The services that have been started, and with what.</summary>
    public IReadOnlyDictionary<AnalyticsService, (string? Key, string? Secret)> Credentials => credentials;

    public void Initialize(AnalyticsService service, string? key, string? secret) => credentials[service] = (key, secret);

    public void Record(AnalyticsService service, string id)
    {
        if (events.Count == Capacity)
            events.Dequeue();
        events.Enqueue((service, id));
    }

    /// <summary>The ids of a service's events, oldest first.</summary>
    public string[] Events(AnalyticsService service = AnalyticsService.Design) =>
        [.. events.Where(sent => sent.Service == service).Select(sent => sent.Id)];

    public void Clear() => events.Clear();
}
