/*
 * Plays through buying a production line on a running shop: the offer panel, the countdown of the
 * build, the ways to skip it and the opening of the producers behind it. The tests start from
 * StartShop, then fund the wallet, tap through the driver and read panels, wallet and model back.
 * Money has to be granted after StartShop, because that empties the wallet and restarts the game.
 * StartBuilding goes one purchase further, for the tests that begin with a build under way.
 */
namespace Marrowick.Tests;

public class LinePanelTests : ShopPanelTest
{
    private const string Offer = WorldNodes.LineUnlockInfo;
    private const string Build = WorldNodes.LineAvailableInfo;
    private const string NewLineButton = "E_NewProductionLineUnlockInfoButton";

    [Fact]
    public void A_line_is_bought_then_counts_down_and_presents_its_producer()
    {
        StartShop(lines: 1);
        var cost = Line(2).GetUnlockCost();
        AssertButtons(Offer, "E_MoneyGrayButton");

        Scene.Fund(cost);
        Assert.Equal(AmountText.Money(cost.moneyValue), Driver.Text($"{Offer}/E_MoneyButton"));
        Driver.Tap($"{Offer}/E_MoneyButton");
        Driver.Run(5.5);

        Assert.False(Driver.IsVisible(Offer));
        var wait = Line(2).BuildWait;
        // CostTime counts milliseconds, so a CostTime of 60000 has to read as 55 seconds here: 60
        // less the five whole seconds that have passed.
        Assert.Equal(TimeFormat.Translate(ETimeFormatType.Five, wait.DocData.CostTime / 1000 - 5), Driver.Text($"{Build}/ES_TimeText"));
        // The fraction of the bar times the full time gives the milliseconds it shows as passed.
        // With a CostTime of 60000, a fill from about 0.067 to 0.083 is accepted.
        Assert.InRange(Driver.Find($"{Build}/E_Progress").RequireComponent<Image>().FillAmount * wait.DocData.CostTime, 4000, 5000);

        Driver.RunUntil(() => Driver.IsVisible(UINewProducerUnlock.Key));
        Driver.Run(0.5);
        Assert.Equal(Producer(2).DocData.GetTitle, Driver.Text($"{UINewProducerUnlock.Key}/E_TitleTxt"));
        var restock = Producer(2).Require<ProducerView>().supplementItemTransform;
        Driver.Tap($"{UINewProducerUnlock.Key}/ES_GetBtn");
        Driver.Run(0.5);

        Assert.True(Driver.CanTap(restock));
        Assert.False(Driver.IsVisible(Build));
        AssertButtons(Offer, "E_MoneyGrayButton");
    }

    [Fact]
    public void A_free_line_has_only_the_free_button()
    {
        StartShop(lines: 1, "TbProductionLine: [{ Id: 2, UnlockCost: 0 }]");
        AssertButtons(Offer, "E_FreeButton");

        Driver.Tap($"{Offer}/E_FreeButton");

        Assert.True(Line(2).IsUnlock());
    }

    [Fact]
    public void A_build_is_skipped_for_an_advertisement()
    {
        StartBuilding();
        AssertButtons(Build, "E_AdSkipBtn");
        Driver.AwaitAds();

        Driver.Tap($"{Build}/E_AdSkipBtn");
        Driver.WatchAd();

        Assert.True(Producer(2).IsUnlock());
        Assert.False(Driver.IsVisible(Build));
    }

    [Fact]
    public void Without_advertisements_a_build_is_skipped_for_gems()
    {
        StartBuilding();
        // The ads go while the build is already running, so the open panel has to swap its button
        // by itself.
        Scene.Require<AdComponent>().RemoveAllAds();
        AssertButtons(Build, "E_GemGrayButton");

        Scene.Fund(Line(2).BuildWait.currencyInfo);
        AssertButtons(Build, "E_GemButton");
        Driver.Tap($"{Build}/E_GemButton");

        Assert.Equal((true, 0), (Producer(2).IsUnlock(), Scene.Wallet().Gem));
    }

    [Fact]
    public void A_producer_waits_for_the_one_before_it_and_opens_for_nothing()
    {
        StartShop(lines: 1, TestTables.TwoProducersInLineTwo);
        var panel = Producer(11).Require<ProducerView>().esProducerUnlockInfo!.View;
        Scene.Fund(Line(2).GetUnlockCost());
        Driver.Tap($"{Offer}/E_MoneyButton");
        // One coin is set after the line has been paid for. It must still be there at the end,
        // which shows that opening producer 11 cost nothing.
        Scene.Wallet().Money = 1;
        Assert.Equal((true, false), (panel.ESCanNotUnlockBtn.Button.Node.Active, panel.ESMoneyBtn.Button.Node.Active));

        Driver.RunUntil(Producer(2).IsUnlock);
        Driver.Restart();
        // AssertButtons gathers the buttons of all visible panels with this name and sorts both
        // sides, so the order of the names here is free.
        AssertButtons(Offer, "E_CanNotUnlockButton", "E_MoneyGrayButton");
        AssertButtons(ProducerNodes.UnlockInfo, "E_MoneyButton");
        Assert.Equal(AmountText.Money(Producer(11).GetUnlockCost().moneyValue), Driver.Text(ProducerNodes.UnlockInfo));
        Driver.Tap(ProducerNodes.UnlockInfo);

        Assert.Equal((true, 1), (Producer(11).IsUnlock(), Scene.Wallet().Money));
        Assert.False(Driver.IsVisible(ProducerNodes.UnlockInfo));
    }

    [Fact]
    public void The_main_screen_leads_to_an_affordable_line_that_is_out_of_sight()
    {
        StartShop(lines: 6);
        Assert.False(Driver.IsVisible(NewLineButton));

        Scene.Fund(Line(7).GetUnlockCost());
        Driver.Tap(NewLineButton);
        Driver.Run(2);

        Assert.Equal(Tables.TbCamera.Get(6).YMaxValue, Driver.Stage.MainCamera!.Node.Position.Y, 0.1);
        Assert.True(Driver.CanTap(Driver.Find($"{Offer}/E_MoneyButton")));
        // The wallet changes while the offer is in sight. The line is still affordable, yet the
        // button must stay away.
        Scene.Wallet().Money++;
        Assert.False(Driver.IsVisible(NewLineButton));

        // Dragging takes the offer out of sight again, and with the money still there the button
        // has to return.
        Driver.Drag(new Vector2(20, 100), new Vector2(20, 1000), seconds: 2);
        Assert.True(Driver.IsVisible(NewLineButton));
    }

    private void StartBuilding()
    {
        StartShop(lines: 1);
        Scene.Fund(Line(2).GetUnlockCost());
        Driver.Tap($"{Offer}/E_MoneyButton");
    }
}
