/*
 * Tests the card draw that gives a new producer its item and price increase. Draw opens a card,
 * checks that the producer already makes its item, and takes it from the popup; Redraw then frees
 * the next card. An opened card can be chosen again later, which moves it back into the chosen
 * place. The odds are checked apart from the window, through DrawnIndex, which takes the roll as
 * an argument and so needs no random numbers.
 */
using Marrowick.Content;

namespace Marrowick.Tests;

public class ItemDrawTests : ProgressionWindowTest
{
    private const string Window = UINewProducerChooseItem.Key;
    private const string Redraw = $"{Window}/ES_ProducerItemRechooseAdBtn/E_AdButton";
    private const string Hint = $"{Window}/EG_Chosen/Hint";
    private const string Others = "EG_OtherItemRoot/E_ItemPriceIncreaseText";

    private List<ESProducerChooseItem> Cards => Scene.FindWindow<UINewProducerChooseItem>()!.esProducerChooseItemList;

    /// <summary>
    /// Rolls 0 to 99 must fall into unbroken ranges. On a first draw 0 to 59 give index 0, 60 to 89
    /// index 1 and 90 to 99 index 2; after three draws every roll gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 60, 30, 10 })]
    [InlineData(1, new[] { 60, 30, 10 })]
    [InlineData(2, new[] { 70, 30 })]
    [InlineData(3, new[] { 100 })]
    public void The_odds_narrow_with_each_draw(int earlierDraws, int[] rollsByIndex) => Assert.Equal(
        rollsByIndex.SelectMany((rolls, index) => Enumerable.Repeat(index, rolls)),
        Enumerable.Range(0, 100).Select(roll => ESProducerChooseItemSystem.DrawnIndex(earlierDraws, roll)));

    [Fact]
    public void A_player_draws_draws_again_switches_back_and_confirms()
    {
        StartMidGame("TbProducerConfig: { ProducerChooseItemPriceIncreaseList: [0.1, 0.2, 0.5, 1] }");
        Open<UINewProducerChooseItem>(Producer(2));
        var (first, second) = (Cards[1], Cards[3]);

        string[] increases = ["+10%", "+20%", "+50%", "+100%"];
        Draw(first);
        Assert.Equal(increases.Except([Increase(first)]), Texts(Others));
        Assert.Equal(["Tap One more to turn over another card."], Texts(Hint));
        // The tap goes to the card's place on the screen. A second card must stay shut until the
        // redraw has been paid for.
        Driver.Tap(Driver.ScreenPosition(second.View.uiTransform));
        Assert.False(second.isOpened);

        TapAndWatch(Redraw);
        Draw(second);
        Assert.NotEqual(first.produceChooseItemInfo.itemPriceIncrease, second.produceChooseItemInfo.itemPriceIncrease);
        string[] left = [.. increases.Except([Increase(first), Increase(second)])];
        // The card drawn first lies between the two unopened increases. If it was +10% and the
        // second +50%, the row reads +20%, +10%, +100%.
        Assert.Equal([left[0], Increase(first), left[1]], Texts(Others));
        Assert.Equal(["Tap another open card to switch to it."], Texts(Hint));

        // The slot is remembered before the switch, because the two cards trade places and the
        // second must end up where the first lay.
        var slot = first.View.uiTransform.Parent;
        Driver.Tap(first.View.E_ChosenBtn.Node);
        AssertProducerMakes(first);
        Assert.Same(slot, second.View.uiTransform.Parent);

        TapAndSettle($"{Window}/ES_GetBtn");
        Assert.True(Driver.IsVisible(UINewProducerUnlock.Key) && !Driver.IsVisible(Window));
        TapAndSettle($"{UINewProducerUnlock.Key}/ES_GetBtn");

        // The same objects come back from the pool, face down, and no item is dealt twice.
        Open<UINewProducerChooseItem>(Producer(2));
        // Sorting removes the chance order of the deal. An item dealt twice would push another out
        // and break the equality.
        Assert.Equal(Producer(2).DocDataCard.ItemIdList, Cards.Select(card => card.produceChooseItemInfo.itemId).Order());
        Assert.Equal(Enumerable.Repeat("E_QuestionMarkButton", 4), Buttons(Window));
        Draw(Cards[0]);
    }

