/*
 * Exercises GameTask, its cancellation token, its helpers and ObjectWait without a scheduler:
 * tasks are created as open gates, and completing a gate runs the waiting code before the
 * completing call returns. The waiting methods write to Trace, so a test reads the order of events
 * from it, and AssertTrace empties it for the next step. One test instead listens to the runtime's
 * own events, through the nested listener, to count what is still compiled at a first run.
 */
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Runtime.CompilerServices;

namespace Marrowick.Tests;

public class GameTaskTests : FrameworkTest
{
    /// <summary>
    /// Completing the gate with 21 resumes Doubled, whose 42 resumes Report, all inside SetResult.
    /// The trace is therefore empty just before that call and full just after it, with no frame in
    /// between.
    /// </summary>
    [Fact]
    public void The_waiter_runs_inside_the_call_that_completes_the_task()
    {
        var gate = GameTask<int>.Create();
        Report(Doubled(gate)).Coroutine();
        AssertTrace();

        gate.SetResult(21);

        AssertTrace("42");
    }

    /// <summary>
    /// An asynchronous method compiled ahead has next to nothing of its own left to compile when it first runs: not itself,
    /// the constructor of its state machine nor the builder's and the task's methods made for that machine. Other tests
    /// compile their own code meanwhile, so only the methods that bear its name are counted.
    /// </summary>
    [Fact]
    public void A_method_compiled_ahead_has_next_to_nothing_to_compile_when_it_first_runs()
    {
        // Must exist before the work starts, because the runtime reports a compilation when it
        // happens and does not repeat it for a later listener.
        using var compiler = new CompiledMethods();
        // The warm gate takes a method of the same shape through its suspension and its end first,
        // so that code common to both is not met for the first time in the measured run.
        var (warm, first) = (GameTask.Create(), GameTask.Create());
        AfterGate(warm, "warm").Coroutine();
        warm.SetResult();
        CodeAhead.Compile([typeof(GameTaskTests).Assembly]);

        var compiled = compiler.During(() =>
        {
            // The call runs up to the await and SetResult runs the rest, so both halves of the
            // method fall within the measured work.
            FirstRun(first).Coroutine();
            first.SetResult();
        });

        // The state machine's type carries the method's name, and so do generic methods made for
        // it, which is why a search for the name finds them. One compilation is tolerated.
        Assert.InRange(compiled.Count(method => method.Contains(nameof(FirstRun), StringComparison.Ordinal)), 0, 1);
        AssertTrace("warm", "first");
    }

    private async GameTask AfterGate(GameTask gate, string text)
    {
        await gate;
        Trace.Add(text);
    }

    /// <summary>
    /// Kept apart from AfterGate, and called from one place, so that no earlier call has compiled
    /// it before it is measured.
    /// </summary>
    private async GameTask FirstRun(GameTask gate)
    {
        await gate;
        Trace.Add("first");
    }

    /// <summary>
    /// Completing gate 0 traces "2" and resumes InTurn while the first calls are still ending, so
    /// Doubled and Report are entered again from within. Gate 1 already holds its 2, so "4" follows
    /// without a wait, and gate 2 gives "6" later. State shared between the calls would mix these
    /// values up.
    /// </summary>
    [Fact]
    public void A_method_that_is_called_again_as_it_ends_keeps_each_call_apart()
    {
        GameTask<int>[] gates = [GameTask<int>.Create(), GameTask<int>.Create(), GameTask<int>.Create()];
        InTurn().Coroutine();

        gates[1].SetResult(2);
        gates[0].SetResult(1);
        gates[2].SetResult(3);

        AssertTrace("2", "4", "6");

        async GameTask InTurn()
        {
            foreach (var gate in gates)
            {
                await Report(Doubled(gate));
            }
        }
    }

    /// <summary>
    /// The awaited task keeps its exception until GetResult throws that same object, and logs
    /// nothing. The forgotten one was handed to Coroutine, so its failure has no reader and goes to
    /// the log, which makes the single entry.
    /// </summary>
    [Fact]
    public void A_failure_is_rethrown_at_the_await_and_logged_once_when_nobody_waits()
    {
        var failure = new InvalidOperationException("broken");
        var (awaited, forgotten) = (GameTask<int>.Create(), GameTask<int>.Create());
        var task = Doubled(awaited);
        Doubled(forgotten).Coroutine();

        awaited.SetException(failure);
        forgotten.SetException(failure);

        Assert.Same(failure, Assert.Throws<InvalidOperationException>(() => task.GetResult()));
        AssertLoggedOnce("broken");
    }

    /// <summary>
    /// Reading too early throws instead of blocking, as the result would have to come from the same
    /// thread. The refused second SetResult leaves the first value in place.
    /// </summary>
    [Fact]
    public void A_task_is_read_only_when_complete_and_completes_only_once()
    {
        var task = GameTask<int>.Create();
        Assert.StartsWith("GameTask<T> does not allow", Assert.Throws<NotSupportedException>(() => task.GetResult()).Message);

        task.SetResult(1);

        Assert.Throws<InvalidOperationException>(() => task.SetResult(2));
        Assert.Equal(1, task.GetResult());
    }

    /// <summary>
    /// Two delegates to the same static function are equal, so adding First twice gives one trace.
    /// The failing action is logged rather than thrown out of Cancel, and it keeps "third" from
    /// running. The second Cancel finds nothing left to do.
    /// </summary>
    [Fact]
    public void Cancelling_runs_each_action_once_up_to_the_first_that_fails()
    {
        var token = new GameCancellationToken();
        token.Add(First);
        token.Add(First);
        token.Add(() => throw new InvalidOperationException("broken"));
        token.Add(() => Trace.Add("third"));

        token.Cancel();
        token.Cancel();

        AssertTrace("first");
        AssertLoggedOnce("broken");
        Assert.True(token.IsCancel());
        Assert.Throws<InvalidOperationException>(() => token.Add(First));

        static void First() => Trace.Add("first");
    }

