namespace MarrowickGames;

/// <summary>The life-cycle flags of an <see cref="Entity"/>.</summary>
[Flags]
public enum EntityStatus : byte
{
    None = 0,
    IsFromPool = 1,
    IsRegister = 2,
    IsComponent = 4,

    /// <summary>Made in this run, or restored and already deserialized.</summary>
    IsCreated = 8,

    /// <summary>Made in this run rather than read from the save.</summary>
    IsNew = 16,
}

/// <summary>The root class of <see cref="Entity"/>.</summary>
public abstract class DisposableObject : IDisposable
{
    public virtual void Dispose()
    {
    }
}

/// <summary>
/// A node of the simulation tree. It owns components (one per exact class) and children (by <see cref="Id"/>), both kept in
/// insertion order. Behaviour lives in systems, dispatched by the entity's exact class.
/// </summary>
public abstract partial class Entity : DisposableObject
{
    /// <summary>The components that are saved with this entity.</summary>
    internal List<Entity>? componentsDB;

    /// <summary>The children that are saved with this entity.</summary>
    internal List<Entity>? childrenDB;

    private OrderedDictionary<Type, Entity>? components;
    private OrderedDictionary<long, Entity>? children;
    private EntityStatus status;

    /// <summary>The identity within this run; 0 while the entity is outside the tree.</summary>
    public long InstanceId { get; protected set; }

    /// <summary>The persistent identity, under which the parent lists a child.</summary>
    public long Id { get; set; }

    public Entity? Parent { get; private protected set; }

    /// <summary>The scene this entity belongs to; none outside the tree.</summary>
    public Entity? Domain { get; private protected set; }

    /// <summary>The scene of an entity that is in the tree. Use <c>DomainScene()</c> where it may have been disposed.</summary>
    public EntityScene Scene =>
        Domain as EntityScene ?? throw new InvalidOperationException($"entity is not in a scene: {GetType().Name}");

    /// <summary>True after <see cref="Dispose"/>, and also before the entity first joins the tree.</summary>
    public bool IsDisposed => InstanceId == 0;

    public OrderedDictionary<long, Entity> Children => children ??= ObjectPool.Instance.Fetch<OrderedDictionary<long, Entity>>();

    public OrderedDictionary<Type, Entity> Components =>
        components ??= ObjectPool.Instance.Fetch<OrderedDictionary<Type, Entity>>();

    protected bool IsNew
    {
        get => Has(EntityStatus.IsNew);
        set => Set(EntityStatus.IsNew, value);
    }

    protected bool IsCreated
    {
        get => Has(EntityStatus.IsCreated);
        set => Set(EntityStatus.IsCreated, value);
    }

    /// <summary>
    /// Whether the entity is in <see cref="Root"/>'s registry and the update queues; setting it enrols or withdraws it.
    /// </summary>
    protected bool IsRegister
    {
        get => Has(EntityStatus.IsRegister);
        set
        {
            if (IsRegister == value)
            {
                return;
            }

            Set(EntityStatus.IsRegister, value);
            if (value)
            {
                Root.Instance.Add(this);
                EntityEventSystem.Instance.RegisterSystem(this);
            }
            else
            {
                Root.Instance.Remove(InstanceId);
            }
        }
    }

    private bool IsComponent
    {
        get => Has(EntityStatus.IsComponent);
        set => Set(EntityStatus.IsComponent, value);
    }

    /// <summary>Disposes the components, then the children, then runs the destroy systems and leaves the parent.</summary>
    public override void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsRegister = false;

        // From here on the members see a disposed parent and leave the maps being walked alone.
        InstanceId = 0;
        DisposeMembers(ref components, ref componentsDB);
        DisposeMembers(ref children, ref childrenDB);
        if (this is IDestroy)
        {
            EntityEventSystem.Instance.Destroy(this);
        }

        Domain = null;
        if (Parent is { IsDisposed: false })
        {
            Parent.Unlist(this);
        }

        Parent = null;
        if (Has(EntityStatus.IsFromPool))
        {
            ObjectPool.Instance.Recycle(this);
        }

