using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>Runs a stage in a window, in real time, until the player quits.</summary>
/// <param name="doorbell">Rung by a second copy of the game, which brings the window to the front.</param>
internal sealed class DesktopHost(Stage stage, GameWindow window, SoundDevice sound, Doorbell? doorbell = null)
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private readonly DesktopInput input = new(stage, window);
    private readonly Presence presence = new(stage);
    private ulong lastFrame;
    private ulong nextFrame;

    public void Run()
    {
        window.Show();
        lastFrame = nextFrame = SDL_GetTicksNS();
        try
        {
            bool goesOn;
            do
            {
                goesOn = TakeEvents();
                FollowWindow();
                if (goesOn && !presence.IsAway)
                    RunFrame();
            }
            while (goesOn);
        }
        finally
        {
            stage.Quit();
        }
    }

    /// <summary>Handles all that has happened; in the background, sleeps until something does. False means quit.</summary>
    private unsafe bool TakeEvents()
    {
        if (presence.IsAway)
            SDL_WaitEvent(null);

        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (e.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                return false;
            if (doorbell?.Rang(e) == true)
                window.ComeForward();
            else
                input.Handle(e);
        }

        return true;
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
        }

        KeepScreenAwake(stage.KeepScreenAwake && !presence.IsAway);
    }

    private void RunFrame()
    {
        ulong now = SDL_GetTicksNS();
        stage.Frame((float)(now - lastFrame) / NanosecondsPerSecond);
        lastFrame = now;
        input.Update();

        var viewport = window.Viewport;
        if (window.BeginFrame(viewport) is { } canvas)
        {
            stage.Draw(canvas, viewport);
            window.EndFrame();
        }

        // Frames keep to a timetable, so that a late wake-up is made good; a slow frame starts a new one.
        now = SDL_GetTicksNS();
        nextFrame = Math.Max(nextFrame + NanosecondsPerSecond / (ulong)stage.TargetFrameRate, now);
        SDL_DelayNS(nextFrame - now);
    }

    private static void KeepScreenAwake(bool awake)
    {
        if (awake && SDL_ScreenSaverEnabled())
            SDL_DisableScreenSaver();
        else if (!awake && !SDL_ScreenSaverEnabled())
            SDL_EnableScreenSaver();
    }
}
