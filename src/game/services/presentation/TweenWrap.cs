namespace MarrowickGames;

/// <summary>
/// Tweens that can be awaited. Durations are seconds. The wait is on the scaled game clock, and cancelling it leaves the
/// tween running.
/// </summary>
public static class TweenWrap
{
    /// <summary>The engine's tweens need no setting up.</summary>
    public static void Init()
    {
    }

    /// <summary>Moves to a position in the world.</summary>
    public static GameTask MoveWrap(
        this Node node, Vector3 end, float duration, Ease ease = Ease.OutQuad, GameCancellationToken? token = null)
    {
        node.MoveTo(end, duration).Eased(ease);
        return Clocks.Scaled.WaitAsync(duration * 1000, token);
    }

    public static GameTask FadeWrap(this Graphic graphic, float endAlpha, float duration, GameCancellationToken? token = null)
    {
        graphic.FadeTo(endAlpha, duration);
        return Clocks.Scaled.WaitAsync(duration * 1000, token);
    }
}

/// <summary>Views run on frame time, so a new time scale asks nothing of them.</summary>
[Event]
internal sealed class TimeScaleRefreshEventRefreshView : AEvent<TimeScaleRefreshEvent>
{
    protected override async GameTask Run(EntityScene scene, TimeScaleRefreshEvent e) => await GameTask.CompletedTask;
}
