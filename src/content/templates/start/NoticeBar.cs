namespace Marrowick.Content;

/// <summary>Shows the stage's notices in one line over everything else, without taking clicks.</summary>
public sealed class NoticeBar(Node bar) : Behaviour
{
    private const float SecondsShown = 7;
    private const float SecondsFading = 0.3f;

    private float secondsLeft;

    public static Node Build(Camera uiCamera)
    {
        var bar = Kit.Plate("Bar", Palette.Coral, 670, 72, Kit.Caption("Text", "", 26, 620)).FromTop(190).Inactive();
        var canvas = new Canvas { Camera = uiCamera, SortingLayer = WorldLayers.All[^1], SortingOrder = short.MaxValue };
        return new Node("Notice", canvas, new NoticeBar(bar), bar).ClickThrough();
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
