/*
 * Covers market research from the button that opens it to the last purchase: its gate and pointing
 * finger, the rows and their prices, the effect of an item, the gift after ten purchases and the
 * separate offer paid with an ad. The tests set the wallet, open the window and tap rows, then
 * compare the money paid and the state of the items. Rows and items are matched by position in
 * Offered, which shrinks as items are bought, so an item has to be fetched before the purchase
 * that removes it.
 */
using Marrowick.Content;

namespace Marrowick.Tests;

public class ResearchWindowTests : ProgressionWindowTest
{
    private const string OpenButton = "E_ResearchButton";
    private const string BuyButton = $"{UIResearch.Key}/E_MoneyButton";
    private const string GiftButton = "ES_ResearchItemAdditionOption/E_AdButton";
    private const string GiftText = "ES_ResearchItemAdditionOption/E_LevelText";
    private const string Finger = $"ES_ResearchBtn/{UIAssets.Finger}";

    /// <summary>
    /// Looks the page up on each use, so an index may mean another item after a purchase.
    /// </summary>
    private List<ResearchItem> Offered => World.Research.GetPage(ResearchPageType.One)!.childToUpradeList;

    private string[] Titles => Texts("ES_LevelText2_ResearchInfo");

    [Fact]
    public void The_button_comes_with_its_gate_and_its_finger_goes_for_good()
    {
        Start();
        Driver.SkipGuide();
        Driver.Restart();
        Assert.False(Driver.IsVisible("ES_ResearchBtn"));

        Driver.OpenLine(2);
        Assert.True(Driver.IsVisible(Finger));
        Driver.Restart();
        // The wallet holds exactly the price of the third item. A count of 3 therefore requires
        // that an exact match is affordable and that the two items before it cost no more.
        Wallet.Money = Offered[2].DocData.Cost;
        Assert.Equal("3", Text("E_ResearchRedDotText"));
        Wallet.Money = 0;
        Assert.False(Driver.IsVisible("E_ResearchRedDotImage"));
        // The changes of the wallet must neither remove the finger nor add a second one.
        Assert.Single(Driver.FindAll(Finger));

        TapAndSettle(OpenButton);
        Assert.True(Driver.IsVisible(UIResearch.Key) && !Driver.IsVisible(Finger));
        // The finger has been dismissed by opening the window, and the restart checks that this
        // was saved.
        Driver.Restart();
        Assert.True(Driver.IsVisible(OpenButton) && !Driver.IsVisible(Finger));
    }

    [Fact]
    public void Each_row_buys_the_item_it_shows_at_its_price_however_the_cells_were_recycled()
    {
        StartMidGame();
        Wallet.Money = 1e14;
        // The order jumps between rows and repeats some, so that cells are reused for other items.
        // Row 3 closes the window, which makes the next round open it afresh.
        foreach (int row in (int[])[2, 0, 3, 1, 1, 3])
        {
            if (!Driver.IsVisible(UIResearch.Key))
                TapAndSettle(OpenButton);
            // Kept before the tap, because afterwards the same row belongs to a different item.
            var item = Offered[row];
            Assert.Equal(Offered.Select(offer => offer.DocData.Title), Titles);
            Assert.Equal(Offered.Select(offer => offer.DocData.Desc), Texts("E_ResearchDesc"));
            Assert.Equal(AmountText.Money(item.DocData.Cost), Texts(BuyButton)[row]);

            AssertPays(-item.DocData.Cost, () => Driver.Tap(Driver.FindAll(BuyButton).ElementAt(row)));

            Assert.True(item.IsMax());
            if (row == 3)
                TapAndSettle($"{UIResearch.Key}/ES_CloseBtn1");
        }
    }

