/*
 * Checks the model of the baskets and carts: when they are unlocked and paid for, and in which
 * order TryGetProp hands them out. Unlocking depends on the wallet and on the producer's level,
 * while props are added directly for the order test.
 */
namespace Marrowick.Tests;

public class PropComponentTests : ModelTest
{
    private PropComponent Props => Scene.Require<PropComponent>();

    [Fact]
    public void Baskets_are_paid_once_and_carts_are_offered_only_after_them()
    {
        var producer = StartShop(
            "TbPropConfig: { UnlockNeedMoney: 100, PropFeatureId: 5, PropAdUnlockId: 1, PropAdUnlockLevel: 2 }",
            "TbFeature: [{ Id: 5, ActiveId: 1, ActiveValue: 2 }]");
        producer.RaiseTo(3);
        // The level is high enough, but the wallet cannot pay 100, so neither baskets nor carts
        // open.
        Props.Unlock();
        Assert.Equal((false, false), (Props.isUnlock, Props.isUnlockAd));

        Wallet.Money = 250;
        Props.Unlock();
        // The second call must not charge again: 250 - 100 = 150. The cart offer appears when the
        // level rises after the baskets are bought.
        Props.Unlock();
        producer.RaiseTo(4);
        Assert.Equal((true, true, 150), (Props.isUnlock, Props.isUnlockAd, Wallet.Money));
    }

    [Fact]
    public void Carts_go_before_baskets_and_the_newest_first()
    {
        Start();
        Prop[] made = [Props.AddProp(Prop.Basket), Props.AddProp(Prop.Cart), Props.AddProp(Prop.Basket)];
        // The cart goes first, then the later basket, then the earlier one, and null once none is
        // left.
        Assert.Equal([made[1], made[2], made[0], null], Enumerable.Range(0, 4).Select(_ => Props.TryGetProp()).ToList());
    }
}
