/*
 * Checks the rules of one producer: stars, columns and resets, the stock of its shelf, rare items
 * and item replacement. StartShop begins a game with the given table overrides and returns the
 * producer, which the tests then change directly. Wallet and World.Lines hold shared counts, so
 * the order of steps decides the expected numbers. After Driver.Restart the producer is fetched
 * again with Producer(1).
 */
namespace Marrowick.Tests;

public class ProducerTests : ModelTest
{
    /// <summary>
    /// A chance of 100 takes luck out of the draw, and the maximum of 2 is what leaves the third
    /// restock without a rare item.
    /// </summary>
    private const string AlwaysRare = "TbProducerConfig: { RareItemRandom: 100, RareItemMaxCount: 2 }";

    [Fact]
    public void Stars_bring_gems_and_columns_and_a_reset_takes_the_columns_back()
    {
        var producer = StartShop(
            "TbProducerConfig: { ProducerStarInterval: 10 }",
            "TbProducer: [{ Id: 1, MaxLevel: 50, MaxReset: 2 }]");
        // Two rows on top of the first make three, which the reset has to keep while it drops the
        // columns.
        producer.AddRows(2);
        // One star comes per 10 levels, so 49 still gives 4, and each star has paid one gem.
        // Columns grow at the first, third and fifth star. Reset runs before the level is raised,
        // so it is refused at each level below 50.
        foreach (var (level, stars, columns) in new[] { (9, 0, 1), (10, 1, 2), (20, 2, 2), (30, 3, 3), (49, 4, 3), (50, 5, 4) })
        {
            Assert.False(producer.Reset());
            producer.RaiseTo(level);
            Assert.Equal((stars, stars, columns), (producer.GetStar(), Wallet.Gem, producer.shelf.GetWidth()));
        }

        // The level-up is funded, so the refusal comes from the maximum level and not from a lack
        // of money.
        Assert.False(producer.Fund(producer.GetLevelUpCost()).LevelUp());
        Assert.True(producer.Reset());
        Driver.Restart();
        producer = Producer(1);
        // The reset takes the stars but leaves the 5 gems they brought.
        Assert.Equal((1, 0, 5), (producer.Level, producer.GetStar(), Wallet.Gem));
        Assert.Equal([(0, 0, 1), (1, 0, 2), (2, 0, 3)], producer.shelf.childList.Select(slot => (slot.x, slot.y, slot.slotItemId)));
        Assert.Equal("Shelf1_3x1", producer.shelf.Model.TemplatePath);

        producer.RaiseTo(50);
        // Tests the price at its edge: one gem short is refused, the exact amount is accepted.
        Wallet.Gem = producer.GetResetCost().gemValue - 1;
        Assert.False(producer.Reset());
        Wallet.Gem++;
        Assert.True(producer.Reset());
        producer.RaiseTo(50);
        // Both resets of MaxReset are used up, so the producer is at its maximum without needing
        // another reset, and it keeps its four columns.
        Assert.Equal((true, false, 4), (producer.IsMax(), producer.IsRequiredReset(), producer.shelf.GetWidth()));
    }

    [Fact]
    public void A_shelf_counts_its_stock_and_loses_it_when_it_grows()
    {
        var producer = StartShop("TbProducer: [{ Id: 1, LimitCount: 4 }]");
        var shelf = producer.shelf;
        // Makes one row of three columns. Limit(1) is false for this shelf but true once a row is
        // added below.
        shelf.ExpandCol().Coroutine();
        shelf.ExpandCol().Coroutine();
        Assert.False(shelf.Limit(1));

        Item[] items = [producer.GenProductionItem(), producer.GenProductionItem(), producer.GenProductionItem()];
        shelf.childList[1].PutItem(items[0]);
        shelf.childList[1].PutItem(items[1]);
        shelf.childList[2].PutItem(items[2]);
        // Column 1 is reserved, so the free columns are 0 and 2. In a slot, x is the row and y the
        // column.
        shelf.SetColReserve(1, true);
        Assert.Equal((3, 2), (shelf.AllShelfSlotItemCount(), shelf.NowShelfSlotHaveItemCount()));
        Assert.Equal([0, 2], shelf.GetNoReserveCol().Select(column => column[0].y));
        // The oldest item leaves first. Being taken, it no longer belongs to the shelf and
        // survives the growth below, while the two still on it are disposed.
        Assert.Same(items[0], shelf.childList[1].TakeItem());

        producer.AddRows(1);
        Assert.Equal([false, true, true], items.Select(item => item.IsDisposed));
        Assert.Equal([(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2)], shelf.childList.Select(slot => (slot.x, slot.y)));
        // Range(-1, 8) tries -1 to 6, so both ends of the accepted 1 to 4 are crossed.
        Assert.Equal([1, 2, 3, 4], Enumerable.Range(-1, 8).Where(shelf.Limit));
    }

    [Fact]
    public void A_restock_makes_one_rare_item_at_most_and_each_is_counted_out_once()
    {
        var producer = StartShop(AlwaysRare);
        List<RareItemComponent> Restock()
        {
            // The flag is fresh for each restock and passed by reference through its three items,
            // so a rare item bars the others of the same restock. OfType drops the nulls of plain
            // items.
            bool haveRare = false;
            return [.. Enumerable.Range(0, 3)
                .Select(_ => producer.GenProductionItem(1, ref haveRare).GetComponent<RareItemComponent>())
                .OfType<RareItemComponent>()];
        }

        // Even a chance of 100 yields nothing until the rare item feature is activated.
        Assert.Empty(Restock());
        producer.Line.Producers.producerRareItemFeatureComponent.DoActivate();
        var tapped = Assert.Single(Restock());
        var cleared = Assert.Single(Restock());
        Assert.Empty(Restock());

        // CountOut lowers the count from 2 to 1 and the disposal that follows must not lower it
        // again. The second item was not counted out, so its disposal does so.
        tapped.CountOut();
        tapped.Parent!.Dispose();
        Assert.Equal(1, World.Lines.rareItemCount);
        cleared.Parent!.Dispose();
        Assert.Equal(0, World.Lines.rareItemCount);
    }

    [Fact]
    public void A_sold_item_still_has_a_price_and_still_replaces_the_producers_item()
    {
        var producer = StartShop();
        var list = producer.Require<ProductionListComponent>();
        bool haveRare = false;
        var item = producer.GenProductionItem(2, ref haveRare);
        // Disposed before it is used, as a sold item would be; its id and price must still be
        // readable.
        item.Dispose();

        list.Replace(item);
        list.AdReplace(item);
        // Two replacements have been made and the next costs 4 gems, so with 3 it is refused:
        // replaceTimes stays 2 and the gems stay.
        Wallet.Gem = 3;
        list.Replace(item);
        Assert.Equal((2, 2, 4, 3), (list.itemId, list.replaceTimes, list.GetReplaceCost().gemValue, Wallet.Gem));
        Assert.Equal(item.price * 1.4, item.OnSale(), 1e-4);
    }
}
