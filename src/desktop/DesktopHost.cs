using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>
/// Runs a stage in a window, in real time, until the player quits, a quit signal comes or the stage is quit from another
/// thread. It draws at the <see cref="DrawRate"/>: the full rate in front, less behind other windows; between two frames the
/// game runs the <see cref="FixedSteps"/> that the time passed makes up, so that the rate changes nothing of the game. In
/// the background it runs no frames and sleeps until an event comes, and at most <see cref="Doze"/> at a time: what happens
/// on other threads reaches the loop as notes that it reads on every turn, and an event pushed to wake it only makes that
/// sooner, so that no wake-up lost on its way can leave a quit unanswered.
/// </summary>
/// <param name="clock">The stage's clock, held at each step's moment while the steps run.</param>
/// <param name="doorbell">Rung by a second copy of the game, which brings the window to the front.</param>
internal sealed class DesktopHost(
    Stage stage,
    GameWindow window,
    SoundDevice sound,
    SystemClock? clock = null,
    Doorbell? doorbell = null,
    QuitSignals? signals = null)
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    /// <summary>The longest sleep in the background, in milliseconds.</summary>
    private const int Doze = 250;

    private readonly uint wakeType = SDL_RegisterEvents(1);
    private readonly DesktopInput input = new(stage, window);
    private readonly Presence presence = new(stage);
    private readonly FrameTally tally = new();
    private readonly FixedSteps steps = new();
    private readonly DrawRate rate = new();
    private Action<double>? holdClock;
    private DateTimeOffset frameMoment;
    private ulong lastFrame;
    private ulong nextFrame;

    public void Run()
    {
        window.Show();
        lastFrame = nextFrame = SDL_GetTicksNS();
        stage.CallCarried += WakeUp;
        try
        {
            bool goesOn;
            do
            {
                goesOn = TakeEvents() && signals?.WasSent != true;
                stage.RunCarried();
                if (stage.HasQuit)
                    break;
                FollowWindow();
                if (goesOn && !presence.IsAway)
                    RunFrameInTime();
                tally.Update(SDL_GetTicksNS());
            }
            while (goesOn);
        }
        finally
        {
            stage.CallCarried -= WakeUp;
            stage.Quit();
        }
    }

    /// <summary>
    /// Handles all that has happened; in the background, sleeps until something does or a doze has passed. False means quit.
    /// </summary>
    private unsafe bool TakeEvents()
    {
        if (presence.IsAway && signals?.WasSent != true)
            SDL_WaitEventTimeout(null, Doze);

        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (e.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                return false;
            rate.Notice(e.Type, SDL_GetTicksNS());
            if (doorbell?.Rang(e) == true)
                window.ComeForward();
            else if (wakeType == 0 || e.type != wakeType)
                input.Handle(e);
        }

        return true;
    }

    // On the thread that carried a call to the stage's.
    private unsafe void WakeUp()
    {
        if (wakeType == 0)
            return;
        var wake = new SDL_Event { type = wakeType };
        SDL_PushEvent(&wake);
    }

    private void FollowWindow()
    {
        bool wasAway = presence.IsAway;
        presence.Update(window.IsInBackground);
        if (presence.IsAway && !wasAway)
        {
            sound.Close();
        }
        else if (wasAway && !presence.IsAway)
        {
            sound.Open();
            lastFrame = nextFrame = SDL_GetTicksNS();
            steps.Reset();
        }

        KeepScreenAwake(stage.KeepScreenAwake && !presence.IsAway);
    }

    /// <summary>Runs a frame if its time has come, and otherwise waits for it.</summary>
    private unsafe void RunFrameInTime()
    {
        ulong now = SDL_GetTicksNS();
        int full = Math.Max(1, stage.TargetFrameRate);
        int perSecond = rate.PerSecond(full, window.HasFocus, now);
        ulong interval = NanosecondsPerSecond / (ulong)perSecond;

        // A faster rate, as on a press or the focus, does not wait out the slower one's frame.
        nextFrame = Math.Min(nextFrame, lastFrame + interval);
        if (now < nextFrame)
        {
            // At the full rate the frame comes on time; at a slower one an event may bring it sooner.
            if (perSecond == full)
                SDL_DelayNS(nextFrame - now);
            else
                SDL_WaitEventTimeout(null, (int)Math.Ceiling((double)(nextFrame - now) / 1_000_000));
            return;
        }

        RunFrame(now, interval);
    }

    private void RunFrame(ulong now, ulong interval)
    {
        int ran;
        frameMoment = DateTimeOffset.UtcNow;
        try
        {
            ran = steps.Run(stage, (double)(now - lastFrame) / NanosecondsPerSecond, holdClock ??= HoldClock);
        }
        finally
        {
            clock?.Release();
        }

        lastFrame = now;
        input.Update();

        // A frame that came too soon for a step would draw the picture before it once more: as the first does, before the
        // game has run at all.
        var viewport = window.Viewport;
        if (ran > 0 && window.BeginFrame(viewport) is { } canvas)
        {
            stage.Draw(canvas, viewport);
            window.EndFrame();
            tally.Drew();
        }

        // Frames keep to a timetable, so that a late wake-up is made good; a slow frame starts a new one.
        nextFrame = Math.Max(nextFrame + interval, SDL_GetTicksNS());
    }

    private void HoldClock(double lag) => clock?.Hold(frameMoment.AddSeconds(-lag));

    private static void KeepScreenAwake(bool awake)
    {
        if (awake && SDL_ScreenSaverEnabled())
            SDL_DisableScreenSaver();
        else if (!awake && !SDL_ScreenSaverEnabled())
            SDL_EnableScreenSaver();
    }
}
