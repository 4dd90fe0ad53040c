/*
 * Runs the game's countdowns and cooldowns through pauses, restarts and long absences, and checks
 * the time left. The first three tests start timed features on the guard and the carts and read
 * restTime, which is in milliseconds. The last two put bare timer components into the scene and
 * check that they stop with a pause, with their owner or on request.
 */
namespace Marrowick.Tests;

public class FeatureTimerTests : ModelTest
{
    private ThiefComponent Guard => Scene.Require<ThiefComponent>();

    private PropComponent Carts => Scene.Require<PropComponent>();

    [Fact]
    public void A_countdown_ticks_once_a_second_however_often_it_is_resumed()
    {
        StartShop("TbCustomerConfig: { SecurityTime: 10 }");
        Guard.StartAction();
        Driver.Run(3.5);
        Driver.Restart(away: TimeSpan.FromSeconds(2));
        // Three whole seconds of the 3.5 have ticked, so 7000 of 10000 are left; the two seconds
        // away cost nothing.
        Assert.Equal(7000, Guard.actionTimer.restTime);

        var ends = Driver.Record<SecurityTimeEnd>();
        // The countdown is resumed twice more. Were each resume to add a timer, 2.5 seconds would
        // take off more than the expected 2000.
        Guard.ContinueAction();
        Guard.actionTimer.ContinueWithTarget(TimerInvokeType.SecurityStart, Guard);
        Driver.Run(2.5);
        Assert.Equal(5000, Guard.actionTimer.restTime);

        // Eight seconds go well past the five that remain, so a second end event would be recorded
        // if there were one.
        Driver.Run(8);
        Assert.Single(ends);
        Assert.False(Guard.GetValue());
    }

    [Fact]
    public void A_countdown_that_expired_while_the_game_was_closed_is_over_and_can_start_again()
    {
        StartShop();
        Guard.StartAction();
        Carts.StartAction();
        Driver.Restart(away: TimeSpan.FromDays(1));
        Assert.Equal((false, false), (Guard.GetValue(), Carts.GetValue()));

        Carts.StartAction();
        Driver.Run(1.5);
        // After 1.5 seconds one tick has passed, which proves the new countdown began at its full
        // length.
        Assert.Equal((Carts.GetActionDuration() - 1) * 1000, Carts.actionTimer.restTime);
    }

    [Fact]
    public void An_extension_outlasts_a_restart_although_a_pause_left_the_finish_time_behind()
    {
        StartShop();
        Guard.StartAction();
        // Five hours away leave the saved finish time in the past. The extension must move it
        // beyond the present, or the restart would treat the countdown as over.
        Driver.StayAway(TimeSpan.FromHours(5));
        Guard.StartAction();
        Driver.Restart();
        Assert.True(Guard.GetValue());
    }

    [Fact]
    public void Timers_stand_still_during_a_pause_and_end_with_their_owner()
    {
        StartShop();
        var stopwatch = Scene.AddChild<AccumulateSecondComponent>();
        var coolDown = Scene.AddChild<WrapCoolDownComponent>();
        stopwatch.Start();
        // Starting twice must not count twice: the stopwatch reads 1 after 1.5 running seconds,
        // and the five paused seconds add nothing.
        stopwatch.Start();
        coolDown.StartAction(1500);

        TimeScaleComponent.Instance.Pause();
        Driver.Run(5);
        TimeScaleComponent.Instance.Restart();
        Driver.Run(1.5);
        Assert.Equal((1, true), (stopwatch.seconds, coolDown.isCoolDown));

        // This extra timer fires once on the same stopwatch after half a second. With the regular
        // tick that makes 1 + 1 + 1 = 3.
        WrapOnceTimerFactory.NewChild(stopwatch).Start(TimerInvokeType.AccumulateSecond, 500);
        Driver.Run(1);
        Assert.Equal((3, false), (stopwatch.seconds, coolDown.isCoolDown));

        // Disposing the owner has to stop its timer too, so the count stays at 3.
        stopwatch.Dispose();
        Driver.Run(2);
        Assert.Equal(3, stopwatch.seconds);
    }

    [Fact]
    public void A_stopped_wait_ends_at_once()
    {
        Start();
        var wait = Scene.AddChild<WrapWaitTimer>();
        wait.Start(30_000).Coroutine();
        Assert.True(wait.hasTimer);
        // Nothing is run between Stop and the check, so the timer must be gone at once and not on
        // a later frame.
        wait.Stop();
        Assert.False(wait.hasTimer);
    }
}
