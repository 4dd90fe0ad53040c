/*
 * Follows shoppers through the till in a running shop: choosing a queue, paying for items, filling
 * bags, and collecting the takings by a tap. The tests open a shop with spawning switched off, so
 * that just the shoppers they admit take part, and then run frames until the till reaches the
 * state in question. Counts and money are read from the counter's model, while bags, piles and
 * buttons are read from the scene.
 */
namespace Marrowick.Tests;

public sealed class CheckoutTests : ShopperTest
{
    /// <summary>
    /// A bag shows up to four items, and the left one fills first: 7 items leave stages 4 and 7
    /// active, with 4 on the left and 3 on the right. Nine items stop at stage 8 with two full
    /// bags, yet all nine are paid for.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 }, 1, 0)]
    [InlineData(4, new[] { 4 }, 4, 0)]
    [InlineData(5, new[] { 4, 5 }, 4, 1)]
    [InlineData(7, new[] { 4, 7 }, 4, 3)]
    [InlineData(9, new[] { 4, 8 }, 4, 4)]
    public void Each_item_is_paid_for_and_packed_into_the_bags(int items, int[] stages, int leftBag, int rightBag)
    {
        OpenShop([50], NoSpawns);
        Restock(1);
        Scene.Require<PropComponent>().Require<PropComponentView>().GenProp(Prop.Cart).Coroutine();
        var shopper = Admit();
        (shopper.movePointCount, shopper.onceCarryCountRangeMin, shopper.onceCarryCountRangeMax) = (50, 4, 4);
        Driver.RunUntil(() => shopper.Customer.prop is not null);
        shopper.canCarryCount = items;

        Driver.RunUntil(() => Till.isCashier, timeout: 200);
        for (int frame = 0; !shopper.isPayOver && frame < 1000; frame++)
        {
            // The progress display has to stay up in each frame of the payment, except in the last
            // tenth of a second of the time needed.
            Assert.True(Till.cashierProgressTransform.Active || Till.cashierTime > Till.cashierNeedTime - 0.1f);
            Driver.Frame();
        }

        Assert.Equal(stages, Till.bagProcess.Index().Where(stage => stage.Item.Active).Select(stage => stage.Index));
        Driver.Run(1);
        var skeleton = shopper.Skeleton.skeletonAnimation!;
        Assert.Equal($"art/props/bag-{leftBag}", skeleton.GetAttachment(FigureSlots.LeftBag)?.Name);
        Assert.Equal(rightBag == 0 ? null : $"art/props/bag-{rightBag}", skeleton.GetAttachment(FigureSlots.RightBag)?.Name);
        Assert.Equal(items, Till.Counter.moneyCount);
    }

    [Fact]
    public void An_item_costs_what_it_is_worth_at_the_till_and_its_coin_arrives_even_if_the_shopper_is_gone()
    {
        OpenShop([1], NoSpawns);
        Restock(1);
        var shopper = Admit();
        Driver.RunUntil(() => Till.isCashier);
        double whenTaken = shopper.saleValue;
        // The producer's level goes up after the item was taken and before it is paid for, so the
        // two prices differ and the test can tell which one is charged.
        Producer(1).RaiseTo(3);
        double price = shopper.itemList[0].OnSale();

        Driver.RunUntil(() => shopper.isPayOver);
        Assert.Equal(0, Till.Counter.saleMoney);
        // Payment is over but the coin has not arrived, so the takings are still 0. Removing the
        // shopper now shows that the coin's arrival does not depend on it.
        Spawner.Clear();
        Driver.Run(1);
        Assert.True(price > whenTaken);
        Assert.Equal((1, price), (Till.Counter.moneyCount, Till.Counter.saleMoney));
    }

