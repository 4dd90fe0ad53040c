namespace Marrowick.Playtest;

/// <summary>The gallery's pictures of thieves, the guard and the day's report.</summary>
internal static class ShopEventShots
{
    [Shot("shop-thief", Wait = 1.5)]
    private static void ThiefAndGuard(GameDriver game)
    {
        game.Scene.Require<AdComponent>().RemoveAllAds();
        game.Tap("ES_SecurityAdBtn/E_Button");
        game.Run(0.5);
        game.Tap($"{UISecurity.Key}/E_AdButton");
        AwaitTheft(game, goods: 2);
    }

    [Shot(UIThiefCatch.Key)]
    private static void Caught(GameDriver game) => AwaitTheft(game, goods: 2).Catch();

    // The takings of a till fly to the currency bar under the window.
    [Shot(UIThiefCatch.Key + "-coins", Wait = 0.9)]
    private static void CaughtWhileCoinsFly(GameDriver game)
    {
        Caught(game);
        game.Run(0.5);
        game.Scene.FirstCounterView()!.ClearCount();
    }

    [Shot(UIThiefEscape.Key)]
    private static void Escaped(GameDriver game)
    {
        AwaitTheft(game, goods: 1);
        game.RunUntil(() => game.IsVisible(UIThiefEscape.Key));
    }

    [Shot(UIOneDayReport.Key)]
    private static void DayReport(GameDriver game)
    {
        Restock(game);
        game.Run(1);
        game.Scene.Require<ThiefComponent>().thief?.Dispose();
        game.Run(90);
        game.Scene.OpenWindow<UIOneDayReport>();
    }

    [Shot(UIOneDayReport.Key + "-empty")]
    private static void EmptyDayReport(GameDriver game) => game.Scene.OpenWindow<UIOneDayReport>();

    [Shot(UIOneDayReport.Key + "-over-store")]
    private static void DayReportOverStore(GameDriver game)
    {
        game.Scene.OpenWindow<UIInGameStore>();
        game.Run(0.5);
        DayReport(game);
    }

    [Shot(UIOneDayReport.Key + "-over-thief")]
    private static void DayReportOverThief(GameDriver game)
    {
        Caught(game);
        game.Run(0.5);
        game.Scene.OpenWindow<UIOneDayReport>();
    }

    private static CustomerView AwaitTheft(GameDriver game, int goods)
    {
        Restock(game);
        game.RunUntil(() => game.Scene.StolenGoods().Count >= goods);
        return game.Scene.Require<ThiefComponent>().thief!.View;
    }

    private static void Restock(GameDriver game)
    {
        foreach (var producer in game.Scene.FirstWorld().Lines.GetUnlockProducers())
        {
            producer.Require<ProducerView>().SupplementItem();
        }
    }
}
