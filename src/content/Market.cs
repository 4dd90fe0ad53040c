namespace Marrowick.Content;

/// <summary>The whole game, as a host sees it.</summary>
public static class Market
{
    /// <summary>Registers the content and sets up the start scene. The game boots in the stage's next frame.</summary>
    public static void Start(Stage stage)
    {
        Sprite.WarmUpParser();
        var catalogue = new Catalogue(stage.Resources);
        StartScene.Register(catalogue);
        PeopleTemplates.Register(catalogue);
        ShopTemplates.Register(catalogue);
        ServiceAssets.Register(catalogue, stage.Resources);
        CommonUI.Register(catalogue);
        ShopPopups.Register(catalogue);
        ShopEventWindows.Register(catalogue);
        DayReportWindow.Register(catalogue);
        FlyingGifts.Register(catalogue);
        SideBarOffers.Register(catalogue);
        AdWindows.Register(catalogue);
        StoreWindows.Register(catalogue);
        ProgressionTemplates.Register(catalogue);
        PiggyBankWindows.Register(catalogue);
        LuckyWheel.Register(catalogue);

        StartScene.Create(stage, catalogue.References);
    }
}
