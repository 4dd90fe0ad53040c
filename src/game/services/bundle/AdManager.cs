/*
 * Gates interstitial and rewarded advertisements on top of AdsHandler, which is asked for
 * readiness and does the showing. Init restores the saved counters and flags, sets the timers and
 * subscribes to the handler; OnUpdate then runs the timers once the handler reports success. An
 * interstitial has to wait for the opening hold-back and the interval, while a rewarded one
 * depends on readiness alone. The handler's events come back to clear IsPlayingAD, count rewards
 * and run the stored callbacks, and both kinds of advertisement restart the interstitial interval.
 */
using VantrelGames.Bundles.Internal;
using VantrelGames.Bundles.Internal.Analytics;

namespace VantrelGames;

/// <summary>A quiet period that keeps one kind of "not loaded" report from being repeated.</summary>
public sealed class WaitLogEvent(RequestType requestType)
{
    public const float DELAY_TIME = 5;

    public readonly RequestType m_requestType = requestType;

    /// <summary>Seconds.</summary>
    public float waitTime;

    public bool IsReadyLogEvent => waitTime <= 0;

    /// <summary>
    /// Called only once the period is over, so waitTime starts at zero or just below: from -0.01 it
    /// becomes 4.99.
    /// </summary>
    public void AddDelayTime() => waitTime += DELAY_TIME;

    public void Update()
    {
        if (waitTime > 0)
            waitTime -= Stage.Current.DeltaTime;
    }
}

/// <summary>Decides whether an advertisement may show, hands over rewards and counts what was shown. Times are seconds.</summary>
public sealed class AdManager : SingletonBehavior<AdManager>
{
    private const string Tag = "AdManager";
    private const string RewardCountKey = "PLAYER_AD_COUNT";
    private const string InterstitialCountKey = "PLAYER_INTERSTITIAL_AD_COUNT";
    private const string FirstOpenKey = "AD_IS_FIRST_OPEN";
    private const string RemoveKey = "REMOVE_NO_KEY";
    private const float delayRewardTime = 0.1f;

    private readonly WaitLogEvent interLogEvent = new(RequestType.Inter);
    private readonly WaitLogEvent rewardLogEvent = new(RequestType.Reward);
    /// <summary>
    /// Totals that are reported for attribution. The match is exact, so a count of 5 sends an
    /// event, while 6 or anything above 20 does not.
    /// </summary>
    private readonly List<int> adCountList = [1, 5, 10, 15, 20];

    // The interstitial gate: a hold-back after opening, then an interval after each advertisement.
    private float cutdownOpenTime;
    private float interIntervalTime;
    private float curInterTime;
    /// <summary>
    /// Once true it stays so until RestartInterval, and OnUpdate stops counting meanwhile.
    /// </summary>
    private bool isReadyInterTime;

    private Action? rewardDoneCallBack;
    private Action? rewardFailedCallBack;
    private int m_rewardAdCount;
    private int m_intertitialAdCount;
    private bool m_isFirstOpen;
    private bool m_isRemoveAD;

    /// <summary>The placement of the rewarded advertisement being shown.</summary>
    public string AdName { get; private set; } = "";

    /// <summary>A full-screen advertisement is on screen.</summary>
    public bool IsPlayingAD { get; private set; }

    /// <summary>
    /// Call it once: each call subscribes the handlers again, and a reward would then be counted
    /// twice.
    /// </summary>
    public void Init()
    {
        var preferences = Stage.Preferences;
        m_rewardAdCount = preferences.GetInt(RewardCountKey);
        m_intertitialAdCount = preferences.GetInt(InterstitialCountKey);
        m_isRemoveAD = preferences.GetInt(RemoveKey, -1) == 1;
        m_isFirstOpen = preferences.GetInt(FirstOpenKey, 1) == 1;

        if (SDKBundle.IsEnableOpenIntervalTime())
        {
            cutdownOpenTime = m_isFirstOpen ? SDKBundle.GetFirstOpenInterIntervalTime() : SDKBundle.GetOpenInterIntervalTime();
            interIntervalTime = cutdownOpenTime;
            // The field keeps the answer for this session, while the saved -1 makes the next
            // launch count as a later one.
            preferences.SetInt(FirstOpenKey, -1);
            preferences.Flush();
        }
        else
        {
            interIntervalTime = SDKBundle.GetInterIntervalTime();
        }

        // The first interval starts out as already elapsed. Without a hold-back the gate therefore
        // opens on the first counted frame. After a hold-back of 60 it opens at once if the
        // regular interval is 50, but takes about 30 seconds more if it is 90.
        curInterTime = interIntervalTime;

        var handler = AdsHandler.Instance;
        // Subscribed before the handler's Init, so that an event raised during start-up is not
        // missed.
        handler.OnInterCloseEvent += OnInterstitialClosed;
        handler.OnRVCloseEvent += () => IsPlayingAD = false;
        handler.OnRVRewardEarnedEvent += OnRewardEarned;
        handler.OnRVFailedToShowEvent += OnRewardFailedToShow;
        handler.OnInterFailedToShowEvent += () => IsPlayingAD = false;
        handler.Init();
    }

    /// <summary>Sets the bundle's own flag, which ends interstitials for good. The game's ad removal does not use it.</summary>
    public void RemoveAds()
    {
        m_isRemoveAD = true;
        Stage.Preferences.SetInt(RemoveKey, 1);
        VantrelLog.Debug(Tag, "【Remove Inter AD Success!");
    }