    [Fact]
    public void Price_research_raises_the_price_by_what_it_says_and_only_when_it_is_paid()
    {
        Start();
        Driver.SkipGuide();
        Driver.OpenLine(2);
        Driver.Restart();
        var (item, apple) = (Offered[0], Producer(1).GenProductionItem());
        double price = apple.OnSale();
        // Exactly the price of the first item, so only one of the four rows may have an active
        // button.
        Wallet.Money = item.DocData.Cost;
        TapAndSettle(OpenButton);
        Assert.Equal(["E_MoneyButton", .. Enumerable.Repeat("E_MoneyGrayButton", 3)], Buttons(UIResearch.Key));
        Assert.Contains($"{item.DocData.AddValue * 100}% more", Texts("E_ResearchDesc")[0]);

        AssertPays(0, () => Driver.Tap($"{UIResearch.Key}/E_MoneyGrayButton"));
        // With a single coin missing, the purchase must take no money and leave the sale price as
        // it was.
        Wallet.Money--;
        AssertPays(0, () => Driver.Tap(BuyButton));
        Assert.Equal(price, apple.OnSale());

        Wallet.Money++;
        // The second tap must not buy again: the price may rise only once. With an AddValue of
        // 0.5, a price of 20 would become 30, give or take 1 for rounding.
        DoubleTap(BuyButton);
        Assert.Equal(0, Wallet.Money);
        Assert.Equal(price * (1 + item.DocData.AddValue), apple.OnSale(), tolerance: 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tenth_purchase_brings_a_gift_that_waits_and_pays_once(bool hasAds)
    {
        StartMidGame();
        if (!hasAds)
            Ads.RemoveAllAds();
        Wallet.Money = 1e12;
        TapAndSettle(OpenButton);
        // Runs eleven times. In the last round the counter is back at 0/10 and the gift is
        // showing, and one more item is bought to prove that the gift waits.
        for (int bought = 0; bought <= 10; bought++)
        {
            Assert.Equal($"Upgrade your market and get reward ({bought % 10}/10)", Text(GiftText));
            Assert.Equal(bought == 10, Driver.IsVisible(GiftButton));
            Driver.Tap(BuyButton);
        }

        // The reward is 60 times Income. The button is tapped twice with or without ads, so a
        // double payment would be noticed.
        AssertPays(Income * 60, hasAds ? () => TapAndWatch(GiftButton) : () => DoubleTap(GiftButton));
        Assert.False(Driver.IsVisible(GiftButton));
    }

    [Fact]
    public void The_last_purchase_leaves_the_notice_of_completion()
    {
        StartMidGame();
        // Levels the items up in the model without payment until one is left, which is then bought
        // through the window.
        while (Offered.Count > 1)
            Offered[0].DoLevelUp();
        Offered[0].Fund(Offered[0].GetCostValue(CurrencyType.Money));
        TapAndSettle(OpenButton);
        Assert.False(Driver.IsVisible("E_CompleteText"));

        Driver.Tap(BuyButton);

        Assert.Empty(Titles);
        Assert.True(Driver.IsVisible("E_CompleteText"));
    }

    [Fact]
    public void A_shelf_row_can_be_bought_only_once_its_producer_is_open()
    {
        // Condition 5 ties the item to producer 5, so its row has to stay gray however much money
        // there is.
        StartMidGame("TbResearchItem: [{ Id: 37, Type: ShelfExpand, Condition: 5, Cost: 1100000 }]");
        var item = Offered.Single(offer => offer.configId == 37);
        int row = Offered.IndexOf(item);
        Wallet.Money = 1e12;
        TapAndSettle(OpenButton);
        Assert.Equal("E_MoneyGrayButton", Buttons(UIResearch.Key)[row]);
        // The model has to refuse as well, not just the button.
        AssertPays(0, () => Assert.False(item.LevelUp(CurrencyType.Money)));

        Driver.OpenLine(5);
        Driver.Restart();
        TapAndSettle(OpenButton);
        Driver.Tap(Driver.FindAll(BuyButton).ElementAt(row));

        // The shelf does not have to grow at once; it gets up to 5 seconds to reach a height of 2.
        Driver.RunUntil(() => Producer(5).shelf.GetHeight() == 2, 5);
    }

    [Fact]
    public void The_offer_researches_the_cheapest_item_for_an_advertisement_while_it_is_too_dear()
    {
        StartMidGame();
        TapAndSettle(OpenButton);
        // The offer is built by hand in a frame of its own and attached to the research window as
        // a widget, since the test needs it apart from the rows.
        var frame = new Node("Offer", new Node("bg", ResearchWindow.Offer()));
        Kit.Window(frame).SetParent(Scene.Windows().OtherRoot);
        var offer = Scene.FindWindow<UIResearch>()!.View.AddWidget<ESResearchItemAdditionOption>(frame);
        offer.RegisterUIEvent();
        var item = Offered[0];
        var gate = World.Research.addOptionFeatureComponent;

        (bool, double, bool)[] cases = [(false, 0, false), (true, item.DocData.Cost, false), (true, 0, true)];
        // The offer has to stay hidden while its gate is closed, and also when the wallet just
        // covers the price. It appears only with the gate open and too little money.
        foreach (var (isOpen, money, isShown) in cases)
        {
            (gate.active, Wallet.Money) = (isOpen, money);
            offer.ShowWindow();
            Assert.Equal(isShown, frame.Active);
        }

        Assert.Equal(["E_AdButton"], Buttons("Offer"));
        TapAndWatch("Offer/E_AdButton");
        Assert.True(item.IsMax());
        // The ad button was tapped twice, yet the research may be reported only once.
        Assert.Single(
            AnalyticsSink.Instance.Events(), id => id.Contains($"{Tables.TbDesignEventConfig.ResearchAd}:{item.configId}"));

        offer.Refresh();
        var cell = offer.View.Scroll_ItemResearchInfo;
        cell.RefreshGemPattern();
        Assert.Equal(["E_GemButton"], Buttons("Offer"));
        Assert.Equal(AmountText.Gems(cell.research.DocData.CostGem), Driver.Text("Offer/E_GemButton"));
    }
}
