/*
 * Tests the store, its gem button on the main screen and the reward popup that both share. A
 * typical test starts a mid-game save, opens the store with OpenStore, buys or claims something
 * and closes the popup with DismissReward, which also proves that the popup had come. Wallet,
 * texts and button visibility are compared with values taken before the tap or computed from the
 * tables. Gem claims go through one GemTradeAdItem, so the store and the main screen must agree on
 * how many are left.
 */
namespace Marrowick.Tests;

public sealed class StoreWindowTests : BonusTest
{
    private const string StoreButton = "UI_Main/E_StoreButton";
    private const string GemButton = "UI_Main/E_StoreAdGemBtn";
    private const string CountDown = "UI_Main/ES_TimeImgProfitBoostCountDown";
    private const string DailyGems = "UI_InGameStore/E_AdCountButton";

    private InGameStoreComponent Store => Scene.Require<InGameStoreComponent>();

    private GemTradeAdItem GemOffer => Store.Require<GemTradeComponent>().gemTradeAdItem;

    private UIInGameStore Window => Scene.FindWindow<UIInGameStore>()!;

    [Fact]
    public void TheButtonsComeWithTheirGates()
    {
        Start();
        Assert.False(Driver.IsVisible(StoreButton));
        Store.FeatureActivate(int.MaxValue, int.MaxValue);
        Assert.Equal((true, false), (Driver.IsVisible(StoreButton), Driver.IsVisible(GemButton)));

        Store.UIMainAdGemFeatureActivate(int.MaxValue, int.MaxValue);
        Store.UIMainNoAdFeatureActivate(int.MaxValue, int.MaxValue);
        // The button against advertisements stays hidden although its gate was just opened; a
        // later test has to wire it by hand.
        Assert.Equal((true, false), (Driver.IsVisible(GemButton), Driver.IsVisible("E_NoAdButton")));
    }

    [Fact]
    public void EachTimeWarpPaysWhatItShowsForItsOwnPriceAndNothingWhenGemsAreShort()
    {
        StartMidGame();
        // The gems cover every row exactly once. With prices of 10, 20 and 30 the balance goes
        // from 60 to 50, 30 and 0, which leaves nothing for the extra purchase after the loop.
        Wallet.Gem = Tables.TbTimeWrap.DataList.Sum(row => row.Price);
        OpenStore();
        foreach (var (index, row) in Tables.TbTimeWrap.DataList.Index())
        {
            // The index counts from 0 and the slot names from 1.
            string slot = $"EV_TimeWrapPurchaseItem{index + 1}";
            double money = Income * row.RewardSet.GetFirstReward().IntValue;
            var gemsLeft = Wallet.Gem - row.Price;
            Assert.Equal(AmountText.Money(money), Text($"{slot}/E_MoneyValueText"));

            AssertPays(money, () => Driver.Tap($"{slot}/E_GemButton"));
            Assert.Equal($"{gemsLeft}", Text("E_GemBalance"));
            Assert.Equal(NumberUnitConversion.ToUnit(Wallet.Money), Text("UI_InGameStore/ES_CurrencyBar/E_MoneyValueText"));
            DismissReward();
            // The popup's data hangs below the purchase row while it is shown; a child left here
            // would pile up with further purchases.
            Assert.Null(Window.esTimeWrapPurchaseItemList[index].FirstChild<UIRewardImportData>());
        }

        AssertPays(0, () => Driver.Tap("EV_TimeWrapPurchaseItem1/E_GemButton"));
        Assert.False(Driver.IsVisible(UIReward.Key));
    }

    [Fact]
    public void ASecondPurchaseUnderThePopupStands()
    {
        StartMidGame();
        OpenStore();
        var item = Window.esTimeWrapPurchaseItemList[0];

        // Each payment is rounded by itself before the two are added: a value of 10.4 must pay 20,
        // whereas rounding the sum of 20.8 would give 21.
        AssertPays(2 * Math.Round(item.data.GetRewardValue()), () =>
        {
            // The handler is called directly, so the second purchase starts before the first one's
            // popup is dismissed. One dismissal must then clear both.
            item.OnPurchaseItem().Coroutine();
            item.OnPurchaseItem().Coroutine();
        });
        DismissReward();

        Assert.Null(item.FirstChild<UIRewardImportData>());
    }

