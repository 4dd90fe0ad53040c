/*
 * Covers the boosts and money offers at the side of the main screen, from their buttons and
 * bubbles to their windows. Boost tests follow a timer through reward and cool-down, mostly with
 * the durations shortened by ShortBoosts. Offer tests go through OpenOffer, which spawns a bubble,
 * taps it and hands back its data, so the offer can be followed once the bubble is gone. Payouts
 * are compared with Income, read before the claim.
 */
namespace Marrowick.Tests;

public class SideBarWindowTests : BonusTest
{
    private const string OfferWindow = UISideBarInformation.Key;
    private const string OfferAdButton = $"{OfferWindow}/E_AdCurrencyValueButton";
    private const string SaleButton = "ES_SideBarSelectFeatureCrazy/E_AdCountButton";

    /// <summary>
    /// Four seconds of reward and two of cool-down let a test run through a whole cycle; the waits
    /// in the tests below are tuned to these numbers.
    /// </summary>
    private const string ShortBoosts = """
        TbSideBarAd:
          - { Id: 1, RewardDuration: 4, CoolDownDuration: 2 }
          - { Id: 2, RewardDuration: 4, CoolDownDuration: 2 }
        TbSideBarSelectiveFeature: { Defaults: { RewardDuration: 4, CoolDownDuration: 2 } }
        """;

    private List<ESSideBarInformation> Bubbles => [.. Scene.FindWindow<UIMain>()!.GetChildren<ESSideBarInformation>()];

    [Theory]
    [InlineData(ESideBarAdType.DoubleIncome, true)]
    [InlineData(ESideBarAdType.DoubleSpeed, true)]
    [InlineData(ESideBarAdType.DoubleIncome, false)]
    public void A_button_starts_its_boost_once_shows_it_drain_and_returns_after_the_cool_down(ESideBarAdType type, bool hasAds)
    {
        StartMidGame(ShortBoosts);
        var (button, bar) = ($"ES_SideBarAd{type}/E_AdCountButton", $"ES_SideBarAd{type}/E_Progress");
        if (hasAds)
        {
            TapInVain(button);
            Assert.False(Boost(type).actionTimer.hasTimer);
            DoubleTap(button);
            Driver.WatchAd();
        }
        else
        {
            Ads.RemoveAllAds();
            DoubleTap(button);
        }

        // The timer counts in milliseconds, so 4 seconds give 4000. The second tap of the double
        // tap must not lengthen it.
        Assert.Equal(4000, Boost(type).actionTimer.restTime);
        Assert.Contains(NumberUnitConversion.ToUnit(Income), Text("E_TotalIncomePerSecondText"));
        Driver.Run(1.5);
        // The bar moves in whole seconds: after 1.5 of 4 seconds one has been counted, which
        // leaves 3/4 = 0.75 and not 2.5/4 = 0.625.
        Assert.Equal(0.75f, Driver.Find(bar).RequireComponent<Image>().FillAmount);
        Assert.False(Driver.IsVisible(button));

        // At 4.5 seconds the reward is over and the cool-down, which lasts until 6, is running, so
        // neither button nor bar may show. The next run ends at 6.5, past the cool-down.
        Driver.Run(3);
        Assert.False(Driver.IsVisible(button) || Driver.IsVisible(bar));
        Assert.Contains(NumberUnitConversion.ToUnit(Income), Text("E_TotalIncomePerSecondText"));
        Driver.Run(2);
        Assert.True(Driver.IsVisible(button));
    }

    [Fact]
    public void The_boost_window_takes_an_advertisement_or_without_them_gems()
    {
        StartMidGame();
        Open<UISideBarAd>(Boost());
        TapInVain($"{UISideBarAd.Key}/E_AdButton");
        Driver.Tap($"{UISideBarAd.Key}/E_AdButton");
        Driver.WatchAd();
        Assert.True(Boost().actionTimer.hasTimer && !Driver.IsVisible(UISideBarAd.Key));

        Ads.RemoveAllAds();
        var speed = Boost(ESideBarAdType.DoubleSpeed);
        // The wallet holds exactly the price, so the purchase must leave 0 and the window opened
        // next finds no gems to spend.
        Wallet.Gem = speed.GetGemRewardCost();
        Open<UISideBarAd>(speed);
        Driver.Tap($"{UISideBarAd.Key}/E_GemButton");
        Assert.Equal((0, true), (Wallet.Gem, speed.actionTimer.hasTimer));

        Open<UISideBarAd>(speed);
        Assert.True(Driver.IsVisible($"{UISideBarAd.Key}/E_GemGrayButton"));
        Decline(UISideBarAd.Key);
    }

