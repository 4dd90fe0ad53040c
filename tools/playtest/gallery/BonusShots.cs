/*
 * Brings a running game into the state that each picture needs. Gallery finds these methods by
 * their Shot attributes, calls each with a fresh game, lets the shot's Wait pass and then takes
 * the screenshot, so a method just has to leave its window open or its bonuses running. The
 * windows are opened directly with the entity they are to show, not by tapping through the shop.
 */
namespace Marrowick.Playtest;

/// <summary>The gallery's pictures of the flying gifts, the boosts and the offers.</summary>
internal static class BonusShots
{
    /// <summary>
    /// The window's bare key as a name replaces the plain picture of that window: Gallery lists
    /// marked methods first and keeps the first of each name. Further pictures of the window
    /// therefore need a suffix.
    /// </summary>
    [Shot(UIFlyingObjectGift.Key)]
    private static void MoneyGift(GameDriver game) => OpenGift(game, EFlyingObjectType.FreeMoney);

    [Shot(UIFlyingObjectGift.Key + "-speed")]
    private static void SpeedGift(GameDriver game) => OpenGift(game, EFlyingObjectType.SpeedUp);

    [Shot(UIFlyingObjectGift.Key + "-collect")]
    private static void CollectGiftWithoutAds(GameDriver game)
    {
        // Comes before the window opens, so that the window is built with the advertisements
        // already gone.
        game.Scene.Require<AdComponent>().RemoveAllAds();
        OpenGift(game, EFlyingObjectType.AutomaticCollection);
    }

    [Shot(UISideBarAd.Key)]
    private static void Boost(GameDriver game) =>
        game.Scene.OpenWindow<UISideBarAd>(game.Scene.Require<SideBarAdComponent>().GetChild(ESideBarAdType.DoubleIncome));

    [Shot(UISideBarInformation.Key)]
    private static void Offer(GameDriver game)
    {
        var offers = game.Scene.Require<SideBarInformationComponent>();
        // Spawned first, so that RequireChild has an offer to find.
        offers.Spawn();
        game.Scene.OpenWindow<UISideBarInformation>(offers.RequireChild<SideBarInformation>());
    }

    [Shot(UISideBarInformation.Key + "-no-ads")]
    private static void OfferWithoutAds(GameDriver game)
    {
        game.Scene.Require<AdComponent>().RemoveAllAds();
        Offer(game);
    }

    [Shot(UISideBarSelectiveFeature.Key)]
    private static void SelectiveBoost(GameDriver game) => game.Scene.OpenWindow<UISideBarSelectiveFeature>(
        game.Scene.CurrentWorld().SelectiveBoosts.GetChild(ESideBarSelectiveFeatureType.DoubleIncome));

    /// <summary>The main screen with a gift in flight, both countdowns, a running boost and two bubbles.</summary>
    [Shot("shop-bonuses", Wait = 2.1)]
    private static void Everything(GameDriver game)
    {
        var gifts = game.Scene.Require<FlyingObjectComponent>();
        // Claiming on the model starts the effects without opening a gift's window, which would
        // cover the main screen.
        gifts.GetChild(EFlyingObjectType.SpeedUp)!.ClaimActionAdReward();
        gifts.GetChild(EFlyingObjectType.AutomaticCollection)!.ClaimActionAdReward();
        game.Scene.Require<SideBarAdComponent>().GetChild(ESideBarAdType.DoubleIncome)!.ClaimAdReward();
        game.Scene.CurrentWorld().SelectiveBoosts.GetChild(ESideBarSelectiveFeatureType.DoubleIncome)!.FinishReappear();
        // Each call adds one bubble.
        game.Scene.Require<SideBarInformationComponent>().Spawn();
        game.Scene.Require<SideBarInformationComponent>().Spawn();
        gifts.FinishReappear();
    }

    private static void OpenGift(GameDriver game, EFlyingObjectType type) =>
        game.Scene.OpenWindow<UIFlyingObjectGift>(game.Scene.Require<FlyingObjectComponent>().GetChild(type));
}
