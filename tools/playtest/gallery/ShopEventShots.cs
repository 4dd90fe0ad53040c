namespace Marrowick.Playtest;

/// <summary>The gallery's pictures of thieves, the guard and the day's report.</summary>
internal static class ShopEventShots
{
    /// <summary>Four frames into the opening of a window, while it is still smaller and fainter than it comes to be.</summary>
    private const double Springing = 4 / 60.0;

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

    // The takings of a till fly to the currency bar under the window: the picture is taken while they gather below it.
    [Shot(UIThiefCatch.Key + "-coins", Wait = 0.4, Shows = nameof(CoinsBesideTheWindow))]
    private static void CaughtWhileCoinsFly(GameDriver game)
    {
        Caught(game);
        game.Run(0.5);
        game.Scene.FirstCounterView()!.ClearCount();
    }

    private static bool CoinsBesideTheWindow(GameDriver game)
    {
        var window = Gallery.Shown(game.Find($"{UIThiefCatch.Key}/{UIAssets.Panel}"));
        return game.FindAll(SceneObjectPoolPath.FlyMoneyParticle)
            .Select(Gallery.Shown)
            .Any(coin => Screen.Area.Contains(coin.Centre) && !coin.Overlaps(window));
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

    // The report covers any window once open, so these pictures are taken as it springs open over the window.
    [Shot(UIOneDayReport.Key + "-over-store", Wait = Springing, Shows = nameof(StoreBeneath))]
    private static void DayReportOverStore(GameDriver game)
    {
        game.Scene.OpenWindow<UIInGameStore>();
        game.Run(0.5);
        DayReport(game);
    }

    [Shot(UIOneDayReport.Key + "-over-thief", Wait = Springing, Shows = nameof(ThiefBeneath))]
    private static void DayReportOverThief(GameDriver game)
    {
        Caught(game);
        game.Run(0.5);
        game.Scene.OpenWindow<UIOneDayReport>();
    }

    private static bool StoreBeneath(GameDriver game) => ShowsBeneathTheReport(game, UIInGameStore.Key);

    private static bool ThiefBeneath(GameDriver game) => ShowsBeneathTheReport(game, UIThiefCatch.Key);

    // The title of the window beneath shows through the report, or beside it.
    private static bool ShowsBeneathTheReport(GameDriver game, string window)
    {
        var report = game.Find($"{UIOneDayReport.Key}/{UIAssets.Panel}");
        var (shown, title) = (Gallery.Shown(report), Gallery.Shown(game.Find($"{window}/{UIAssets.Panel}/TitleBg")));
        return report.Alpha < 1 || !shown.Overlaps(title);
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
