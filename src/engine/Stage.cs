using System.Collections.Concurrent;
using SkiaSharp;

namespace Marrowick.Engine;

/// <summary>
/// One running engine: the node tree, its frame loop and the host's services. A thread has one stage at a time, and the
/// stage lives on the thread that made it: <see cref="Current"/> and the game's singletons are the calling thread's, so
/// that stages on other threads of the process do not meet. The host calls <see cref="Frame"/> and <see cref="Draw"/>;
/// whatever escapes a component is logged.
/// <para>
/// What runs the game is called on the stage's thread, since elsewhere the game's state is not there to run on: frames,
/// drawing, focus, pause, notices, the quit and the end. From another thread such a call is refused with an
/// <see cref="InvalidOperationException"/>, except <see cref="Quit()"/>, which is carried to the stage's thread and waited for,
/// so that a quit asked from anywhere still saves.
/// </para>
/// </summary>
public sealed class Stage : IDisposable
{
    /// <summary>A longer frame counts as this many seconds.</summary>
    public const float MaxDeltaTime = 1f / 3;

    [ThreadStatic]
    private static Stage? current;

    private readonly Renderer renderer = new();
    private readonly Thread thread = Thread.CurrentThread;
    private readonly ConcurrentQueue<CarriedCall> carried = new();
    private string[] sortingLayers = [];
    private volatile bool hasQuit;
    private volatile bool hasEnded;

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

    /// <summary>Raised by <see cref="WithdrawNotice"/>.</summary>
    public event Action<string>? NoticeWithdrawn;

    /// <summary>Raised by <see cref="Vibrate"/>, for a host that has haptics. A desktop has none.</summary>
    public event Action<float, float>? Vibrated;

    /// <summary>
    /// Raised on another thread when it has carried a call to the stage's thread: a host that sleeps until something happens
    /// wakes up and calls <see cref="RunCarried"/>. A host that runs frames need not listen, as each frame runs them first.
    /// </summary>
    public event Action? CallCarried;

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

    /// <summary>Whether the quit call has been made. A host stops running the stage then.</summary>
    public bool HasQuit => hasQuit;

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

    /// <summary>
    /// Tells the player something in one line over the game. Notices told together are shown one after another, each in
    /// full; one that is up or waits already is not told twice.
    /// </summary>
    /// <param name="staysUp">The game cannot go on, so the notice does not fade.</param>
    public void ShowNotice(string text, bool staysUp = false)
    {
        RequireOwnThread();
        LastNotice = text;
        NoticeShown?.Invoke(text, staysUp);
    }

    /// <summary>Takes back a notice that is no longer true: gone at once if it is up, and never shown if it waits.</summary>
    public void WithdrawNotice(string text)
    {
        RequireOwnThread();
        if (LastNotice == text)
            LastNotice = null;
        NoticeWithdrawn?.Invoke(text);
    }

    /// <summary>Asks for one haptic tick; both values run from 0 to 1.</summary>
    public void Vibrate(float amplitude, float frequency) => Vibrated?.Invoke(amplitude, frequency);

    /// <summary>
    /// Runs one frame, none once the stage has quit: makes the calls carried from other threads, tells how the file writes that
    /// have ended went, moves the tweens, starts new behaviours, then updates, then late updates.
    /// </summary>
    public void Frame(float deltaTime)
    {
        RequireOwnThread();
        RunCarried();
        if (hasQuit)
            return;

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
        RequireOwnThread();
        Layout.Flush();
        renderer.Draw(this, canvas, viewport, still);
    }

    public void SetFocus(bool hasFocus)
    {
        RequireOwnThread();
        if (!hasFocus)
            Input.Cancel();
        Behaviours.Run(hasFocus ? Hook.FocusGained : Hook.FocusLost);
        Preferences.Flush();
    }

    public void SetPaused(bool paused)
    {
        RequireOwnThread();
        Behaviours.Run(paused ? Hook.Paused : Hook.Resumed);
    }

    /// <summary>
    /// Makes the quit call, once, while nodes and storage still work, and waits until every file is written. From another
    /// thread the call is carried to the stage's thread, and this waits until it has been made there.
    /// </summary>
    /// <exception cref="InvalidOperationException">From another thread: the stage ended before its thread made the call.</exception>
    public void Quit() => Quit(Timeout.InfiniteTimeSpan);

    /// <summary>As <see cref="Quit()"/>, but from another thread waits no longer than <paramref name="patience"/>.</summary>
    /// <returns>Whether the quit call has been made.</returns>
    public bool Quit(TimeSpan patience)
    {
        if (hasQuit)
            return true;
        if (Thread.CurrentThread != thread)
            return Carry(QuitHere, patience);
        QuitHere();
        return true;
    }

    /// <summary>
    /// Makes the calls that other threads carried here, in their order. The host calls it where it runs no frame, as when it
    /// waits in the background. Returns whether there were any.
    /// </summary>
    public bool RunCarried()
    {
        RequireOwnThread();
        bool any = false;
        while (carried.TryDequeue(out var call))
        {
            call.Run();
            any = true;
        }

        return any;
    }

    /// <summary>Destroys every node and lets go of what the thread drew for it. It does not make the quit call.</summary>
    public void Dispose()
    {
        RequireOwnThread();
        if (current != this)
            return;

        hasEnded = true;
        while (carried.TryDequeue(out var call))
            call.Refuse();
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

    private void QuitHere()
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

    /// <summary>Hands a call to the stage's thread and waits until it has been made there, or until patience runs out.</summary>
    private bool Carry(Action call, TimeSpan patience)
    {
        var carrying = new CarriedCall(call);
        carried.Enqueue(carrying);

        // Ended meanwhile, the stage's thread has passed the queue by for good.
        while (hasEnded && carried.TryDequeue(out var left))
            left.Refuse();
        CallCarried?.Invoke();
        return carrying.Wait(patience);
    }

    private void RequireOwnThread()
    {
        if (Thread.CurrentThread != thread)
        {
            throw new InvalidOperationException(
                $"The stage runs on thread {thread.ManagedThreadId} (\"{thread.Name}\"), and was called on thread "
                + $"{Environment.CurrentManagedThreadId}, where the game's state is not.");
        }
    }

    /// <summary>A call carried to the stage's thread, and how it went, for the thread that waits on it.</summary>
    private sealed class CarriedCall(Action call)
    {
        private readonly ManualResetEventSlim done = new();
        private Exception? fault;

        public void Run()
        {
            try
            {
                call();
            }
            catch (Exception error)
            {
                fault = error;
            }
            finally
            {
                done.Set();
            }
        }

        public void Refuse()
        {
            fault = new InvalidOperationException("The stage ended before its thread could make a call carried to it.");
            done.Set();
        }

        public bool Wait(TimeSpan patience)
        {
            if (!done.Wait(patience))
                return false;
            if (fault is not null)
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
            return true;
        }
    }
}
