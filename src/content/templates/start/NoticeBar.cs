namespace Marrowick.Content;

/// <summary>Shows the stage's notices in one line over everything else, without taking clicks.</summary>
public sealed class NoticeBar(Node bar) : Behaviour
{
    private const float SecondsShown = 7;
    private const float SecondsFading = 0.3f;

    private float secondsLeft;

    public static Node Build()
    {
        var bar = Kit.Card(
            "Bar", 684, 84,
            TweenAnimation.Scale(0.8f, 1, SecondsFading).Eased(Ease.OutBack),
            Kit.Icon("pictures/app-icon", 56).FromLeft(16, y: 2),
            Kit.Heading("Text", "", 25, 580).FromLeft(86, y: 2)).FromTop(190).Inactive();
        return Overlay.Build("Notice", Overlay.NoticeOrder, bar).With(new NoticeBar(bar)).ClickThrough();
    }

    protected override void OnEnabled() => Stage.NoticeShown += Show;

    protected override void OnDisabled() => Stage.NoticeShown -= Show;

    protected override void OnUpdate()
    {
        secondsLeft = Math.Max(secondsLeft - Stage.DeltaTime, 0);
        bar.Alpha = Math.Min(secondsLeft / SecondsFading, 1);
        bar.Active = secondsLeft > 0;
    }

    private void Show(string text, bool staysUp)
    {
        bar.GetComponentInChildren<Label>()!.Text = text;
        secondsLeft = staysUp ? float.PositiveInfinity : SecondsShown;
    }
}
