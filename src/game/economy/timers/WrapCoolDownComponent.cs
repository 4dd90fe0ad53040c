namespace MarrowickGames;

/// <summary>A flag that stays set for the length of a countdown.</summary>
public sealed class WrapCoolDownComponent : Entity, IAwake
{
    public bool isCoolDown;
    public WrapRepeatedRestTimer actionTimer = null!;
}

/// <summary>The operations of <see cref="WrapCoolDownComponent"/>.</summary>
public static class WrapCoolDownComponentSystem
{
    public static void StartAction(this WrapCoolDownComponent self, long duration) =>
        self.isCoolDown |= self.actionTimer.Start(TimerInvokeType.CoolDown, duration, self);

    /// <summary>Clears the flag; a running countdown runs on.</summary>
    public static void FinishAction(this WrapCoolDownComponent self) => self.isCoolDown = false;

    internal sealed class WrapCoolDownComponentAwakeSystem : AwakeSystem<WrapCoolDownComponent>
    {
        protected override void Awake(WrapCoolDownComponent self) =>
            self.actionTimer = WrapRepeatedRestTimerFactory.NewChild(self);
    }

    [Invoke(TimerInvokeType.CoolDown)]
    internal sealed class WrapCoolDownComponentTimer : ATimer<WrapCoolDownComponent>
    {
        protected override void Run(WrapCoolDownComponent self)
        {
            if (self.actionTimer.Run())
            {
                self.FinishAction();
            }
        }
    }
}
