/*
 * Plays the piggy bank from its button on the main screen to the payout. Bank.Spawn adds savings,
 * Open brings up the window, and the plain or the triple button pays them out. The constructor
 * caps the bank at two deposits, so a single Spawn leaves it partly filled and a second one fills
 * it.
 */
namespace Marrowick.Tests;

public sealed class PiggyBankWindowTests : BonusTest
{
    private const string Get = "UI_PiggyBank/ES_GetBtn/E_GetButton";
    private const string Triple = "UI_PiggyBank/E_AdCurrencyValueButton";
    private const string RedDot = "ES_PiggyBank/E_RedDot";

    public PiggyBankWindowTests() => StartMidGame("TbPiggyBankConfig: { PiggyBankMaxCount: 2 }");

    private PiggyBankComponent Bank => Scene.Require<PiggyBankComponent>();

    [Fact]
    public void AnEmptyBankOffersOnlyItsExplanation()
    {
        Open();
        Assert.Equal((false, false), (Driver.IsVisible(Get), Driver.IsVisible(Triple)));
        Assert.True(Driver.IsVisible("ES_GrayGetBtn_PiggyBank/E_GetButton"));

        Driver.Tap("E_PiggyBankInfoBtn");
        Driver.Run(0.3);
        Driver.Tap("ES_GetBtn_PiggyBankIntroduction/E_GetButton");
        Driver.Tap("UI_PiggyBank/E_CloseButton");
        Driver.RunUntil(() => !Driver.IsVisible(UIPiggyBank.Key), 1);
    }

    [Fact]
    public void AFullBankIsMarkedAndPaysWhatItShowsOnce()
    {
        Bank.Spawn();
        // One deposit of two must not raise the red dot yet.
        Assert.False(Driver.IsVisible(RedDot));
        Bank.Spawn();
        Open();
        Assert.Equal((true, true), (Driver.IsVisible(RedDot), Driver.IsVisible("E_ProgressMax")));
        Assert.Equal(AmountText.Money(2 * Bank.GetAddValue()), Text("UI_PiggyBank/E_MoneyText"));

        // The expected sum is evaluated before the taps run. Savings of 80 must therefore pay 80,
        // and the second tap must not make it 160.
        AssertPays(Bank.moneySaved, () => DoubleTap(Get));

        Driver.RunUntil(() => !Driver.IsVisible(UIPiggyBank.Key), 1);
        Assert.Equal((0, false), (Bank.saveTimes, Driver.IsVisible(RedDot)));
    }

    [Fact]
    public void OnlyAnAdvertisementWatchedToItsEndTriplesTheSavings()
    {
        Bank.Spawn();
        Open();
        // The failed tap and the abandoned advertisement lie inside the same check as the watched
        // one, so they must add nothing: savings of 40 give 120 in total.
        AssertPays(3 * Bank.moneySaved, () =>
        {
            TapInVain(Triple);
            Driver.Tap(Triple);
            Driver.LeaveAd();
            Driver.Run(1);
            Driver.AwaitAds();
            Driver.Tap(Triple);
            Driver.WatchAd();
        });

        Assert.Equal(0, Bank.moneySaved);
        Assert.Contains(AnalyticsSink.Instance.Events(), id => id.Contains(Tables.TbDesignEventConfig.PiggyBankAd));
    }

    [Fact]
    public void WithoutAdvertisementsTheTripleIsPaidAtOnce()
    {
        Ads.RemoveAllAds();
        Bank.Spawn();
        Open();

        // No advertisement is played here, so the tap alone has to pay.
        AssertPays(3 * Bank.moneySaved, () => Driver.Tap(Triple));
        Assert.False(Driver.IsAdShowing);
        Driver.RunUntil(() => !Driver.IsVisible(UIPiggyBank.Key), 1);
    }

    private void Open()
    {
        Driver.Tap("ES_PiggyBank/E_Button");
        Driver.Run(0.3);
    }
}
