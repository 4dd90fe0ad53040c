namespace Marrowick.Playtest;

// The player in front of an advertisement.
public sealed partial class GameDriver
{
    public bool IsAdShowing => LocalMediation.Instance.Card is not null;

    private static AdCard Card =>
        LocalMediation.Instance.Card ?? throw new InvalidOperationException("No advertisement is showing.");

    /// <summary>Runs until both kinds of advertisement are loaded, which takes about a second from the start.</summary>
    public void AwaitAds() => RunUntil(static () => ADSdkWrapper.IsRewardADReady() && ADSdkWrapper.IsInterstitialADReady());

    /// <summary>Sits through the advertisement that is showing, and the frame in which the next one loads.</summary>
    public void WatchAd()
    {
        var card = Card;
        RunUntil(() => card.IsDestroyed);
        Frame();
    }

    /// <summary>Leaves the advertisement that is showing by its cross.</summary>
    public void LeaveAd() => Tap(Card.LeaveButton.Node);
}
