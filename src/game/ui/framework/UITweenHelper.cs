namespace MarrowickGames;

/// <summary>The late entrance of a button that declines an offer.</summary>
public static class UITweenHelper
{
    private const int DelayMilliseconds = 2000;
    private const float FadeSeconds = 0.5f;

    // The colour of a late decline, which sets it apart from one that is there from the start.
    private static readonly Colour Tint = Colour.Rgb(0xD38F69);

    /// <summary>
    /// Shows the button unseen and deaf, tinted, fades it in after a while, and only then lets it be clicked. The fade moves
    /// the alpha alone, so the tint stays; a decline that is not faded in keeps its template's colour.
    /// </summary>
    public static void FadeNoInteractiveButton(Button button) =>
        button.Node.AddOrGetComponent<Entrance>().Run(button).Coroutine();

    /// <summary>Remembers the latest entrance, so that one left over from an earlier show cannot cut it short.</summary>
    private sealed class Entrance : Component
    {
        private GameCancellationToken? latest;

        public async GameTask Run(Button button)
        {
            latest?.Cancel();
            var token = latest = new GameCancellationToken();
            var graphic = button.TargetGraphic!;
            button.Interactable = false;
            button.SetActive(true);
            graphic.Node.KillTweens();
            graphic.Colour = Tint.WithAlpha(0);
            await Clocks.Wall.WaitAsync(DelayMilliseconds, token);
            if (token.IsCancel())
                return;
            await TweenWrap.FadeWrap(graphic, 1, FadeSeconds, token);
            button.Interactable = !token.IsCancel();
        }
    }
}
