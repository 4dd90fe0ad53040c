namespace MarrowickGames;

/// <summary>Marks an event handler. Only a mark on the class itself files it.</summary>
public sealed class EventAttribute : BaseAttribute;

/// <summary>An event handler.</summary>
public interface IEvent
{
    /// <summary>The event type it handles.</summary>
    Type Type { get; }
}

/// <summary>One filed handler.</summary>
public sealed record EventInfo(IEvent IEvent);

/// <summary>Base of the event handlers. One stateless instance serves every publication.</summary>
public abstract class AEvent<E> : IEvent where E : struct
{
    public Type Type => typeof(E);

    /// <summary>Runs the handler. Its failure is logged and reaches neither the publisher nor the other handlers.</summary>
    public async GameTask Handle(EntityScene scene, E a)
    {
        try
        {
            await Run(scene, a);
        }
        catch (Exception e)
        {
            LogPrinter.Error(e);
        }
    }

    protected abstract GameTask Run(EntityScene scene, E e);
}

/// <summary>Base of the handlers that do one thing to the scene and need nothing that the event carries.</summary>
public abstract class SceneRefresh<E>(Action<EntityScene> refresh) : AEvent<E> where E : struct
{
    protected override async GameTask Run(EntityScene scene, E e) => refresh(scene);
}

/// <summary>Publishes events in the scene of an entity.</summary>
public static class EventPublisher
{
    /// <summary>Starts every handler of the event and waits for none.</summary>
    public static void Publish<T>(this Entity self, T e) where T : struct => EntityEventSystem.Instance.Publish(self.Scene, e);

    /// <summary>Starts every handler of the event; the task completes when all have finished.</summary>
    public static GameTask PublishAsync<T>(this Entity self, T e) where T : struct =>
        EntityEventSystem.Instance.PublishAsync(self.Scene, e);
}
