/*
 * Checks how events reach their handlers: in which order, what a failure or a wait does to the
 * others, and what registration refuses. The handlers are classes nested in this one, registered
 * by `FrameworkTest`, and they report through `Trace`. Publishing starts them one after another on
 * the calling thread, which is why the trace can be checked as soon as the call returns.
 */
namespace Marrowick.Tests;

public class EventTests : FrameworkTest
{
    [Fact]
    public void Handlers_start_in_the_stated_order_and_a_failure_or_a_wait_holds_up_none()
    {
        // Stays incomplete until the test ends it, which holds the second handler at its await.
        var gate = GameTask.Create();

        var published = Scene.PublishAsync(new ProducerStarEvent(gate));

        AssertTrace("failing", "waiting", "last");
        AssertLoggedOnce("broken");
        Assert.False(published.IsCompleted);
        // The waiting handler now fails long after its start. That is logged too, and the
        // publication still completes, so `GetResult` does not throw.
        gate.SetException(new InvalidOperationException("late"));
        AssertLoggedOnce("late");
        published.GetResult();
    }

    [Fact]
    public void A_nested_publication_ends_before_the_outer_one_goes_on()
    {
        Scene.Publish(new Countdown(1));

        // The inner countdown reaches both handlers before "second 1", because `Publish` returns
        // only after it has run them.
        AssertTrace("first 1", "first 0", "second 0", "second 1");
    }

    /// <summary>
    /// `GetResult` is called without awaiting, so the task has to be complete already.
    /// </summary>
    [Fact]
    public void An_event_without_handlers_completes_at_once() => Scene.PublishAsync(new AppPauseEvent()).GetResult();

    [Fact]
    public void Publishing_and_awaiting_complete_tasks_allocates_nothing()
    {
        // The handler is the game's own, since the tests' asynchronous methods are compiled without optimisation.
        Scene.AddComponent<NumericWatcherComponent>();

        // This handler is registered because `FrameworkTest` keeps the game's event classes whose
        // names start with "Numeric" and leaves out its others.
        Assert.Equal(0, BytesAllocatedBy(() => Scene.Publish(new NumericChange(Scene, 1, 0, 1))));
    }

    [Theory]
    [InlineData(typeof(Misfiled.NoHandler), "type not is AEvent: NoHandler")]
    [InlineData(typeof(Misfiled.NoCallback), "type not is callback: NoCallback")]
    [InlineData(typeof(Misfiled.SecondSaveTimer), "action type duplicate: TimerCallback 100")]
    public void A_misfiled_class_stops_the_start_up(Type type, string message) =>
        Assert.Equal(message, Assert.Throws<Exception>(() => FileClasses(type)).Message);

    // Named like an event of the game and its handlers, and declared in the opposite of their stated order.
    private readonly record struct ProducerStarEvent(GameTask Gate);

    private readonly record struct Countdown(int Left);

    [Event]
    private sealed class ProducerStarEventProducerViewRefresh : AEvent<ProducerStarEvent>
    {
        protected override async GameTask Run(EntityScene scene, ProducerStarEvent e) => Trace.Add("last");
    }

    [Event]
    private sealed class ProducerLevelUpEventShelfExpand : AEvent<ProducerStarEvent>
    {
        protected override async GameTask Run(EntityScene scene, ProducerStarEvent e)
        {
            Trace.Add("waiting");
            await e.Gate;
        }
    }

    [Event]
    private sealed class ProducerStarEventWorldProgress : AEvent<ProducerStarEvent>
    {
        /// <summary>
        /// Not async, so the exception is thrown out of `Run` itself and not stored in a task.
        /// </summary>
        protected override GameTask Run(EntityScene scene, ProducerStarEvent e)
        {
            Trace.Add("failing");
            throw new InvalidOperationException("broken");
        }
    }

    [Event]
    private sealed class CountdownFirst : AEvent<Countdown>
    {
        protected override async GameTask Run(EntityScene scene, Countdown e)
        {
            Trace.Add($"first {e.Left}");
            // Publishes one less each time, so the nesting ends at 0.
            if (e.Left > 0)
            {
                scene.Publish(new Countdown(e.Left - 1));
            }
        }
    }

    [Event]
    private sealed class CountdownSecond : AEvent<Countdown>
    {
        protected override async GameTask Run(EntityScene scene, Countdown e) => Trace.Add($"second {e.Left}");
    }

    /// <summary>
    /// One level deeper than the handlers above: `FrameworkTest` collects only directly nested
    /// classes, so these three are registered only when a test case passes one in. Moved up a
    /// level, they would stop the start-up of each test here.
    /// </summary>
    private static class Misfiled
    {
        [Event]
        public sealed class NoHandler;

        [Invoke(1)]
        public sealed class NoCallback;

        /// <summary>
        /// The game already has a timer under this id, which makes this one the duplicate.
        /// </summary>
        [Invoke(TimerInvokeType.SaveFile)]
        public sealed class SecondSaveTimer : ATimer<Action>
        {
            protected override void Run(Action self) => self();
        }
    }
}
