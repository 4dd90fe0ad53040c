namespace MarrowickGames;

/// <summary>
/// An unsaved timer that calls the handler of its type with its owner once. It counts as running until it is stopped.
/// </summary>
public sealed class WrapOnceTimer : WrapTimer, IAwake, IDestroy;

/// <summary>Creates idle one-shot timers.</summary>
public static class WrapOnceTimerFactory
{
    public static WrapOnceTimer NewChild(Entity parent) => parent.AddChild<WrapOnceTimer>();

    public static WrapOnceTimer NewComponent(Entity parent) => parent.AddComponent<WrapOnceTimer>();
}

/// <summary>The operations of <see cref="WrapOnceTimer"/>.</summary>
public static class WrapOnceTimerSystem
{
    public static bool HasTimer(this WrapOnceTimer self) => self.IsArmed;

    public static bool CanStart(this WrapOnceTimer self) => !self.IsArmed;

    public static bool Start(this WrapOnceTimer self, int timerInvokeType, long duration)
    {
        if (self.IsArmed)
        {
            return false;
        }

        // From the game clock's own reading: every pause leaves it further behind the wall clock.
        self.timerInvokeType = timerInvokeType;
        self.timerId = Clocks.Unscaled.NewOnceTimer(Clocks.Unscaled.GetDeltaNow() + duration, timerInvokeType, self.Parent);
        return true;
    }

    public static void Stop(this WrapOnceTimer self) => self.Disarm();

    internal sealed class WrapOnceTimerDestroySystem : DestroySystem<WrapOnceTimer>
    {
        protected override void Destroy(WrapOnceTimer self) => self.Stop();
    }
}
