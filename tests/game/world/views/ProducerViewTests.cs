/*
 * Checks what a player sees at a producer: row offers, red dots, the guide finger, the upgrade
 * panel, price tags and signs of boosts. OpenShop starts a shop at a level with table overrides,
 * and the tests then change the model or tap nodes and read the view. Price tags are compared with
 * the prices the formulas give at that moment, so the expected text moves with each change. Timed
 * boosts are made short so that a run of 2.5 seconds outlasts them.
 */
namespace Marrowick.Tests;

public class ProducerViewTests : ShopViewTest
{
    /// <summary>
    /// The row of item 2 costs 2.5 x 10^2 = 250 and the row of item 3 nothing.
    /// </summary>
    private const string RowPrices = "TbItem: [{ Id: 2, UnlockCost: 2.5, UnlockCostUnit: 2 }, { Id: 3, UnlockCost: 0 }]";

    /// <summary>
    /// The boosts end within the 2.5 seconds that the tests run after starting them, and the price
    /// of 4 matches the gems they fund.
    /// </summary>
    private const string ShortBoosts = """
        TbProfitBoost: [{ Id: 1, Price: 4, RewardSet: { ImagePath: icons/gem, RewardList: [{ Type: None, IntValue: 2 }] } }]
        TbSideBarAd: [{ Id: 1, RewardDuration: 2 }]
        TbSideBarSelectiveFeature: { Defaults: { RewardDuration: 2 } }
        """;

    private ProfitBoostComponent ProfitBoost => Scene.Require<InGameStoreComponent>().Require<ProfitBoostComponent>();

    /// <summary>
    /// Reads both buttons together, so that a test also notices when both or neither are shown.
    /// </summary>
    private (bool Money, bool Ad) RowOffer => (View.expandRowMoneyButtonTransform.Active, View.expandRowAdButtonTransform.Active);

    [Fact]
    public void Rows_are_offered_by_level_for_money_or_else_for_an_advertisement()
    {
        OpenShop(4, RowPrices);
        Assert.Equal((false, false), RowOffer);

        Producer(1).RaiseTo(5);
        // One short of 250 brings the advertisement instead of the money button; with 260 they
        // swap.
        Wallet.Money = 249;
        Assert.Equal((false, true), RowOffer);
        Wallet.Money = 260;
        Assert.Equal((true, false), RowOffer);
        Assert.Equal(AmountText.Money(250), TextOf(View.expandRowMoneyButtonTransform, ProducerNodes.RowPriceText));
        Driver.Tap(View.expandRowMoneyButtonTransform);
        // 260 - 250 leaves 10, and no further row is offered until the level rises.
        Assert.Equal((2, 10, (false, false)), (Shelf.GetHeight(), Wallet.Money, RowOffer));

        Producer(1).RaiseTo(15);
        // A price of zero shows this text, its two leading spaces included.
        Assert.Equal("  FREE", TextOf(View.expandRowMoneyButtonTransform, ProducerNodes.RowPriceText));
        Driver.Tap(View.expandRowMoneyButtonTransform);

        Driver.AwaitAds();
        Driver.Tap(View.expandRowAdButtonTransform);
        // Leaving the advertisement early adds no row. Watching it to the end adds the fourth, and
        // the wallet keeps its 10.
        Driver.LeaveAd();
        Assert.Equal(3, Shelf.GetHeight());
        Driver.AwaitAds();
        Driver.Tap(View.expandRowAdButtonTransform);
        Driver.WatchAd();
        Assert.Equal((4, 10), (Shelf.GetHeight(), Wallet.Money));
    }

    [Fact]
    public void A_fifth_row_is_neither_offered_nor_added()
    {
        OpenShop(20, "TbProducer: [{ Id: 1, RowMaxCount: 5, RowItemIdList: [1, 2, 3, 4, 5] }]");
        // Three rows on top of the first make four. DoExpandRow is called directly to show that
        // the limit holds without the button, even though the table allows five.
        Producer(1).AddRows(3);
        View.DoExpandRow();
        Assert.Equal((4, (false, false)), (Shelf.GetHeight(), RowOffer));
    }

    [Fact]
    public void The_dots_tell_of_an_affordable_level_and_of_a_reset_that_is_due()
    {
        OpenShop(1, "TbProducer: { Defaults: { MaxLevel: 3, LevelList: [] } }");
        Assert.Equal((false, false), Dots());
        Wallet.Money = 1e6;
        Assert.Equal((true, false), Dots());
        // At the maximum level money no longer lights the upgrade dot; the reset dot takes its
        // place.
        Producer(1).RaiseTo(3);
        Assert.Equal((false, true), Dots());

        (bool, bool) Dots() => (View.upgradeRedDotTransform.ActiveInHierarchy, View.resetRedDotTransform.ActiveInHierarchy);
    }

    [Fact]
    public void The_upgrade_finger_points_at_the_first_shelf_until_it_is_tapped()
    {
        OpenShop();
        // Cleared so that the finger appears even if opening the shop has already set the flag.
        Scene.Stats().hasClickProducer = false;
        Wallet.Money = 1e6;
        // Taps the finger's place on the screen rather than the button's node, so the finger must
        // point at something that reacts.
        Driver.Tap(Driver.ScreenPosition(View.beginnerGuideFingerView!.fingerSceneObject!));
        Assert.True(Scene.Stats().hasClickProducer);
        Assert.Null(View.beginnerGuideFingerView);
    }

