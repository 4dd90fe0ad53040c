namespace Marrowick.Playtest;

/// <summary>The gallery's pictures of the loading window and of the common widgets.</summary>
internal static class CommonShots
{
    /// <summary>The longest text that the money display writes.</summary>
    private const double LongestAmount = 8.88e51;

    [Shot(UILoading.Key, Progress = Progress.New, Wait = 0)]
    private static void Loading(GameDriver game)
    {
        game.Scene.OpenWindow<UILoading>();
        game.Scene.FindWindow<UILoading>()!.View.uiTransform.SetAsLastSibling();
    }

    [Shot("widgets-zero", Progress = Progress.New, Wait = 0.5)]
    private static void WidgetsWithZero(GameDriver game) => new WidgetSheet(game.Scene).Show(0);

    [Shot("widgets-longest", Progress = Progress.New, Wait = 0.5)]
    private static void WidgetsWithLongest(GameDriver game) => new WidgetSheet(game.Scene).Show(LongestAmount);
}
