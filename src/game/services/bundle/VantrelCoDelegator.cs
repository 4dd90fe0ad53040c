namespace VantrelGames.Bundles.Internal;

/// <summary>Runs the bundle's routines on frame time. A routine yields the seconds it wants to wait.</summary>
public sealed class VantrelCoDelegator : SingletonBehavior<VantrelCoDelegator>
{
    public const float NextFrame = 0;

    private readonly Queue<(IEnumerator<float> Routine, double ResumeAt)> waiting = [];

    /// <summary>Runs a routine up to its first wait at once, and the rest in later frames.</summary>
    public void Run(IEnumerator<float> routine)
    {
        if (routine.MoveNext())
            waiting.Enqueue((routine, Stage.Time + routine.Current));
    }

    protected override void OnUpdate()
    {
        for (int left = waiting.Count; left > 0; left--)
        {
            var next = waiting.Dequeue();
            if (Stage.Time >= next.ResumeAt)
                Run(next.Routine);
            else
                waiting.Enqueue(next);
        }
    }
}
