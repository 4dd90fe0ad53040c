namespace MarrowickGames;

/// <summary>Counts the rewards turned down since the last advertisement; every few of them bring an interstitial.</summary>
public sealed class AdInterstitialCounterComponent : Entity, IAwake<int>;

/// <summary>The operations of <see cref="AdInterstitialCounterComponent"/>.</summary>
public static class AdInterstitialCounterComponentSystem
{
    /// <summary>Counts one "no thanks", once the gate of interstitials is open.</summary>
    public static void Add(this AdInterstitialCounterComponent self)
    {
        if (self.RequireParent<AdInterstitialComponent>().Gate.IsActivate() && self.Require<WrapCounter>().AddCount(1))
            self.Show();
    }

    public static void Show(this AdInterstitialCounterComponent self)
    {
        if (self.Scene.Require<AdComponent>().IsInterstitialAdEnable())
            self.AdView().ShowInterstitial();
    }

    public static void Reset(this AdInterstitialCounterComponent self) => self.Require<WrapCounter>().ResetCount();
}

internal sealed class AdInterstitialCounterComponentAwakeSystem : AwakeSystem<AdInterstitialCounterComponent, int>
{
    protected override void Awake(AdInterstitialCounterComponent self, int maxCount) =>
        self.AddComponent<WrapCounter, int, bool>(maxCount, true);
}
