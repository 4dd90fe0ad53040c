/*
 * Repeats the added actions while a press is held. A press starts a wall-clock wait whose end
 * raises two flags; an update starts a run only when both are up, and the run lowers one until its
 * rest ends. Lifting, leaving or disabling ends the hold.
 */
namespace MarrowickGames;

/// <summary>Gives a button a long press: once it has been held for a while, an action repeats until it is let go.</summary>
public sealed class UIButton : Behaviour, IPressHandler
{
    /// <summary>Milliseconds of holding before the first run.</summary>
    public long longPressTime = 300;

    /// <summary>Milliseconds between two runs.</summary>
    public long longPressActionTime = 100;

    private GameCancellationToken? longPressCancelToken;
    private GameCancellationToken? longPressActionCancelToken;
    private bool isLongPressAction;
    private Action? longPressAction;

    public bool IsLongPress { get; set; }

    public void AddLongPressAction(Action action) => longPressAction += action;

    public void OnPointerDown(PointerEvent pointer) => AwaitHold().Coroutine();

    public void OnPointerUp(PointerEvent pointer) => Release();

    public void OnPointerExit(PointerEvent pointer) => Release();

    protected override void OnDisabled() => Release();

    protected override void OnUpdate()
    {
        if (IsLongPress && isLongPressAction && longPressAction is not null)
            RunAndRest(longPressAction).Coroutine();
    }

    private async GameTask AwaitHold()
    {
        // The local copy lets each press check its own token after the wait, not that of a later
        // press.
        var token = longPressCancelToken = new GameCancellationToken();
        await Clocks.Wall.WaitAsync(longPressTime, token);
        if (!token.IsCancel())
            IsLongPress = isLongPressAction = true;
    }

    private async GameTask RunAndRest(Action action)
    {
        // Lowered first, so that updates during the rest start no second run: by default, runs
        // come no sooner than 300, 400 and 500 ms into the hold.
        isLongPressAction = false;
        action();
        await Clocks.Wall.WaitAsync(longPressActionTime, longPressActionCancelToken = new GameCancellationToken());
        isLongPressAction = true;
    }

    private void Release()
    {
        // This flag alone stops further runs, as a rest that ends after the release still raises
        // the other.
        IsLongPress = false;
        longPressCancelToken?.Cancel();
        longPressActionCancelToken?.Cancel();
    }
}
