namespace MarrowickGames;

/// <summary>A kind of notification that can be awaited through <see cref="ObjectWait"/>.</summary>
public interface IWaitType
{
    /// <summary>One of <see cref="WaitTypeError"/>.</summary>
    int Error { get; set; }
}

/// <summary>How a wait ended.</summary>
public static class WaitTypeError
{
    public const int Success = 0;
    public const int Destroy = 1;
    public const int Cancel = 2;
    public const int Timeout = 3;
}

/// <summary>The reward window was hidden.</summary>
public record struct Wait_UIRewardHide(int Error) : IWaitType;

/// <summary>The new-producer window was hidden.</summary>
public record struct Wait_UIUINewProducerUnlockHide(int Error) : IWaitType;

/// <summary>
/// Lets code await the next notification of a kind without knowing who posts it. One waiter per kind at a time.
/// </summary>
public sealed class ObjectWait : Entity, IAwake, IDestroy
{
    internal readonly Dictionary<Type, ObjectWaitSystem.IDestroyRun> tcss = [];
}

/// <summary>The operations of <see cref="ObjectWait"/>.</summary>
public static class ObjectWaitSystem
{
    internal interface IDestroyRun
    {
        void SetResult();
    }

    /// <summary>Completes with the next notification, or with an error code when cancelled or destroyed.</summary>
    public static async GameTask<T> Wait<T>(this ObjectWait self, GameCancellationToken? cancellationToken = null)
        where T : struct, IWaitType
    {
        var callback = new ResultCallback<T>();
        self.tcss.Add(typeof(T), callback);
        var task = callback.Task!;
        void Cancel() => self.Notify(new T { Error = WaitTypeError.Cancel });
        try
        {
            cancellationToken?.Add(Cancel);
            return await task;
        }
        finally
        {
            cancellationToken?.Remove(Cancel);
        }
    }

    /// <summary>Resumes the waiter of this kind inside the call. Without a waiter the notification is dropped.</summary>
    public static void Notify<T>(this ObjectWait self, T obj) where T : struct, IWaitType
    {
        if (self.tcss.Remove(typeof(T), out var callback))
        {
            ((ResultCallback<T>)callback).SetResult(obj);
        }
    }

    private sealed class ResultCallback<K> : IDestroyRun where K : struct, IWaitType
    {
        /// <summary>None once the callback has completed.</summary>
        public GameTask<K>? Task { get; private set; } = GameTask<K>.Create(true);

        public void SetResult(K k)
        {
            var task = Task;
            Task = null;
            task?.SetResult(k);
        }

        public void SetResult() => SetResult(new K { Error = WaitTypeError.Destroy });
    }

    internal sealed class ObjectWaitAwakeSystem : AwakeSystem<ObjectWait>
    {
        protected override void Awake(ObjectWait self) => self.tcss.Clear();
    }

    internal sealed class ObjectWaitDestroySystem : DestroySystem<ObjectWait>
    {
        protected override void Destroy(ObjectWait self)
        {
            foreach (var waiter in self.tcss.Values.ToArray())
            {
                waiter.SetResult();
            }
        }
    }
}