    /// <summary>
    /// A bound must be passed, not just reached: 5 payments still show pile 0 and 6 show pile 1. No
    /// payments give -1, as FindIndex finds no active pile.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(11, 1)]
    public void The_pile_follows_the_number_of_payments_also_after_a_restart(int payments, int pile)
    {
        OpenShop([1], NoSpawns, "TbCashierCounterConfig: { MoneyState: [0, 5, 10] }");
        Till.AddCount(payments);
        Assert.True(Driver.IsVisible(SceneObjectPoolPath.MoneyParticle4));

        Driver.Restart();
        Assert.Equal(pile, Array.FindIndex(Till.moneyStates, state => state.ActiveInHierarchy));
        Assert.Equal(payments > 0, Till.redPointTransform.Active);
    }

    [Fact]
    public void A_tap_moves_the_takings_into_the_wallet_once()
    {
        OpenShop([1], NoSpawns);
        Scene.Wallet().Money = 10;
        // The wallet goes from 10 to 1244, so the half in 1234.5 is not credited. The second tap
        // finds empty takings and adds nothing.
        Till.AddMoney(1234.5);

        Driver.Tap(Till.cashierBtnTransform);
        Assert.Equal(10, Driver.FindAll(SceneObjectPoolPath.FlyMoneyParticle).Count());
        Driver.Tap(Till.cashierBtnTransform);
        Assert.Equal((1244, 0, 0), (Scene.Wallet().Money, Till.Counter.saleMoney, Till.Counter.moneyCount));
        Assert.False(Till.redPointTransform.Active);
    }

    /// <summary>
    /// Those queued and those due together decide whether a queue has room, but the queued alone
    /// decide which is shorter. With 1 queued against 0 queued and 2 due, the second is chosen,
    /// since 0 + 2 is below 3. With 1 queued and 2 due the second is full, so the first is taken. A
    /// tie goes to the first.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, 0, 1)]
    [InlineData(1, 0, 0, 2, 2)]
    [InlineData(2, 0, 1, 2, 1)]
    [InlineData(0, 3, 2, 0, 2)]
    public void A_shopper_goes_to_the_shortest_queue_that_has_room(int queued1, int due1, int queued2, int due2, int chosen)
    {
        OpenShop([1], NoSpawns, "TbCashierCounterConfig: { QueueBaseLength: 3 }");
        var counters = Scene.CounterViews()!;
        var second = counters.cashierCounterViewDict[2];
        second.Counter.DoUnlock();
        (Till.dueCount, second.dueCount) = (due1, due2);
        Till.customerList.AddRange(Enumerable.Repeat(new CustomerView(), queued1));
        second.customerList.AddRange(Enumerable.Repeat(new CustomerView(), queued2));

        Assert.Equal(chosen, counters.GetCustomerPayCashierCounterID().Id);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_second_counter_is_offered_at_its_level_and_opens_for_money_or_an_advertisement(bool isRich)
    {
        OpenShop([1], NoSpawns, "TbCashierCounterConfig: { SecondUnlockID: 1, SecondUnlockValue: 2, UnlockNeedMoneyTwo: 1500 }");
        var second = Scene.CounterViews()!.cashierCounterViewDict[2];
        Assert.False(second.unlockTransform.Active);
        Producer(1).RaiseTo(2);
        Scene.Wallet().Money = isRich ? 1600 : 100;
        Assert.Contains("1.5K", Driver.Text(CounterNodes.MoneyValue));
        Assert.Equal(isRich, Driver.CanTap(second.unlockButton.Node));

        Driver.AwaitAds();
        Driver.Tap(isRich ? second.unlockButton.Node : second.noMoneyAdUnlockBtn.Node);
        if (!isRich)
        {
            Driver.WatchAd();
        }

        Assert.True(Driver.IsVisible(UIShowCashier.Key));
        // This holds on both paths: 1600 less the price of 1500 leaves 100, and the advertisement
        // leaves the 100 untouched.
        Assert.Equal(100, Wallet.Money);
        Assert.True(second is { cashierBtnTransform.Active: true, unlockTransform.Active: false });
        Assert.Equal(2 * Tables.TbCashierCounterConfig.QueueBaseLength, Spawner.GetCustomerMaxCount());
    }
}
