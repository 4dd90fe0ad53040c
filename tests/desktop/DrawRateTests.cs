/*
 * Feeds a DrawRate a short script of window events and checks the frames per second that it then
 * allows. A row writes its events as name@second; the names are looked up in a table of SDL event
 * types, the seconds become nanoseconds, and a single question follows at the row's own second.
 */
using System.Globalization;
using Marrowick.Desktop;
using static SDL.SDL_EventType;

namespace Marrowick.Tests;

public sealed class DrawRateTests
{
    private static readonly Dictionary<string, SDL_EventType> Events = new()
    {
        ["shown"] = SDL_EVENT_WINDOW_SHOWN,
        ["lost"] = SDL_EVENT_WINDOW_FOCUS_LOST,
        ["motion"] = SDL_EVENT_MOUSE_MOTION,
        ["press"] = SDL_EVENT_MOUSE_BUTTON_DOWN,
        ["release"] = SDL_EVENT_MOUSE_BUTTON_UP,
        ["wheel"] = SDL_EVENT_MOUSE_WHEEL,
        ["touch"] = SDL_EVENT_FINGER_DOWN,
        ["key"] = SDL_EVENT_KEY_DOWN,
        ["leave"] = SDL_EVENT_WINDOW_MOUSE_LEAVE,
    };

    /// <summary>
    /// Without focus, a press, wheel, touch or key keeps the full rate and motion or showing gives
    /// 30, both for less than ten seconds: 9.9 still counts, 10 does not. Release and leave renew
    /// nothing, so events at 8 and 9 leave 10 at second 12. The last row's full rate of 20 is a
    /// ceiling.
    /// </summary>
    [Theory]
    [InlineData("", true, 0, 60)]
    [InlineData("lost@0", true, 20, 60)]
    [InlineData("", false, 0, 10)]
    [InlineData("shown@0", false, 9.9, 30)]
    [InlineData("lost@0", false, 10, 10)]
    [InlineData("lost@0 motion@8", false, 17, 30)]
    [InlineData("lost@0 release@8 leave@9", false, 12, 10)]
    [InlineData("press@0", false, 9, 60)]
    [InlineData("wheel@0", false, 9, 60)]
    [InlineData("touch@0", false, 9, 60)]
    [InlineData("key@0", false, 9, 60)]
    [InlineData("press@0", false, 10, 10)]
    [InlineData("lost@0", false, 1, 20, 20)]
    public void Behind_other_windows_the_rate_falls_until_something_happens_there(
        string events, bool hasFocus, double seconds, int expected, int full = 60)
    {
        var rate = new DrawRate();
        foreach (string[] e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('@')))
        {
            rate.Notice(Events[e[0]], Nanoseconds(double.Parse(e[1], CultureInfo.InvariantCulture)));
        }

        Assert.Equal(expected, rate.PerSecond(full, hasFocus, Nanoseconds(seconds)));
    }

    /// <summary>
    /// The added second keeps an event at second 0 from carrying the timestamp 0; the spans between
    /// times stay the same.
    /// </summary>
    private static ulong Nanoseconds(double seconds) => (ulong)Math.Round(seconds * 1e9) + 1_000_000_000;
}
