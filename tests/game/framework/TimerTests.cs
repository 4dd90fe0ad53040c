/*
 * Tests the timers and waits of the three clocks: the wall clock, which follows the device, and
 * the scaled and unscaled game clocks, which stand still in a pause. Time moves only with the
 * host, by 125 ms a frame, so a timer runs at the first pass at or after its due time and the
 * expected numbers are rounded up to such passes. Timers carry an action that CallTimer runs,
 * while waits go through After, which traces when they ended.
 */
namespace Marrowick.Tests;

public class TimerTests : FrameworkTest
{
    private const int Call = 9999;

    /// <summary>
    /// The time of the current frame, which does not move between two calls of Host.Frame.
    /// </summary>
    private static long Now => TimeHelper.ClientFrameTime();

    /// <summary>
    /// All are due before the first pass at 125 ms. "a" was armed last but is due first, and the
    /// others keep their arming order. "next" is due the moment it is armed, yet waits for the
    /// following pass, so a timer that arms another can't keep a pass going for ever.
    /// </summary>
    [Fact]
    public void Timers_run_by_due_time_then_arming_order_and_those_armed_meanwhile_wait_a_pass()
    {
        Clocks.Wall.NewOnceTimer(Now + 100, Call, Note("b"));
        Clocks.Wall.NewOnceTimer(Now + 100, Call, () => { Clocks.Wall.NewOnceTimer(Now, Call, Note("next")); });
        long removed = Clocks.Wall.NewOnceTimer(Now + 100, Call, Note("removed"));
        Clocks.Wall.NewOnceTimer(Now + 100, Call, Note("c"));
        Clocks.Wall.NewOnceTimer(Now + 50, Call, Note("a"));
        Assert.True(Clocks.Wall.Remove(ref removed));
        Assert.Equal(0, removed);

        Host.Frame();
        AssertTrace("a", "b", "c");
        Host.Frame();
        AssertTrace("next");
    }

    /// <summary>
    /// Passes come at 125, 250 and 375 ms, so the first 300 ms end at 375. The next period counts
    /// from there: 675 is met at 750, and 1050 at 1125. Three seconds leave room for a fourth run,
    /// which the removal prevents.
    /// </summary>
    [Fact]
    public void A_repeated_timer_counts_from_its_late_pass_and_can_remove_itself()
    {
        long start = Now, id = 0;
        id = Clocks.Unscaled.NewRepeatedTimer(300, Call, () =>
        {
            Trace.Add($"{Now - start}");
            if (Trace.Count == 3)
            {
                Clocks.Unscaled.Remove(id);
            }
        });

        Host.Run(3);

        AssertTrace("375", "750", "1125");
    }

    [Fact]
    public void A_period_below_100_ms_is_refused()
    {
        Assert.Equal(0, Clocks.Scaled.NewRepeatedTimer(99, Call, null));
        Assert.Equal(0, Clocks.Wall.NewRepeatedTimer(99, Call, null));
        AssertLoggedOnce("time too small: 99");
    }

    /// <summary>
    /// The failure ends the pass of its clock, but the timer behind it stays armed and is late by
    /// one frame instead of lost.
    /// </summary>
    [Fact]
    public void The_timers_behind_a_failing_one_run_in_the_next_pass()
    {
        Clocks.Unscaled.NewOnceTimer(Now, TimerInvokeType.CashierOnce, null);
        Clocks.Unscaled.NewOnceTimer(Now, Call, Note("behind"));

        Host.Frame();
        AssertLoggedOnce("Invoke error: TimerCallback 1231");
        AssertTrace();
        Host.Frame();
        AssertTrace("behind");
    }

    [Fact]
    public void A_timer_of_the_scaled_clock_that_fails_in_every_pass_holds_up_no_other_clock()
    {
        long start = Now;
        // 100 ms is shorter than a frame, so this timer is due, and fails, in every pass.
        Clocks.Scaled.NewRepeatedTimer(100, TimerInvokeType.CashierOnce, null);
        After(Clocks.Unscaled.WaitAsync(1000), "unscaled", start).Coroutine();
        After(Clocks.Wall.WaitAsync(1000), "wall", start).Coroutine();

        Host.Run(2);

        AssertTrace("unscaled 1000", "wall 1000");
        Assert.All(Host.Log.TakeProblems(), problem => Assert.Contains("Invoke error: TimerCallback 1231", problem));
    }

    /// <summary>
    /// The wall wait ends after 2 s, during the pause. The game clocks stand still for those 3 s,
    /// the unscaled one included, and end at 3000 + 2000 = 5000.
    /// </summary>
    [Fact]
    public void A_pause_postpones_both_game_clocks_but_not_the_wall_clock()
    {
        long start = Now;
        After(Clocks.Wall.WaitAsync(2000), "wall", start).Coroutine();
        After(Clocks.Scaled.WaitAsync(2000), "scaled", start).Coroutine();
        After(Clocks.Unscaled.WaitAsync(2000), "unscaled", start).Coroutine();

        TimeScaleComponent.Instance.Pause();
        Host.Run(3);
        TimeScaleComponent.Instance.Restart();
        Host.Run(3);

        AssertTrace("wall 2000", "scaled 5000", "unscaled 5000");
        Assert.Equal(Now, Clocks.Scaled.GetDeltaNow());
    }

