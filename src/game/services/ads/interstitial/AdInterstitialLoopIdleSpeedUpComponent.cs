/*
 * Speeds up the interstitial loop while the player leaves the screen alone. Awake attaches a
 * repeating idle timer, Start arms it, and the timer's invoke handler multiplies the loop's delta
 * time when the timer's Run returns true. A finger-down event undoes this by resetting the delta
 * time and restarting the timer, so both paths meet in the parent loop's state.
 */
namespace MarrowickGames;

/// <summary>Hurries the countdown to the next break once the screen has not been touched for a while.</summary>
public sealed class AdInterstitialLoopIdleSpeedUpComponent : Entity, IAwake
{
    public readonly int speedUpMulValue = AdInterstitialComponent.Config.SpeedUpMulValue;

    public AdInterstitialLoopComponent Loop => RequireParent<AdInterstitialLoopComponent>();

    public WrapRepeatedRestTimer IdleTimer => Require<WrapRepeatedRestTimer>();
}

/// <summary>The operations of <see cref="AdInterstitialLoopIdleSpeedUpComponent"/>.</summary>
public static class AdInterstitialLoopIdleSpeedUpComponentSystem
{
    public static void Start(this AdInterstitialLoopIdleSpeedUpComponent self) => self.IdleTimer.Start(
        TimerInvokeType.AdInterstitialLoopSpeedUp, AdInterstitialComponent.Config.AdInterstitialLoopIdleSpeedUpDuration, self);

    /// <summary>
    /// Scales the dt the loop has at that moment: with a multiplier of 3, a dt of 1 becomes 3.
    /// </summary>
    public static void Finish(this AdInterstitialLoopIdleSpeedUpComponent self) =>
        self.Loop.SetDeltaTime(self.speedUpMulValue * self.Loop.dt);

    /// <summary>The player touched the screen: back to normal speed, and the idle time counts from now.</summary>
    public static void OnAction(this AdInterstitialLoopIdleSpeedUpComponent self)
    {
        self.Loop.ResetDeltaTime();
        self.IdleTimer.ReStart(self);
    }
}

internal sealed class AdInterstitialLoopIdleSpeedUpComponentAwakeSystem : AwakeSystem<AdInterstitialLoopIdleSpeedUpComponent>
{
    /// <summary>
    /// IdleTimer requires this child, so it must exist before Start or OnAction runs.
    /// </summary>
    protected override void Awake(AdInterstitialLoopIdleSpeedUpComponent self) => WrapRepeatedRestTimerFactory.NewComponent(self);
}

[Invoke(TimerInvokeType.AdInterstitialLoopSpeedUp)]
internal sealed class AdInterstitialLoopIdleSpeedUpComponentTimer : ATimer<AdInterstitialLoopIdleSpeedUpComponent>
{
    protected override void Run(AdInterstitialLoopIdleSpeedUpComponent self)
    {
        if (self.IdleTimer.Run())
            self.Finish();
    }
}

[Event]
internal sealed class TouchFingerDownEventAdInterstitialRefresh : AEvent<TouchFingerDownEvent>
{
    /// <summary>
    /// A touch does nothing while the scene has no loop to be found.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, TouchFingerDownEvent e) =>
        AdInterstitialLoopComponentSystem.Of(scene)?.Require<AdInterstitialLoopIdleSpeedUpComponent>().OnAction();
}
