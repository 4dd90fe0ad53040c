/*
 * Follows the break that interrupts play at intervals: a tip, then a window with a reward and a
 * countdown that ends in an interstitial ad. The tests let the break come by itself or open its
 * window directly, then check that the reward is paid once and that the timer of the next break
 * runs again. Without an interstitial, the window has to wait for the player.
 */
namespace Marrowick.Tests;

public sealed class RestWindowTests : BonusTest
{
    private const string Collect = "UI_Rest/E_GetButton";
    private const string Watch = "UI_Rest/E_OpenAdButton";

    /// <summary>
    /// Runs before each test case. Coarse frames of a quarter second keep the long waits cheap, and
    /// the patch sets a break every 70 seconds with a countdown of 5.
    /// </summary>
    public RestWindowTests()
    {
        Driver.FrameTime = 0.25;
        StartMidGame("TbAdConfig: { AdInterstitialLoopSpawnDuration: 70000, SpeedUpMulValue: 1, HaveARestDuration: 5000 }");
    }

    private double Reward => Income * Tables.TbAdConfig.HaveARestRewardValue;

    private bool IsLoopRunning => Ads.GetAdInterstitial().GetAdInterstitialLoop().spawnTimer.hasTimer;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABreakWithItsAdvertisementPaysOnce(bool isImpatient)
    {
        Driver.RunUntil(() => Driver.IsVisible(UIAdInterstitialTip.Key), 75);
        Driver.RunUntil(() => Driver.IsVisible(UIRest.Key), 4);
        Driver.Run(0.5);
        Assert.Equal((false, false), (Driver.IsVisible(UIAdInterstitialTip.Key), IsLoopRunning));
        Assert.Equal(AmountText.Money(Reward), Text("E_RestMoneyText"));

        AssertPays(Reward, () =>
        {
            if (isImpatient)
                Driver.Tap(Watch);
            // After a tap the ad must come within a second; otherwise the countdown of 5 seconds
            // has to bring it.
            Driver.RunUntil(() => Driver.IsAdShowing, isImpatient ? 1 : 6);
            Driver.WatchAd();
            Driver.Run(11);
            // A later interstitial, outside the break, must not pay the reward again, so it is
            // shown inside the same AssertPays.
            Scene.AdView().ShowInterstitial();
            Driver.WatchAd();
        });

        Assert.Equal((false, true), (Driver.IsVisible(UIRest.Key), IsLoopRunning));
    }

    [Fact]
    public void CollectingEndsTheCountdownAndTheNextBreakHasAFullOne()
    {
        Driver.RunUntil(() => Driver.IsVisible(UIRest.Key), 80);
        for (int showing = 0; showing < 2; showing++)
        {
            Scene.OpenWindow<UIRest>();
            Driver.Run(4);
            AssertPays(Reward, () =>
            {
                Driver.Tap(Collect);
                // Only 1 second of the countdown was left, so 6 seconds would bring the ad if
                // collecting had not stopped it. The second round would likewise see the ad too
                // early if it inherited that remainder.
                Driver.Run(6);
            });
            Assert.Equal((false, true), (Driver.IsAdShowing, IsLoopRunning));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutAnInterstitialTheBreakWaitsForThePlayer(bool isRemovedForGood)
    {
        if (isRemovedForGood)
            Ads.RemoveAllAdsPermanently();
        else
            LocalMediation.Instance.IsAvailable = false;
        Scene.OpenWindow<UIRest>();
        Assert.False(Driver.IsVisible(Watch));
        // Eight seconds outlast the countdown of 5, and nothing may be paid until the player
        // collects.
        AssertPays(0, () => Driver.Run(8));

        AssertPays(Reward, () => Driver.Tap(Collect));
    }
}