    [Fact]
    public void An_offer_pays_the_larger_amount_once_for_an_advertisement_that_was_watched()
    {
        var offer = OpenOffer();
        // Value enters twice: the plain amount is Income times Value, and the larger one
        // multiplies that by Value and RewardValue. With 10, 3 and 2, declining pays 30 and the
        // advertisement 180.
        double amount = Income * offer.DocData.Value * offer.DocData.Value * offer.DocData.RewardValue;
        Assert.Contains(NumberUnitConversion.ToUnit(amount), Text($"{OfferAdButton}/E_AdRewardValue"));
        AssertPays(0, () =>
        {
            TapInVain(OfferAdButton);
            Driver.Tap(OfferAdButton);
            Driver.Run(1);
            Driver.LeaveAd();
            Driver.AwaitAds();
        });

        AssertPays(amount, () =>
        {
            DoubleTap(OfferAdButton);
            Driver.WatchAd();
            // Claims again directly while the window can still be found; the total must stay at
            // one payment.
            Scene.FindWindow<UISideBarInformation>()!.OnGetReward();
        });
        Driver.Run(0.5);
        Assert.True(offer.IsDisposed && !Driver.IsVisible(OfferWindow));
    }

    [Fact]
    public void Declining_pays_the_plain_amount_once_and_a_bubble_tapped_meanwhile_keeps_its_offer()
    {
        var offer = OpenOffer();
        Offers.Spawn();
        // OpenOffer has left no bubble behind, so the first one is the offer just spawned. Its
        // handler is called while the other offer's window is open, and the bubble must survive
        // that.
        Bubbles[0].OnBtn();
        AssertPays(Income * offer.DocData.Value, () => Decline(OfferWindow));

        var next = Assert.Single(Bubbles);
        Driver.Tap(next.View.E_ButtonButton.Node);
        Assert.Equal(next.data.DocData.Title, Text($"{OfferWindow}/E_Title"));
    }

    [Fact]
    public void The_selective_boost_is_declined_or_claimed_in_its_window_and_its_button_follows()
    {
        const string Window = UISideBarSelectiveFeature.Key;
        StartMidGame(ShortBoosts);
        Assert.False(Driver.IsVisible(SaleButton));
        Driver.Run(2.5);
        Assert.True(Driver.IsVisible(SaleButton));

        Open<UISideBarSelectiveFeature>(Selective);
        Decline(Window);
        Assert.False(Selective.hasChoseItems || Driver.IsVisible(SaleButton));
        // Declining sends the boost back into its cool-down of 2 seconds, so 3 are enough for it
        // to return.
        Driver.RunUntil(() => Selective.isSpawn, 3);

        Open<UISideBarSelectiveFeature>(Selective);
        // Two equal pictures among the choices would bring the distinct count below 3.
        Assert.Equal(3, Scene.FindWindow<UISideBarSelectiveFeature>()!.images.Select(image => image.Sprite).Distinct().Count());
        TapInVain($"{Window}/E_AdButton");
        DoubleTap($"{Window}/E_AdButton");
        Driver.WatchAd();
        Assert.Equal(4000, Selective.actionTimer.restTime);
        Assert.True(Driver.IsVisible("ES_SideBarSelectFeatureCrazy/E_Progress"));
        Assert.False(Driver.IsVisible(SaleButton) || Driver.IsVisible("ES_SideBarSelectFeatureReduce"));
    }

    private void Open<T>(Entity context) where T : WindowEntity
    {
        Scene.OpenWindow<T>(context);
        Driver.Run(0.5);
    }

    private SideBarInformation OpenOffer()
    {
        StartMidGame();
        Offers.Spawn();
        Driver.Run(0.5);
        var bubble = Assert.Single(Bubbles);
        Driver.Tap(bubble.View.E_ButtonButton.Node);
        Driver.Run(0.5);
        Assert.Empty(Bubbles);
        return bubble.data;
    }
}
