/*
 * Plays 120 seconds from three stages of progress, with a fixed seed so that a failing run can be
 * tried again.
 */
namespace Marrowick.Tests;

[LongRunning]
public class MonkeyTests : GameTest
{
    [Theory]
    [InlineData(Progress.New)]
    [InlineData(Progress.Mid)]
    [InlineData(Progress.Full)]
    public void Two_minutes_of_a_monkey_break_nothing(Progress progress)
    {
        var run = new MonkeyRun(Driver);
        Start();
        Driver.Reach(progress);

        run.Play(seconds: 120, seed: 1);

        Assert.Empty(run.Violations);
    }
}
