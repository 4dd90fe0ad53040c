namespace MarrowickGames;

/// <summary>The queues of instance ids that the per-frame passes walk.</summary>
public enum InstanceQueueIndex
{
    None = -1,
    Update,
    LateUpdate,
    Load,
    Max,
}

/// <summary>A life-cycle system: the entity class it serves, its kind, and the queue that kind runs from.</summary>
public interface ISystemType
{
    Type Type();
    Type SystemType();
    InstanceQueueIndex GetInstanceQueueIndex();
}

/// <summary>
/// Base of the life-cycle systems. They hold no state and serve exactly <typeparamref name="T"/>, not its subclasses.
/// </summary>
[ObjectSystem]
public abstract class EntitySystem<T, TKind> : ISystemType where T : Entity where TKind : ISystemType
{
    public Type Type() => typeof(T);

    public Type SystemType() => typeof(TKind);

    public virtual InstanceQueueIndex GetInstanceQueueIndex() => InstanceQueueIndex.None;
}

/// <summary>A kind of system that takes nothing but the entity.</summary>
public interface IEntitySystem : ISystemType
{
    void Run(Entity entity);
}

/// <summary>Marks an entity class that has a destroy system.</summary>
public interface IDestroy;

/// <summary>The kind of the destroy systems.</summary>
public interface IDestroySystem : IEntitySystem;

/// <summary>Runs when a <typeparamref name="T"/> is disposed, after its components and children.</summary>
public abstract class DestroySystem<T> : EntitySystem<T, IDestroySystem>, IDestroySystem where T : Entity, IDestroy
{
    public void Run(Entity entity) => Destroy((T)entity);

    protected abstract void Destroy(T self);
}

/// <summary>Marks an entity class that has a deserialize system.</summary>
public interface IDeserialize;

/// <summary>The kind of the deserialize systems.</summary>
public interface IDeserializeSystem : IEntitySystem;

/// <summary>Runs once when a restored <typeparamref name="T"/> joins the tree, after its children and components.</summary>
public abstract class DeserializeSystem<T> : EntitySystem<T, IDeserializeSystem>, IDeserializeSystem where T : Entity, IDeserialize
{
    public void Run(Entity entity) => Deserialize((T)entity);

    protected abstract void Deserialize(T self);
}

/// <summary>Marks an entity class that has an update system.</summary>
public interface IUpdate;

/// <summary>The kind of the update systems.</summary>
public interface IUpdateSystem : IEntitySystem;

/// <summary>Runs every frame.</summary>
public abstract class UpdateSystem<T> : EntitySystem<T, IUpdateSystem>, IUpdateSystem where T : Entity, IUpdate
{
    public void Run(Entity entity) => Update((T)entity);

    public override InstanceQueueIndex GetInstanceQueueIndex() => InstanceQueueIndex.Update;

    protected abstract void Update(T self);
}

/// <summary>Marks an entity class that has a late-update system.</summary>
public interface ILateUpdate;

/// <summary>The kind of the late-update systems.</summary>
public interface ILateUpdateSystem : IEntitySystem;

/// <summary>Runs late in every frame.</summary>
public abstract class LateUpdateSystem<T> : EntitySystem<T, ILateUpdateSystem>, ILateUpdateSystem where T : Entity, ILateUpdate
{
    public void Run(Entity entity) => LateUpdate((T)entity);

    public override InstanceQueueIndex GetInstanceQueueIndex() => InstanceQueueIndex.LateUpdate;

    protected abstract void LateUpdate(T self);
}

/// <summary>Marks an entity class that has a load system.</summary>
public interface ILoad;

/// <summary>The kind of the load systems.</summary>
public interface ILoadSystem : IEntitySystem;

/// <summary>Runs in the load pass.</summary>
public abstract class LoadSystem<T> : EntitySystem<T, ILoadSystem>, ILoadSystem where T : Entity, ILoad
{
    public void Run(Entity entity) => Load((T)entity);

    public override InstanceQueueIndex GetInstanceQueueIndex() => InstanceQueueIndex.Load;

    protected abstract void Load(T self);
}

/// <summary>Marks an entity class that has a get-component system.</summary>
public interface IGetComponent;

/// <summary>The kind of the get-component systems.</summary>
public interface IGetComponentSystem : ISystemType
{
    void Run(Entity entity, Entity component);
}

/// <summary>A system about an entity and one of its components. It is filed like the others, but nothing dispatches it.</summary>
public abstract class GetComponentSystem<T> : EntitySystem<T, IGetComponentSystem>, IGetComponentSystem
    where T : Entity, IGetComponent
{
    public void Run(Entity entity, Entity component) => GetComponent((T)entity, component);

    protected abstract void GetComponent(T self, Entity component);
}
