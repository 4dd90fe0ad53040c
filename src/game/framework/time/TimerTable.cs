namespace MarrowickGames;

/// <summary>What a timer does at its due time.</summary>
public enum TimerClass
{
    None,
    OnceTimer,
    OnceWaitTimer,
    RepeatedTimer,
}

/// <summary>
/// The timers of one clock, in milliseconds: whole ones for the wall clock, fractional ones for the game clocks.
/// </summary>
internal sealed class TimerTable<TTime> where TTime : struct, INumber<TTime>
{
    public const int MinimumPeriod = 100;

    // A removed timer stays listed under its due time and is skipped when that comes.
    private readonly MultiMap<TTime, long> timeId = [];
    private readonly Queue<long> timeOutTimerIds = [];
    private readonly Dictionary<long, TimerAction> timerActions = [];
    private long idGenerator;

    public TimerTable() => Game.Closed += Abandon;

    public bool IsEmpty => timeId.Count == 0;

    public long Add(TimerClass timerClass, TTime now, TTime time, int type, object? args) =>
        Arm(timerClass, now, time, type, args).Id;

    /// <summary>A task that completes after the time, or at once when the token is cancelled meanwhile.</summary>
    public GameTask Wait(TTime now, TTime time, GameCancellationToken? token)
    {
        var task = GameTask.Create();
        if (TTime.IsZero(time))
        {
            task.SetResult();
        }
        else if (token.IsCancel())
        {
            task.SetException(new InvalidOperationException("cannot wait with a token that is already cancelled"));
        }
        else
        {
            var timer = Arm(TimerClass.OnceWaitTimer, now, time, 0, task);
            timer.Token = token;
            token?.Add(timer.Cancel);
        }

        return task;
    }

    public bool Remove(long id)
    {
        if (!timerActions.Remove(id, out var timer))
        {
            return false;
        }

        timer.Recycle();
        return true;
    }

    public bool Remove(ref long id)
    {
        long old = id;
        id = 0;
        return Remove(old);
    }

    /// <summary>
    /// Runs the due timers by due time, then arming order. Timers armed meanwhile wait for the next pass, and so do those
    /// behind a handler that throws.
    /// </summary>
    public void Update(TTime now)
    {
        while (!IsEmpty && timeId.GetKeyAtIndex(0) <= now)
        {
            timeId.MoveFirstTo(timeOutTimerIds);
        }

        while (timeOutTimerIds.TryDequeue(out long id))
        {
            if (timerActions.TryGetValue(id, out var timer))
            {
                Run(timer, now);
            }
        }
    }

    /// <summary>Moves every due time by the same amount.</summary>
    public void Shift(TTime by)
    {
        var pending = timeId.ToArray();
        timeId.Clear();
        foreach (var (due, ids) in pending)
        {
            timeId.Add(due + by, ids);
        }
    }

    /// <summary>Nodes outlive the game and may still cancel their tokens; that must resume nothing.</summary>
    private void Abandon()
    {
        foreach (var timer in timerActions.Values)
        {
            timer.Table = null;
        }
    }

    private TimerAction Arm(TimerClass timerClass, TTime now, TTime time, int type, object? args)
    {
        var timer = ObjectPool.Instance.Fetch<TimerAction>();
        timer.Table = this;
        timer.Id = ++idGenerator;
        timer.TimerClass = timerClass;
        timer.Time = time;
        timer.Type = type;
        timer.Object = args;
        timerActions.Add(timer.Id, timer);
        timeId.Add(now + time, timer.Id);
        return timer;
    }

    private void Run(TimerAction timer, TTime now)
    {
        var (timerClass, type, args) = (timer.TimerClass, timer.Type, timer.Object);
        if (timerClass == TimerClass.RepeatedTimer)
        {
            // Counted from this pass: lateness is not made up.
            timeId.Add(now + timer.Time, timer.Id);
        }
        else
        {
            Remove(timer.Id);
        }

        if (timerClass == TimerClass.OnceWaitTimer)
        {
            ((GameTask)args!).SetResult();
        }
        else
        {
            EntityEventSystem.Instance.Invoke(type, new TimerCallback(args));
        }
    }

    /// <summary>One armed timer. It is pooled together with its cancel action, so that a wait allocates nothing.</summary>
    private sealed class TimerAction
    {
        public readonly Action Cancel;
        public TimerTable<TTime>? Table;
        public long Id;
        public TimerClass TimerClass;
        public TTime Time;
        public int Type;
        public object? Object;
        public GameCancellationToken? Token;

        public TimerAction() => Cancel = () => Table?.Run(this, default);

        public void Recycle()
        {
            Token?.Remove(Cancel);
            (Table, Object, Token) = (null, null, null);
            ObjectPool.Instance.Recycle(this);
        }
    }
}
