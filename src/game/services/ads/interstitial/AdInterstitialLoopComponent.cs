namespace MarrowickGames;

/// <summary>The countdown to the next break. Once expired or stopped, it waits until something starts it again in full.</summary>
public sealed class AdInterstitialLoopComponent : Entity, IAwake
{
    public const long defaultDeltaTime = TimeScaleComponent.milliSecondUnit;

    /// <summary>While it holds any key the countdown does not start.</summary>
    public readonly List<long> blockKeyList = [];

    public WrapRepeatedRestTimer spawnTimer = null!;

    /// <summary>The milliseconds that each second takes off the countdown.</summary>
    public long dt;
}

/// <summary>The operations of <see cref="AdInterstitialLoopComponent"/>.</summary>
public static class AdInterstitialLoopComponentSystem
{
    public static bool CanStart(this AdInterstitialLoopComponent self) =>
        self.RequireParent<AdInterstitialComponent>().Gate.IsActivate() && !self.HasBlockKey();

    /// <summary>Starts the countdown and the idle timer; one that runs already goes on as it is.</summary>
    public static void Start(this AdInterstitialLoopComponent self)
    {
        if (!self.CanStart())
            return;
        self.StartCountdown();
        self.Require<AdInterstitialLoopIdleSpeedUpComponent>().Start();
    }

    /// <summary>Begins the countdown afresh, and leaves the idle timer alone.</summary>
    public static void ReStart(this AdInterstitialLoopComponent self)
    {
        if (!self.CanStart())
            return;
        self.Stop();
        self.StartCountdown();
    }

    public static void Stop(this AdInterstitialLoopComponent self) => self.spawnTimer.Stop();

    public static void AddBlockKey(this AdInterstitialLoopComponent self, long key)
    {
        self.blockKeyList.Add(key);
        self.Stop();
    }

    public static void RemoveBlockKey(this AdInterstitialLoopComponent self, long key)
    {
        self.blockKeyList.Remove(key);
        self.Start();
    }

    public static bool HasBlockKey(this AdInterstitialLoopComponent self) => self.blockKeyList.Count > 0;

    public static void SetDeltaTime(this AdInterstitialLoopComponent self, long v) => self.dt = v;

    public static void ResetDeltaTime(this AdInterstitialLoopComponent self) =>
        self.dt = AdInterstitialLoopComponent.defaultDeltaTime;

    public static void FinishSpawn(this AdInterstitialLoopComponent self) => self.RequireParent<AdInterstitialComponent>().Show();

    /// <summary>The loop of a scene, once the save has been restored.</summary>
    internal static AdInterstitialLoopComponent? Of(EntityScene scene) =>
        scene.GetComponent<AdComponent>()?.GetComponent<AdInterstitialComponent>()?.GetComponent<AdInterstitialLoopComponent>();

    private static void StartCountdown(this AdInterstitialLoopComponent self) => self.spawnTimer.Start(
        TimerInvokeType.AdInterstitialLoopSpawn, AdInterstitialComponent.Config.AdInterstitialLoopSpawnDuration, self);
}

internal sealed class AdInterstitialLoopComponentAwakeSystem : AwakeSystem<AdInterstitialLoopComponent>
{
    protected override void Awake(AdInterstitialLoopComponent self)
    {
        self.ResetDeltaTime();
        self.AddComponent<AdInterstitialLoopIdleSpeedUpComponent>();
        self.spawnTimer = WrapRepeatedRestTimerFactory.NewChild(self);
    }
}

[Invoke(TimerInvokeType.AdInterstitialLoopSpawn)]
internal sealed class AdInterstitialSpawnTimer : ATimer<AdInterstitialLoopComponent>
{
    protected override void Run(AdInterstitialLoopComponent self)
    {
        if (self.spawnTimer.Run(self.dt))
            self.FinishSpawn();
    }
}

[Event]
internal sealed class EnableAdEventAdInterStart : AEvent<EnableAdEvent>
{
    protected override async GameTask Run(EntityScene scene, EnableAdEvent e) =>
        AdInterstitialLoopComponentSystem.Of(scene)?.ReStart();
}

[Event]
internal sealed class RemoveAdEventAdInterStop : AEvent<RemoveAdEvent>
{
    protected override async GameTask Run(EntityScene scene, RemoveAdEvent e) =>
        AdInterstitialLoopComponentSystem.Of(scene)?.Stop();
}
