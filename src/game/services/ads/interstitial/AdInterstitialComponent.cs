namespace MarrowickGames;

/// <summary>The countdown to the next break has expired.</summary>
public readonly record struct AdInterstitialShowEvent;

/// <summary>Holds the gate of interstitials, their countdown and the "no thanks" counter. Only the gate is saved.</summary>
[SaveTag(3002)]
public sealed class AdInterstitialComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    public AdInterstitialCounterComponent noThanksAdInterCounterComponent = null!;

    public static TbAdConfig Config => TableConfigComponent.Instance.tables.TbAdConfig;

    public WrapFeatureComponent Gate => Require<WrapFeatureComponent>();

    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>The operations of <see cref="AdInterstitialComponent"/>.</summary>
public static class AdInterstitialComponentSystem
{
    private const int NoThanksPerInterstitial = 3;

    /// <summary>Offers a producer's id and level to the gate, and starts the countdown when it opens.</summary>
    public static void Activate(this AdInterstitialComponent self, int id, int level)
    {
        if (self.Gate.Activate(id, level))
            self.GetAdInterstitialLoop().Start();
    }

    public static void Show(this AdInterstitialComponent self) => self.Publish(new AdInterstitialShowEvent());

    public static AdInterstitialLoopComponent GetAdInterstitialLoop(this AdInterstitialComponent self) =>
        self.Require<AdInterstitialLoopComponent>();

    internal static void AddUnsavedParts(this AdInterstitialComponent self)
    {
        self.noThanksAdInterCounterComponent = self.AddChild<AdInterstitialCounterComponent, int>(NoThanksPerInterstitial);
        self.AddComponent<AdInterstitialLoopComponent>();
    }
}

internal sealed class AdInterstitialComponentAwakeSystem : AwakeSystem<AdInterstitialComponent>
{
    protected override void Awake(AdInterstitialComponent self)
    {
        WrapFeatureComponentFactory.NewComponent(self, AdInterstitialComponent.Config.AdInterstitialFeatureId);
        self.AddUnsavedParts();
    }
}

internal sealed class AdInterstitialComponentDeserializeSystem : DeserializeSystem<AdInterstitialComponent>
{
    protected override void Deserialize(AdInterstitialComponent self) => self.AddUnsavedParts();
}
