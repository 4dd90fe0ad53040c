namespace Marrowick.Tests;

public sealed class LuckyWheelTests : BonusTest
{
    private const string MainButton = "ES_LuckySpinBtn/E_Button";
    private const string Spin = "UI_LuckySpin/E_AdButton";
    private const string Close = "UI_LuckySpin/E_CloseButton";

    public LuckyWheelTests() => Driver.FrameTime = 0.05;

    private TurntableComponent Turntable => Scene.Require<TurntableComponent>();

    private UILuckyTurntable Window => Scene.FindWindow<UILuckyTurntable>()!;

    /// <summary>The shipped wheel's count of slots, and one more, which its window grows to.</summary>
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void EverySpinPaysThePrizeUnderThePointer(int slots)
    {
        string[] rewards =
        [
            "{ Weight: 1, Reward: { Type: Money,   Count: 9 } }",
            "{ Weight: 1, Reward: { Type: Diamond, Count: 2 } }",
            "{ Weight: 1, Reward: { Type: Money,   Count: 3 } }",
            "{ Weight: 1, Reward: { Type: Diamond, Count: 5 } }",
            "{ Weight: 1, Reward: { Type: Money,   Count: 40 } }",
            "{ Weight: 1, Reward: { Type: Diamond, Count: 15 } }",
            "{ Weight: 1, Reward: { Type: Money,   Count: 25 } }",
        ];
        StartMidGame(
            "TbTurntableConfig: { DailyFreeTimes: 99, DailyMaxTimes: 99 }",
            $"TbTurntableReward: [{{ Id: 1, Rewards: [{string.Join(", ", rewards[..slots])}] }}]");
        Open();
        Assert.Equal(slots, Driver.Find("EG_TurntableItemList").Children.Count);
        List<Node> won = [];
        while (won.Distinct().Count() < slots)
        {
            var (money, gems) = (Wallet.Money, Wallet.Gem);
            Driver.Tap(Spin);
            AwaitPrize();

            var label = Driver.FindAll("UI_LuckySpin/E_MoneyText").MaxBy(node => Driver.ScreenPosition(node).Y)!;
            Assert.Equal(Driver.ScreenPosition(Driver.Find("E_Pointer")).X, Driver.ScreenPosition(label).X, tolerance: 1);
            Assert.Equal(NumberUnitConversion.ToUnit(Wallet.Money - money + Wallet.Gem - gems), label.RequireComponent<Label>().Text);
            won.Add(label);
        }

        Assert.Equal("ES_ChooseItem3", won[0].Parent!.Name);
    }

    /// <summary>Slots of half the disc and of the whole of it, whose prizes are as large as those of the shipped six.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AWideSlotShowsItsPrizeInFull(int slots)
    {
        string[] rewards = ["{ Weight: 1, Reward: { Type: Money, Count: 5 } }", "{ Weight: 1, Reward: { Type: Diamond, Count: 2 } }"];
        StartMidGame($"TbTurntableReward: [{{ Id: 1, Rewards: [{string.Join(", ", rewards[..slots])}] }}]");
        Open();

        using var shown = Driver.Snapshot();
        foreach (string part in (string[])["E_ItemIcon", "E_MoneyText"])
            Driver.Find($"ES_ChooseItem1/{part}").Active = false;
        using var bare = Driver.Snapshot();
        int prize = 0;
        for (int x = 0; x < shown.Width; x++)
        {
            for (int y = 0; y < shown.Height; y++)
            {
                var (with, without) = (shown.GetPixel(x, y), bare.GetPixel(x, y));
                if (Math.Abs(with.Red - without.Red) + Math.Abs(with.Green - without.Green) + Math.Abs(with.Blue - without.Blue) > 60)
                    prize++;
            }
        }

        // In full, as on the shipped wheel, the coin and its amount cover about 8400 pixels.
        Assert.True(prize > 6000, $"The prize covers {prize} pixels.");
    }

    [Fact]
    public void ADayHasAFreeSpinThenOnesForAdvertisementsAndTheyComeBackAfterMidnight()
    {
        StartMidGame("TbTurntableConfig: { DailyFreeTimes: 1, DailyMaxTimes: 2 }");
        Open();
        Assert.Equal(("FREE", "2/2"), (Text($"{Spin}/E_AdText"), Text($"{Spin}/E_Num")));
        DoubleTap(Spin);
        Driver.Tap(Close);
        Assert.Equal("1/2", Text($"{Spin}/E_Num"));
        AwaitPrize();

        TapInVain(Spin);
        Assert.Equal(1, Turntable.dailyTimes);
        Driver.Tap(Spin);
        Driver.WatchAd();
        Assert.False(Driver.IsVisible(MainButton));
        Driver.RunUntil(() => !Driver.IsVisible(UILuckyTurntable.Key), 7);
        Wallet.Money++;
        Assert.False(Driver.IsVisible(MainButton));
        Driver.Restart();
        Assert.False(Driver.IsVisible(MainButton));

        Scene.OpenWindow<UILuckyTurntable>();
        Driver.Run(0.5);
        Driver.Tap(Spin);
        Driver.Tap(Close);
        Driver.Run(0.5);
        Assert.Equal((2, false), (Turntable.dailyTimes, Driver.IsVisible(UILuckyTurntable.Key)));

        Scene.Publish(new DailyMidnightCycleEvent());
        Open();
        Assert.Equal(("FREE", "2/2"), (Text($"{Spin}/E_AdText"), Text($"{Spin}/E_Num")));
        Assert.Equal(6, Window.GetChildren<ESLuckyChooseItem>().ToList().Count);
    }

    [Fact]
    public void AClosingWindowTakesNoSpin()
    {
        StartMidGame();
        Open();
        Driver.Tap(Close);
        Driver.Tap(Spin);

        Assert.Equal(0, Turntable.dailyTimes);
    }

    [Fact]
    public void TheFingerStaysUntilTheFirstTapAndIsThenGoneForGood()
    {
        StartMidGame();
        Scene.Stats().hasClickedTurntable = false;
        for (int refreshes = 0; refreshes < 2; refreshes++)
        {
            Wallet.Money++;
            Assert.Single(Driver.FindAll($"ES_LuckySpinBtn/{UIAssets.MirroredFinger}"));
        }

        Open();
        Assert.False(Driver.IsVisible(UIAssets.MirroredFinger));
        Driver.Restart();
        Assert.False(Driver.IsVisible(UIAssets.MirroredFinger));
    }

    private void Open()
    {
        Driver.Tap(MainButton);
        Driver.Run(0.5);
    }

    private void AwaitPrize() => Driver.RunUntil(() => !Window.isRunning, 6);
}
