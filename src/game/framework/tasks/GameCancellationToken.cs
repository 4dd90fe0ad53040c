namespace MarrowickGames.Tasks;

/// <summary>
/// Cancels the waits it was given to. A cancelled wait ends normally, inside <see cref="Cancel"/>: ask <c>IsCancel()</c> after it.
/// </summary>
public sealed class GameCancellationToken
{
    private List<Action>? actions = [];

    /// <summary>Registers an action to run on cancellation. Fails on a token that is already cancelled.</summary>
    public void Add(Action callback)
    {
        if (actions is null)
        {
            throw new InvalidOperationException("the token is already cancelled");
        }

        if (!actions.Contains(callback))
        {
            actions.Add(callback);
        }
    }

    public void Remove(Action callback) => actions?.Remove(callback);

    /// <summary>True once cancelled.</summary>
    public bool IsDispose() => actions is null;

    /// <summary>
    /// Runs the actions once. The first that fails ends the run, and its failure goes to the exception handler.
    /// </summary>
    public void Cancel()
    {
        var detached = actions;
        actions = null;
        try
        {
            detached?.ForEach(static action => action());
        }
        catch (Exception e)
        {
            GameTask.Report(e);
        }
    }
}
