/*
 * Opens the shop's floating panels in chosen states, partly by changing the game's data and partly
 * by real taps and drags. The pictures of a new game mostly go through Begin, which skips the
 * guide and restarts; the others use the progress they are given.
 */
namespace Marrowick.Playtest;

/// <summary>The gallery's pictures of the panels that float in the shop.</summary>
internal static class ShopPanelShots
{
    [Shot("panel-upgrade-first", Progress = Progress.New)]
    private static void FirstUpgrade(GameDriver game)
    {
        var producer = Begin(game);
        game.Scene.Stats().hasClickUpgrade = false;
        // Fund is given exactly the cost of the next level, and what it returns is the producer
        // whose panel opens.
        game.OpenUpgradePanel(producer.Fund(producer.GetLevelUpCost()));
    }

    [Shot("panel-upgrade", Progress = Progress.New)]
    private static void Upgrade(GameDriver game)
    {
        Begin(game);
        var producer = game.OpenLine(2);
        producer.RaiseTo(producer.DocData.LevelList[2]);
        game.Restart();
        // Looked up afresh, because the producer held above belongs to the scene from before the
        // restart.
        game.OpenUpgradePanel(game.Scene.FirstWorld().FindProducer(2)!);
    }

    [Shot("panel-upgrade-reset")]
    private static void Reset(GameDriver game) => game.OpenUpgradePanel(game.Scene.FirstWorld().FindProducer(1)!);

    [Shot("panel-upgrade-longest", Progress = Progress.Full)]
    private static void Longest(GameDriver game)
    {
        game.Scene.Wallet().Money = CommonShots.LongestAmount;
        // Drags 1100 along the screen's height to bring producer 10 into view; the two seconds
        // after it let the movement settle before the panel opens.
        game.Drag(new Vector2(20, 1200), new Vector2(20, 100));
        game.Run(2);
        game.OpenUpgradePanel(game.Scene.FirstWorld().FindProducer(10)!);
    }

    [Shot("panel-line-building", Progress = Progress.New, Wait = 4)]
    private static void LineBuilding(GameDriver game)
    {
        var lines = Begin(game).GetWorld().Lines;
        // Pays in the price of the next locked line first, so that the tap on its money button can
        // buy it.
        lines.Fund(lines.GetNextUnlockChild()!.GetUnlockCost());
        game.Tap($"{WorldNodes.LineUnlockInfo}/E_MoneyButton");
    }

    [Shot("panel-producer-unlock", Progress = Progress.New)]
    private static void ProducerUnlock(GameDriver game)
    {
        game.Run(1);
        game.Tap($"{UISupperMarket.Key}/ES_GetBtn");
    }

    private static Producer Begin(GameDriver game)
    {
        // The guide is skipped before the restart, and the producer is fetched after it, so
        // callers get one from the running scene.
        game.SkipGuide();
        game.Restart();
        return game.Scene.FirstWorld().FindProducer(1)!;
    }
}
