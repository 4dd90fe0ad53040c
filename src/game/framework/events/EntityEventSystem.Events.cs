/*
 * Creates one instance of each marked handler class and files it by the type it handles, events in
 * a list and invokes by id as well. Publish and PublishAsync start every handler in the list for
 * the event type, while Invoke calls exactly one and throws if there is none. AddEvents and
 * AddInvokes must run before the first lookup.
 */
namespace MarrowickGames;

// The event bus and the invoke table. Both are fixed once the types are filed.
public sealed partial class EntityEventSystem
{
    private readonly UnOrderMultiMap<Type, EventInfo> allEvents = [];
    private readonly Dictionary<Type, Dictionary<int, IInvoke>> allInvokes = [];

    /// <summary>Runs each handler, in order, up to its first unfinished wait.</summary>
    public void Publish<T>(EntityScene entityScene, T a) where T : struct
    {
        var handlers = allEvents[typeof(T)];
        // Without handlers the count is null, the comparison is false and the loop is skipped.
        for (int i = 0; i < handlers?.Count; i++)
        {
            (handlers[i].IEvent as AEvent<T>)?.Handle(entityScene, a).Coroutine();
        }
    }

    /// <summary>Starts the handlers as <see cref="Publish"/> does; the task completes when all of them have finished.</summary>
    public async GameTask PublishAsync<T>(EntityScene entityScene, T a) where T : struct
    {
        if (allEvents[typeof(T)] is not { } handlers)
        {
            return;
        }

        // Disposed when the method ends, thus only after the wait below.
        using var tasks = ListComponent<GameTask>.Create();
        foreach (var info in handlers)
        {
            if (info.IEvent is AEvent<T> handler)
            {
                // Handle catches what Run throws, so a failing handler neither stops this loop nor
                // fails the wait.
                tasks.Add(handler.Handle(entityScene, a));
            }
        }

        await GameTaskHelper.WaitAll(tasks);
    }

    /// <summary>Calls the handler filed under this id. Its failure passes to the caller.</summary>
    public void Invoke<A>(int type, A args) where A : struct
    {
        if (!allInvokes.TryGetValue(typeof(A), out var handlers))
        {
            throw new Exception($"Invoke error: {typeof(A).Name}");
        }

        if (!handlers.TryGetValue(type, out var found))
        {
            throw new Exception($"Invoke error: {typeof(A).Name} {type}");
        }

        // Reached when a class reports this argument type but does not derive from the matching
        // base.
        var handler = found as AInvokeHandler<A> ?? throw new Exception($"Invoke error, not AInvokeHandler: {typeof(A).Name} {type}");
        handler.Handle(args);
    }

    private void AddEvents()
    {
        allEvents.Clear();
        var handlers = GetTypes(typeof(EventAttribute))
            .Select(type => Activator.CreateInstance(type) as IEvent ?? throw new Exception($"type not is AEvent: {type.Name}"));
        // OrderBy creates and ranks all handlers before the first is filed, and it is stable:
        // equal ranks keep the order of GetTypes.
        foreach (var handler in handlers.OrderBy(EventHandlerOrder.Rank))
        {
            foreach (var _ in OwnMarks<EventAttribute>(handler.GetType()))
            {
                allEvents.Add(handler.Type, new EventInfo(handler));
            }
        }
    }

    private void AddInvokes()
    {
        allInvokes.Clear();
        foreach (var type in GetTypes(typeof(InvokeAttribute)))
        {
            // A class with several marks shares this one instance among its ids.
            var handler = Activator.CreateInstance(type) as IInvoke ?? throw new Exception($"type not is callback: {type.Name}");
            foreach (var mark in OwnMarks<InvokeAttribute>(type))
            {
                allInvokes.TryAdd(handler.Type, []);
                try
                {
                    // Add throws on a taken id. Timer handlers all file under TimerCallback, so
                    // their ids must differ from one another.
                    allInvokes[handler.Type].Add(mark.Type, handler);
                }
                catch (ArgumentException e)
                {
                    throw new Exception($"action type duplicate: {handler.Type.Name} {mark.Type}", e);
                }
            }
        }
    }
}