    [Fact]
    public void Draws_beyond_a_short_list_take_its_last_entry_and_change_no_income()
    {
        StartMidGame("TbProducerConfig: { ProducerChooseItemPriceIncreaseList: [0.3] }");
        Ads.RemoveAllAds();
        // This item exists before any draw, so its sale price must be the same after four
        // increases of 30%.
        var good = Producer(2).GenProductionItem();
        double price = good.OnSale();
        Open<UINewProducerChooseItem>(Producer(2));

        foreach (var card in Cards)
        {
            Draw(card);
            Assert.Equal(0.3f, card.produceChooseItemInfo.itemPriceIncrease);
            // No redraw follows the last card, since the button is gone once all are open.
            if (card != Cards[^1])
                Driver.Tap(Redraw);
        }

        Assert.False(Driver.IsVisible(Redraw));
        Assert.Equal(["Tap another open card to switch to it."], Texts(Hint));
        Assert.Equal(price, good.OnSale());
    }

    [Fact]
    public void The_price_widget_of_a_locked_producer_opens_the_draw_free_of_charge()
    {
        StartMidGame();
        // The widget is tried on a hand-made node with one child for each state of its button,
        // outside the window it serves.
        var node = new Node(
            "Offer", Kit.MoneyBtn("ES_MoneyBtn"), Kit.MoneyGrayBtn("ES_MoneyGrayBtn"), Kit.CanNotUnlockBtn("ES_CanNotUnlockBtn"));
        Kit.Window(node).SetParent(Scene.Windows().OtherRoot);
        var widget = Scene.AddWidget<ESProducerChooseItemUnlockInfo>(node);
        widget.RegisterUIEvent();

        widget.ShowWindow(Producer(5));
        Assert.Equal(["E_MoneyButton"], Buttons("Offer"));
        Assert.Equal(AmountText.Money(Producer(5).GetUnlockCost().moneyValue), Driver.Text("Offer/E_MoneyButton"));
        // The button shows the unlock price, yet the tap must take no money and just open the
        // draw.
        AssertPays(0, () => Driver.Tap("Offer/E_MoneyButton"));
        Assert.True(Driver.IsVisible(Window));

        widget.ShowWindow(Producer(1));
        Assert.False(node.Active);
    }

    /// <summary>Opens a card and takes it from the popup.</summary>
    private void Draw(ESProducerChooseItem card)
    {
        Driver.Tap(card.View.E_QuestionMarkButton.Node);
        AssertProducerMakes(card);
        // No card may take a tap between the opening of one and its popup, or a second card could
        // be drawn unpaid.
        Assert.All(Cards, other => Assert.False(Driver.CanTap(other.View.uiTransform)));

        Driver.RunUntil(() => Driver.IsVisible(UIShowChosenItem.Key), 1);
        Driver.Run(Settling);
        Assert.Equal(Increase(card), Text($"{UIShowChosenItem.Key}/E_ItemPriceIncreaseText"));
        Driver.Tap($"{UIShowChosenItem.Key}/ES_GetBtn");
        Assert.Equal("EG_ChosenItemRoot", card.View.uiTransform.Parent!.Name);

        // The draw button lies where the card's was: a tap there at once would be the second of a double tap.
        Driver.Run(UIComponent.VanishingTime / 1000.0);
    }

    private static string Increase(ESProducerChooseItem card) =>
        TextFormat.Percentage(card.produceChooseItemInfo.itemPriceIncrease * 100);

    /// <summary>
    /// The window must have been opened for producer 2, as its production list is the one read
    /// here. Item and increase are compared together.
    /// </summary>
    private void AssertProducerMakes(ESProducerChooseItem card)
    {
        var list = Producer(2).Require<ProductionListComponent>();
        Assert.Equal(card.produceChooseItemInfo, new ProduceChooseItemInfo(list.itemId, list.chosenItemPriceIncrease));
    }
}
