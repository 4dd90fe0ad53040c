/*
 * Follows the notice bar through starts, failed saves and window shapes. Most tests provoke
 * notices and then let Seen run the game frame by frame, which returns the texts that showed and
 * for how long. To make saving fail, they put a file where the save folder was, and later put the
 * folder back. The last test compares areas on the screen instead of times.
 */
namespace Marrowick.Tests;

public class NoticeBarTests : GameTest
{
    [Fact]
    public void Notices_told_together_at_a_start_are_each_seen_in_full_one_after_another()
    {
        // The texts must differ from one another, as Seen would merge equal neighbours into one
        // sight.
        string[] told =
            [SaveNotices.OtherKept("SaveFile1.data.other1"), SaveNotices.OtherKept("SaveFile1.data.other2"), SaveNotices.Adjusted];
        // Set before Start, since the hook has to be in place when the game boots.
        Driver.BeforeBoot = stage => Array.ForEach(told, text => stage.ShowNotice(text));

        Start();

        // A notice cut short of 6.5 seconds drops out of the list, which then no longer equals
        // what was told.
        Assert.Equal(told, Seen(seconds: 30).Where(sight => sight.Seconds >= 6.5).Select(sight => sight.Text));
    }

    [Fact]
    public void That_the_progress_is_kept_beside_the_save_is_not_shown_once_that_write_has_failed_too()
    {
        Start();
        Directory.Delete(Driver.Files.Folder, recursive: true);
        // With a plain file at the folder's path, nothing can be written beneath it, neither the
        // save nor a copy beside it.
        File.WriteAllText(Driver.Files.Folder, "");

        Driver.StayAway(TimeSpan.FromSeconds(1));
        var seen = Seen(seconds: 30);
        // The folder is restored before the asserts, so that a failing one does not leave the file
        // in its place.
        File.Delete(Driver.Files.Folder);
        Directory.CreateDirectory(Driver.Files.Folder);

        Assert.Equal([SaveNotices.WriteFailed], seen.Select(sight => sight.Text));
        AssertLogged(nameof(IOException));
    }

    [Fact]
    public void That_the_progress_could_not_be_saved_is_taken_back_once_a_save_is_written()
    {
        Start();
        Directory.Delete(Driver.Files.Folder, recursive: true);
        File.WriteAllText(Driver.Files.Folder, "");
        Driver.StayAway(TimeSpan.FromSeconds(1));
        Assert.Equal([SaveNotices.WriteFailed], Seen(seconds: 1).Select(sight => sight.Text));

        File.Delete(Driver.Files.Folder);
        Directory.CreateDirectory(Driver.Files.Folder);
        Driver.StayAway(TimeSpan.FromSeconds(1));

        // The old notice may still show in the first frames, so it is skipped; anything after it,
        // another notice or the same one again, fails the test.
        Assert.Empty(Seen(seconds: 1).SkipWhile(sight => sight.Text == SaveNotices.WriteFailed));
        Assert.False(Driver.IsVisible("Notice/Bar"), "a notice is still up after the save was written");
        AssertLogged(nameof(IOException));
    }

    [Theory]
    [MemberData(nameof(WindowShapes.Cases), MemberType = typeof(WindowShapes))]
    public void A_notice_told_at_a_start_leaves_the_welcome_back_window_and_the_buttons_below_in_sight(int width, int height)
    {
        Start();
        Driver.Reach(Progress.Mid);
        Driver.BeforeBoot = stage => stage.ShowNotice(SaveNotices.PreviousRestored);
        // The restart boots the game again and so runs the hook, and the hour away brings up the
        // welcome back window that the notice must not cover.
        Driver.Restart(away: TimeSpan.FromHours(1));
        Driver.Run(1);

        // All areas are worked out for the same viewport, as rectangles of different window sizes
        // could not be compared.
        var viewport = new Viewport(width, height);
        var notice = Drawn.Area(Driver.Find("Notice/Bar"), viewport);
        Rect[] window =
        [
            Drawn.Area(Driver.Find($"{UIOfflineRevenue.Key}/{UIAssets.Panel}"), viewport),
            Drawn.Box(Driver.Find($"{UIOfflineRevenue.Key}/ES_NoThanksBtn/E_Button"), viewport),
            .. new[] { "ES_ResearchBtn", "ES_AchievementBtn", "ES_StoreBtn" }.Select(button =>
                Drawn.Area(Driver.Find($"{UIMain.Key}/Panel/BottomGroup/{button}"), viewport)),
        ];
        Assert.All(window, area => Assert.False(area.Overlaps(notice), $"The notice at {notice} covers what lies at {area}."));
    }

    /// <summary>Runs the game for a while, and tells each notice that showed then and for how long, in their order.</summary>
    private List<(string Text, double Seconds)> Seen(double seconds)
    {
        var seen = new List<(string Text, double Seconds)>();
        for (double time = 0; time < seconds; time += Driver.FrameTime)
        {
            if (Driver.IsVisible("Notice/Bar") && Driver.Text("Notice/Bar") is { } text)
            {
                // A text equal to the last one lengthens that sight, even if the bar was hidden in
                // between. At a frame time of 0.1, three frames of one text count as 0.3 seconds.
                if (seen.Count > 0 && seen[^1].Text == text)
                    seen[^1] = (text, seen[^1].Seconds + Driver.FrameTime);
                else
                    seen.Add((text, Driver.FrameTime));
            }

            Driver.Frame();
        }

        return seen;
    }
}
