namespace MarrowickGames;

/// <summary>A delay on the wall clock that can be awaited and cut short.</summary>
public sealed class WrapWaitTimer : Entity, IAwake
{
    public bool hasTimer;
    public GameCancellationToken? cancellationToken;
}

/// <summary>The operations of <see cref="WrapWaitTimer"/>.</summary>
public static class WrapWaitTimerSystem
{
    /// <summary>Waits that many milliseconds. After a second start only the later wait can be stopped.</summary>
    public static async GameTask Start(this WrapWaitTimer self, long duration)
    {
        self.hasTimer = true;
        self.cancellationToken = new GameCancellationToken();
        await TimerComponent.Instance.WaitAsync(duration, self.cancellationToken);
        self.hasTimer = false;
    }

    /// <summary>Ends the wait at once, without an error.</summary>
    public static void Stop(this WrapWaitTimer self) => self.cancellationToken?.Cancel();
}
