/*
 * Exercises advertisements and analytics inside a running game, from the waits between
 * interstitials to retries, consent, minute counts and duplicate singletons. Tests start the game
 * themselves, because some must set a condition through BeforeBoot first. Outcomes are read from
 * the analytics sink, the stored preferences and the log. Event lists are compared in order, so
 * the sink is cleared where events of the start would come first.
 */
using Marrowick.Engine;
using MarrowickGames;
using VantrelGames;
using VantrelGames.Bundles.Internal;

namespace Marrowick.Tests;

public sealed class BundleTests : GameTest
{
    private const string AdEvent = "ad_aa_Total_Event:";

    /// <summary>
    /// Quarter-second frames keep long waits cheap: the 180.5 seconds of the first wait take 722
    /// frames.
    /// </summary>
    public BundleTests() => Driver.FrameTime = 0.25;

    private static AnalyticsSink Analytics => AnalyticsSink.Instance;

    [Fact]
    public void InterstitialsAreHeldBackAfterOpeningAndAfterEachAdvertisement()
    {
        Start();
        AssertInterstitialAllowedAfter(180);
        AssertInterstitialAllowedAfter(10);

        // Twenty seconds exceed the ten-second wait, so the refusal that follows can only come
        // from the rewarded advertisement starting a new one.
        Driver.Run(20);
        AdManager.Instance.ShowRewardAD("offer", null, null);
        Driver.WatchAd();
        AssertInterstitialAllowedAfter(10);

        Driver.Restart();
        AssertInterstitialAllowedAfter(60);
        // The four helper calls each showed one interstitial, the last after a restart, so the
        // count must be carried over in the preferences.
        Assert.Equal(4, Driver.Stage.Preferences.GetInt("PLAYER_INTERSTITIAL_AD_COUNT"));
        Assert.Equal(1, Driver.Stage.Preferences.GetInt("PLAYER_AD_COUNT"));

        AdManager.Instance.RemoveAds();
        Driver.Restart();
        // Seventy seconds are past the 60 that a later start asks for, which leaves the removal of
        // advertisements, kept across the restart, as the reason for the refusal.
        Driver.Run(70);
        Assert.False(TryInterstitial());
    }

    [Fact]
    public void ARewardedAdvertisementIsReportedFromClickToReload()
    {
        Start();
        Driver.AwaitAds();
        Analytics.Clear();

        AdManager.Instance.ShowRewardAD("p", null, null);
        Driver.WatchAd();

        Assert.Equal(
            [
                "ad_p_Reward_BtnClick", "ad_p_Reward_Showed", "ad_aa_Reward_Showed:ad_p_Reward_Showed", "minutes_Ad_Reward:0",
                "ad_Total_Reward_Showed", "ad_p_Reward_Done", "ad_Total_Reward_Done", "ad_Total_Reward_Request",
                "ad_Total_Reward_Loaded",
            ],
            AdEvents());
        Assert.Equal(["ad_Total_Reward_Showed", "ad_Reward_Count_1"], Analytics.Events(AnalyticsService.Attribution));
    }

    [Fact]
    public void RequestsWithNothingLoadedAreReportedOnceInFiveSeconds()
    {
        Start();
        Driver.AwaitAds();
        LocalMediation.Instance.IsAvailable = false;
        Analytics.Clear();

        // Requests fall at about 0, 2, 4 and 6 seconds. The first is reported, the next two lie
        // within five seconds of it, and the fourth is reported again, hence two reports. Either
        // callback would fail the test.
        for (int i = 0; i < 4; i++)
        {
            AdManager.Instance.ShowRewardAD("p", () => Assert.Fail(), () => Assert.Fail());
            Driver.Run(2);
        }

        string[] report = ["ad_p_Reward_BtnClick", "ad_Total_Reward_Not_Load", "ad_p_Reward_Not_Load"];
        Assert.Equal([.. report, .. report], AdEvents());
    }

