/*
 * Brings a running game into the state that a picture of progress needs, then leaves the wanted
 * window or widgets on the screen. The methods tagged Shot take the picture's name from a window
 * key, with a suffix where one window has several pictures, or from a plain string. They reach
 * past normal play by writing to components directly, and find their producer by id in the first
 * world. The draw is a chain: the later pictures run the earlier steps first and carry on from
 * there.
 */
namespace Marrowick.Playtest;

/// <summary>The gallery's pictures of research, achievements, resets, rare items and the draw.</summary>
internal static class ProgressionShots
{
    [Shot(UIResearch.Key + "-gift")]
    private static void ResearchGift(GameDriver game)
    {
        game.Scene.OpenWindow<UIResearch>();
        // The page can only be asked for once the window is open, so the order of these two lines
        // matters.
        var page = game.Scene.FindWindow<UIResearch>()!.GetCurrentPage();
        // Levels up the first entry of the current page ten times by calling it directly rather
        // than tapping.
        for (int i = 0; i < 10; i++)
            page.childToUpradeList[0].DoLevelUp();
    }

    [Shot(UIResearch.Key + "-complete", Progress = Progress.Full)]
    private static void ResearchComplete(GameDriver game) => game.Scene.OpenWindow<UIResearch>();

    [Shot(UIAchievement.Key)]
    private static void Achievements(GameDriver game)
    {
        var achievements = game.Scene.FirstWorld().Achievements;
        // Hands over 40% of the points that the fourth achievement asks for, so progress is worked
        // out from the table and follows it when the table changes.
        achievements.UnlockChild(achievements.childList[3].DocData.AchievementPoint * 0.4);
        game.Scene.OpenWindow<UIAchievement>();
    }

    [Shot(UISetting.Key)]
    private static void Settings(GameDriver game)
    {
        game.Scene.Wallet().vibrationOn = false;
        game.Scene.OpenWindow<UISetting>();
    }

    [Shot(UIProducerReset.Key)]
    private static void FirstReset(GameDriver game) => game.Scene.OpenWindow<UIProducerReset>(Producer(game, 1));

    /// <summary>Of another producer than the first, whose own machine the picture shows.</summary>
    [Shot(UIProducerReset.Key + "-last")]
    private static void LastReset(GameDriver game)
    {
        var producer = Producer(game, 4);
        // Sets the count one below the table's maximum, so that one reset is left: with a MaxReset
        // of 5 it would be 4. It must be set before the window opens on this producer.
        producer.Require<WrapResetComponent>().reset = producer.DocData.MaxReset - 1;
        game.Scene.OpenWindow<UIProducerReset>(producer);
    }

    [Shot(UIReplaceItem.Key)]
    private static void RareItem(GameDriver game) => game.Scene.OpenWindow<UIReplaceItem>(Producer(game, 2).GenProductionItem());

    [Shot(UIShowReplaceItem.Key)]
    private static void ReplacedItem(GameDriver game) => game.Scene.OpenWindow<UIShowReplaceItem>(Producer(game, 4));

    [Shot(UINewProducerChooseItem.Key)]
    private static void Draw(GameDriver game) => game.Scene.OpenWindow<UINewProducerChooseItem>(Producer(game, 3));

    [Shot(UIShowChosenItem.Key)]
    private static void OpenedCard(GameDriver game)
    {
        // Starts from the picture of the draw, and the chosen card starts from this one, so a
        // change to the waits or taps here alters both.
        Draw(game);
        // The game has to run between opening the window and tapping in it, as frames only pass
        // when the driver runs them.
        game.Run(1);
        game.Tap($"{UINewProducerChooseItem.Key}/E_QuestionMarkButton");
    }

    [Shot(UINewProducerChooseItem.Key + "-chosen")]
    private static void ChosenCard(GameDriver game)
    {
        OpenedCard(game);
        game.Run(2);
        game.Tap($"{UIShowChosenItem.Key}/ES_GetBtn");
    }

    /// <summary>Play with one supermarket shows none of these, so they are switched on by hand.</summary>
    [Shot("world-widgets", Wait = 0.5)]
    private static void WorldWidgets(GameDriver game)
    {
        var main = game.Scene.FindWindow<UIMain>()!.View;
        main.ESPreWorldBtn.SetActive(true);
        main.ESNextWorldBtn.SetActive(true);
        main.ESNextNewWorldBtn.View.uiTransform.Active = true;
        game.Scene.FirstWorld().Require<WorldView>().esWorldResetInfo!.View.uiTransform.Active = true;

        var bar = main.ESWorldProgressBar;
        bar.View.uiTransform.Active = true;
        bar.View.ESProgressBar.SetFillAmount(0.4f);
        // Fetches one marker from the pool under the bar's start point, moves it to 160 along the
        // bar and writes 5 on it. This is done by hand because the bar was merely switched on, not
        // filled from a world's progress.
        bar.AddWidget<ESWorldProgressBarItem>(Pools.Fetch(bar.itemPath, bar.View.EG_ItemStartPoint).At(160, 0)).SetText(5);
    }

    [Shot("research-hint")]
    private static void ResearchHint(GameDriver game)
    {
        // The flag is cleared before the refresh, which is what carries the changed state to the
        // main screen.
        game.Scene.Stats().hasClickedResearch = false;
        game.Scene.FindWindow<UIMain>()!.Refresh();
    }

    private static Producer Producer(GameDriver game, int id) => game.Scene.FirstWorld().FindProducer(id)!;
}
