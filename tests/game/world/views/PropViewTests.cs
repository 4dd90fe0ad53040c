/*
 * Checks the stands of baskets and carts as the player sees them: buying, appearing one by one,
 * reuse of pooled models, and the advertisement for carts. BuyBaskets is the common start, and
 * Driver.Run then lets props be made. Props gives the model's lists and Stands the buttons and
 * progress bars that must agree with them.
 */
namespace Marrowick.Tests;

public class PropViewTests : ShopViewTest
{
    /// <summary>
    /// The times are short so that a full stand, or the whole life of the carts, fits into a brief
    /// run.
    /// </summary>
    private const string EarlyProps = """
        TbPropConfig: { UnlockNeedMoney: 100, MaxCount: 3, GenTime: 2, PropTime: 5,
                        PropFeatureId: 5, PropAdUnlockId: 1, PropAdUnlockLevel: 3 }
        TbFeature: [{ Id: 5, ActiveId: 1, ActiveValue: 2 }]
        """;

    private PropComponent Props => Scene.Require<PropComponent>();

    private PropComponentView Stands => Props.Require<PropComponentView>();

    [Fact]
    public void After_a_restart_the_baskets_show_their_price_on_exactly_one_button()
    {
        OpenShop(2, EarlyProps);
        // The amounts go up to the price and back to one below it, so the buttons must also switch
        // back. 99 is the edge case.
        foreach (int money in (int[])[0, 100, 99])
        {
            Wallet.Money = money;
            Assert.Equal((money == 100, money != 100), (Stands.unlockBtnTransform.Active, Stands.cantUnlockBtnTransform.Active));
            Assert.Equal(
                (AmountText.Money(100), AmountText.Money(100)), (Stands.unlockMoneyText.Text, Stands.cantUnlockMoneyText.Text));
        }
    }

    [Fact]
    public void Bought_baskets_come_one_by_one_and_a_used_one_is_replaced_from_the_pool()
    {
        BuyBaskets();
        Assert.False(Stands.unlockBtnTransform.Active || Stands.cantUnlockBtnTransform.Active);
        // With a GenTime of 2, three seconds give one basket. Ten more fill the stand to its
        // maximum of 3, and the progress bar goes out.
        Driver.Run(3);
        Assert.Single(Props.propList);
        Assert.True(Stands.baskets.genProgressTransform.Active);
        Driver.Run(10);
        Assert.Equal(
            Enumerable.Range(1, 3).Select(PropNodes.BasketPoint), Props.propList.Select(prop => Model(prop).Parent!.Name));
        Assert.False(Stands.baskets.genProgressTransform.Active);

        var used = Props.TryGetProp()!;
        // The model node is fetched before the prop is hidden and disposed, since its view is gone
        // afterwards.
        var model = Model(used);
        used.Require<PropView>().HideProp();
        used.Dispose();
        Driver.Run(2.5);
        // The replacement fills the last place with the very node that was returned, and its
        // picture must be visible again.
        Assert.Same(model, Model(Props.propList[2]));
        Assert.True(model.Require(PropNodes.Picture).ActiveInHierarchy);
    }

    [Fact]
    public void An_advertisement_brings_carts_for_a_while_and_is_then_offered_again()
    {
        BuyBaskets();
        // The baskets are bought, but the level is still below the 3 that carts need.
        Assert.False(Stands.unlockadBtnTransform.Active);
        Producer(1).RaiseTo(3);
        Driver.Restart();
        Driver.AwaitAds();
        Driver.Tap(Stands.unlockadBtn.Node);
        Driver.WatchAd();
        Assert.False(Stands.unlockadBtnTransform.Active);

        // GetValue turns false when the carts' time is up. A PropTime of 5 with a GenTime of 2
        // leaves room for two carts, which stay after the offer returns.
        Driver.RunUntil(() => !Props.GetValue());
        Assert.Equal(
            (2, true, false),
            (Props.propList2.Count, Stands.unlockadBtnTransform.Active, Stands.carts.genProgressTransform.Active));
    }

    private static Node Model(Prop prop) => prop.Require<PropView>().templateObjTransform;

    /// <summary>
    /// Sets exactly the price of 100, then buys by tapping the button, so the view's own path is
    /// tested.
    /// </summary>
    private void BuyBaskets()
    {
        OpenShop(2, EarlyProps);
        Wallet.Money = 100;
        Driver.Tap(Stands.unlockBtn.Node);
    }
}
