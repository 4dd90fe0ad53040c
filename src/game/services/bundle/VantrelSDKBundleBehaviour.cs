/*
 * Brings the bundle up when its node is created: it adds the routine runner, the play-time counter
 * and, if the settings ask for it, a frame rate display, then starts analytics and the consent
 * flow that leads to the advertisements. A static field per thread marks the running instance, and
 * only that one releases the plain singletons when it is destroyed.
 */
using MarrowickGames;
using VantrelGames.Bundles.Internal.Analytics;
using VantrelGames.Bundles.Internal.Consent;

namespace VantrelGames.Bundles.Internal;

/// <summary>Starts the bundle, independently of the game's own boot. It belongs on a top-level node of the start scene.</summary>
public sealed class VantrelSDKBundleBehaviour : Behaviour
{
    [ThreadStatic]
    private static VantrelSDKBundleBehaviour? instance;

    public VantrelLogLevel LogLevel { get; init; } = VantrelLogLevel.DEBUG;

    protected override void OnCreated()
    {
        if (Node.Parent != Stage.Root)
            throw new InvalidOperationException("The VantrelSDKBundle object has to be at the root level.");

        var settings = SDKBundle.Settings;
        if (instance is not null)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.With(new VantrelCoDelegator(), new VantrelSDKTime(), settings.enableFPS ? FrameRateDisplay.Build() : null);
        // Has to precede the log calls below, as Level starts as ERROR on each thread and would
        // hold back the tracking warning.
        VantrelLog.Level = LogLevel;
        if (Tracking.TryIsAdvertisingTracking())
            VantrelLog.Warning("Tracking", "The permission to track has not been given.");

        AnalyticsManager.Instance.Initialize(settings);
        ConsentMgr.Instance.Init();
        AnalyticsSink.Instance.Initialize(
            AnalyticsService.Design, settings.analyticsAndroidGameKey, settings.analyticsAndroidSecretKey);
    }

    protected override void OnDestroyed()
    {
        // A duplicate that OnCreated destroyed must not release singletons that the running
        // instance still uses.
        if (instance != this)
            return;
        instance = null;
        AnalyticsManager.Release();
        ConsentMgr.Release();
    }
}

/// <summary>Shows the frames a second in a corner of the screen.</summary>
internal sealed class FrameRateDisplay(Label label) : Behaviour
{
    private const float UpdateInterval = 0.5f;

    private float seconds;
    private int frames;

    public static Node Build()
    {
        var label = new Label(fontSize: 30) { Weight = FontWeight.Bold, OutlineWidth = 0.2f, Alignment = Anchor.Left };
        var text = new Node("Text", label, new FrameRateDisplay(label)).Sized(200, 40).Docked(Anchor.TopLeft).At(12, -8);
        return Overlay.Build("FrameRate", Overlay.NoticeOrder, text);
    }

    protected override void OnUpdate()
    {
        frames++;
        seconds += Stage.DeltaTime;
        if (seconds < UpdateInterval)
            return;
        // The average since the last update, not the latest frame: 31 frames in 0.52 seconds show
        // as 60 FPS.
        label.Text = $"{frames / seconds:F0} FPS";
        (frames, seconds) = (0, 0);
    }
}