    /// <summary>
    /// The first two tasks belong to WaitAll and the last two to WaitAny. A failure of task 0
    /// counts as one of two ends, so task 1 completes the group, and the error is logged instead of
    /// rethrown. Task 3 ends the other group although task 2 stays open. Waiting for no tasks is
    /// complete at once, or GetResult would throw.
    /// </summary>
    [Fact]
    public void Waiting_for_all_counts_a_failed_task_as_ended_and_waiting_for_any_ends_with_the_first()
    {
        GameTask[] tasks = [GameTask.Create(), GameTask.Create(), GameTask.Create(), GameTask.Create()];
        var all = GameTaskHelper.WaitAll(tasks[..2]);
        var any = GameTaskHelper.WaitAny(tasks[2..]);

        tasks[0].SetException(new InvalidOperationException("broken"));
        Assert.False(all.IsCompleted || any.IsCompleted);
        tasks[1].SetResult();
        tasks[3].SetResult();

        all.GetResult();
        any.GetResult();
        GameTaskHelper.WaitAll().GetResult();
        AssertLoggedOnce("broken");
    }

    [Fact]
    public void A_notification_resumes_its_one_waiter_and_is_otherwise_dropped()
    {
        var waits = Scene.Require<ObjectWait>();
        var token = new GameCancellationToken();
        // Nobody waits yet, so this one is lost. Were it kept, the first wait below would end at
        // once and the trace would not be empty.
        waits.Notify(new Wait_UIRewardHide());
        WaitThrice().Coroutine();
        // A second waiter for the same type is refused through its own task and leaves the first
        // one in place.
        Assert.Throws<ArgumentException>(() => waits.Wait<Wait_UIRewardHide>().GetResult());
        waits.Notify(new Wait_UIUINewProducerUnlockHide());
        AssertTrace();

        // The waiter resumes inside each of these calls and begins its next wait before the call
        // returns. So the notification ends the first wait, the token the second, and the disposal
        // the third, which has no token.
        waits.Notify(new Wait_UIRewardHide());
        token.Cancel();
        waits.Dispose();

        AssertTrace($"{WaitTypeError.Success}", $"{WaitTypeError.Cancel}", $"{WaitTypeError.Destroy}");

        async GameTask WaitThrice()
        {
            foreach (var given in new[] { token, token, null })
            {
                Trace.Add($"{(await waits.Wait<Wait_UIRewardHide>(given)).Error}");
            }
        }
    }

    private static async GameTask<int> Doubled(GameTask<int> task) => 2 * await task;

    private static async GameTask Report(GameTask<int> task) => Trace.Add($"{await task}");

    /// <summary>
    /// The methods that the runtime compiles, by their types' and their own names. The runtime reports them late and from
    /// every thread, so a piece of work is framed by two marks compiled on the calling thread, which come in their order.
    /// </summary>
    private sealed class CompiledMethods : EventListener
    {
        private const EventKeywords Compiler = (EventKeywords)0x10;

        /// <summary>
        /// Guarded by its own lock, which is also what During waits on. The field initializer runs
        /// before the base constructor, which can already call the overrides below.
        /// </summary>
        private readonly List<string> methods = [];

        /// <summary>
        /// Returns the names reported between the two marks, which may include methods that other
        /// threads compiled meanwhile. The marks are reported when they are first compiled, so they
        /// frame one piece of work in a process.
        /// </summary>
        public List<string> During(Action work)
        {
            Begin<Mark>();
            work();
            End<Mark>();
            string begin = NameOf(nameof(Begin)), end = NameOf(nameof(End));
            lock (methods)
            {
                for (var waited = Stopwatch.StartNew(); !methods.Contains(end);)
                {
                    Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "The runtime did not report what it compiled");
                    // Waiting releases the lock, so the event thread can add names. The 50 ms
                    // limit lets the loop check its minute even when no event arrives.
                    Monitor.Wait(methods, 50);
                }

                // With the names x, Begin, a, b, End the marks are at 1 and 4, and the range 2..4
                // gives a and b.
                return methods[(methods.IndexOf(begin) + 1)..methods.IndexOf(end)];
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, Compiler);
        }

        protected override void OnEventWritten(EventWrittenEventArgs report)
        {
            // Compares the start of the name, so that a suffix after it does not matter, and
            // passes over events that carry no values.
            if (report.EventName?.StartsWith("MethodJittingStarted", StringComparison.Ordinal) != true || report is not { PayloadNames: { } names, Payload: { } values })
                return;
            lock (methods)
            {
                // Values come as a list beside the list of their names, so each is found by the
                // position of its name.
                methods.Add($"{values[names.IndexOf("MethodNamespace")]}.{values[names.IndexOf("MethodName")]}");
                Monitor.PulseAll(methods);
            }
        }

        private static string NameOf(string mark) => $"{typeof(CompiledMethods).FullName}.{mark}";

        // Generic, so that compiling ahead passes them by and they are compiled where they are first called.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void Begin<T>()
            where T : struct
        {
        }

        /// <summary>
        /// Inlined into During, a mark would not be compiled as a method of its own and nothing
        /// would be reported for it.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void End<T>()
            where T : struct
        {
        }

        /// <summary>
        /// As a value type it makes the runtime compile the marks for it alone, where reference
        /// types would share their code.
        /// </summary>
        private struct Mark;
    }
}