    [Fact]
    public void The_upgrade_panel_of_a_shelf_at_the_foot_of_the_screen_stays_above_the_bottom_buttons()
    {
        const float BottomButtonsTop = 110;
        OpenShop();
        // Moves the camera so that the shelf lies at the foot of the screen, the worst place for a
        // panel that opens beside it.
        Scene.Require<CameraViewComponent>().mainCameraRootTouchMove.SetPositionImmediate(new Vector3(0, 14, -10));
        Driver.Tap(View.upgradeBtnTransform);
        Driver.Run(0.5);

        var buy = Driver.Find($"{ProducerNodes.UpgradeInfo}/E_MoneyGrayButton");
        // Screen y grows upwards, so the lower edge of the buy button is what must clear the
        // bottom buttons.
        Assert.True(Camera.Of(buy)!.WorldToScreen(buy.WorldRect).Min.Y > BottomButtonsTop);
    }

    [Fact]
    public void The_first_shelf_s_tags_follow_the_price_of_each_row()
    {
        OpenShop();
        Action[] changes =
        [
            () => Producer(1).AddRows(2), () => Producer(1).RaiseTo(2), () => Producer(1).RaiseTo(5),
            () => Producer(1).RaiseTo(10), Producer(1).DoReset,
        ];
        // The changes build on one another in the same shop, and the tags are checked after each
        // one, not just at the end.
        foreach (var change in changes)
        {
            change();
            AssertTagsShowPrices();
        }
    }

    [Fact]
    public void The_first_shelf_s_tags_follow_every_boost_of_income_as_it_starts_and_ends()
    {
        OpenShop(3, ShortBoosts);
        Producer(1).AddRows(2);
        var doubleIncome = Scene.Require<SideBarAdComponent>().GetChild(ESideBarAdType.DoubleIncome)!;
        var selective = World.SelectiveBoosts.GetChild(ESideBarSelectiveFeatureType.DoubleIncome)!;
        Action[] boosts =
        [
            () => Assert.True(ProfitBoost.Fund(CurrencyInfo.Gems(4)).Purchase(ProfitBoost.GetChild(1)!)),
            doubleIncome.ClaimAdReward,
            () => Assert.True(doubleIncome.Fund(CurrencyInfo.Gems(doubleIncome.GetGemRewardCost())).ClaimGemReward()),
            () =>
            {
                selective.ChooseItems();
                selective.ClaimAdReward();
            },
        ];
        // Taken without any boost, so each boost must have ended before the next begins.
        string[] plain = Tags();
        foreach (var boost in boosts)
        {
            boost();
            AssertTagsShowPrices();
            // Without this, a boost that changed neither the prices nor the tags would pass the
            // comparison above.
            Assert.NotEqual(plain, Tags());
            Driver.Run(2.5);
            Assert.Equal(plain, Tags());
        }
    }

    [Fact]
    public void A_profit_boost_that_runs_over_a_restart_leaves_the_tags_when_it_ends()
    {
        OpenShop(3, ShortBoosts);
        string[] plain = Tags();
        ProfitBoost.Fund(CurrencyInfo.Gems(4)).Purchase(ProfitBoost.GetChild(1)!);
        // The boost is still running here, so the reloaded view has to show the raised prices and
        // drop them again when the saved timer ends.
        Driver.Restart();
        AssertTagsShowPrices();
        Assert.NotEqual(plain, Tags());

        Driver.Run(2.5);
        Assert.Equal(plain, Tags());
    }

    [Theory]
    [InlineData(ESideBarSelectiveFeatureType.DoubleIncome)]
    [InlineData(ESideBarSelectiveFeatureType.ReduceTimes)]
    public void A_selective_boost_shows_on_its_machines_while_it_runs(ESideBarSelectiveFeatureType type)
    {
        Start("TbSideBarSelectiveFeature: { Defaults: { RewardDuration: 2 } }");
        // Middle progress provides enough unlocked producers for the boost to choose its three.
        Driver.Reach(Progress.Mid);
        var boost = World.SelectiveBoosts.GetChild(type)!;
        boost.ChooseItems();
        boost.ClaimAdReward();
        Assert.Equal(3, Boosted().Count());
        Assert.All(Boosted(), producer => Assert.True(boost.IsContainInChooseItem(producer)));

        Driver.Run(2.5);
        Assert.Empty(Boosted());

        // The query is lazy, so each use reads the views anew. A doubled income shows as an effect
        // under vfxPoint; shorter times swap the normal hammer for another. The "is var view" part
        // matches any value and merely gives the view a name.
        IEnumerable<Producer> Boosted() =>
            World.Lines.GetUnlockProducers().Where(producer => producer.Require<ProducerView>() is var view
            && (type == ESideBarSelectiveFeatureType.DoubleIncome
                ? view.vfxPoint.Children.Count > 0
                : view.reduceHammerTransform.Active && !view.hammerTransform.Active));
    }

    private string[] Tags() =>
        [.. Shelf.Require<ShelfView>().shelfObj!.Require(ShelfNodes.PriceTags).Children.Select(tag => TextOf(tag.Children[0]))];

    /// <summary>
    /// Take cuts the item list to the rows the shelf has now, so a missing or extra tag fails as
    /// well as a wrong price.
    /// </summary>
    private void AssertTagsShowPrices() => Assert.Equal(
        Producer(1).DocData.RowItemIdList.Take(Shelf.GetHeight())
            .Select(item => NumberUnitConversion.ToUnit(Formulas.GetProducerIncome(Producer(1), item))),
        Tags());
}
