/*
 * Plays the popup that offers money earned during an absence and checks its payout against the
 * wallet. The constructor fixes the advertisement multiplier at 3 and skips the guide; xUnit
 * builds a fresh instance for each case, so no game state carries over. Tests reach the popup
 * either by a restart after time away, as in ComeBack, or by a stay in the background. The pending
 * sum is read from the component through Reward, not from the screen.
 */
namespace Marrowick.Tests;

public class OfflinePopupTests : BonusTest
{
    private const string Amount = "UI_OfflineRevenue/ES_MoneyText_OfflineRevenue/E_MoneyValueText";
    private const string AdButton = "UI_OfflineRevenue/E_AdCurrencyValueButton";
    private const string PlainButton = "UI_OfflineRevenue/ES_NoThanksBtn";

    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    public OfflinePopupTests()
    {
        Start("TbOfflineRevenueConfig: { OfflineRevenueAdMul: 3 }");
        Driver.SkipGuide();
    }

    private double Reward => Scene.Require<OfflineRevenueComponent>().cacheRewardValue;

    private bool IsOpen => Driver.IsVisible(UIOfflineRevenue.Key);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_claim_pays_what_its_button_shows_and_closes_the_popup(bool watchesAd, int multiplier)
    {
        ComeBack();
        // Both values are read before the tap, because the claim changes the wallet. With 100 in
        // hand and a reward of 50, the plain button must leave 150 and the advertisement button
        // 250.
        double reward = Reward, before = Scene.Wallet().Money;
        Assert.Equal(AmountText.Money(reward), Driver.Text(Amount));
        Assert.Equal(AmountText.Money(reward * 3), Driver.Text($"{AdButton}/E_AdRewardValue"));
        Assert.Equal("x3", Driver.Text($"{AdButton}/E_AdMulValue"));

        Driver.Tap(watchesAd ? AdButton : PlainButton);
        if (watchesAd)
            Driver.WatchAd();
        Driver.Run(1);

        Assert.Equal(Math.Round(before + reward * multiplier), Scene.Wallet().Money);
        Assert.False(IsOpen);
    }

    [Fact]
    public void The_offer_stands_until_it_is_claimed()
    {
        ComeBack();
        double reward = Reward;

        AssertPays(0, () => TapInVain(AdButton));
        Driver.Tap(AdButton);
        // Three disturbances follow: an advertisement left early, another hour away and a second
        // request to show the popup. None may change the cached reward, so a further hour's income
        // added to it would fail the test.
        Driver.LeaveAd();
        Driver.StayAway(Hour);
        Scene.Require<OfflineRevenueComponent>().Require<OfflineRevenueViewComponent>().ShowOfflineRevenue().Coroutine();
        Driver.Run(1);

        Assert.Equal(reward, Reward);
        Assert.True(Driver.CanTap(Driver.Find(PlainButton)));
    }

    [Fact]
    public void Only_a_whole_period_in_the_background_opens_the_popup()
    {
        Driver.Restart();
        var period = TimeSpan.FromSeconds(Tables.TbOfflineRevenueConfig.OfflineRevenueCalDuration);
        Assert.False(IsOpen);

        Driver.StayAway(period / 2);
        Assert.False(IsOpen);

        // This stay exceeds the period by itself. With a period of 120 seconds, the 60 before must
        // not open the popup and these 180 must.
        Driver.StayAway(period * 1.5);
        Assert.True(IsOpen);
    }

    /// <summary>A player who looks in again after a few minutes sees that the shop earned while it was closed.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_few_minutes_closed_bring_the_popup(int minutes)
    {
        Driver.Restart(away: TimeSpan.FromMinutes(minutes));
        Driver.Run(0.5);

        Assert.True(IsOpen && Reward > 0);
    }

    [Fact]
    public void Without_advertisements_only_the_plain_claim_remains()
    {
        Driver.Restart();
        Scene.Require<AdComponent>().RemoveAllAds();
        Driver.StayAway(Hour);
        Driver.Run(0.5);
        // The amount text is hidden in this state, so the expected sum can come from the component
        // alone.
        double reward = Reward, before = Scene.Wallet().Money;
        Assert.False(Driver.IsVisible(Amount) || Driver.IsVisible(AdButton));

        Driver.Tap(PlainButton);

        Assert.Equal(Math.Round(before + reward), Scene.Wallet().Money);
    }

    [Fact]
    public void A_save_during_the_start_up_keeps_the_money_earned_while_away()
    {
        // The day clock's face is loaded with the main screen, just before the absence is measured.
        bool hasSaved = false;
        // The hook has to be in place before ComeBack, whose restart runs the boot. Loading the
        // picture then triggers the save.
        Driver.BeforeBoot += stage => stage.Resources.Register("art/clock/face", () =>
        {
            SaveIOComponent.Instance.Save();
            hasSaved = true;
            return stage.Resources.Require<Sprite>("art/icons/clock");
        });

        ComeBack();

        // Guards the test itself: had the picture not been loaded, ComeBack would pass without a
        // save in between.
        Assert.True(hasSaved);
    }

    private void ComeBack()
    {
        Driver.Restart(away: Hour);
        Driver.AwaitAds();
        Assert.True(IsOpen && Reward > 0);
    }
}
