/*
 * Checks how a shelf is stocked, sold out and stocked again, in the model and on screen. A restock
 * places its items over time, so tests can sell, change the grid or start another one while it is
 * under way. Models and views come from a pool, so references to nodes and views are taken before
 * a change that may replace them. OffersRestock tells whether the button is shown, which must
 * match an empty shelf.
 */
namespace Marrowick.Tests;

public class RestockTests : ShopViewTest
{
    /// <summary>
    /// The first item of a restock is sure to be rare, and with a maximum of 1 no other can be.
    /// </summary>
    private const string AlwaysRare = """
        TbProducerConfig: { RareItemRandom: 100, RareItemMaxCount: 1, ProducerRareItemFeatureId: 13 }
        TbFeature: [{ Id: 13, ActiveId: 1, ActiveValue: 1 }]
        """;

    [Fact]
    public void A_restock_fills_every_place_in_order_and_is_offered_again_when_the_last_item_is_sold()
    {
        OpenShop(level: 10);
        // Level 10 gives two columns and this a second row, so places are checked across both
        // directions of the grid.
        Producer(1).AddRows(1);
        Restock();

        Assert.False(OffersRestock);
        foreach (var slot in Shelf.childList)
        {
            var points = slot.Require<ShelfSlotView>().Points;
            Assert.Equal(
                points.idleItemPoint.Take(ItemsPerSlot),
                slot.itemList.Select(item => item.Require<ItemView>().templateObjTransform.Parent));
            // Shoppers' points are numbered by column from 1, while y starts at 0. The item's kind
            // follows from the row, x.
            Assert.Equal(ShelfNodes.BuyPoint(slot.y + 1), points.shopItemPoint.Name);
            Assert.All(slot.itemList, item => Assert.Equal(Producer(1).DocData.RowItemIdList[slot.x], item.configId));
        }

        foreach (var (index, slot) in Shelf.childList.Index())
        {
            // The list is copied because Sell removes items from it during the loop.
            foreach (var oldest in slot.itemList.ToList())
            {
                // Checked before each sale, so the button may appear after the last item and no
                // sooner.
                Assert.False(OffersRestock);
                Assert.Same(oldest, Sell(index));
            }
        }

        Assert.True(OffersRestock);
        Assert.Null(Sell());
    }

    [Fact]
    public void A_second_restock_ends_the_first_and_no_button_stays_over_a_stocked_shelf()
    {
        OpenShop(level: 10);
        var restocks = Driver.Record<ProducerSupplementItemEvent>();
        Driver.Tap(View.supplementItemTransform);
        // Empties what the first restock has placed so far, while the rest is still to come.
        SellOut();
        View.SupplementItem();
        // These items come from the second restock, so only they are taken off the expected stock.
        int sold = SellOut();
        Assert.True(OffersRestock);

        Driver.Run(3);
        Assert.Equal(2, restocks.Count);
        // Two columns hold 2 x ItemsPerSlot. Items left over from the first restock would make the
        // count too high.
        Assert.Equal(2 * ItemsPerSlot - sold, Shelf.AllShelfSlotItemCount());
        Assert.False(OffersRestock);
    }

    [Theory]
    [InlineData("row", 2, 1)]
    [InlineData("star", 1, 2)]
    [InlineData("reset", 1, 1)]
    public void A_change_of_the_grid_stops_a_restock_and_offers_a_new_one(string change, int rows, int columns)
    {
        // Level 9 is one below the first star, so the "star" case needs a single level to add a
        // column.
        OpenShop(level: 9);
        var restocks = Driver.Record<ProducerSupplementItemEvent>();
        Driver.Tap(View.supplementItemTransform);
        // Taken before the change, because the grid and its slot views are rebuilt by it.
        var placed = Shelf.childList[0].itemList[0].Require<ItemView>().templateObjTransform;
        var formerViews = Shelf.childList.Select(slot => slot.Require<ShelfSlotView>()).ToList();
        Action apply = change switch
        {
            "row" => View.DoExpandRow,
            "star" => () => Producer(1).RaiseTo(10),
            _ => Producer(1).DoReset,
        };
        apply();
        Driver.Run(1.5);

        // The one event is from the tap: the restock was broken off, its items are gone and no new
        // one began by itself.
        Assert.Equal((1, 0, true), (restocks.Count, Shelf.AllShelfSlotItemCount(), OffersRestock));
        Assert.True(placed.RequireComponent<PooledBehaviour>().IsPooled);
        Assert.Equal($"Shelf1_{rows}x{columns}", Shelf.Require<ShelfView>().shelfObj!.Name);
        Assert.Equal(change == "reset", View.resetTransform.ActiveInHierarchy);
        // The old views must answer a sale with nothing, since callers may still hold them.
        Assert.All(formerViews, view => Assert.Equal((null, 0), view.SaleItem()));
        Restock();
        Assert.Equal(rows * columns * ItemsPerSlot, Shelf.AllShelfSlotItemCount());
    }

