namespace MarrowickGames.Tasks;

/// <summary>Waits on several tasks. A task that fails is logged and counts as ended; the wait itself never fails.</summary>
public static class GameTaskHelper
{
    /// <summary>Whether the token was cancelled; false for no token.</summary>
    public static bool IsCancel(this GameCancellationToken? token) => token is not null && token.IsDispose();

    public static GameTask WaitAll(params IReadOnlyList<GameTask> tasks) => Wait(tasks, tasks.Count);

    public static GameTask WaitAny(params IReadOnlyList<GameTask> tasks) => Wait(tasks, Math.Min(tasks.Count, 1));

    private static GameTask Wait(IReadOnlyList<GameTask> tasks, int count)
    {
        var blocker = new CoroutineBlocker(count);
        for (int i = 0; i < tasks.Count; i++)
        {
            blocker.RunSubCoroutineAsync(tasks[i]).Coroutine();
        }

        return blocker.WaitAsync();
    }

    private sealed class CoroutineBlocker(int count)
    {
        private GameTask? tcs;

        public async GameTask RunSubCoroutineAsync(GameTask task)
        {
            try
            {
                await task;
            }
            finally
            {
                if (--count <= 0 && tcs is { } waiter)
                {
                    tcs = null;
                    waiter.SetResult();
                }
            }
        }

        public async GameTask WaitAsync()
        {
            if (count > 0)
            {
                await (tcs = GameTask.Create());
            }
        }
    }
}
