/*
 * Checks how time away, uneven frame times and the mouse wheel reach the stage as focus events,
 * fixed steps and finger drags. Each test drives Presence, FixedSteps or WheelDrag directly and
 * compares the events or step counts that come out with the expected ones. Focus and finger events
 * go into one list in the order in which they fire, so a missing, doubled or misplaced event fails
 * the test.
 */
using Marrowick.Engine;

namespace Marrowick.Tests;

public sealed class DesktopHabitTests : StageTest
{
    private readonly List<string> heard = [];

    /// <summary>
    /// A gap of 60 seconds counts as time away, while 59 or a clock set back does not. A jump of
    /// 600 seconds that ends hidden gives both events: the return is announced first, then the new
    /// loss.
    /// </summary>
    [Theory]
    [InlineData("59 shown", "")]
    [InlineData("-600 shown", "")]
    [InlineData("60 shown, 1 shown", "gained")]
    [InlineData("1 hidden, 600 hidden, 600 shown, 1 shown", "lost gained")]
    [InlineData("600 hidden", "gained lost")]
    public void TimeAwayIsAnnouncedOnce(string secondsAndStates, string expected)
    {
        Stage.Root.AddComponent(new FocusListener(heard));
        var presence = new Presence(Stage);
        presence.Update(isInBackground: false);

        foreach (string[] step in secondsAndStates.Split(", ").Select(step => step.Split(' ')))
        {
            // The clock moves before the state is reported, so the seconds of a step passed under
            // the state of the step before it.
            Host.Clock.Advance(TimeSpan.FromSeconds(int.Parse(step[0])));
            presence.Update(step[1] == "hidden");
        }

        Assert.Equal(expected, string.Join(' ', heard));
    }

    /// <summary>
    /// A step is 1/60 of a second. Two frames of 0.008 make 0.016, a hair less, and still the third
    /// frame of that row runs one. A stall of 5 seconds runs 20 steps, a third of a second, and the
    /// rest is dropped: the next frame runs only its own.
    /// </summary>
    [Theory]
    [InlineData("0.0167 0.0167 0.0167", "1 1 1")]
    [InlineData("0.011 0.022 0.017", "1 1 1")]
    [InlineData("0.008 0.008 0.008", "1 0 1")]
    [InlineData("0.0333 0.1", "2 6")]
    [InlineData("5 0.0167", "20 1")]
    public void FramesRunTheStepsThatTheirTimeMakesUpAndAStallNoMoreThanALongFrame(string seconds, string expected)
    {
        var steps = new FixedSteps();
        // Select is lazy, so the steps run only when Join walks the sequence. The frame count must
        // be read after that, and a second walk would run them all again.
        var ran = seconds.Split(' ').Select(s => steps.Run(Stage, double.Parse(s, System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal(expected, string.Join(' ', ran));
        Assert.Equal(expected.Split(' ').Sum(int.Parse), Stage.FrameCount);
        Assert.Equal((float)FixedSteps.Step, Stage.DeltaTime);
    }

    /// <summary>
    /// A window shown for a moment between two hides runs a frame at once, on the time it was shown, so that a start that
    /// waits on frames goes on; the time so run is not run again.
    /// </summary>
    [Fact]
    public void TheFirstFrameAfterAPauseRunsAtOnceOnTheTimeThatPassed()
    {
        var steps = new FixedSteps();
        Assert.Equal(1, steps.Run(Stage, FixedSteps.Step));
        steps.Reset();

        // Tuple items are evaluated from left to right, so DeltaTime and Owed are read after the
        // run beside them.
        Assert.Equal((1, 0.004f), (steps.Run(Stage, 0.004), Stage.DeltaTime));
        Assert.Equal((0, 0.004), (steps.Run(Stage, 0.004), Math.Round(steps.Owed, 6)));
    }

    [Fact]
    public void TheStepsOfOneFrameStandForMomentsAStepApartUpToThePresent()
    {
        var lags = new List<double>();
        // Of 0.051 seconds, three steps use 0.050. The lags are what is left after each: 0.051 -
        // 1/60 = 0.0343, then 0.0177, then 0.0010.
        new FixedSteps().Run(Stage, 0.051, lags.Add);

        // Three steps; the thousandth of a second left over is owed to the next frame.
        Assert.Equal(["0.0343", "0.0177", "0.0010"], lags.Select(lag => lag.ToString("F4", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void TheWheelDragsPastButtonsAndStartsAfreshWhenItTurnsBack()
    {
        Add(new Node("Sign", new Canvas(), new Button { PressedLook = _ => heard.Add("pressed") }).Sized(4, 4));
        Stage.Input.FingerDown += _ => heard.Add("down");
        Stage.Input.FingerMove += finger => heard.Add($"{finger.Position.Y - Screen.Centre.Y}");
        Stage.Input.FingerUp += _ => heard.Add("up");
        var wheel = new WheelDrag(Stage);

        // Each full turn drags by -110, so two reach -220. The turn back by 0.1 lifts that finger
        // and puts a new one down at the centre, which moves by 11. The button never reports a
        // press.
        wheel.Turn(Screen.Centre, 1);
        wheel.Turn(Screen.Centre, 1);
        wheel.Turn(Screen.Centre, -0.1f);
        Host.Run(1);
        wheel.Update();

        Assert.Equal("down -110 -220 up down 11 up", string.Join(' ', heard));
    }

    [Theory]
    [InlineData(0, 0, "down up")]
    [InlineData(-200, 0, "down up")]
    [InlineData(0, 300, "")]
    [InlineData(-200, 300, "")]
    [InlineData(0, 600, "down up")]
    public void TheWheelDragsTheWorldButNothingOnAScreenCanvasOrInTheMarginBesideIt(float x, float y, string expected)
    {
        // The window is 200 high with its middle 300 above the centre, so offsets of 0 and 600
        // miss it. At 300 the wheel is also ignored at x = -200, beside the canvas.
        Add(new Node("Window", new Image()).Sized(Screen.Width, 200).At(0, 300), Ui);
        Stage.Input.FingerDown += _ => heard.Add("down");
        Stage.Input.FingerUp += _ => heard.Add("up");
        var wheel = new WheelDrag(Stage);

        wheel.Turn(new Vector2(x, Screen.Centre.Y + y), 1);
        wheel.Lift();

        Assert.Equal(expected, string.Join(' ', heard));
    }

    private sealed class FocusListener(List<string> heard) : Behaviour
    {
        protected override void OnFocus(bool hasFocus) => heard.Add(hasFocus ? "gained" : "lost");
    }
}
