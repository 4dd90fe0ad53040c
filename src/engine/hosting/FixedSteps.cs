namespace Marrowick.Engine;

/// <summary>
/// Runs a stage in steps of one length, however far apart its frames are drawn: the game meets the same steps whether it
/// is drawn 60 times a second, 10, or in bursts, so that its timers, walks and takings do not depend on the drawing rate.
/// The time that does not fill a step is carried to the next frame.
/// </summary>
public sealed class FixedSteps
{
    /// <summary>The length of one step in seconds.</summary>
    public const double Step = 1.0 / 60;

    /// <summary>
    /// The most steps one frame runs. A longer gap, as after a stall, counts for no more, as a long frame did; the time beyond
    /// it is dropped rather than run later in a rush.
    /// </summary>
    public static readonly int MostSteps = (int)Math.Round(Stage.MaxDeltaTime / Step);

    private double owed;
    private bool isFresh = true;

    /// <summary>
    /// The seconds passed that no step has run yet: how far the game lags behind the clock. Below zero it is ahead, by less
    /// than half a step.
    /// </summary>
    public double Owed => owed;

    /// <summary>Forgets the time owed, as when the frames start again after a pause.</summary>
    public void Reset()
    {
        owed = 0;
        isFresh = true;
    }

    /// <summary>
    /// Runs the steps that the seconds passed since the last frame make up, none once the stage has quit.
    /// </summary>
    /// <param name="beforeStep">Told before each step how many seconds that step's moment lies behind the present.</param>
    /// <returns>The steps run.</returns>
    public int Run(Stage stage, double seconds, Action<double>? beforeStep = null)
    {
        owed += Math.Max(0, seconds);

        // Half a step either way lets a frame that comes a little early or late run its one step, and not none or two.
        int steps = (int)Math.Floor(owed / Step + 0.5);
        if (steps > MostSteps)
        {
            steps = MostSteps;
            owed = 0;
        }
        else
        {
            owed -= steps * Step;
        }

        // The first frame after a start or a pause runs at once, on what little time has passed: what waits for a frame, as
        // the start does, goes on even when the window is shown only for a moment, and the picture is the present one.
        if (steps == 0 && isFresh && owed > 0 && !stage.HasQuit)
        {
            isFresh = false;
            beforeStep?.Invoke(0);
            stage.Frame((float)owed);
            owed = 0;
            return 1;
        }

        isFresh &= steps == 0;
        for (int i = 0; i < steps && !stage.HasQuit; i++)
        {
            beforeStep?.Invoke(owed + (steps - 1 - i) * Step);
            stage.Frame((float)Step);
        }

        return steps;
    }
}
