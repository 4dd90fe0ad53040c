namespace MarrowickGames;

/// <summary>Asks for advertisements, and holds the game still while one is on screen.</summary>
public sealed class AdViewComponent : Entity, IAwake;

/// <summary>The operations of <see cref="AdViewComponent"/>.</summary>
public static class AdViewComponentSystem
{
    private const string NoEventName = "ShowRewarded eventName 不可为空!!!!!!!!!!!!!!!!!!!!!!!";

    /// <summary>The advertisement view of an entity's scene.</summary>
    public static AdViewComponent AdView(this Entity entity) => entity.Scene.Require<AdComponent>().Require<AdViewComponent>();

    /// <summary>The one entry for rewarded advertisements. Returns true only when the reward was granted at once.</summary>
    /// <param name="eventName">The placement, from the table of advertisement events.</param>
    /// <param name="successAction">The reward. It runs while the game clocks are still paused.</param>
    /// <param name="failAction">Runs when a loaded advertisement fails to show.</param>
    /// <param name="doActionIfAdRemoved">Grant the reward at once while advertisements are removed.</param>
    public static bool ShowRewarded(
        this AdViewComponent self, string? eventName, Action successAction,
        Action? failAction = null, bool doActionIfAdRemoved = true)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            LogPrinter.Error(NoEventName);
            return false;
        }

        if (doActionIfAdRemoved && !self.RequireParent<AdComponent>().IsAdEnable())
        {
            successAction();
            return true;
        }

        if (ADSdkWrapper.IsRewardADReady())
            ADSdkWrapper.ShowRewardAD(eventName, successAction, failAction);
        else
            self.OpenWindow<UIAdNotReady>();
        return false;
    }

    /// <summary>Returns whether an interstitial was ready. The bundle's own gate may still skip it.</summary>
    public static bool ShowInterstitial(this AdViewComponent self)
    {
        if (!ADSdkWrapper.IsInterstitialADReady())
            return false;
        ADSdkWrapper.ShowInterstitialAD();
        return true;
    }

    public static void ShowRate(this AdViewComponent self) => RatingDialog.ShowRate();

    public static void OnRewardShownEvent(this AdViewComponent self) => self.HoldGame();

    public static void OnRewardLoadFailEvent(this AdViewComponent self) => self.ResumeGame();

    public static void OnRewardFailedToShowEvent(this AdViewComponent self) => self.ResumeGame();

    public static void OnRewardCloseEvent(this AdViewComponent self) => self.ResumeGame();

    public static void OnInterstitialShownEvent(this AdViewComponent self) => self.HoldGame();

    public static void OnInterstitialLoadFailEvent(this AdViewComponent self) => self.ResumeGame();

    public static void OnInterstitialFailedToShowEvent(this AdViewComponent self) => self.ResumeGame();

    /// <summary>Pays nothing: the rest window alone pays its reward, once a showing.</summary>
    public static void OnInterstitialCloseEvent(this AdViewComponent self) => self.ResumeGame();

    internal static void ResumeGame(this AdViewComponent self)
    {
        self.DomainScene()?.GetComponent<TimeScaleComponent>()?.Restart();
        self.Interstitial()?.GetAdInterstitialLoop().ReStart();
        self.Interstitial()?.noThanksAdInterCounterComponent.Reset();
    }

    private static void HoldGame(this AdViewComponent self)
    {
        self.DomainScene()?.GetComponent<TimeScaleComponent>()?.Pause();
        self.Interstitial()?.GetAdInterstitialLoop().Stop();
        self.Interstitial()?.noThanksAdInterCounterComponent.Reset();
    }

    private static AdInterstitialComponent? Interstitial(this AdViewComponent self) =>
        self.Parent?.GetComponent<AdInterstitialComponent>();
}

internal sealed class AdViewComponentAwakeSystem : AwakeSystem<AdViewComponent>
{
    protected override void Awake(AdViewComponent self)
    {
        ADSdkWrapper.OnRewardShownEvent(self.OnRewardShownEvent);
        ADSdkWrapper.OnRewardLoadFailEvent(self.OnRewardLoadFailEvent);
        ADSdkWrapper.OnRewardFailedToShowEvent(self.OnRewardFailedToShowEvent);
        ADSdkWrapper.OnRewardCloseEvent(self.OnRewardCloseEvent);
        ADSdkWrapper.OnInterstitialShownEvent(self.OnInterstitialShownEvent);
        ADSdkWrapper.OnInterstitialLoadFailEvent(self.OnInterstitialLoadFailEvent);
        ADSdkWrapper.OnInterstitialFailedToShowEvent(self.OnInterstitialFailedToShowEvent);
        ADSdkWrapper.OnInterstitialCloseEvent(self.OnInterstitialCloseEvent);
    }
}