    [Fact]
    public void TheProfitBoostCountsDownOnTheMainScreenAcrossARestart()
    {
        StartMidGame("TbProfitBoost: [{ Id: 1, RewardSet: { ImagePath: icons/income, RewardList: [{ Type: None, IntValue: 10 }] } }]");
        string plainIncome = Text("UI_CurrencyBar/E_TotalIncomePerSecondText");
        OpenStore();
        Assert.False(Driver.IsVisible(CountDown));

        var gemsLeft = Wallet.Gem - Tables.TbProfitBoost.DataList[0].Price;
        Driver.Tap("EV_ProfitBoostPurchaseItem1/E_GemButton");
        Assert.Equal("00M 10S", Text($"{CountDown}/E_TimeText"));
        Assert.Equal($"{gemsLeft}", Text("E_GemBalance"));
        Assert.NotEqual(plainIncome, Text("UI_CurrencyBar/E_TotalIncomePerSecondText"));
        Driver.Run(3.5);
        // After 3.5 of 10 seconds 6.5 remain, and a second already begun still counts in full,
        // hence 7.
        Assert.Equal("00M 07S", Text($"{CountDown}/E_TimeText"));

        Driver.Restart();
        Assert.True(Driver.IsVisible(CountDown));
        // At most 6.5 seconds are left after the restart. A boost that began again at 10 would
        // outlast this limit of 8.
        Driver.RunUntil(() => !Driver.IsVisible(CountDown), 8);
        Assert.Equal(plainIncome, Text("UI_CurrencyBar/E_TotalIncomePerSecondText"));
    }

    [Fact]
    public void TheDailyGemsRunOutInBothPlacesAndComeBackAtMidnight()
    {
        // With a single claim a day, one advertisement is enough to empty the offer.
        StartMidGame("TbGemAd: [{ Id: 1, MaxTimes: 1 }]");
        var gems = Wallet.Gem;
        OpenStore();
        TapInVain(DailyGems);
        Driver.Tap(DailyGems);
        Driver.WatchAd();
        DismissReward();

        Assert.Equal(gems + GemOffer.GetRewardValue(), Wallet.Gem);
        Assert.Contains("0/1", Text("UI_InGameStore/E_AdCountGrayText"));
        Assert.Equal((false, false), (Driver.IsVisible(DailyGems), Driver.IsVisible(GemButton)));

        // The event is published by hand, which spares the test a wait until midnight.
        Scene.Publish(new DailyMidnightCycleEvent());
        Assert.Equal((true, true), (Driver.IsVisible(DailyGems), Driver.IsVisible(GemButton)));
    }

    [Fact]
    public void TheMainScreensGemButtonPausesAfterAClaimAndItsPopupLaterLiesOverTheStore()
    {
        StartMidGame();
        Driver.FrameTime = 0.1;
        var gems = Wallet.Gem;
        TapInVain(GemButton);
        Driver.Tap(GemButton);
        Driver.WatchAd();
        DismissReward();
        Assert.Equal(gems + GemOffer.GetRewardValue(), Wallet.Gem);

        Driver.Run(25);
        Assert.False(Driver.IsVisible(GemButton));
        // Together with the 25 seconds before, this places the button's return between about 25
        // and 31 seconds after the claim.
        Driver.RunUntil(() => Driver.IsVisible(GemButton), 6);

        OpenStore();
        Driver.Tap("EV_TimeWrapPurchaseItem1/E_GemButton");
        // The popup was first shown before the store was opened. Now its close button has to take
        // a tap while the store is open.
        DismissReward();
    }

