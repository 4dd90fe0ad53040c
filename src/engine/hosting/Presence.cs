namespace Marrowick.Engine;

/// <summary>
/// Tells a stage when the player goes away and comes back. Time is either played in frames or announced as time away,
/// never both, because the game pays for each.
/// </summary>
public sealed class Presence(Stage stage)
{
    /// <summary>A gap this long between two frames means that the machine slept.</summary>
    private static readonly TimeSpan SleepGap = TimeSpan.FromMinutes(1);

    private DateTimeOffset? lastSeen;

    /// <summary>While this is set the host runs no frames.</summary>
    public bool IsAway { get; private set; }

    /// <summary>Call before each frame, and whenever the window may have been hidden or shown.</summary>
    public void Update(bool isInBackground)
    {
        var now = stage.Clock.UtcNow;

        // Comes first, because going into the background saves the game and would wipe out the time slept.
        if (!IsAway && now - lastSeen >= SleepGap)
            stage.SetFocus(true);
        lastSeen = now;

        if (isInBackground == IsAway)
            return;
        IsAway = isInBackground;
        stage.SetPaused(IsAway);
        stage.SetFocus(!IsAway);
    }
}
