/*
 * Each kind of advertisement has a Slot with its unit id, its loaded ad and a flag for a load
 * under way, and both kinds go through the same methods. RequestLoad starts LoadWhenAllowed on
 * VantrelCoDelegator, which waits until the kind's WaitRequest has run down, and the load ends in
 * OnLoaded or OnLoadFailed. A failed load, a failed show or a closed ad requests the next load,
 * which keeps the cycle going. Init has to come first, because it fills the unit ids and the wait
 * list that loading reads.
 */
using MarrowickGames;
using VantrelGames.Bundles.Internal.Analytics;

namespace VantrelGames.Bundles.Internal;

/// <summary>Keeps one interstitial and one rewarded advertisement loaded, shows them, and tells what becomes of them.</summary>
public sealed class AdsHandler : SingletonBehavior<AdsHandler>
{
    private const string Tag = "Ads";
    private const int LastReportedMinute = 50;

    private readonly List<WaitRequest> waitRequestList = [];
    private readonly Slot interstitial;
    private readonly Slot rewarded;

    public AdsHandler()
    {
        // The lambdas read the event fields when they are called, so listeners that subscribe
        // after construction are reached too. Handing over the events' delegates here would fix
        // them at null.
        interstitial = new Slot(RequestType.Inter, "Interstitial")
        {
            Loaded = () => OnInterLoadedEvent?.Invoke(),
            LoadFailed = () => OnInterLoadFailEvent?.Invoke(),
            Paid = () => OnInterPaidEvent?.Invoke(),
            Shown = () => OnInterShownEvent?.Invoke(),
            FailedToShow = () => OnInterFailedToShowEvent?.Invoke(),
            Closed = () => OnInterCloseEvent?.Invoke(),
        };
        rewarded = new Slot(RequestType.Reward, "Reward")
        {
            Loaded = () => OnRVLoadedEvent?.Invoke(),
            LoadFailed = () => OnRVLoadFailedEvent?.Invoke(),
            Paid = () => OnRVPaidEvent?.Invoke(),
            Shown = () => OnRVShownEvent?.Invoke(),
            FailedToShow = () => OnRVFailedToShowEvent?.Invoke(),
            Closed = () => OnRVCloseEvent?.Invoke(),
        };
    }

    public event Action? OnInitializedEvent;

    public event Action? OnInterLoadedEvent;
    public event Action? OnInterLoadFailEvent;
    public event Action? OnInterPaidEvent;
    public event Action? OnInterShownEvent;
    public event Action? OnInterShowSuccessEvent;
    public event Action? OnInterFailedToShowEvent;
    public event Action? OnInterCloseEvent;

    public event Action? OnRVLoadedEvent;
    public event Action? OnRVLoadFailedEvent;
    public event Action? OnRVPaidEvent;
    public event Action? OnRVShownEvent;
    public event Action? OnRVRewardEarnedEvent;
    public event Action? OnRVFailedToShowEvent;
    public event Action? OnRVCloseEvent;

    public bool IsInitSuccess { get; private set; }

    public void Init()
    {
        LocalMediation.Instance.Initialize(() =>
        {
            VantrelLog.Debug(Tag, "Mediation is ready.");
            RequestLoad(interstitial);
            RequestLoad(rewarded);
        });
        interstitial.UnitId = SDKBundle.GetInterUnitID();
        rewarded.UnitId = SDKBundle.GetRewardUnitID();
        // WaitOf uses the enum value as an index. That works because Enum.GetValues returns
        // ascending values and RequestType counts up from 0: Inter is entry 0, Reward 1, Banner 2.
        // A gap in the enum would break the lookup.
        waitRequestList.AddRange(Enum.GetValues<RequestType>().Select(type => new WaitRequest(type)));
        OnInitializedEvent?.Invoke();
        VantrelLog.Debug(Tag, "【Ads Initialized】");
        IsInitSuccess = true;
    }

    public bool IsInterstitialADReady() => interstitial.Ad is { CanShow: true };

    public bool IsRewardADReady() => rewarded.Ad is { CanShow: true };

    public void ShowInterstitialAD()
    {
        // True means that Show was called on a ready ad, not that it appeared; a failure after
        // that arrives through OnFailedToShow.
        if (TryShow(interstitial, reward: null))
            OnInterShowSuccessEvent?.Invoke();
    }

    public void ShowRewardAD() => TryShow(rewarded, OnRewardEarned);

    protected override void OnUpdate()
    {
        foreach (var request in waitRequestList)
        {
            if (request.waitTime > 0)
                request.waitTime -= Stage.DeltaTime;
        }
    }

    private WaitRequest WaitOf(Slot slot) => waitRequestList[(int)slot.Type];

