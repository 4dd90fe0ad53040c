namespace Marrowick.Content;

/// <summary>
/// Shows the stage's notices in one line over everything else, without taking clicks: one at a time, in the order told, each
/// for as long as one alone would be. A notice withdrawn goes at once, or never shows.
/// </summary>
public sealed class NoticeBar(Node bar) : Behaviour
{
    private const float SecondsShown = 7;
    private const float SecondsFading = 0.3f;

    private readonly List<(string Text, bool StaysUp)> waiting = [];
    private string? shown;
    private float secondsLeft;

    // The bar lies low, between the lowest buttons of a window and the buttons at the foot of the shop: the titles and
    // buttons of a window that comes with it and the shop's own buttons stay in sight.
    public static Node Build()
    {
        var bar = Kit.Card(
            "Bar", 684, 60,
            TweenAnimation.Scale(0.8f, 1, SecondsFading).Eased(Ease.OutBack),
            Kit.Icon("pictures/app-icon", 44).FromLeft(12, y: 2),
            Kit.Heading("Text", "", 24, 590).FromLeft(70, y: 2)).FromBottom(145).Inactive();
        return Overlay.Build("Notice", Overlay.NoticeOrder, bar).With(new NoticeBar(bar)).ClickThrough();
    }

    protected override void OnEnabled()
    {
        Stage.NoticeShown += Show;
        Stage.NoticeWithdrawn += Withdraw;
    }

    protected override void OnDisabled()
    {
        Stage.NoticeShown -= Show;
        Stage.NoticeWithdrawn -= Withdraw;
    }

    protected override void OnUpdate()
    {
        secondsLeft = Math.Max(secondsLeft - Stage.DeltaTime, 0);
        if (secondsLeft == 0)
            ShowNext();
        bar.Alpha = Math.Min(secondsLeft / SecondsFading, 1);
        bar.Active = secondsLeft > 0;
    }

    private void Show(string text, bool staysUp)
    {
        if (text == shown)
        {
            secondsLeft = staysUp ? float.PositiveInfinity : Math.Max(secondsLeft, SecondsShown);
            return;
        }

        if (!waiting.Exists(notice => notice.Text == text))
            waiting.Add((text, staysUp));
        if (shown is null)
            ShowNext();
    }

    private void Withdraw(string text)
    {
        waiting.RemoveAll(notice => notice.Text == text);
        if (text != shown)
            return;

        ShowNext();
        bar.Active = shown is not null;
    }

    /// <summary>Puts the next notice that waits up, or none.</summary>
    private void ShowNext()
    {
        shown = null;
        secondsLeft = 0;
        if (waiting.Count == 0)
            return;

        (shown, bool staysUp) = waiting[0];
        waiting.RemoveAt(0);
        bar.GetComponentInChildren<Label>()!.Text = shown;
        secondsLeft = staysUp ? float.PositiveInfinity : SecondsShown;

        // Each notice comes in as the first did.
        if (bar.Active)
            bar.GetComponent<TweenAnimation>()?.Restart();
    }
}
