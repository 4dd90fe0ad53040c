namespace MarrowickGames;

// The awake systems, one family per number of arguments. A call finds only the systems declared for the same argument types.

/// <summary>Marks an entity class that awakes with no argument.</summary>
public interface IAwake;

/// <summary>The kind of the awake systems with no argument.</summary>
public interface IAwakeSystem : ISystemType
{
    void Run(Entity entity);
}

/// <summary>Runs when a <typeparamref name="T"/> is created with no argument.</summary>
public abstract class AwakeSystem<T> : EntitySystem<T, IAwakeSystem>, IAwakeSystem where T : Entity, IAwake
{
    public void Run(Entity entity) => Awake((T)entity);

    protected abstract void Awake(T self);
}

/// <summary>Marks an entity class that awakes with one argument.</summary>
public interface IAwake<A>;

/// <summary>The kind of the awake systems with one argument.</summary>
public interface IAwakeSystem<A> : ISystemType
{
    void Run(Entity entity, A a);
}

/// <summary>Runs when a <typeparamref name="T"/> is created with one argument.</summary>
public abstract class AwakeSystem<T, A> : EntitySystem<T, IAwakeSystem<A>>, IAwakeSystem<A> where T : Entity, IAwake<A>
{
    public void Run(Entity entity, A a) => Awake((T)entity, a);

    protected abstract void Awake(T self, A a);
}

/// <summary>Marks an entity class that awakes with two arguments.</summary>
public interface IAwake<A, B>;

/// <summary>The kind of the awake systems with two arguments.</summary>
public interface IAwakeSystem<A, B> : ISystemType
{
    void Run(Entity entity, A a, B b);
}

/// <summary>Runs when a <typeparamref name="T"/> is created with two arguments.</summary>
public abstract class AwakeSystem<T, A, B> : EntitySystem<T, IAwakeSystem<A, B>>, IAwakeSystem<A, B>
    where T : Entity, IAwake<A, B>
{
    public void Run(Entity entity, A a, B b) => Awake((T)entity, a, b);

    protected abstract void Awake(T self, A a, B b);
}

/// <summary>Marks an entity class that awakes with three arguments.</summary>
public interface IAwake<A, B, C>;

/// <summary>The kind of the awake systems with three arguments.</summary>
public interface IAwakeSystem<A, B, C> : ISystemType
{
    void Run(Entity entity, A a, B b, C c);
}

/// <summary>Runs when a <typeparamref name="T"/> is created with three arguments.</summary>
public abstract class AwakeSystem<T, A, B, C> : EntitySystem<T, IAwakeSystem<A, B, C>>, IAwakeSystem<A, B, C>
    where T : Entity, IAwake<A, B, C>
{
    public void Run(Entity entity, A a, B b, C c) => Awake((T)entity, a, b, c);

    protected abstract void Awake(T self, A a, B b, C c);
}

/// <summary>Marks an entity class that awakes with four arguments.</summary>
public interface IAwake<A, B, C, D>;

/// <summary>The kind of the awake systems with four arguments.</summary>
public interface IAwakeSystem<A, B, C, D> : ISystemType
{
    void Run(Entity entity, A a, B b, C c, D d);
}

/// <summary>Runs when a <typeparamref name="T"/> is created with four arguments.</summary>
public abstract class AwakeSystem<T, A, B, C, D> : EntitySystem<T, IAwakeSystem<A, B, C, D>>, IAwakeSystem<A, B, C, D>
    where T : Entity, IAwake<A, B, C, D>
{
    public void Run(Entity entity, A a, B b, C c, D d) => Awake((T)entity, a, b, c, d);

    protected abstract void Awake(T self, A a, B b, C c, D d);
}