    [Theory]
    [InlineData(1, "wall 125", "game 1000")]
    [InlineData(-1, "game 1000", "wall 1125")]
    public void A_jump_of_the_device_clock_stalls_no_wait(int days, string first, string second)
    {
        // The start is moved by the same jump, so the traced times show what has passed apart from
        // it.
        long start = Now + days * TimeHelper.OneDay;
        After(Clocks.Wall.WaitAsync(1000), "wall", start).Coroutine();
        After(Clocks.Scaled.WaitAsync(1000), "game", start).Coroutine();

        // A day forward makes the wall wait overdue, so it ends at the next pass, 125. A day back
        // would keep it waiting for a day more; instead it ends at 1125, like a wait of 1000 begun
        // at the first pass. The game clock gives 1000 either way.
        Host.Clock.Advance(TimeSpan.FromDays(days));
        Host.Run(2);

        AssertTrace(first, second);
    }

    /// <summary>
    /// The wait of 0 ends at once and that of 100 at the first pass. Cancelling then resumes the
    /// wall wait on the spot, at 125, and does not resume the two that have ended. The wait without
    /// the token runs from 125 to 625.
    /// </summary>
    [Fact]
    public void Cancelling_ends_the_pending_waits_at_once_and_touches_no_other()
    {
        long start = Now;
        var token = new GameCancellationToken();
        After(Clocks.Scaled.WaitAsync(0, token), "zero", start).Coroutine();
        After(Clocks.Scaled.WaitAsync(100, token), "fired", start).Coroutine();
        After(Clocks.Wall.WaitAsync(1000, token), "cancelled", start).Coroutine();
        Host.Frame();
        After(Clocks.Scaled.WaitAsync(500), "unrelated", start).Coroutine();

        token.Cancel();
        Host.Run(2);

        AssertTrace("zero 0", "fired 125", "cancelled 125", "unrelated 625");
        Assert.Throws<InvalidOperationException>(Clocks.Wall.WaitAsync(1, token).GetResult);
    }

    /// <summary>
    /// Closing drops the pending wait without resuming it, and the token must not bring it back,
    /// since the code behind it would run in a game that is gone.
    /// </summary>
    [Fact]
    public void A_token_cancelled_after_the_game_closed_resumes_nothing()
    {
        var token = new GameCancellationToken();
        After(Clocks.Wall.WaitAsync(1000, token), "resumed", 0).Coroutine();

        Game.Close();
        token.Cancel();

        AssertTrace();
    }

    /// <summary>
    /// The device shows 02:00 UTC, which is 10:00 in a zone of +8. Local timestamps count as if
    /// local time were UTC, so the midnight lies 10 hours before the local now, and the next one 14
    /// hours after it.
    /// </summary>
    [Fact]
    public void Midnights_are_on_the_local_scale()
    {
        Host.Clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(8), null, null);
        Host.Clock.UtcNow = DateTimeOffset.FromUnixTimeMilliseconds(1714528800000);

        Assert.Equal(1714521600000, TimeFunction.GetMidnightTimestamp());
        Assert.Equal(14 * TimeHelper.Hour, TimeFunction.GetTomorrowMidnightTimestamp() - TimeFunction.GetLocalNowTimestamp());
    }

    [Fact]
    public void Frames_with_many_entities_timers_and_waits_allocate_nothing()
    {
        int fired = 0;
        var token = new GameCancellationToken();
        var counters = Enumerable.Range(0, 1000).Select(_ => Scene.AddChild<Counter>()).ToArray();
        for (int i = 0; i < 100; i++)
        {
            Clocks.Unscaled.NewRepeatedTimer(100 + i, Call, () => { fired++; });
            Clocks.Wall.NewRepeatedTimer(100 + i, Call, () => { fired++; });
        }

        // The waits are begun inside the measured work, so they must not allocate either, even
        // with a token.
        long bytes = BytesAllocatedBy(() =>
        {
            Clocks.Scaled.WaitAsync(500, token).Coroutine();
            Clocks.Wall.WaitAsync(500, token).Coroutine();
            Host.Run(10);
        });

        Assert.Equal(0, bytes);
        // Ten seconds are 80 frames, so 400 updates mean that the work was run five times.
        Assert.All(counters, counter => Assert.Equal(400, counter.Frames));
        // A period up to 125 ms runs in every pass and a longer one in every second, so even the
        // slowest timer comes to about 200 runs in 400 passes.
        Assert.True(fired >= 200 * 120);
    }

    private static Action Note(string text) => () => Trace.Add(text);

    private static async GameTask After(GameTask wait, string name, long start)
    {
        await wait;
        Trace.Add($"{name} {Now - start}");
    }

    /// <summary>
    /// The number ties the class to the timers armed with Call, and the action given at arming
    /// arrives as the argument.
    /// </summary>
    [Invoke(Call)]
    private sealed class CallTimer : ATimer<Action>
    {
        protected override void Run(Action self) => self();
    }

    private sealed class Counter : Entity, IUpdate
    {
        public int Frames;
    }

    private sealed class CounterUpdateSystem : UpdateSystem<Counter>
    {
        protected override void Update(Counter self) => self.Frames++;
    }
}
