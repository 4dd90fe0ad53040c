using static SDL.SDL_EventType;

namespace Marrowick.Desktop;

/// <summary>
/// How often the window is drawn: at the full rate while it has the focus or is pressed or typed into, less often behind
/// other windows, and least once nothing has happened there for a while. What the game does never depends on it, as the
/// game runs in <see cref="FixedSteps"/>.
/// </summary>
internal sealed class DrawRate
{
    /// <summary>Frames a second behind other windows.</summary>
    public const int Behind = 30;

    /// <summary>Frames a second behind other windows once nothing has happened there for <see cref="Lively"/>.</summary>
    public const int Idle = 10;

    /// <summary>How long, in nanoseconds, a press keeps the full rate, and anything else that happened the rate behind.</summary>
    public const ulong Lively = 10_000_000_000;

    private ulong? lastAct;
    private ulong? lastStir;

    /// <summary>Takes note of an event, which came at <paramref name="now"/> in nanoseconds.</summary>
    public void Notice(SDL_EventType type, ulong now)
    {
        switch (type)
        {
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_WHEEL or SDL_EVENT_FINGER_DOWN or SDL_EVENT_KEY_DOWN
                or SDL_EVENT_TEXT_INPUT:
                lastAct = lastStir = now;
                break;
            case SDL_EVENT_MOUSE_MOTION or SDL_EVENT_FINGER_MOTION or SDL_EVENT_WINDOW_FOCUS_GAINED
                or SDL_EVENT_WINDOW_FOCUS_LOST or SDL_EVENT_WINDOW_SHOWN or SDL_EVENT_WINDOW_RESTORED:
                lastStir = now;
                break;
        }
    }

    /// <summary>Frames a second at <paramref name="now"/>, in nanoseconds; never above <paramref name="full"/>.</summary>
    public int PerSecond(int full, bool hasFocus, ulong now) =>
        hasFocus || IsRecent(lastAct, now) ? full
        : Math.Min(full, IsRecent(lastStir, now) ? Behind : Idle);

    private static bool IsRecent(ulong? moment, ulong now) => moment is { } at && now - at < Lively;
}
