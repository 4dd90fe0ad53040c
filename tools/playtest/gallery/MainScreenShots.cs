namespace Marrowick.Playtest;

/// <summary>The gallery's picture of everything that the main screen can show.</summary>
public static class MainScreenShots
{
    /// <summary>Timed actions run, so that every countdown has its time written.</summary>
    [Shot(UIMain.Key + "-all", Wait = 0)]
    private static void Everything(GameDriver game)
    {
        var gifts = game.Scene.Require<FlyingObjectComponent>();
        gifts.GetChild(EFlyingObjectType.SpeedUp)!.ClaimActionAdReward();
        gifts.GetChild(EFlyingObjectType.AutomaticCollection)!.ClaimActionAdReward();
        game.Scene.Require<InGameStoreComponent>().Require<ProfitBoostComponent>().RequireChild<ProfitBoostPurchaseItem>().Purchase();
        game.ShowEveryMainButton();
    }

    /// <summary>Shows all that play can bring onto the main screen, whatever the state of the game. The next refresh undoes it.</summary>
    public static void ShowEveryMainButton(this GameDriver game)
    {
        string[] neverShown = ["ES_NoAdBtn", "ES_SideBarSelectFeatureReduce", "ES_WorldProgressBar", "EG_TimeInfo"];
        foreach (var node in game.Find(UIMain.Key).Subtree())
            node.Active = !neverShown.Contains(node.Name);
    }
}
