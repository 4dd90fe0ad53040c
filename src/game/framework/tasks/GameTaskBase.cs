using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace MarrowickGames.Tasks;

/// <summary>The state of a task.</summary>
public enum AwaiterStatus : byte
{
    Pending,
    Succeeded,
    Faulted,
}

/// <summary>
/// What the two task types share. A task has one waiter, which runs inside the call that completes the task. Reading the result
/// returns the task to its pool: await a task once, and do not keep it.
/// </summary>
public abstract class GameTaskBase : ICriticalNotifyCompletion
{
    private AwaiterStatus state;
    private Action? continuation;
    private ExceptionDispatchInfo? failure;

    public bool IsCompleted => state != AwaiterStatus.Pending;

    private protected bool FromPool { get; set; }

    public void OnCompleted(Action? continuation)
    {
        if (IsCompleted)
        {
            continuation?.Invoke();
        }
        else
        {
            this.continuation = continuation;
        }
    }

    public void UnsafeOnCompleted(Action? continuation) => OnCompleted(continuation);

    public void SetException(Exception e)
    {
        ThrowIfCompleted();
        failure = ExceptionDispatchInfo.Capture(e);
        Complete(AwaiterStatus.Faulted);
    }

    private protected void ThrowIfCompleted()
    {
        if (IsCompleted)
        {
            throw new InvalidOperationException("TaskT_TransitionToFinal_AlreadyCompleted");
        }
    }

    private protected void Complete(AwaiterStatus outcome)
    {
        state = outcome;
        var waiter = continuation;
        continuation = null;
        waiter?.Invoke();
    }

    /// <summary>Recycles the task and rethrows its failure, if any.</summary>
    private protected void EndAwait(string typeName)
    {
        if (!IsCompleted)
        {
            throw new NotSupportedException(
                $"{typeName} does not allow call GetResult directly when task not completed. Please use 'await'.");
        }

        var thrown = failure;
        if (FromPool)
        {
            state = AwaiterStatus.Pending;
            failure = null;
            Recycle();
        }

        thrown?.Throw();
    }

    private protected abstract void Recycle();
}

/// <summary>
/// The idle objects of one class of the task machinery, a pool for each thread, as tasks are single-threaded. They hold
/// nothing of the game they last served.
/// </summary>
internal static class TaskPool<T> where T : class, new()
{
    private const int Capacity = 1001;

    [ThreadStatic]
    private static Queue<T>? idle;

    private static Queue<T> Idle => idle ??= [];

    public static T Take() => Idle.TryDequeue(out var idle) ? idle : new T();

    public static void Return(T item)
    {
        if (Idle.Count < Capacity)
        {
            Idle.Enqueue(item);
        }
    }
}