    [Fact]
    public void A_pooled_good_keeps_nothing_of_its_last_use()
    {
        OpenShop();
        View.SupplementItem();
        var item = Sell()!;
        var used = item.Require<ItemView>();
        var node = used.templateObjTransform;
        // Marks the node of a sold item. It must keep this scale while the restock goes on, so the
        // animation may not touch an item that has left the shelf.
        node.Scale = new Vector2(0.2f);
        Driver.Run(2);
        Assert.Equal(new Vector2(0.2f), node.Scale);

        // Leaves a changed layer and a hidden object on the node besides the scale, to see that
        // reuse restores all three.
        used.spriteRenderer.SortingLayer = WorldLayers.Checkout;
        used.SetItemActive(false);
        Shelf.ClearAllShelfSlotItem();
        item.Dispose();
        View.SupplementItem();
        Driver.Run(1);

        var reused = Shelf.childList[0].itemList[0].Require<ItemView>();
        // Proves that the node really came from the pool; a new one would pass the checks below
        // without testing anything.
        Assert.Same(node, reused.templateObjTransform);
        Assert.Equal(
            (Vector2.One, WorldLayers.Ground, true),
            (node.Scale, reused.spriteRenderer.SortingLayer, reused.itemObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_rare_item_is_counted_out_by_the_tap_on_its_badge_and_not_again()
    {
        OpenShop(1, AlwaysRare);
        Restock();
        Driver.Run(1);
        var views = Shelf.childList[0].itemList.ConvertAll(item => item.Require<ItemView>());
        Assert.Equal([views[0]], views.Where(view => view.vfxPoint!.Active || view.rareInfoPoint!.Active));
        Assert.Equal(1, World.Lines.rareItemCount);

        Driver.Tap(views[0].rareInfoButton!.Node);
        Assert.Equal((0, false, false), (World.Lines.rareItemCount, views[0].vfxPoint!.Active, views[0].rareInfoPoint!.Active));
        // Clearing the shelf disposes the item that was already counted out, and the count must
        // stay 0 rather than fall to -1.
        Shelf.ClearAllShelfSlotItem();
        Assert.Equal(0, World.Lines.rareItemCount);
    }

    /// <summary>A run does not keep whether a shelf was stocked, so each one after the guide must not ask for it again.</summary>
    [Fact]
    public void Past_the_guide_no_finger_points_at_the_first_restock_after_a_restart()
    {
        Start();
        Driver.Reach(Progress.Mid);
        Driver.Run(1);

        Assert.Empty(Driver.FindAll("Hand/Glove"));
    }

    /// <summary>The guide's shopper need not have come for the first restock to be offered: a tap there would open the panel.</summary>
    [Fact]
    public void During_the_guide_starting_the_first_producer_offers_its_restock()
    {
        Start();
        Line(1).Producers.UnlockChild(1);
        // Start must bring up the offer whether the button was hidden or shown before.
        foreach (bool isShown in (bool[])[false, true])
        {
            View.SetSupplementItemBtn(isShown);
            View.Start();
            Assert.True(OffersRestock);
        }
    }

    [Fact]
    public void A_producer_that_had_to_be_built_offers_its_restock()
    {
        // CostTime is in milliseconds, so the 2.5 seconds run below outlast the build.
        OpenShop(1, "TbProducer: [{ Id: 2, AvailableId: 2 }]", "TbAvailable: [{ Id: 2, CostTime: 2000 }]");
        var view = Driver.OpenLine(2).Require<ProducerView>();
        Assert.True(view.availableWaitTransform.ActiveInHierarchy);

        Driver.Run(2.5);
        Assert.False(view.availableWaitTransform.ActiveInHierarchy);
        // Asks whether a tap would reach the button, which is more than its being shown.
        Assert.True(Driver.CanTap(view.supplementItemTransform));
    }

    /// <summary>
    /// Sells until Sell returns null and gives the number sold, which is 0 for an empty shelf. No
    /// time passes in between, so a running restock adds nothing meanwhile.
    /// </summary>
    private int SellOut()
    {
        int sold = 0;
        while (Sell() is not null)
        {
            sold++;
        }

        return sold;
    }
}
