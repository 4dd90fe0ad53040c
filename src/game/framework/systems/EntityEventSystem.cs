using System.Collections.Concurrent;
using System.Reflection;

namespace MarrowickGames;

/// <summary>Knows every class of the game, and dispatches life-cycle calls, events and invocations to them.</summary>
public sealed partial class EntityEventSystem : Singleton<EntityEventSystem>, ISingletonUpdate, ISingletonLateUpdate
{
    // A class's marks never change and are slow to read, so they are kept from one game of this process to the next, and
    // shared by the games of its threads.
    private static readonly ConcurrentDictionary<(Type Type, bool Inherit), BaseAttribute[]> MarkCache = [];

    private readonly Dictionary<string, Type> allTypes = [];
    private readonly UnOrderMultiMapSet<Type, Type> types = [];
    private readonly Queue<long>[] queues = [[], [], []];
    private TypeSystems typeSystems = new();

    /// <summary>The marks of one kind that a class carries itself, leaving out inherited ones.</summary>
    public static IEnumerable<TMark> OwnMarks<TMark>(Type type) where TMark : BaseAttribute =>
        Marks(type, inherit: false).OfType<TMark>();

    /// <summary>Files the classes by their marks and builds the system, event and invoke tables anew.</summary>
    public void AddTypes(IReadOnlyDictionary<string, Type> addTypes)
    {
        allTypes.Clear();
        types.Clear();
        foreach (var (name, type) in addTypes)
        {
            allTypes[name] = type;
            foreach (var mark in type.IsAbstract ? [] : Marks(type, inherit: true))
            {
                types.Add(mark.GetType(), type);
            }
        }

        AddSystems();
        AddEvents();
        AddInvokes();
    }

    /// <summary>The concrete classes that carry a mark, by themselves or by inheritance.</summary>
    public IReadOnlySet<Type> GetTypes(Type systemAttributeType) => types[systemAttributeType];

    public IReadOnlyDictionary<string, Type> GetTypes() => allTypes;

    /// <summary>Enrols an entity in the queues that its class has systems for.</summary>
    public void RegisterSystem(Entity component)
    {
        bool[] flags = typeSystems.GetOneTypeSystems(component.GetType())?.QueueFlag ?? [];
        for (int i = 0; i < flags.Length; i++)
        {
            if (flags[i])
            {
                queues[i].Enqueue(component.InstanceId);
            }
        }
    }

    public T Awake<T>(T component) where T : Entity =>
        Dispatch(component, 0, static (IAwakeSystem system, Entity entity, int _) => system.Run(entity));

    public T Awake<T, A>(T component, A p1) where T : Entity =>
        Dispatch(component, p1, static (IAwakeSystem<A> system, Entity entity, A p) => system.Run(entity, p));

    public T Awake<T, A, B>(T component, A p1, B p2) where T : Entity =>
        Dispatch(component, (p1, p2), static (IAwakeSystem<A, B> system, Entity entity, (A a, B b) p) =>
            system.Run(entity, p.a, p.b));

    public T Awake<T, A, B, C>(T component, A p1, B p2, C p3) where T : Entity =>
        Dispatch(component, (p1, p2, p3), static (IAwakeSystem<A, B, C> system, Entity entity, (A a, B b, C c) p) =>
            system.Run(entity, p.a, p.b, p.c));

    public T Awake<T, A, B, C, D>(T component, A p1, B p2, C p3, D p4) where T : Entity =>
        Dispatch(component, (p1, p2, p3, p4), static (IAwakeSystem<A, B, C, D> system, Entity entity, (A a, B b, C c, D d) p) =>
            system.Run(entity, p.a, p.b, p.c, p.d));

    public void Destroy(Entity component) => Dispatch(component, typeof(IDestroySystem));

    public void Deserialize(Entity component) => Dispatch(component, typeof(IDeserializeSystem));

    public void Update() => RunPass(InstanceQueueIndex.Update, typeof(IUpdateSystem));

    public void LateUpdate() => RunPass(InstanceQueueIndex.LateUpdate, typeof(ILateUpdateSystem));

    public void Load() => RunPass(InstanceQueueIndex.Load, typeof(ILoadSystem));

    private static BaseAttribute[] Marks(Type type, bool inherit)
    {
        return MarkCache.GetOrAdd((type, inherit), static key => [.. key.Type.GetCustomAttributes<BaseAttribute>(key.Inherit)]);
    }

    private void AddSystems()
    {
        typeSystems = new TypeSystems();
        foreach (var system in GetTypes(typeof(ObjectSystemAttribute)).Select(Activator.CreateInstance).OfType<ISystemType>())
        {
            var systems = typeSystems.GetOrCreateOneTypeSystems(system.Type());
            systems.Map.Add(system.SystemType(), system);
            if (system.GetInstanceQueueIndex() is > InstanceQueueIndex.None and < InstanceQueueIndex.Max and var queue)
            {
                systems.QueueFlag[(int)queue] = true;
            }
        }
    }

    /// <summary>Handles only the ids present at the start; those of disposed entities are dropped when they come up.</summary>
    private void RunPass(InstanceQueueIndex index, Type kind)
    {
        var queue = queues[(int)index];
        for (int left = queue.Count; left > 0; left--)
        {
            long instanceId = queue.Dequeue();
            if (Root.Instance.Get(instanceId) is { IsDisposed: false } entity)
            {
                queue.Enqueue(instanceId);
                Dispatch(entity, kind);
            }
        }
    }

    private void Dispatch(Entity component, Type kind) =>
        RunSystems(component, kind, 0, static (IEntitySystem system, Entity entity, int _) => system.Run(entity));

    private T Dispatch<T, TKind, TArgs>(T component, TArgs args, Action<TKind, Entity, TArgs> run) where T : Entity
    {
        RunSystems(component, typeof(TKind), args, run);
        return component;
    }

    private void RunSystems<TSystem, TArgs>(Entity entity, Type kind, TArgs args, Action<TSystem, Entity, TArgs> run)
    {
        var systems = typeSystems.GetSystems(entity.GetType(), kind);
        for (int i = 0; i < systems?.Count; i++)
        {
            try
            {
                run((TSystem)systems[i], entity, args);
            }
            catch (Exception e)
            {
                LogPrinter.Error(e);
            }
        }
    }
}
