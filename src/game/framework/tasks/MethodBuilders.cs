/*
 * Connects C# async methods to the pooled tasks; the four builders differ in what the caller
 * receives and where the outcome goes. Start runs the body on the caller's stack, so a method that
 * never meets an unfinished await ends there without a heap home. The first unfinished await
 * copies the state machine, builder included, into a pooled SuspendedMethod, and later steps run
 * on that copy. SetResult or SetException gives the home back before a waiter or failure handler
 * runs.
 */
using System.Runtime.CompilerServices;

namespace MarrowickGames.Tasks;

// The compiler drives asynchronous methods through these builders and finds their members by name, so each spells them all out.

/// <summary>Builds the methods that return a <see cref="GameTask"/>.</summary>
public struct GameTaskMethodBuilder
{
    private SuspendedMethod? suspended;

    public GameTask Task { get; private init; }

    /// <summary>
    /// The task is made before the machine can be copied, so the caller's builder and the copy in
    /// the home share one object: the caller receives it, the copy completes it.
    /// </summary>
    public static GameTaskMethodBuilder Create() => new() { Task = GameTask.Create() };

    public readonly void Start<TMachine>(ref TMachine machine) where TMachine : IAsyncStateMachine => machine.MoveNext();

    /// <summary>
    /// Not readonly, because Suspend writes the home into this very field. Suspend runs before
    /// OnCompleted, so the method has already moved if the awaiter resumes it at once.
    /// </summary>
    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion where TMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(SuspendedMethod.Suspend(ref suspended, ref machine));

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : ICriticalNotifyCompletion where TMachine : IAsyncStateMachine =>
        AwaitOnCompleted(ref awaiter, ref machine);

    /// <summary>
    /// Task is read as an argument before End releases the home. For a method that suspended, the
    /// release wipes this builder, so reading Task afterwards would give null.
    /// </summary>
    public readonly void SetResult() => SuspendedMethod.End(suspended, Task).SetResult();

    public readonly void SetException(Exception e) => SuspendedMethod.End(suspended, Task).SetException(e);

    public readonly void SetStateMachine(IAsyncStateMachine machine)
    {
    }
}

/// <summary>Builds the methods that return a <see cref="GameTask{T}"/>.</summary>
public struct GameTaskMethodBuilder<T>
{
    private SuspendedMethod? suspended;

    public GameTask<T> Task { get; private init; }

    public static GameTaskMethodBuilder<T> Create() => new() { Task = GameTask<T>.Create() };

    public readonly void Start<TMachine>(ref TMachine machine) where TMachine : IAsyncStateMachine => machine.MoveNext();

    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion where TMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(SuspendedMethod.Suspend(ref suspended, ref machine));

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : ICriticalNotifyCompletion where TMachine : IAsyncStateMachine =>
        AwaitOnCompleted(ref awaiter, ref machine);

    /// <summary>
    /// The result arrives by value, so wiping the machine that produced it leaves it intact.
    /// </summary>
    public readonly void SetResult(T result) => SuspendedMethod.End(suspended, Task).SetResult(result);

    public readonly void SetException(Exception e) => SuspendedMethod.End(suspended, Task).SetException(e);

    public readonly void SetStateMachine(IAsyncStateMachine machine)
    {
    }
}

/// <summary>Builds the methods that return a <see cref="GameVoid"/>.</summary>
public struct GameVoidMethodBuilder
{
    private SuspendedMethod? suspended;

    public readonly GameVoid Task => default;

    public static GameVoidMethodBuilder Create() => default;

    public readonly void Start<TMachine>(ref TMachine machine) where TMachine : IAsyncStateMachine => machine.MoveNext();

    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion where TMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(SuspendedMethod.Suspend(ref suspended, ref machine));

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : ICriticalNotifyCompletion where TMachine : IAsyncStateMachine =>
        AwaitOnCompleted(ref awaiter, ref machine);

    public readonly void SetResult() => suspended?.Release();

    /// <summary>
    /// With no handler set on this thread, Report throws, and the exception leaves through whoever
    /// ran this step: the method's caller or the code that resumed it.
    /// </summary>
    public readonly void SetException(Exception e) => GameTask.Report(SuspendedMethod.End(suspended, e));

    public readonly void SetStateMachine(IAsyncStateMachine machine)
    {
    }
}

/// <summary>Builds the methods that return a <see cref="GameTaskCompleted"/>.</summary>
public struct GameTaskCompletedMethodBuilder
{
    private SuspendedMethod? suspended;

    /// <summary>
    /// Complete whatever the body is doing, so an awaiting caller goes on as soon as the method
    /// first suspends or ends.
    /// </summary>
    public readonly GameTaskCompleted Task => default;

    public static GameTaskCompletedMethodBuilder Create() => default;

    public readonly void Start<TMachine>(ref TMachine machine) where TMachine : IAsyncStateMachine => machine.MoveNext();

    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion where TMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(SuspendedMethod.Suspend(ref suspended, ref machine));

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : ICriticalNotifyCompletion where TMachine : IAsyncStateMachine =>
        AwaitOnCompleted(ref awaiter, ref machine);

    public readonly void SetResult() => suspended?.Release();

    /// <summary>
    /// A failure reaches the handler and not the awaiting caller, whose GetResult does nothing.
    /// </summary>
    public readonly void SetException(Exception e) => GameTask.Report(SuspendedMethod.End(suspended, e));

    public readonly void SetStateMachine(IAsyncStateMachine machine)
    {
    }
}
