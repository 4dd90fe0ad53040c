/*
 * Checks the upgrade panel of a producer: buying levels, the finger that hints at the button, the
 * reset offered at the top level, the two levels given for an ad and the format of the price. Most
 * tests start a shop with an empty wallet, patch the level tables where they need to, and open the
 * panel before they change level or money, so that the open panel has to keep up. The last one
 * calls the price formatter directly.
 */
using System.Text.RegularExpressions;

namespace Marrowick.Tests;

public class UpgradePanelTests : ShopPanelTest
{
    private const string Panel = ProducerNodes.UpgradeInfo;
    private const string AdButton = "E_AdUpgradeTwoLevel";

    private bool HasFinger => Driver.IsVisible($"{Panel}/{UIAssets.Finger}");

    [Fact]
    public void A_level_is_bought_at_the_price_shown_and_the_hint_ends_for_good()
    {
        StartShop(lines: 1);
        // Clears the mark of an earlier upgrade, without which the finger would not show.
        Scene.Stats().hasClickUpgrade = false;
        var producer = Producer(1);
        double cost = producer.GetLevelUpCost().moneyValue;
        Driver.OpenUpgradePanel(producer);
        Assert.Equal(producer.DocData.UpgradeTitle, Driver.Text($"{Panel}/E_Title"));
        Assert.Equal(AmountText.Money(cost), Driver.Text($"{Panel}/E_MoneyGrayButton"));
        // A tap on the gray button must buy nothing, and the finger stays away until the level can
        // be paid for.
        Driver.Tap($"{Panel}/E_MoneyGrayButton");
        Assert.Equal((1, false), (producer.Level, HasFinger));

        Scene.Wallet().Money = cost;
        Assert.True(HasFinger);
        Driver.Tap($"{Panel}/E_MoneyButton");

        Assert.Equal((2, 0), (producer.Level, Scene.Wallet().Money));
        Assert.Equal("Lv. 2", Driver.Text($"{Panel}/ES_LevelText"));
        double price = NumericalCalculationComponent.Instance.GetProducerIncome(producer, producer.DocData.RowItemIdList[0]);
        Assert.Equal(ESProducerUpgradeInfoSystem.TwoTierPrice(price), Driver.Text($"{Panel}/FrontNum"));
        AssertButtons(Panel, "E_MoneyGrayButton");
        // The next level is affordable too, so only the remembered click can keep the finger
        // hidden now.
        producer.Fund(producer.GetLevelUpCost());
        Assert.True(Scene.Stats().hasClickUpgrade && !HasFinger);
    }

    /// <summary>
    /// With a MaxReset of 1 the second arrival at the top shows the max button. With 0 a reset is
    /// still offered, so 0 does not mean that none is allowed.
    /// </summary>
    [Theory]
    [InlineData(1, "E_RestButton", "E_MaxButton")]
    [InlineData(0, "E_RestButton", "E_RestButton")]
    public void The_top_level_offers_a_reset_while_one_is_left(int maxReset, string first, string afterReset)
    {
        StartShop(lines: 1, $"TbProducer: {{ Defaults: {{ MaxLevel: 12, LevelList: [], MaxReset: {maxReset} }} }}");
        var producer = Producer(1);
        Driver.OpenUpgradePanel(producer);

        producer.RaiseTo(12);
        AssertButtons(Panel, first);
        Assert.Equal(1, Driver.Find($"{Panel}/E_Progress").RequireComponent<Image>().FillAmount);

        producer.DoReset();
        producer.RaiseTo(12);
        AssertButtons(Panel, afterReset);
    }

    /// <summary>
    /// A player who taps the upgrade button steadily past the top level opens the renovation window with one of the taps.
    /// The taps that follow at that spot, however steady, meet no button of the window; a tap aimed at it renovates.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.25)]
    [InlineData(0.33)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void Steady_taps_past_the_top_level_open_the_renovation_without_taking_it(double pace)
    {
        const int Taps = 12;
        StartShop(lines: 1);
        var producer = Producer(1);
        int top = producer.DocData.MaxLevel;
        // Three levels below the top, so that a few of the twelve taps reach it and the others
        // fall where the window opens.
        producer.RaiseTo(top - 3);
        Scene.Wallet().Money = 1e30;
        Driver.OpenUpgradePanel(producer);
        // A fixed point on the screen instead of a node: each tap hits whatever lies there at that
        // moment, as a finger would.
        var spot = Driver.ScreenPosition(Driver.Find($"{Panel}/E_MoneyButton"));

        for (int tap = 0; tap < Taps; tap++)
        {
            Driver.Tap(spot);
            // Two frames are left for the tap, which keeps the taps pace seconds apart.
            Driver.Run(pace - (2 * Driver.FrameTime));
        }

        // The level still stands at the top with no reset made, so none of the steady taps was
        // taken by the window.
        Assert.Equal((top, 0, true), (producer.Level, producer.ResetCount, Driver.IsVisible(UIProducerReset.Key)));
        Driver.Tap($"{UIProducerReset.Key}/E_GetButton");
        Driver.Run(0.5);
        Assert.Equal((1, 1), (producer.Level, producer.ResetCount));
    }

    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(2, new[] { 3, 4, 7, 8 })]
    public void Two_levels_are_offered_at_a_listed_level_and_the_next(int id, int[] expected)
    {
        // Both producers get the list [3, 7], but only producer 2 may make the offer, at 3 and 4
        // and at 7 and 8.
        StartShop(lines: 2, "TbProducer: { Defaults: { LevelList: [3, 7] } }");
        var producer = Producer(id);
        Driver.OpenUpgradePanel(producer);

        // The filter raises the producer as it goes, so the levels have to come in ascending
        // order.
        Assert.Equal(expected, Enumerable.Range(1, 9).Where(level =>
        {
            producer.RaiseTo(level);
            return Driver.IsVisible($"{Panel}/{AdButton}");
        }));
    }

    [Fact]
    public void A_watched_advertisement_gives_two_free_levels()
    {
        // Listing level 1 brings the offer at once. The wallet stays empty, so going from level 1
        // to 3 shows that both levels were free.
        StartShop(lines: 2, "TbProducer: { Defaults: { LevelList: [1] } }");
        Driver.AwaitAds();
        Driver.OpenUpgradePanel(Producer(2));

        Driver.Tap($"{Panel}/{AdButton}");
        Driver.WatchAd();

        Assert.Equal((3, 0), (Producer(2).Level, Scene.Wallet().Money));
        AssertButtons(Panel, "E_MoneyGrayButton");
        Assert.Contains(AnalyticsSink.Instance.Events(), id => id.EndsWith($"{Tables.TbDesignEventConfig.TwoLevelUpgradeAd}:2:1"));
    }

    [Fact]
    public void The_price_is_split_into_its_whole_digits_and_its_first_decimal_with_the_unit()
    {
        Start();
        (double Price, string Parts)[] cases =
            [(20, "20.|0"), (999, "999.|0"), (1000, "1000.|0"), (12_000, "12.|0K"), (12_580, "12.|5K"), (3e15, "3.|0aa"), (1.25e18, "1.|2ab")];

        // The size tag marks where the small part begins. It has to become a bar before the other
        // tags are stripped, or the expression would remove it too. Decimals are cut, not rounded:
        // 12,580 gives 12.|5K, though 12.58 is nearer to 12.6.
        Assert.All(cases, c => Assert.Equal(
            c.Parts, Regex.Replace(ESProducerUpgradeInfoSystem.TwoTierPrice(c.Price).Replace("<size=75%>", "|"), "<.*?>", "")));
    }
}
