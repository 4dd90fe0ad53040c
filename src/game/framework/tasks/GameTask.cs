using System.Runtime.CompilerServices;

namespace MarrowickGames.Tasks;

/// <summary>
/// A pooled, single-threaded task without a result. Await it or call <see cref="Coroutine"/>, or its failure is lost.
/// </summary>
[AsyncMethodBuilder(typeof(GameTaskMethodBuilder))]
public sealed class GameTask : GameTaskBase
{
    /// <summary>Receives the failures of the calling thread's tasks that nobody awaits.</summary>
    [field: ThreadStatic]
    public static event Action<Exception>? ExceptionHandler;

    public static GameTaskCompleted CompletedTask => default;

    /// <summary>A pending task, to be completed with <see cref="SetResult"/>.</summary>
    public static GameTask Create(bool fromPool = true)
    {
        var task = fromPool ? TaskPool<GameTask>.Take() : new GameTask();
        task.FromPool = fromPool;
        return task;
    }

    public GameTask GetAwaiter() => this;

    public void GetResult() => EndAwait("GameTask");

    public void SetResult()
    {
        ThrowIfCompleted();
        Complete(AwaiterStatus.Succeeded);
    }

    /// <summary>Lets the task run on by itself; a failure goes to <see cref="ExceptionHandler"/>.</summary>
    public void Coroutine() => InnerCoroutine().Coroutine();

    internal static void Report(Exception e) =>
        (ExceptionHandler ?? throw new InvalidOperationException("no handler for a failed task", e))(e);

    private protected override void Recycle() => TaskPool<GameTask>.Return(this);

    private async GameVoid InnerCoroutine() => await this;
}

/// <summary>A pooled, single-threaded task with a result.</summary>
[AsyncMethodBuilder(typeof(GameTaskMethodBuilder<>))]
public sealed class GameTask<T> : GameTaskBase
{
    private T value = default!;

    /// <summary>A pending task, to be completed with <see cref="SetResult"/>.</summary>
    public static GameTask<T> Create(bool fromPool = true)
    {
        var task = fromPool ? TaskPool<GameTask<T>>.Take() : new GameTask<T>();
        task.FromPool = fromPool;
        return task;
    }

    public GameTask<T> GetAwaiter() => this;

    public T GetResult()
    {
        var result = value;
        EndAwait("GameTask<T>");
        return result;
    }

    public void SetResult(T result)
    {
        ThrowIfCompleted();
        value = result;
        Complete(AwaiterStatus.Succeeded);
    }

    /// <summary>Lets the task run on by itself and drops its result; a failure goes to the exception handler.</summary>
    public void Coroutine() => InnerCoroutine().Coroutine();

    private protected override void Recycle()
    {
        value = default!;
        TaskPool<GameTask<T>>.Return(this);
    }

    private async GameVoid InnerCoroutine() => await this;
}

/// <summary>An awaitable that is always complete.</summary>
[AsyncMethodBuilder(typeof(GameTaskCompletedMethodBuilder))]
public readonly struct GameTaskCompleted : ICriticalNotifyCompletion
{
    public bool IsCompleted => true;

    public GameTaskCompleted GetAwaiter() => this;

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation)
    {
    }

    public void UnsafeOnCompleted(Action continuation)
    {
    }
}

/// <summary>
/// The result of a fire-and-forget asynchronous method, whose failure goes to the exception handler. Not awaitable.
/// </summary>
[AsyncMethodBuilder(typeof(GameVoidMethodBuilder))]
public readonly struct GameVoid
{
    public bool IsCompleted => true;

    /// <summary>Says at the call site that the method is left to run on by itself.</summary>
    public void Coroutine()
    {
    }
}