    [Fact]
    public void AClaimThatFindsNothingLeftBringsNeitherPopupNorPause()
    {
        StartMidGame();
        Driver.AwaitAds();
        Driver.Tap(GemButton);
        // Despite its name, claimedRewardTimes holds the claims still left: 0 means none. It is
        // emptied between the tap and the end of the advertisement, so the claim has to check it
        // again when it pays.
        GemOffer.claimedRewardTimes = 0;
        Driver.WatchAd();

        Assert.False(Driver.IsVisible(UIReward.Key));
        Assert.False(Scene.FindWindow<UIMain>()!.View.ESStoreAdGem.HasReappearTimer());
    }

    [Fact]
    public void InASaveWithoutAdvertisementsGemsComeAtOnceAndATimedRemovalEndsThePause()
    {
        StartMidGame();
        Ads.RemoveAllAdsPermanently();
        // The restart makes the permanent removal come back from the save instead of from memory.
        Driver.Restart();
        var gems = Wallet.Gem;
        Driver.Tap(GemButton);
        Assert.Equal(gems + GemOffer.GetRewardValue(), Wallet.Gem);
        DismissReward();
        OpenStore();
        Assert.Equal($"{GemOffer.claimedRewardTimes}/{GemOffer.DocData.MaxTimes}", Text($"{DailyGems}/E_AdCountText"));

        // The claim above went through the main screen's button, which then pauses. Removing
        // advertisements for a time must hide the button and drop the timer that would bring it
        // back.
        Ads.RemoveAllAds();
        Assert.False(Driver.IsVisible(GemButton));
        Assert.False(Scene.FindWindow<UIMain>()!.View.ESStoreAdGem.HasReappearTimer());
    }

    [Fact]
    public void OnceWiredTheNoAdsButtonLeadsToTheStoreWhileAdvertisementsAreOn()
    {
        StartMidGame();
        var button = Scene.FindWindow<UIMain>()!.View.ESNoAdBtn;
        // The node is switched on, its handlers are registered and the button is shown, in this
        // order, because the normal start leaves it hidden.
        button.View.uiTransform.Active = true;
        button.RegisterUIEvent();
        button.ShowWindow();
        Driver.Frame();
        Driver.Tap("E_NoAdButton");
        Assert.True(Driver.IsVisible(UIInGameStore.Key));

        Ads.RemoveAllAds();
        // Refresh is called by hand here, after the removal, and must hide the button.
        button.Refresh();
        Assert.False(Driver.IsVisible("E_NoAdButton"));
    }

    [Fact]
    public void ThePopupShowsARecordsPictureAndTextForOneShowingAndClosesEvenWithoutThePicture()
    {
        StartMidGame();
        (string? Picture, string? Desc, string Shown)[] records =
            [("icons/gem", "Three gems", "icons/gem"), (null, "", "pictures/reward"), ("no such picture", null, "pictures/reward")];
        // The three records cover a picture with text, no picture with an empty text, and a
        // picture that cannot be loaded with a null text. The last two fall back to the default
        // picture, and both empty and null hide the text line.
        foreach (var (picture, desc, shown) in records)
        {
            var record = UIRewardImportDataFactory.New(Scene);
            (record.MainImage, record.Desc) = (picture, desc);
            Scene.OpenWindow<UIReward>(record);

            Assert.Same(Scene.LoadAsset<Sprite>(shown), Scene.FindWindow<UIReward>()!.View.E_MainImage.Sprite);
            Assert.Equal(!string.IsNullOrEmpty(desc), Driver.IsVisible("UI_Reward/E_DescText"));
            DismissReward();
            // Closing the popup disposes of its record, so each round needs a new one.
            Assert.True(record.IsDisposed);
        }

        AssertLogged("no such picture");
    }

    private void OpenStore()
    {
        Driver.Tap(StoreButton);
        Driver.Run(0.3);
    }

    private void DismissReward()
    {
        Driver.Run(0.3);
        Driver.Tap("UI_Reward/E_CloseButton");
        Assert.False(Driver.IsVisible(UIReward.Key));
    }
}