    [Fact]
    public void FailedLoadsBackOffAndRecover()
    {
        // The gaps between failures are rounded to whole seconds below, which needs finer frames
        // than the constructor sets.
        Driver.FrameTime = 1.0 / 60;
        Start();
        Driver.AwaitAds();
        var failures = new List<double>();
        AdsHandler.Instance.OnRVLoadFailedEvent += () => failures.Add(Driver.Stage.Time);
        LocalMediation.Instance.LoadError = "no fill";

        AdManager.Instance.ShowRewardAD("p", null, null);
        Driver.RunUntil(() => failures.Count == 6);

        // Six failures give five gaps: three failures come together, two more together 3 seconds
        // later, and the sixth after another 12.
        Assert.Equal([0, 0, 3, 0, 12], failures.Zip(failures.Skip(1), (from, to) => Math.Round(to - from)));
        Assert.Contains("ad_Total_Reward_LoadFailed:no fill", AdEvents());
        LocalMediation.Instance.LoadError = null;
        Driver.AwaitAds();
    }

    [Fact]
    public void AConsentErrorIsLoggedAndAdvertisementsStartAnyway()
    {
        // The error must be in place before the boot, during which consent is gathered.
        Driver.BeforeBoot = _ => LocalMediation.Instance.ConsentError = "offline";
        Driver.Start();
        Driver.AwaitAds();

        AssertLogged("Failed to gather consent with error: offline");
        Assert.Single(AdEvents(), "ad_Total_Reward_Request");
    }

    [Fact]
    public void AnEventWithTooManyArgumentsIsLoggedAndStillSent()
    {
        Start();

        ADSdkWrapper.TrackCustomEvent("Name", 1, 2, "c", 4, 5);

        AssertLogged("More than  4 events count");
        Assert.Equal($"{Tables.TbCommonConfig.GameShortenedName}_Name:1:2:c:4:5", Analytics.Events()[^1]);
    }

    [Fact]
    public void MinutesAddUpAcrossStartsAndTheFirstDayIsReportedApart()
    {
        Start();
        Driver.Run(61);
        // A run of 61 seconds reports minute 0 and minute 1, each in both series. After two days
        // away the count goes on at 2, in the first series only.
        Assert.Equal(["minutes_thousand:0", "minutes:0", "minutes_thousand:1", "minutes:1"], MinuteEvents());

        Driver.Restart(away: TimeSpan.FromDays(2));
        Driver.Run(61);
        Assert.Equal(["minutes_thousand:2"], MinuteEvents());
        Assert.Equal(2, Driver.Stage.Preferences.GetInt("VantrelSDK_COUNT_DAY_KEY"));

        static IEnumerable<string> MinuteEvents() => Analytics.Events().Where(id => id.StartsWith("minutes"));
    }

    [Fact]
    public void ASecondBundleOrSingletonRemovesItselfAndANestedBundleIsRefused()
    {
        Start();
        Node[] extras = [new("Bundle", new VantrelSDKBundleBehaviour()), new("Ads", new AdManager())];
        foreach (var extra in extras)
            extra.SetParent(null);
        Assert.All(extras, extra => Assert.True(extra.IsDestroyed));
        AssertLogged("has instance destory AdManager");

        new Node("Parent", new Node("Bundle", new VantrelSDKBundleBehaviour())).SetParent(null);
        AssertLogged("root level");
        // The instances that were there first must still load advertisements after the extras are
        // gone.
        Driver.AwaitAds();
    }

    /// <summary>
    /// Keeps events with the common prefix and cuts it off, so that
    /// "ad_aa_Total_Event:ad_p_Reward_Done" is compared as "ad_p_Reward_Done".
    /// </summary>
    private static string[] AdEvents() =>
        [.. Analytics.Events().Where(id => id.StartsWith(AdEvent)).Select(id => id[AdEvent.Length..])];

    /// <summary>
    /// A true result leaves an advertisement on the screen, which the caller must have watched
    /// before going on.
    /// </summary>
    private bool TryInterstitial()
    {
        AdManager.Instance.ShowInterstitialAD();
        return Driver.IsAdShowing;
    }

    /// <summary>
    /// Brackets the limit from both sides: for 180 seconds, a try at 178.5 must fail and one at
    /// 180.5 must succeed. Watching the advertisement at the end starts the next wait, so calls can
    /// follow one another.
    /// </summary>
    private void AssertInterstitialAllowedAfter(double seconds)
    {
        Driver.Run(seconds - 1.5);
        Assert.False(TryInterstitial());
        Driver.Run(2);
        Assert.True(TryInterstitial());
        Driver.WatchAd();
    }
}
