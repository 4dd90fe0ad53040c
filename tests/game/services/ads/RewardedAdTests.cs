/*
 * Tests the rewarded advertisement from the offer to the reward. The constructor starts a game and
 * waits until an advertisement is loaded, and Offer asks for it with actions that count rewards
 * and failures. Driver then watches it to the end, leaves it or lets time pass, and the tests
 * compare the counts, the pause and what is on screen. The last tests cover how the removal of
 * advertisements changes an offer and outlasts a restart.
 */
using Marrowick.Content;
using Marrowick.Engine;
using MarrowickGames;
using SkiaSharp;

namespace Marrowick.Tests;

public sealed class RewardedAdTests : GameTest
{
    private int rewards;
    private int failures;

    public RewardedAdTests()
    {
        Start();
        Driver.AwaitAds();
    }

    private static bool IsPaused => TimeScaleComponent.Instance.isTimePause;

    private AdComponent Ads => Scene.Require<AdComponent>();

    /// <summary>
    /// A long frame can carry the card past several of its moments at once, so the reward is
    /// checked at 3 frames a second as well as at 60.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 3)]
    public void TheGameStandsStillUntilTheRewardHasBeenHandedOverOnce(double frameTime)
    {
        Driver.FrameTime = frameTime;
        var touches = Driver.Record<TouchFingerDownEvent>();
        var focus = Driver.Record<AppFocusEvent>();

        Assert.False(Offer());
        Driver.Tap(Screen.Centre);
        Driver.RunUntil(() => rewards > 0, timeout: 4);
        // The reward is earned while the card is still up, and the game must not go on before the
        // card has gone.
        Assert.True(IsPaused && Driver.IsAdShowing);
        Assert.Empty(touches);

        Driver.WatchAd();
        Driver.Tap(Screen.Centre);
        // The tap on the card never reached the game, the one after it did, and the advertisement
        // did not pass for a loss of focus.
        Assert.Equal((1, 0, false, 1, 0), (rewards, failures, IsPaused, touches.Count, focus.Count));
    }

    /// <summary>
    /// Leaving 0.2 seconds too soon counts neither as a reward nor as a failure. The second
    /// advertisement is watched to its end to show that the first one's reward action is not kept
    /// for it.
    /// </summary>
    [Fact]
    public void LeavingEarlyGivesNothingNowOrWithTheNextAdvertisement()
    {
        Offer();
        Driver.Run(AdCard.WatchTime - 0.2);
        Driver.LeaveAd();
        Assert.False(IsPaused || Driver.IsAdShowing);

        Driver.AwaitAds();
        Scene.AdView().ShowRewarded("other", () => { });
        Driver.WatchAd();
        Assert.Equal((0, 0), (rewards, failures));
    }

    /// <summary>Beside the poster of a window of another shape lies neither the shop nor its lawn.</summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    public void TheCardCoversTheWholeWindow(int wider, int taller)
    {
        Offer();
        Driver.Run(0.5);
        using var bitmap = new SKBitmap(Screen.Width * wider, Screen.Height * taller);
        using (var canvas = new SKCanvas(bitmap))
            Driver.Stage.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height), still: true);

        // Twice the width leaves margins at the sides and twice the height leaves them above and
        // below, so this corner pixel lies outside the poster in both cases.
        var margin = bitmap.GetPixel(4, 4);
        Assert.Equal(Bytes(Palette.Night), (margin.Red, margin.Green, margin.Blue));
    }

    [Fact]
    public void AFailureToShowRunsTheFailureActionAndLoadsAnother()
    {
        LocalMediation.Instance.ShowError = "broken";
        Offer();
        // Succeeds once another advertisement is loaded, which the failed one must have set off.
        Driver.AwaitAds();

        Assert.Equal((0, 1, false), (rewards, failures, IsPaused));
    }

    /// <summary>
    /// An offer that can't begin runs neither action: an empty placement is logged, and a missing
    /// advertisement brings up a notice that goes by itself.
    /// </summary>
    [Fact]
    public void NothingRunsWithoutAnAdvertisementOrAPlacement()
    {
        Assert.False(Offer(placement: ""));
        AssertLogged("ShowRewarded eventName");
        LocalMediation.Instance.IsAvailable = false;
        Assert.False(Offer());
        Driver.Run(1.5);
        Assert.False(Offer());
        Assert.True(Driver.IsVisible(UIAdNotReady.Key));
        Driver.Run(0.8);

        Assert.False(Driver.IsVisible(UIAdNotReady.Key));
        Assert.Equal((0, 0), (rewards, failures));
    }

    /// <summary>
    /// The return value tells whether the reward was given free, at once and without an
    /// advertisement. With freeIfRemoved off the advertisement is shown in spite of the removal and
    /// the count stays at 1.
    /// </summary>
    [Fact]
    public void WhileAdsAreRemovedRewardsAreFreeUnlessTheCallerInsists()
    {
        Ads.RemoveAllAds();

        Assert.True(Offer());
        Assert.Equal((1, false), (rewards, Driver.IsAdShowing));
        Assert.False(Offer(freeIfRemoved: false));
        Assert.Equal((1, true), (rewards, Driver.IsAdShowing));
    }

    [Fact]
    public void ATimedRemovalEndsButAPermanentOneStays()
    {
        Ads.RemoveAllAds();
        Driver.Restart();
        // The removal has survived the restart, but it leaves interstitials enabled.
        Assert.Equal((false, true), (Ads.IsAdEnable(), Ads.IsInterstitialAdEnable()));
        var enabled = Driver.Record<EnableAdEvent>();
        Ads.EnableAllAds();
        Assert.True(Ads.IsAdEnable());

        Ads.RemoveAllAdsPermanently();
        Ads.EnableAllAds();
        // The second EnableAllAds raised no event, as a permanent removal can't be undone by it.
        Assert.Single(enabled);
        Driver.Restart();
        Assert.Equal((false, false), (Ads.IsAdEnable(), Ads.IsInterstitialAdEnable()));
    }

    /// <summary>
    /// Channels run from 0 to 1 and are rounded to the 0 to 255 of a bitmap's pixel, so 0.5 becomes
    /// 128.
    /// </summary>
    private static (byte, byte, byte) Bytes(Colour colour) =>
        ((byte)MathF.Round(colour.R * 255), (byte)MathF.Round(colour.G * 255), (byte)MathF.Round(colour.B * 255));

    private bool Offer(string placement = "offer", bool freeIfRemoved = true) =>
        Scene.AdView().ShowRewarded(placement, () => rewards++, () => failures++, freeIfRemoved);
}
