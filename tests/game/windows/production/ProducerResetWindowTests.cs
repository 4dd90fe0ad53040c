/*
 * Checks the window that resets a producer in exchange for a higher income multiplier, which is
 * free, paid with an ad or paid with gems depending on the resets already made. OpenAfter brings a
 * producer to a given reset count and opens the window through its upgrade panel. The tests then
 * tap the one button on offer and compare level, reset count, gems and multiplier. Since the
 * window ignores taps at first, OpenAfter normally waits that time out before it returns.
 */
namespace Marrowick.Tests;

public class ProducerResetWindowTests : ProgressionWindowTest
{
    private const string Window = UIProducerReset.Key;

    /// <summary>Producer 1 with five resets, each a stage of the multiplier 2, and the gem prices of the later ones.</summary>
    private const string FiveStages = """
        TbCommonConfig: { UnitResetBottomNumber: 2 }
        TbProducer: [{ Id: 1, MaxReset: 5 }]
        TbProducerReset:
          - { Id: 4, ResetCost: 6, IconTemplatePath: badges/reset-3 }
          - { Id: 5, ResetCost: 8, IconTemplatePath: badges/reset-3 }
          - { Id: 6, ResetCost: 8, IconTemplatePath: badges/reset-3 }
        """;

    [Theory]
    [InlineData(0, true, "E_GetButton")]
    [InlineData(0, false, "E_GetButton")]
    [InlineData(2, true, "E_AdButton")]
    [InlineData(3, false, "E_GemButton")]
    public void The_one_button_resets_once_for_the_multiplier_promised(int resets, bool hasAds, string button)
    {
        var producer = OpenAfter(resets, hasAds);
        // The price row is the one of the stage to be reached: after 3 resets it is row 4, which
        // the patch prices at 6 gems.
        int price = button == "E_GemButton" ? Tables.TbProducerReset.Get(resets + 1).ResetCost : 0;
        int gems = Wallet.Gem;
        Assert.Equal([button], Buttons(Window));
        // Each stage doubles the percentage, hence the shifts. After 2 resets the window has to
        // show 400% now and 800% next.
        Assert.Equal(
            [$"Stage {resets} -MAX", $"Stage {resets}", $"Stage {resets + 1}", $"+ {100 << resets}%", $"+ {200 << resets}%"],
            ((string[])["E_Title", "E_nowResetText", "E_nextResetText", "E_nowDescText", "E_nextDescText"])
                .Select(label => Text($"{Window}/{label}")));

        // Both branches tap twice, since TapAndWatch does so itself. A second tap that counted
        // would show below as one reset or one price too many.
        if (button == "E_AdButton")
            TapAndWatch($"{Window}/{button}");
        else
            DoubleTap($"{Window}/{button}");
        Driver.Run(Settling);

        Assert.Equal((1, resets + 1, gems - price), (producer.Level, producer.ResetCount, Wallet.Gem));
        // The multiplier is 2 to the power of the new reset count: 2 << 3 gives 16 for the fourth
        // reset.
        Assert.Equal(2 << resets, NumericalCalculationComponent.Instance.GetProducerResetMulValue(producer));
        Assert.False(Driver.IsVisible(Window) || Driver.IsVisible(ProducerNodes.UpgradeInfo));
    }

    [Fact]
    public void The_gray_button_leads_to_the_store_and_follows_the_gems_gained_there()
    {
        OpenAfter(resets: 1, hasAds: false);
        int price = Tables.TbProducerReset.Get(2).ResetCost;

        // One gem short has to give the gray button, so the single gem added in the store below
        // reaches the price exactly.
        Wallet.Gem = price - 1;
        Assert.Equal(["E_GemGrayButton"], Buttons(Window));
        Assert.Equal(AmountText.Gems(price), Driver.Text($"{Window}/E_GemGrayButton"));

        TapAndSettle($"{Window}/E_GemGrayButton");
        Wallet.Gem++;
        TapAndSettle($"{UIInGameStore.Key}/E_CloseButton");
        Assert.Equal(["E_GemButton"], Buttons(Window));
    }

    [Fact]
    public void Leaving_the_advertisement_or_the_window_resets_nothing()
    {
        var producer = OpenAfter(resets: 1, hasAds: true);
        Driver.AwaitAds();
        TapAndSettle($"{Window}/E_AdButton");
        Driver.LeaveAd();
        Driver.Run(1);
        TapAndSettle($"{Window}/ES_CloseBtn1");

        Assert.Equal((1, true, false), (producer.ResetCount, producer.IsRequiredReset(), Driver.IsVisible(Window)));
    }

    /// <summary>
    /// A renovation takes a tap only once its window has been seen, and the wait runs from the opening: taps during it do
    /// not draw it out.
    /// </summary>
    [Fact]
    public void The_window_renovates_only_once_it_has_been_seen()
    {
        const double Pace = 0.15;
        var producer = OpenAfter(resets: 0, hasAds: true, seen: false);
        // Taps fall at about 0.15, 0.30 and 0.45 seconds, and all have to be ignored. Two frames
        // are taken off each run to leave room for the tap itself.
        for (double time = Pace; time < 0.5; time += Pace)
        {
            Driver.Run(Pace - (2 * Driver.FrameTime));
            Driver.Tap($"{Window}/E_GetButton");
            Assert.Equal((0, true), (producer.ResetCount, Driver.IsVisible(Window)));
        }

        // This tap comes at about 0.6 seconds, only 0.15 after the last ignored one, so it would
        // fail if a tap restarted the wait.
        Driver.Run(Pace - (2 * Driver.FrameTime));
        Driver.Tap($"{Window}/E_GetButton");
        Assert.Equal(1, producer.ResetCount);
    }

    /// <summary>
    /// Returns the producer with its reset window open. With seen set to false it returns while
    /// taps are still ignored.
    /// </summary>
    private Producer OpenAfter(int resets, bool hasAds, bool seen = true)
    {
        StartMidGame(FiveStages);
        if (!hasAds)
            Ads.RemoveAllAds();
        var producer = Producer(1);
        // The count is written straight into the component, before the panel opens, so no resets
        // have to be played through.
        producer.Require<WrapResetComponent>().reset = resets;
        Driver.OpenUpgradePanel(producer);
        Driver.Run(Settling);
        Driver.Tap("E_RestButton");
        if (seen)
            Driver.Run(UIProducerReset.SeenAfter / 1000.0);
        return producer;
    }
}
