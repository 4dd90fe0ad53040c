namespace MarrowickGames;

/// <summary>Plays the tweens of a floating income text, and knows how long they take.</summary>
public sealed class ShowIncomeText : Component
{
    /// <summary>Seconds until the last tween ends.</summary>
    public float duration;

    /// <summary>The same in milliseconds.</summary>
    public long lDuration;

    private TweenAnimation[] tweenAnimations = [];

    public long GetLDuration() => lDuration;

    public void ReStart()
    {
        foreach (var animation in tweenAnimations)
            animation.Restart();
    }

    public void ReWind()
    {
        foreach (var animation in tweenAnimations)
            animation.Rewind();
    }

    protected override void OnCreated()
    {
        tweenAnimations = Node.GetComponentsInChildren<TweenAnimation>();
        duration = tweenAnimations.Select(animation => animation.Delay + animation.Duration).DefaultIfEmpty().Max();
        lDuration = (long)(duration * 1000);
    }
}
