using Marrowick.Content;

namespace Marrowick.Playtest;

/// <summary>
/// Runs the real game without a window, on a stepped clock and from a seed. The save folder, the clock and the log last across
/// restarts. Times are game seconds.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    private const double BootTimeout = 10;

    private readonly TemporaryFolder folder = new();
    private HeadlessHost? host;
    private Presence presence = null!;
    private int starts;

    public GameDriver() => Files = new FileStore(folder.Path);

    public int Seed { get; set; } = 1;

    /// <summary>The save folder, a temporary one. A change takes effect at the next start.</summary>
    public FileStore Files { get; set; }

    public SteppedClock Clock { get; } = new();

    public MemoryLog Log { get; } = new();

    /// <summary>
    /// Runs at each start, after the content is registered and before the boot: the place to replace resources.
    /// </summary>
    public Action<Stage>? BeforeBoot { get; set; }

    /// <summary>The length of one frame. Longer frames, up to a third of a second, make long runs cheaper.</summary>
    public double FrameTime { get; set; } = 1.0 / 60;

    public Stage Stage => Host.Stage;

    public EntityScene Scene => Root.Instance.EntityScene;

    public Tables Tables => TableConfigComponent.Instance.tables;

    /// <summary>Whether the boot has run to its end, where it starts the autosave.</summary>
    public bool IsRunning => host is not null && SaveIOComponent.Instance?.HasSaveTimer() == true;

    public string SavePath => Files.PathOf(SaveIOComponentSystem.GetSaveFileName(1));

    private HeadlessHost Host => host ?? throw new InvalidOperationException("The game is not started.");

    /// <summary>Starts the game and runs until its boot has ended or failed; see <see cref="IsRunning"/>.</summary>
    public void Start()
    {
        Launch();
        TryRunUntil(() => IsRunning, BootTimeout);
    }

    /// <summary>Starts the game without running a frame, so that its boot can be interrupted.</summary>
    public void Launch()
    {
        host = new HeadlessHost(Files, Seed + starts++, Clock, Log);
        presence = new Presence(Stage);
        Market.Start(Stage);
        BeforeBoot?.Invoke(Stage);
    }

    /// <summary>Closes the game, if it is started.</summary>
    /// <param name="save">False leaves the file as it is, as a crash or a power cut would.</param>
    public void Quit(bool save = true)
    {
        if (!save)
        {
            SaveIOComponent.Instance?.SaveComponent = null;
        }

        host?.Stage.Quit();
        host?.Dispose();
        host = null;
    }

    /// <summary>Quits, lets time pass and starts again.</summary>
    public void Restart(bool save = true, TimeSpan away = default)
    {
        Quit(save);
        JumpClock(away);
        Start();
    }

    /// <summary>Lets one frame's time pass. As on the desktop, a minimised game runs no frame.</summary>
    public void Frame()
    {
        if (presence.IsAway)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameTime));
            return;
        }

        presence.Update(isInBackground: false);
        Host.FrameTime = FrameTime;
        Host.Frame();
    }

    public void Run(double seconds) => TryRunUntil(static () => false, seconds);

    /// <summary>Runs until the condition holds, and fails if it does not in time.</summary>
    public void RunUntil(Func<bool> condition, double timeout = 60)
    {
        if (!TryRunUntil(condition, timeout))
        {
            throw new TimeoutException($"The condition did not hold within {timeout} game seconds.");
        }
    }

    /// <summary>Runs until the condition holds or the time is up; says which.</summary>
    public bool TryRunUntil(Func<bool> condition, double timeout)
    {
        for (long frames = (long)Math.Ceiling(timeout / FrameTime - 1e-6); !condition(); frames--)
        {
            if (frames <= 0)
            {
                return false;
            }

            Frame();
        }

        return true;
    }

    /// <summary>
    /// Moves the wall clock either way. A running game takes a minute or more forwards for the machine having slept.
    /// </summary>
    public void JumpClock(TimeSpan by) => Clock.Advance(by);

    public void Minimise() => presence.Update(isInBackground: true);

    public void Restore() => presence.Update(isInBackground: false);

    /// <summary>Minimises the window for a while, then restores it and runs a frame.</summary>
    public void StayAway(TimeSpan span)
    {
        Minimise();
        JumpClock(span);
        Restore();
        Frame();
    }

    /// <summary>Writes the screen to a PNG file of 720 by 1280 pixels.</summary>
    public void Screenshot(string path, int width = Screen.Width, int height = Screen.Height) => Host.SavePng(path, width, height);

    /// <summary>The screen as it stands, from the upper left, by default 720 by 1280 pixels.</summary>
    public SkiaSharp.SKBitmap Snapshot(int width = Screen.Width, int height = Screen.Height) => Host.Snapshot(width, height);

    /// <summary>A list that collects the events of one type from now until the game quits.</summary>
    public List<T> Record<T>() where T : struct
    {
        var events = EntityEventSystem.Instance;
        events.AddTypes(new Dictionary<string, Type>(events.GetTypes()) { [typeof(Recorder<T>).FullName!] = typeof(Recorder<T>) });
        Game.Closed += static () => Recorder<T>.Events = [];
        return Recorder<T>.Events = [];
    }

    public void Dispose()
    {
        Quit(save: false);
        folder.Dispose();
    }

    [Event]
    private sealed class Recorder<T> : AEvent<T> where T : struct
    {
        [ThreadStatic]
        private static List<T>? events;

        public static List<T> Events { get => events ??= []; set => events = value; }

        protected override async GameTask Run(EntityScene scene, T e) => Events.Add(e);
    }
}
