using SkiaSharp;

namespace Marrowick.Engine;

/// <summary>
/// One running engine: the node tree, its frame loop and the host's services. A thread has one stage at a time, and the
/// stage lives on the thread that made it: <see cref="Current"/> and the game's singletons are the calling thread's, so
/// that stages on other threads of the process do not meet. The host calls <see cref="Frame"/> and <see cref="Draw"/>;
/// whatever escapes a component is logged.
/// </summary>
public sealed class Stage : IDisposable
{
    /// <summary>A longer frame counts as this many seconds.</summary>
    public const float MaxDeltaTime = 1f / 3;

    [ThreadStatic]
    private static Stage? current;

    private readonly Renderer renderer = new();
    private string[] sortingLayers = [];
    private bool hasQuit;

    public Stage(HostServices host)
    {
        if (current is not null)
            throw new InvalidOperationException("A stage is already running.");

        Clock = host.Clock;
        Random = host.Random;
        Log = host.Log;
        Files = host.Files;
        Preferences = new Preferences(host.Files);
        Resources = new ResourceFolder(host.ResourceRoot);
        Input = new PointerInput(this);
        Root = Node.CreateRoot(this);
        current = this;
    }

    /// <summary>Raised by <see cref="ShowNotice"/>; the content decides what a notice looks like.</summary>
    public event Action<string, bool>? NoticeShown;

    /// <summary>Raised by <see cref="Vibrate"/>, for a host that has haptics. A desktop has none.</summary>
    public event Action<float, float>? Vibrated;

    /// <summary>The stage of the calling thread.</summary>
    public static Stage Current => current ?? throw new InvalidOperationException("No stage is running on this thread.");

    public IClock Clock { get; }

    public Random Random { get; }

    public ILog Log { get; }

    public FileStore Files { get; }

    public Preferences Preferences { get; }

    public ResourceFolder Resources { get; }

    public PointerInput Input { get; }

    public Mixer Mixer { get; } = new();

    /// <summary>The parent of all top-level nodes.</summary>
    public Node Root { get; }

    /// <summary>Draws the world and world-space canvases. Without one only screen canvases show.</summary>
    public Camera? MainCamera { get; internal set; }

    /// <summary>The length of this frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The sum of all frame times in seconds.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The most frames a second that a real-time host should run.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Asks the host to keep the display from sleeping.</summary>
    public bool KeepScreenAwake { get; set; }

    public Colour ClearColour { get; set; } = Colour.Black;

    /// <summary>Fills the window's margins around the design screen.</summary>
    public Backdrop? Backdrop { get; set; }

    public TextSettings? TextSettings { get; set; }

    /// <summary>The names of the sorting layers, back to front. Set them before anything is drawn.</summary>
    public IReadOnlyList<string> SortingLayers
    {
        get => sortingLayers;
        set => sortingLayers = [.. value];
    }

    public string? LastNotice { get; private set; }

    internal BehaviourLoop Behaviours { get; } = new();

    internal LayoutQueue Layout { get; } = new();

    internal TweenLoop Tweens { get; } = new();

    internal List<BoxCollider> Colliders { get; } = [];

    /// <summary>Finds a node by its absolute path, with or without a leading "/".</summary>
    public Node? Find(string path) => Root.Find(path);

    /// <summary>Tells the player something in one line over the game.</summary>
    /// <param name="staysUp">The game cannot go on, so the notice does not fade.</param>
    public void ShowNotice(string text, bool staysUp = false)
    {
        LastNotice = text;
        NoticeShown?.Invoke(text, staysUp);
    }

    /// <summary>Asks for one haptic tick; both values run from 0 to 1.</summary>
    public void Vibrate(float amplitude, float frequency) => Vibrated?.Invoke(amplitude, frequency);

    /// <summary>
    /// Runs one frame: tells how the file writes that have ended went, moves the tweens, starts new behaviours, then updates,
    /// then late updates.
    /// </summary>
    public void Frame(float deltaTime)
    {
        DeltaTime = Math.Clamp(deltaTime, 0, MaxDeltaTime);
        Time += DeltaTime;
        FrameCount++;

        Files.Writer.Report();
        Tweens.Run(DeltaTime);
        Behaviours.Run(Hook.Update);
        Behaviours.Run(Hook.LateUpdate);
    }

    /// <param name="still">This is a single picture, not one frame of many: make every sprite sharp at once.</param>
    public void Draw(SKCanvas canvas, Viewport viewport, bool still = false)
    {
        Layout.Flush();
        renderer.Draw(this, canvas, viewport, still);
    }

    public void SetFocus(bool hasFocus)
    {
        if (!hasFocus)
            Input.Cancel();
        Behaviours.Run(hasFocus ? Hook.FocusGained : Hook.FocusLost);
        Preferences.Flush();
    }

    public void SetPaused(bool paused) => Behaviours.Run(paused ? Hook.Paused : Hook.Resumed);

    /// <summary>Makes the quit call, once, while nodes and storage still work, and waits until every file is written.</summary>
    public void Quit()
    {
        if (hasQuit)
            return;
        hasQuit = true;
        Behaviours.Run(Hook.Quit);

        // How the last writes went can change the preferences once more.
        Files.Writer.Finish();
        Preferences.Flush();
        Files.Writer.Finish();
    }

    /// <summary>Destroys every node and lets go of what the thread drew for it. It does not make the quit call.</summary>
    public void Dispose()
    {
        if (current != this)
            return;
        Root.Destroy();
        renderer.Dispose();
        Sprite.ReleaseThread();
        Fonts.ReleaseThread();
        current = null;
    }

    internal int IndexOfSortingLayer(string name)
    {
        int index = Array.IndexOf(sortingLayers, name);
        if (index < 0)
            Log.Error($"Unknown sorting layer \"{name}\".");
        return Math.Max(index, 0);
    }
}