    public bool IsRewardADReady() => m_isRemoveAD || AdsHandler.Instance.IsRewardADReady();

    /// <summary>Whether one is loaded. The gate may still skip it.</summary>
    public bool IsInterstitialADReady() => AdsHandler.Instance.IsInterstitialADReady();

    public void ShowInterstitialAD()
    {
        if (cutdownOpenTime > 0)
        {
            VantrelLog.Debug(Tag, "【Skip Inter! CutDown Open Time");
        }
        else if (m_isRemoveAD || !isReadyInterTime)
        {
            VantrelLog.Debug(Tag, $"【Skip Inter! IsRemoveAD_{m_isRemoveAD}:InterTime_{isReadyInterTime}");
        }
        else if (IsInterstitialADReady())
        {
            AdsHandler.Instance.ShowInterstitialAD();
            Count(ref m_intertitialAdCount, InterstitialCountKey, "Interstitial");
            // Shuts the gate at once. OnInterstitialClosed restarts the count, so time spent on
            // screen does not shorten the next interval.
            RestartInterval();
            IsPlayingAD = true;
        }
        else if (interLogEvent.IsReadyLogEvent)
        {
            interLogEvent.AddDelayTime();
            SDKBundle.TrackAdEvent("ad_Total_Interstitial_Not_Load");
        }
    }

    /// <param name="adName">The placement, for analytics.</param>
    /// <param name="successAction">Runs shortly after the reward is earned; never when the player leaves early.</param>
    /// <param name="failAction">Runs when a loaded advertisement fails to show.</param>
    public void ShowRewardAD(string adName, Action? successAction, Action? failAction)
    {
        // Taps during the quiet period that follows a "not loaded" report are left out of the
        // click count too.
        if (rewardLogEvent.IsReadyLogEvent)
            SDKBundle.TrackAdEvent(RewardEvent(adName, "BtnClick"));

        if (IsRewardADReady())
        {
            (AdName, rewardDoneCallBack, rewardFailedCallBack) = (adName, successAction, failAction);
            SDKBundle.TrackAdEvent(RewardEvent(adName, "Showed"));
            SDKBundle.TrackAdEvent($"ad_aa_Reward_Showed:{RewardEvent(adName, "Showed")}");
            AdsHandler.Instance.ShowRewardAD();
            IsPlayingAD = true;
        }
        else if (rewardLogEvent.IsReadyLogEvent)
        {
            rewardLogEvent.AddDelayTime();
            SDKBundle.TrackAdEvent("ad_Total_Reward_Not_Load");
            SDKBundle.TrackAdEvent(RewardEvent(adName, "Not_Load"));
        }
    }

    protected override void OnUpdate()
    {
        // The quiet periods, the hold-back and the interval all stand still until the handler is
        // ready.
        if (!AdsHandler.Instance.IsInitSuccess)
            return;

        interLogEvent.Update();
        rewardLogEvent.Update();
        if (m_isRemoveAD || isReadyInterTime)
            return;

        if (cutdownOpenTime > 0)
        {
            cutdownOpenTime = Math.Max(cutdownOpenTime - Stage.DeltaTime, 0);
            if (cutdownOpenTime > 0)
                return;
            // The hold-back ended in this frame, so the regular interval replaces the opening one,
            // and counting goes on below without losing the frame.
            interIntervalTime = SDKBundle.GetInterIntervalTime();
        }

        curInterTime += Stage.DeltaTime;
        if (curInterTime >= interIntervalTime)
            (curInterTime, isReadyInterTime) = (0, true);
    }

    /// <summary>
    /// A placement "Boost" with the outcome "Done" gives "ad_Boost_Reward_Done".
    /// </summary>
    private static string RewardEvent(string adName, string outcome) => $"ad_{adName}_Reward_{outcome}";

    private void RestartInterval() => (curInterTime, isReadyInterTime) = (0, false);

    private void Count(ref int count, string key, string kind)
    {
        // Increments first, so the saved number and the one compared with the milestones both
        // include this advertisement.
        Stage.Preferences.SetInt(key, ++count);
        if (adCountList.Contains(count))
            AnalyticsManager.Instance.TrackAttributionEvent($"ad_{kind}_Count_{count}");
    }

    private void OnInterstitialClosed()
    {
        IsPlayingAD = false;
        RestartInterval();
    }

    private void OnRewardEarned()
    {
        Count(ref m_rewardAdCount, RewardCountKey, "Reward");
        // Has to come before AdName is cleared, or the event would lose its placement.
        SDKBundle.TrackAdEvent(RewardEvent(AdName, "Done"));
        AdName = "";
        VantrelCoDelegator.Instance.Run(HandOverReward());
    }

    private IEnumerator<float> HandOverReward()
    {
        yield return delayRewardTime;
        // A reward also holds back the next interstitial by a full interval, counted from the
        // hand-over and not from the moment of earning.
        RestartInterval();
        RunOnce(ref rewardDoneCallBack);
    }

    private void OnRewardFailedToShow()
    {
        IsPlayingAD = false;
        SDKBundle.TrackAdEvent(RewardEvent(AdName, "FailedShow"));
        RunOnce(ref rewardFailedCallBack);
    }

    /// <summary>
    /// Empties the field before invoking, so a callback runs at most once, and one that starts
    /// another advertisement does not have its newly stored callback wiped afterwards.
    /// </summary>
    private static void RunOnce(ref Action? action) => Interlocked.Exchange(ref action, null)?.Invoke();
}
