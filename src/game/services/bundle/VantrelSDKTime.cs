/*
 * Adds up frame time into minutes and keeps the minute count, the first date and the day count in
 * the preferences, so that counting goes on across starts. OnStart restores them; OnUpdate then
 * counts a minute for every 60 seconds, up to 300, and brings the day count up to date with it.
 */
using System.Globalization;

namespace VantrelGames.Bundles.Internal;

/// <summary>Counts and reports the first minutes played, and notes when the first day is over.</summary>
public sealed class VantrelSDKTime : SingletonBehavior<VantrelSDKTime>
{
    private const string MinuteKey = "VantrelSDK_COUNT_MINUTE_KEY";
    private const string FirstDateKey = "VantrelSDK_FIRST_TIME_KEY";
    private const string DayKey = "VantrelSDK_COUNT_DAY_KEY";
    private const int MostMinutes = 300;
    private const int LastFirstDayMinute = 49;

    private DateOnly firstDate;
    private float seconds;

    public int MinuteCount { get; private set; }

    /// <summary>Whole days since the first start. It stops at the first value above 0.</summary>
    public int DayCount { get; private set; }

    private static DateOnly Today => DateOnly.FromDateTime(Stage.Clock.UtcNow.UtcDateTime);

    protected override void OnStart()
    {
        DayCount = Stage.Preferences.GetInt(DayKey);
        MinuteCount = Stage.Preferences.GetInt(MinuteKey, -1);
        string storedDate = Stage.Preferences.GetString(FirstDateKey);
        if (MinuteCount == -1 || !DateOnly.TryParse(storedDate, CultureInfo.InvariantCulture, out firstDate))
        {
            firstDate = Today;
            Stage.Preferences.SetString(FirstDateKey, firstDate.ToString("O", CultureInfo.InvariantCulture));
        }

        // Here -1 stands for no stored count. CountMinute raises it to 0, so a first start reports
        // minute 0.
        if (MinuteCount == -1)
            CountMinute();
        CountDays();
    }

    protected override void OnUpdate()
    {
        seconds += Stage.DeltaTime;
        if (seconds < 60)
            return;

        // Keeps the remainder: 60.02 seconds leave 0.02 for the next minute.
        seconds -= 60;
        if (MinuteCount < MostMinutes)
        {
            CountMinute();
            CountDays();
        }
    }

    private void CountMinute()
    {
        Stage.Preferences.SetInt(MinuteKey, ++MinuteCount);
        SDKBundle.TrackCustomEvent("minutes_thousand", MinuteCount);
        if (DayCount <= 0 && MinuteCount <= LastFirstDayMinute)
            SDKBundle.TrackCustomEvent("minutes", MinuteCount);
    }

    private void CountDays()
    {
        if (DayCount > 0)
            return;
        // Counts changes of the UTC date, not spans of 24 hours: a first start at 23:50 UTC gives
        // 1 at the first count after midnight.
        DayCount = Today.DayNumber - firstDate.DayNumber;
        Stage.Preferences.SetInt(DayKey, DayCount);
    }
}
