namespace MarrowickGames;

/// <summary>Marks an invoke handler with the id that selects it.</summary>
public sealed class InvokeAttribute(int type) : BaseAttribute
{
    public int Type { get; } = type;
}

/// <summary>An invoke handler.</summary>
public interface IInvoke
{
    /// <summary>The argument type it is filed under.</summary>
    Type Type { get; }
}

/// <summary>Base of the handlers that are selected by argument type and id. One stateless instance serves every call.</summary>
public abstract class AInvokeHandler<A> : IInvoke where A : struct
{
    public Type Type => typeof(A);

    public abstract void Handle(A a);
}

/// <summary>What a timer hands to its handler: the object given when it was armed.</summary>
public readonly record struct TimerCallback(object? Args);

/// <summary>Base of the timer handlers. An argument that is not a <typeparamref name="T"/> arrives as null.</summary>
public abstract class ATimer<T> : AInvokeHandler<TimerCallback> where T : class
{
    public override void Handle(TimerCallback a) => Run((a.Args as T)!);

    protected abstract void Run(T self);
}
