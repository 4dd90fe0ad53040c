/*
 * Tests how a producer's item is exchanged for another, through the window opened from a rare item
 * or directly with one from Good. The first replacement is free, while a later one goes through
 * the advertisement button. Results are read from the producer's ProductionListComponent, which
 * holds the current item and the number of replacements.
 */
namespace Marrowick.Tests;

public class ItemReplacementTests : ProgressionWindowTest
{
    private const string Window = UIReplaceItem.Key;

    private ProductionListComponent ProductionList => Producer(1).Require<ProductionListComponent>();

    [Fact]
    public void A_rare_item_on_the_shelf_replaces_for_free_even_when_it_is_sold_meanwhile()
    {
        StartMidGame("TbProducerConfig: { RareItemRandom: 100 }", TestTables.NoThieves);
        Driver.Tap(Producer(1).Require<ProducerView>().supplementItemTransform);
        Driver.RunUntil(() => Driver.FindAll(ItemNodes.RareButton).Any(Driver.CanTap), 10);
        Driver.Tap(ItemNodes.RareButton);
        var item = Scene.FindWindow<UIReplaceItem>()!.data!;
        // The price is taken before the item is sold and disposed of. The open window must keep
        // its buttons and still complete the replacement afterwards.
        double price = item.OnSale();
        Driver.FrameTime = 0.1;
        Driver.RunUntil(() => item.IsDisposed, 200);
        Assert.Equal(["E_GetButton", "E_Button"], Buttons(Window));

        DoubleTap($"{Window}/E_GetButton");
        Driver.Run(Settling);

        Assert.Equal((item.configId, 1, false), (ProductionList.itemId, ProductionList.replaceTimes, Driver.IsVisible(Window)));
        // One replacement raises the price by 0.2, to 1.2 times the old one; two give the 1.4
        // expected in the next test.
        Assert.Equal(1.2, item.OnSale() / price, tolerance: 0.01);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_later_replacement_takes_the_advertisement_button(bool hasAds)
    {
        StartMidGame();
        if (!hasAds)
            Ads.RemoveAllAds();
        // Makes the first replacement without the window, so the one under test is the second.
        ProductionList.AdReplace(Good(2));
        Open<UIReplaceItem>(Good(3));
        Assert.Equal(["E_AdButton", "E_Button"], Buttons(Window));
        AssertShowsGood(3, $"{Window}/E_ReplaceItem");

        if (hasAds)
            TapAndWatch($"{Window}/E_AdButton");
        else
            DoubleTap($"{Window}/E_AdButton");

        // The count is 2, not 3: without advertisements the second tap must not replace again.
        Assert.Equal((3, 2), (ProductionList.itemId, ProductionList.replaceTimes));
        Assert.Equal(1.4f, ProductionList.itemReplacePriceIncrease, tolerance: 1e-5f);
    }

    [Fact]
    public void Declining_keeps_the_item_which_the_presentation_then_shows()
    {
        StartMidGame();
        Open<UIReplaceItem>(Good(3));
        Decline(Window);
        // Item 1 with no replacements is the state before the window was opened.
        Assert.Equal((1, 0), (ProductionList.itemId, ProductionList.replaceTimes));

        Open<UIShowReplaceItem>(Producer(1));
        AssertShowsGood(1, $"{UIShowReplaceItem.Key}/E_ItemImage");
        Driver.Tap($"{UIShowReplaceItem.Key}/ES_GetBtn");
        Assert.False(Driver.IsVisible(UIShowReplaceItem.Key));
    }

    private Item Good(int itemId)
    {
        // The method takes this flag by reference and so needs a variable; its value afterwards is
        // not used.
        bool hasRareItem = true;
        return Producer(1).GenProductionItem(itemId, ref hasRareItem);
    }

    /// <summary>
    /// Compares instances, so it relies on loading the same path twice giving the same sprite.
    /// </summary>
    private void AssertShowsGood(int itemId, string path) => Assert.Same(
        Scene.LoadAsset<Sprite>(Tables.TbItem.Get(itemId).SpritePath), Driver.Find(path).RequireComponent<Image>().Sprite);
}