    private bool TryShow(Slot slot, Action? reward)
    {
        if (slot.Ad is { CanShow: true } ad)
        {
            ad.Show(reward);
            return true;
        }

        RequestLoad(slot);
        return false;
    }

    private void RequestLoad(Slot slot)
    {
        // The flag stays set until OnLoaded or OnLoadFailed, through the waiting as well as the
        // load, so that a slot doesn't get a second routine. A request made before Init is
        // complete is dropped, not queued.
        if (slot.IsLoadPending || !IsInitSuccess)
            return;
        slot.IsLoadPending = true;
        VantrelCoDelegator.Instance.Run(LoadWhenAllowed(slot));
    }

    private IEnumerator<float> LoadWhenAllowed(Slot slot)
    {
        while (!WaitOf(slot).IsReadyRequest)
            yield return VantrelCoDelegator.NextFrame;

        // The old ad is kept until the wait is over and destroyed just before its replacement is
        // requested. From here to OnLoaded the slot is empty and the ready checks return false.
        slot.Ad?.Destroy();
        slot.Ad = null;
        LocalMediation.Instance.Load(slot.UnitId, ad => OnLoaded(slot, ad), error => OnLoadFailed(slot, error));
        SDKBundle.TrackAdEvent(slot.Total("Request"));
        // Spaces out the loads of different kinds: when an interstitial load starts, Reward and
        // Banner each wait 1 second more, so a reward request made at the same moment follows
        // about a second later.
        foreach (var request in waitRequestList)
        {
            if (request.m_requestType != slot.Type)
                request.AddDelayTime();
        }
    }

    private void OnLoaded(Slot slot, LocalAd ad)
    {
        slot.Ad = ad;
        AnalyticsManager.Instance.TrackImpressions(ad);
        slot.IsLoadPending = false;
        VantrelLog.Debug(Tag, $"{slot.Name} loaded.");
        slot.Loaded();
        SDKBundle.TrackAdEvent(slot.Total("Loaded"));
        WaitOf(slot).RemoveFailTime();

        ad.Paid += slot.Paid;
        ad.Opened += () => OnOpened(slot);
        ad.Closed += () => OnClosed(slot);
        ad.FailedToShow += error => OnFailedToShow(slot, error);
    }

    private void OnLoadFailed(Slot slot, string error)
    {
        // Has to be cleared before RequestLoad, which would otherwise return at once and end the
        // retries.
        slot.IsLoadPending = false;
        VantrelLog.Debug(Tag, $"{slot.Name} failed to load: {error}");
        slot.LoadFailed();
        SDKBundle.TrackAdEvent(slot.Total("LoadFailed"), error);
        RequestLoad(slot);
        // The first failure in a row adds no wait, the second 1 second, the third 2, the fourth 4.
        WaitOf(slot).AddFailTime();
    }

    private static void OnOpened(Slot slot)
    {
        VantrelLog.Debug(Tag, $"{slot.Name} opened.");
        int minutes = VantrelSDKTime.Instance.MinuteCount;
        // Minute 50 is still reported, 51 is not. A rewarded ad opened in minute 12 sends the id
        // ad_aa_Total_Event:minutes_Ad_Reward:12.
        if (minutes <= LastReportedMinute)
            SDKBundle.TrackAdEvent($"minutes_Ad_{slot.Name}", minutes);
        SDKBundle.TrackAdEvent(slot.Total("Showed"));
        AnalyticsManager.Instance.TrackAdShown(slot.Type, slot.Total("Showed"));
        slot.Shown();
    }

    private void OnFailedToShow(Slot slot, string error)
    {
        slot.FailedToShow();
        SDKBundle.TrackAdEvent(slot.Total("FailedShow"), error);
        RequestLoad(slot);
    }

    private void OnClosed(Slot slot)
    {
        VantrelLog.Debug(Tag, $"{slot.Name} closed.");
        slot.Closed();
        RequestLoad(slot);
    }

    private void OnRewardEarned()
    {
        VantrelLog.Debug(Tag, "Reward earned.");
        OnRVRewardEarnedEvent?.Invoke();
        SDKBundle.TrackAdEvent(rewarded.Total("Done"));
    }

    /// <summary>The state of one kind of advertisement, and the way to its events.</summary>
    /// <param name="Name">The kind as analytics events spell it.</param>
    private sealed record Slot(RequestType Type, string Name)
    {
        public string UnitId { get; set; } = "";
        public LocalAd? Ad { get; set; }
        public bool IsLoadPending { get; set; }

        public required Action Loaded { get; init; }
        public required Action LoadFailed { get; init; }
        public required Action Paid { get; init; }
        public required Action Shown { get; init; }
        public required Action FailedToShow { get; init; }
        public required Action Closed { get; init; }

        public string Total(string outcome) => $"ad_Total_{Name}_{outcome}";
    }
}
