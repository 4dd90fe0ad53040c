/*
 * Tests when the game interrupts play with an advertisement of its own accord: after a countdown,
 * or after repeated refusals of offers. The constructor starts a game with short, round durations,
 * and OpenGate switches the interstitials on, without which neither path does anything. Tests then
 * let game time pass through Driver and look at the loop's timer, the visible windows or the
 * recorded events.
 */
using Marrowick.Engine;
using MarrowickGames;

namespace Marrowick.Tests;

public sealed class InterstitialLoopTests : GameTest
{
    public InterstitialLoopTests()
    {
        Driver.FrameTime = 0.25;
        Start("""
            TbAdConfig:
              AdInterstitialLoopSpawnDuration: 60000
              AdInterstitialLoopIdleSpeedUpDuration: 20000
              AdInterstitialUITipDuration: 3000
              SpeedUpMulValue: 4
            """);
        Scene.Windows().HideWindow<UISupperMarket>();
    }

    /// <summary>
    /// Looked up at each use, so it is also right after Driver.Restart has replaced the scene.
    /// </summary>
    private AdComponent Ads => Scene.Require<AdComponent>();

    private AdInterstitialLoopComponent Loop => Ads.GetAdInterstitial().GetAdInterstitialLoop();

    private AdInterstitialViewComponent View => Ads.Require<AdInterstitialViewComponent>();

    /// <summary>
    /// 200 seconds are more than three full countdowns and three refusals would normally be enough,
    /// so the closed gate alone explains the silence.
    /// </summary>
    [Fact]
    public void NothingCountsBeforeTheGateOpens()
    {
        var breaks = Driver.Record<AdInterstitialShowEvent>();
        Loop.ReStart();
        Driver.Run(200);

        Assert.Empty(breaks);
        Assert.False(SayNoThanks(times: 3));
    }

    [Fact]
    public void TheCountdownHurriesWhileThePlayerIsIdleAndBeginsAfreshAtEachStart()
    {
        OpenGate();
        Driver.Run(25);
        // After 20 idle seconds 40000 ms are left, and the next 5 count fourfold, which leaves
        // about 20000. The range allows a second of fast time either way.
        Assert.InRange(Loop.spawnTimer.restTime, 16000, 24000);

        Driver.Tap(Vector2.Zero);
        long rest = Loop.spawnTimer.restTime;
        Driver.Run(5);
        // The tap ends the hurry, so five seconds cost exactly 5000 ms again.
        Assert.Equal(rest - 5000, Loop.spawnTimer.restTime);

        Driver.Restart();
        var breaks = Driver.Record<AdInterstitialShowEvent>();
        // A fresh countdown has used 20 + 8 x 4 = 52 of its 60 seconds after 28. It runs out at
        // about 30, so the break falls within the next 8 seconds.
        Driver.Run(28);
        Assert.Empty(breaks);
        Driver.Run(8);
        Assert.Single(breaks);
    }

    [Fact]
    public void AdRemovalAdvertisementsAndBlockKeysStopTheCountdownUntilTheyEnd()
    {
        OpenGate();
        (Action Begin, Action End)[] interruptions =
        [
            (Ads.RemoveAllAds, Ads.EnableAllAds),
            (() => Scene.AdView().ShowRewarded("offer", () => { }), Driver.WatchAd),
            (() => Loop.AddBlockKey(7), () => Loop.RemoveBlockKey(7)),
        ];

        foreach (var (begin, end) in interruptions)
        {
            // Lets the countdown fall below 60000 first, so that the full value after the
            // interruption proves a new start rather than a resumption.
            Driver.Run(3);
            begin();
            Assert.False(Loop.spawnTimer.HasTimer());
            end();
            Assert.Equal((true, 60000), (Loop.spawnTimer.HasTimer(), Loop.spawnTimer.restTime));
        }
    }

    /// <summary>
    /// Opening a window takes the tip away, and the break stays due for as long as the window is
    /// open. It comes within a second of the closing, without a new countdown.
    /// </summary>
    [Fact]
    public void AWindowPutsTheBreakOffUntilItCloses()
    {
        OpenGate();
        Driver.RunUntil(() => Driver.IsVisible(UIAdInterstitialTip.Key));

        Scene.OpenWindow<UILoading>();
        Assert.False(Driver.IsVisible(UIAdInterstitialTip.Key));
        Driver.Run(10);
        Assert.False(Driver.IsVisible(UIRest.Key));

        Scene.Windows().HideWindow<UILoading>();
        Driver.Run(1);
        Assert.True(Driver.IsVisible(UIRest.Key));
        Assert.False(View.prepareToShow);
    }

    [Fact]
    public void EveryThirdNoThanksSinceAnAdvertisementBringsAnInterstitialUnlessTheyAreGoneForGood()
    {
        OpenGate();
        // A block key stops the countdown, so an advertisement seen below can't have come from it.
        Loop.AddBlockKey(1);
        Driver.Run(181);
        Assert.False(SayNoThanks(times: 2));
        // Watching a rewarded advertisement sets the count back. Without that, the first of the
        // next two refusals would be the third.
        Scene.AdView().ShowRewarded("offer", () => { });
        Driver.WatchAd();
        Driver.Run(11);

        // A timed removal does not hold these interstitials back, as the third refusal shows,
        // while the permanent one does.
        Ads.RemoveAllAds();
        Assert.False(SayNoThanks(times: 2));
        Assert.True(SayNoThanks(times: 1));
        Driver.WatchAd();
        Driver.Run(11);

        Ads.RemoveAllAdsPermanently();
        Assert.False(SayNoThanks(times: 3));
    }

    private void OpenGate() => Ads.GetAdInterstitial().Activate(int.MaxValue, int.MaxValue);

    /// <summary>Returns whether an advertisement came of it.</summary>
    private bool SayNoThanks(int times)
    {
        for (int i = 0; i < times; i++)
            Ads.GetAdInterstitial().noThanksAdInterCounterComponent.Add();
        // Looks at the screen after the last refusal, so no other advertisement may be showing
        // when it is called.
        return Driver.IsAdShowing;
    }
}
