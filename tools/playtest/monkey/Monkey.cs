using SkiaSharp;

namespace Marrowick.Playtest;

/// <summary>A player with no plan, on a machine that misbehaves. All of its choices follow from the seed.</summary>
public sealed class Monkey
{
    private static readonly double[] FrameTimes = [1.0 / 120, 1.0 / 60, 1.0 / 60, 1.0 / 30, 1.0 / 10, 1.0 / 3];

    private readonly GameDriver game;
    private readonly Random random;
    private readonly (int Weight, Action Act)[] habits;
    private readonly Dictionary<string, int> tapCounts = [];
    private double earlierRuns;

    public Monkey(GameDriver game, int seed)
    {
        this.game = game;
        random = new Random(seed);
        habits =
        [
            (520, () => game.Tap(PickTarget())),
            (110, DoubleTap),
            (50, TapTwoThings),
            (50, () => game.Tap(Anywhere())),
            (30, Hold),
            (90, Drag),
            (10, () => game.Stage.Input.Scroll(Anywhere(), random.Next(-3, 4))),
            (70, () => game.Run(Between(0.5, 6))),
            (5, () => game.Run(Between(10, 40))),
            (20, () => game.FrameTime = FrameTimes[random.Next(FrameTimes.Length)]),
            (12, Minimise),
            (10, () => game.JumpClock(AnySpan() * (Chance(0.5) ? 1 : -1))),
            (10, UpsetAdvertisements),
            (6, Restart),
            (1, Draw),
        ];
    }

    /// <summary>Raised after each action.</summary>
    public event Action? Acted;

    /// <summary>Raised when the game has been closed and has started again.</summary>
    public event Action? Restarted;

    /// <summary>The game seconds played, over all restarts.</summary>
    private double Elapsed => earlierRuns + game.Stage.Time;

    /// <summary>Acts for that many game seconds, or until a start fails.</summary>
    public void Play(double seconds)
    {
        for (double end = Elapsed + seconds; Elapsed < end && game.IsRunning;)
        {
            // Left alone, the monkey would find the cross of nearly every advertisement and never be paid.
            if (game.IsAdShowing && Chance(0.4))
            {
                game.WatchAd();
            }

            Pick(habits, habit => habit.Weight).Act();
            if (game.IsRunning && Chance(0.7))
            {
                game.Run(Between(0, 0.6));
            }

            Acted?.Invoke();
        }
    }

    /// <summary>A place where a control answers; the less often it has been tried, the likelier it is.</summary>
    private Vector2 PickTarget()
    {
        var targets = game.Stage.Root.GetComponentsInChildren<Control>()
            .Where(control => control.IsLive && Camera.Of(control.Node) is not null)
            .Select(control => (Control: control, Position: game.ScreenPosition(control.Node)))
            .Where(target => game.Stage.Input.ControlAt(target.Position) == target.Control)
            .Select(target => (Name: target.Control.Node.ToString(), target.Position))
            .ToArray();
        if (targets.Length == 0)
        {
            return Anywhere();
        }

        var (name, position) = Pick(targets, target => 1 / Math.Sqrt(1 + tapCounts.GetValueOrDefault(target.Name)));
        tapCounts[name] = tapCounts.GetValueOrDefault(name) + 1;
        return position;
    }

    private void DoubleTap()
    {
        var position = PickTarget();
        Click(position);
        game.Run(Chance(0.3) ? 0 : Between(0, 0.3));
        game.Tap(position);
    }

    /// <summary>Aims at both before touching either, so the second tap meets whatever the first has brought about.</summary>
    private void TapTwoThings()
    {
        var (first, second) = (PickTarget(), PickTarget());
        Click(first);
        game.Run(Chance(0.5) ? 0 : Between(0, 0.3));
        game.Tap(second);
    }

    /// <summary>Down and up between two frames, as a quick click reaches a slow machine.</summary>
    private void Click(Vector2 position)
    {
        game.Stage.Input.Press(0, position);
        game.Stage.Input.Release(0, position);
    }

    private void Hold()
    {
        var position = PickTarget();
        game.Drag(position, position, Between(0.3, 4));
    }

    private void Drag() => game.Drag(Chance(0.3) ? PickTarget() : Anywhere(), Anywhere(), Between(0.02, 0.6));

    private void Minimise()
    {
        if (Chance(0.3))
        {
            game.Stage.Input.Press(0, PickTarget());
            game.Frame();
        }

        game.StayAway(AnySpan() * (Chance(0.85) ? 1 : -1));
    }

    private void UpsetAdvertisements()
    {
        var network = LocalMediation.Instance;
        network.IsAvailable = Chance(0.8);
        network.LoadError = Chance(0.1) ? "no fill" : null;
        network.ShowError = Chance(0.1) ? "no player" : null;
    }

    private void Restart()
    {
        earlierRuns = Elapsed;
        game.Quit(save: Chance(0.5));
        game.JumpClock(AnySpan() * (Chance(0.85) ? 1 : -1));
        if (Chance(0.2))
        {
            InterruptedStart();
        }

        game.Start();
        Restarted?.Invoke();
    }

    private void InterruptedStart()
    {
        game.Launch();
        for (int frames = random.Next(4); frames > 0; frames--)
        {
            game.Frame();
        }

        game.StayAway(TimeSpan.FromSeconds(1));
        game.Quit(save: Chance(0.5));
    }

    private void Draw()
    {
        using var bitmap = new SKBitmap(Screen.Width / 8, Screen.Height / 8);
        using var canvas = new SKCanvas(bitmap);
        game.Stage.Draw(canvas, new Viewport(bitmap.Width, bitmap.Height));
    }

    private T Pick<T>(T[] choices, Func<T, double> weight)
    {
        double left = random.NextDouble() * choices.Sum(weight);
        return choices.FirstOrDefault(choice => (left -= weight(choice)) < 0, choices[^1]);
    }

    private Vector2 Anywhere() => new(random.Next(Screen.Width), random.Next(Screen.Height));

    /// <summary>From a second to about a year, with each order of magnitude as likely as the next.</summary>
    private TimeSpan AnySpan() => TimeSpan.FromSeconds(Math.Pow(10, Between(0, 7.5)));

    private double Between(double least, double most) => double.Lerp(least, most, random.NextDouble());

    private bool Chance(double probability) => random.NextDouble() < probability;
}
