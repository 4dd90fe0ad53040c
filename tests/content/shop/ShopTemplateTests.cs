/*
 * Compares the node trees of built templates with the counts that the tables call for. The shelf
 * test follows the links between models from each producer's first one, instantiating each model
 * on the way. The scene test looks for the highest numbered prop points and counts the piles of
 * money at a counter.
 */
namespace Marrowick.Tests;

public class ShopTemplateTests : GameTest
{
    [Fact]
    public void Every_shelf_model_has_the_points_that_its_grid_and_its_goods_need()
    {
        Start();
        int mostItems = Tables.TbItem.DataList.Max(item => item.ItemCanPlacedCount);
        foreach (var producer in Tables.TbProducer.DataList)
        {
            var firstColumn = Tables.TbProducerShelfView[producer.ShelfId];
            // The outer loop adds rows and the inner one columns, each until Next gives null, so
            // the grid's size comes from the data.
            for (int rows = 1; firstColumn is not null; rows++, firstColumn = Next(firstColumn, firstColumn.NextId1))
            {
                var model = firstColumn;
                for (int columns = 1; model is not null; columns++, model = Next(model, model.NextId2))
                {
                    var shelf = Scene.Instantiate(model.TemplatePath);
                    var groups = shelf.Require(ShelfNodes.Placements).Children;
                    // Goods have a group for each cell but buyers a point for each column: 3 rows
                    // of 2 need 6 groups and 2 buy points.
                    Assert.Equal((rows * columns, columns), (groups.Count, shelf.Require(ShelfNodes.BuyPoints).Children.Count));
                    Assert.All(groups, group => Assert.True(group.Children.Count >= mostItems));
                    // Only the first producer's shelves have price tags, one to a row; for the
                    // others the expected null means that the node must be absent.
                    Assert.Equal(producer.Id == Producer.FirstId ? rows : null, shelf.Find(ShelfNodes.PriceTags)?.Children.Count);
                }
            }
        }

        // A model that links to itself is the last in its direction, and without this check the
        // walk would not end.
        DocProducerShelfView? Next(DocProducerShelfView model, int id) =>
            id == model.Id ? null : Tables.TbProducerShelfView.GetOrDefault(id);
    }

    [Fact]
    public void The_scene_has_a_place_for_every_prop_and_a_pile_for_every_state_of_the_takings()
    {
        Start();
        var scene = Scene.FirstWorld().Require<WorldView>().templateObjTransform;
        int props = Tables.TbPropConfig.MaxCount;
        Assert.NotNull(scene.Find($"{WorldNodes.Props}/{PropNodes.BasketPoint(props)}"));
        Assert.NotNull(scene.Find($"{WorldNodes.Props}/{PropNodes.CartPoint(props)}"));

        var counter = Scene.Instantiate(Scene.FirstWorld().DocData.TemplatePath).Require(WorldNodes.CashierArea).Children[0];
        var piles = counter.Require(WorldNodes.Unlocked).Require(CounterNodes.MoneyPile).Children;
        // One state goes without a pile, so 4 states need 3 piles.
        Assert.Equal(Tables.TbCashierCounterConfig.MoneyState.Count - 1, piles.Count);
    }
}