        status = EntityStatus.None;
    }

    private bool Has(EntityStatus flag) => (status & flag) != 0;

    private void Set(EntityStatus flag, bool value) => status = value ? status | flag : status & ~flag;

    private void AttachTo(Entity parent, bool asComponent)
    {
        if (parent == this)
        {
            throw new InvalidOperationException($"cant set parent self: {GetType().Name}");
        }

        if (parent.Domain is not { } domain)
        {
            throw new InvalidOperationException(
                $"cant set parent because parent domain is null: {GetType().Name} {parent.GetType().Name}");
        }

        if (Parent == parent)
        {
            return;
        }

        Parent?.Unlist(this);
        Parent = parent;
        IsComponent = asComponent;
        parent.List(this);
        JoinDomain(domain);
    }

    /// <summary>
    /// Passes the domain down. A restored subtree rebuilds its maps and is deserialized bottom-up, children first.
    /// </summary>
    private void JoinDomain(Entity domain)
    {
        if (Domain == domain)
        {
            return;
        }

        bool entersTree = Domain is null;
        Domain = domain;
        if (entersTree)
        {
            InstanceId = IdGenerator.Instance.GenerateInstanceId();
            IsRegister = true;
            AdoptSaved(componentsDB, asComponent: true);
            AdoptSaved(childrenDB, asComponent: false);
        }

        // By index: a deserialize system may add to its parent.
        for (int i = 0; i < children?.Count; i++)
        {
            children.GetAt(i).Value.JoinDomain(domain);
        }

        for (int i = 0; i < components?.Count; i++)
        {
            components.GetAt(i).Value.JoinDomain(domain);
        }

        if (!IsCreated)
        {
            IsCreated = true;
            EntityEventSystem.Instance.Deserialize(this);
        }
    }

    private void AdoptSaved(List<Entity>? saved, bool asComponent)
    {
        for (int i = 0; i < saved?.Count; i++)
        {
            saved[i].IsComponent = asComponent;
            saved[i].Parent = this;
            ListLive(saved[i]);
        }
    }

    private void ListLive(Entity member)
    {
        if (member.IsComponent)
        {
            Components.Add(member.GetType(), member);
        }
        else
        {
            Children.Add(member.Id, member);
        }
    }

    private void List(Entity member)
    {
        ListLive(member);
        if (member is ISerializeToEntity)
        {
            ref var saved = ref member.IsComponent ? ref componentsDB : ref childrenDB;
            (saved ??= ObjectPool.Instance.Fetch<List<Entity>>()).Add(member);
        }
    }

    private void Unlist(Entity member)
    {
        if (member.IsComponent)
        {
            Unlist(ref components, ref componentsDB, member.GetType(), member);
        }
        else
        {
            Unlist(ref children, ref childrenDB, member.Id, member);
        }
    }

    private void Unlist<TKey>(ref OrderedDictionary<TKey, Entity>? live, ref List<Entity>? saved, TKey key, Entity member)
        where TKey : notnull
    {
        if (live is null || !live.TryGetValue(key, out var listed) || listed != member)
        {
            return;
        }

        live.Remove(key);
        if (member is ISerializeToEntity)
        {
            saved?.Remove(member);
        }

        ReleaseEmpty(ref live, ref saved);
    }

    private void DisposeMembers<TKey>(ref OrderedDictionary<TKey, Entity>? live, ref List<Entity>? saved) where TKey : notnull
    {
        for (int i = 0; i < live?.Count; i++)
        {
            live.GetAt(i).Value.Dispose();
        }

        live?.Clear();
        saved?.Clear();
        ReleaseEmpty(ref live, ref saved);
    }

    /// <summary>Gives emptied containers back to the pool. A restored entity keeps its saved sets.</summary>
    private void ReleaseEmpty<TKey>(ref OrderedDictionary<TKey, Entity>? live, ref List<Entity>? saved) where TKey : notnull
    {
        if (live?.Count == 0)
        {
            ObjectPool.Instance.Recycle(live);
            live = null;
        }

        if (saved?.Count == 0 && IsNew)
        {
            ObjectPool.Instance.Recycle(saved);
            saved = null;
        }
    }
}
