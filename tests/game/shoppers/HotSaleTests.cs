/*
 * Runs the timed sale that sends shoppers to chosen rows of the shelves, from the window that
 * starts it to the end of its timer. The crowd holds the state: randomSlotList has the slots that
 * stand for the rows on sale, and GetValue tells whether a sale is on. Shelves are restocked
 * before the window opens, and the window's pictures are checked against the list.
 */
namespace Marrowick.Tests;

public class HotSaleTests : BonusTest
{
    private const string StartSale = $"{UIHotSale.Key}/E_AdButton";

    private CustomerComponent Crowd => Scene.Crowd();

    [Fact]
    public void A_sale_sends_the_shoppers_to_the_rows_shown_until_its_time_is_up()
    {
        // The very long spawn time leaves the two shoppers generated below as the arrivals to
        // judge, and the sale is set to 20 seconds.
        StartMidGame("TbCustomerConfig: { CustomerNeedGenTime: 100000 }", "TbSideBarSelectiveFeature: { Defaults: { RewardDuration: 20 } }");
        Driver.FrameTime = 0.05;
        Restock();
        Scene.Require<ThiefComponent>().thief!.Dispose();
        Selective.FinishReappear();
        Driver.Tap("ES_SideBarSelectFeatureCrazy/E_AdCountButton");
        Driver.Run(0.4);
        Assert.Equal(3, Crowd.randomSlotList.Distinct().Count());
        AssertRowsShown();

        TapInVain(StartSale);
        Assert.False(Crowd.GetValue());
        Driver.Tap(StartSale);
        Driver.WatchAd();
        Driver.RunUntil(() => !Driver.IsVisible(UIHotSale.Key), 2);
        var arrivals = Driver.Record<CustomerGetShopPointEvent>();
        Crowd.Require<CustomerComponentView>().GenCustomer().Coroutine();
        Crowd.Require<CustomerComponentView>().GenCustomer().Coroutine();
        Assert.Equal(2, arrivals.Count);
        // A row is represented in the list by its first slot, so each shopper's slot is traced to
        // its row and that row's slot 0 is looked up.
        Assert.All(
            arrivals.Select(arrival => arrival.data.View.shelfSlot!),
            slot => Assert.Contains(slot.belongShelf.rowSlotMap[slot.x][0], Crowd.randomSlotList));

        // Up to 2 of the 20 seconds may have gone while the window closed, so the sale must
        // outlast most of 18 more and end within the 3 after that.
        Assert.False(Driver.TryRunUntil(() => !Crowd.GetValue(), 18));
        Driver.RunUntil(() => !Crowd.GetValue(), 3);
    }

    [Fact]
    public void A_shop_of_one_row_holds_its_sale_there_and_a_second_sale_adds_its_time()
    {
        Start();
        Driver.SkipGuide();
        // With advertisements removed, the tap alone starts the sale and no advertisement has to
        // be watched.
        Ads.RemoveAllAds();
        Driver.Restart();
        Driver.FrameTime = 0.05;
        Restock();
        for (int sale = 0; sale < 2; sale++)
        {
            Scene.OpenWindow<UIHotSale>();
            Driver.Run(0.4);
            Assert.Single(Crowd.randomSlotList);
            AssertRowsShown();
            DoubleTap(StartSale);
            Driver.Run(0.4);
        }

        // The timer counts in milliseconds. The tolerance of 2 seconds covers the play time
        // between the first sale's start and this check.
        Assert.Equal(2 * Crowd.GetActionDuration(), Crowd.actionTimer.restTime / 1000.0, tolerance: 2);
        Restock();
        double takings = Scene.FirstWorld().Report.oneDayMoney;
        Driver.RunUntil(() => Scene.FirstWorld().Report.oneDayMoney > takings);

        Driver.Restart();
        Assert.False(Crowd.GetValue());
    }

    [Fact]
    public void The_offer_of_a_sale_and_the_window_that_starts_it_share_its_name_and_awning()
    {
        StartMidGame();
        Scene.OpenWindow<UIHotSale>();
        Scene.OpenWindow<UISideBarSelectiveFeature>(Selective);
        Driver.Run(0.5);
        var looks = ((string[])[UIHotSale.Key, UISideBarSelectiveFeature.Key]).Select(window =>
            (Driver.Text($"{window}/E_Title"), Driver.Find($"{window}/Awning").RequireComponent<Image>().Sprite));
        Assert.Single(looks.Distinct());
    }

    /// <summary>
    /// Compares the pictures in order, so the window must show the rows in the sequence of the
    /// list.
    /// </summary>
    private void AssertRowsShown() => Assert.Equal(
        Crowd.randomSlotList.Select(row => Scene.LoadAsset<Sprite>(Tables.TbItem.Get(row.slotItemId).SpritePath)),
        Driver.FindAll($"{UIHotSale.Key}/ES_Kuang/Image").Select(node => node.RequireComponent<Image>().Sprite));

    private void Restock()
    {
        // The list is fixed before restocking. A query left open would be evaluated again while
        // shelves fill, and the number of events to wait for would shrink.
        var producers = Scene.FirstWorld().Lines.GetUnlockProducers().Where(open => open.shelf.AllShelfSlotItemCount() == 0).ToList();
        var finished = Driver.Record<ProducerSupplementItemEvent>();
        producers.ForEach(producer => producer.Require<ProducerView>().SupplementItem());
        Driver.RunUntil(() => finished.Count >= producers.Count);
    }
}
