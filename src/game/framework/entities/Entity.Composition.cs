namespace MarrowickGames;

// Creating, finding and removing components and children. The generic forms differ only in the awake arguments they pass on.
public abstract partial class Entity
{
    public T AddComponent<T>(bool isFromPool = false) where T : Entity, new() =>
        EntityEventSystem.Instance.Awake((T)NewComponent(typeof(T), isFromPool));

    public T AddComponent<T, A>(A a, bool isFromPool = false) where T : Entity, IAwake<A>, new() =>
        EntityEventSystem.Instance.Awake((T)NewComponent(typeof(T), isFromPool), a);

    public T AddComponent<T, A, B>(A a, B b, bool isFromPool = false) where T : Entity, IAwake<A, B>, new() =>
        EntityEventSystem.Instance.Awake((T)NewComponent(typeof(T), isFromPool), a, b);

    public T AddComponent<T, A, B, C>(A a, B b, C c, bool isFromPool = false) where T : Entity, IAwake<A, B, C>, new() =>
        EntityEventSystem.Instance.Awake((T)NewComponent(typeof(T), isFromPool), a, b, c);

    /// <summary>Creates a component that shares this entity's <see cref="Id"/>.</summary>
    public Entity AddComponent(Type type, bool isFromPool = false)
    {
        var component = NewComponent(type, isFromPool);
        component.Id = Id;
        return EntityEventSystem.Instance.Awake(component);
    }

    /// <summary>Attaches an existing entity as a component. No awake system runs.</summary>
    public Entity AddComponent(Entity component)
    {
        ThrowIfPresent(component.GetType());
        component.AttachTo(this, asComponent: true);
        return component;
    }

    public T AddChild<T>(bool isFromPool = false) where T : Entity, new() =>
        EntityEventSystem.Instance.Awake(NewChild<T>(NextChildId(), isFromPool));

    public T AddChild<T, A>(A a, bool isFromPool = false) where T : Entity, IAwake<A>, new() =>
        EntityEventSystem.Instance.Awake(NewChild<T>(NextChildId(), isFromPool), a);

    public T AddChild<T, A, B>(A a, B b, bool isFromPool = false) where T : Entity, IAwake<A, B>, new() =>
        EntityEventSystem.Instance.Awake(NewChild<T>(NextChildId(), isFromPool), a, b);

    public T AddChild<T, A, B, C>(A a, B b, C c, bool isFromPool = false) where T : Entity, IAwake<A, B, C>, new() =>
        EntityEventSystem.Instance.Awake(NewChild<T>(NextChildId(), isFromPool), a, b, c);

    public T AddChild<T, A, B, C, D>(A a, B b, C c, D d, bool isFromPool = false) where T : Entity, IAwake<A, B, C, D>, new() =>
        EntityEventSystem.Instance.Awake(NewChild<T>(NextChildId(), isFromPool), a, b, c, d);

    public T AddChildWithId<T>(long id, bool isFromPool = false) where T : Entity, new() =>
        EntityEventSystem.Instance.Awake(NewChild<T>(id, isFromPool));

    public T AddChildWithId<T, A>(long id, A a, bool isFromPool = false) where T : Entity, IAwake<A>, new() =>
        EntityEventSystem.Instance.Awake(NewChild<T>(id, isFromPool), a);

    public T AddChildWithId<T, A, B>(long id, A a, B b, bool isFromPool = false) where T : Entity, IAwake<A, B>, new() =>
        EntityEventSystem.Instance.Awake(NewChild<T>(id, isFromPool), a, b);

    public T AddChildWithId<T, A, B, C>(long id, A a, B b, C c, bool isFromPool = false)
        where T : Entity, IAwake<A, B, C>, new() =>
        EntityEventSystem.Instance.Awake(NewChild<T>(id, isFromPool), a, b, c);

    /// <summary>Attaches an existing entity as a child, taking it from its old parent. No awake system runs.</summary>
    public Entity AddChild(Entity entity)
    {
        entity.AttachTo(this, asComponent: false);
        return entity;
    }

    /// <summary>The component of exactly this class, or none.</summary>
    public T? GetComponent<T>() where T : Entity => (T?)GetComponent(typeof(T));

    public Entity? GetComponent(Type type) => components is not null && components.TryGetValue(type, out var found) ? found : null;

    /// <summary>The component of exactly this class, which must be there.</summary>
    public T Require<T>() where T : Entity => GetComponent<T>() ?? throw Missing("component", typeof(T));

    public T? GetChild<T>(long id) where T : Entity =>
        children is not null && children.TryGetValue(id, out var found) ? found as T : null;

    /// <summary>The children that are a <typeparamref name="T"/>, oldest first. Walking them allocates nothing.</summary>
    public ChildrenOf<T> GetChildren<T>() where T : Entity => new(children);

    /// <summary>The oldest child that is a <typeparamref name="T"/>, or none.</summary>
    public T? FirstChild<T>() where T : Entity
    {
        var walk = GetChildren<T>().GetEnumerator();
        return walk.MoveNext() ? walk.Current : null;
    }

    /// <summary>The oldest child that is a <typeparamref name="T"/>, which must be there.</summary>
    public T RequireChild<T>() where T : Entity => FirstChild<T>() ?? throw Missing("child", typeof(T));

    public T? GetParent<T>() where T : Entity => Parent as T;

    /// <summary>The parent, which must be a <typeparamref name="T"/>.</summary>
    public T RequireParent<T>() where T : Entity => Parent as T ?? throw Missing("parent", typeof(T));

    /// <summary>Detaches and disposes the component of this class, if there is one.</summary>
    public void RemoveComponent<T>() where T : Entity
    {
        if (GetComponent<T>() is { } component)
        {
            RemoveComponent(component);
        }
    }

    /// <summary>Detaches and disposes the component, if it is still the one of its class.</summary>
    public void RemoveComponent(Entity component)
    {
        if (!IsDisposed && GetComponent(component.GetType()) == component)
        {
            Unlist(component);
            component.Dispose();
        }
    }

    private static Entity Create(Type type, bool isFromPool)
    {
        var entity = (Entity)(isFromPool ? ObjectPool.Instance.Fetch(type) : Activator.CreateInstance(type)!);
        entity.Set(EntityStatus.IsFromPool, isFromPool);
        entity.Set(EntityStatus.IsCreated | EntityStatus.IsNew, true);
        return entity;
    }

    private Entity NewComponent(Type type, bool isFromPool)
    {
        ThrowIfPresent(type);
        var component = Create(type, isFromPool);
        component.AttachTo(this, asComponent: true);
        return component;
    }

    private T NewChild<T>(long id, bool isFromPool) where T : Entity
    {
        var child = (T)Create(typeof(T), isFromPool);
        child.Id = id;
        child.AttachTo(this, asComponent: false);
        return child;
    }

    /// <summary>Ids come from the wall clock, so after it was set back a restored child may already hold the next one.</summary>
    private long NextChildId()
    {
        long id;
        do
        {
            id = IdGenerator.Instance.GenerateId();
        }
        while (children is not null && children.ContainsKey(id));

        return id;
    }

    private void ThrowIfPresent(Type type)
    {
        if (GetComponent(type) is not null)
        {
            throw new InvalidOperationException($"entity already has component: {type.FullName}");
        }
    }

    private InvalidOperationException Missing(string role, Type type) =>
        new($"{(IsDisposed ? "disposed " : "")}{GetType().Name} has no {role} {type.Name}");
}
