/*
 * Loads the built tables without patches and checks relations between rows that a plain reference
 * check would pass. The tests only read the shared tables field and need no running game. They
 * follow links from row to row, compare limits in one table with values in another, and finally
 * match picture names with the art folder beside the tests.
 */
namespace Marrowick.Tests;

/// <summary>What the game's rules take for granted in the shipped data, beyond the references that the build checks.</summary>
public class TableDataTests
{
    private readonly Tables tables = TestTables.Load();

    [Fact]
    public void Every_shelf_size_leads_to_the_models_of_its_neighbours()
    {
        var models = tables.TbProducerShelfView;
        // Sixteen sizes to a producer, so 160 rows cover ten producers.
        Assert.Equal(160, models.DataList.Count);
        foreach (var producer in tables.TbProducer.DataList)
        {
            var firstOfRow = models[producer.ShelfId];
            // NextId1 leads to the model with one row more and NextId2 to the one with one column
            // more. Both loops follow the link once more after their fourth step, so even the
            // largest model needs links that resolve.
            for (var rows = 1; rows <= 4; rows++, firstOfRow = models[firstOfRow.NextId1])
            {
                var model = firstOfRow;
                for (var columns = 1; columns <= 4; columns++, model = models[model.NextId2])
                {
                    Assert.Equal($"Shelf{producer.Id}_{rows}x{columns}", model.TemplatePath);
                    // At four rows the link stays at four: from 2x3 it leads to 3x3, but from 4x3
                    // to 4x3 again.
                    Assert.Equal($"Shelf{producer.Id}_{Math.Min(rows + 1, 4)}x{columns}", models[model.NextId1].TemplatePath);
                    // A reset goes back to one column and keeps the row count, so 3x4 leads to
                    // 3x1.
                    Assert.Equal(firstOfRow.Id, model.ResetId);
                }
            }
        }
    }

    [Fact]
    public void Each_line_opens_the_producer_of_its_own_id()
    {
        Assert.All(tables.TbProductionLine.DataList, line =>
        {
            var producer = tables.TbProducer[line.FirstChildId];
            Assert.Equal((line.Id, line.Id), (producer.Id, producer.ProductionLineId));
            Assert.Equal(line.Id > 1, tables.TbAvailable[line.AvailableId].CostTime > 0);
            Assert.Equal(line.Id > 1, line.UnlockCost > 0);
            Assert.Equal(0, tables.TbAvailable[producer.AvailableId].CostTime);
            Assert.Equal(producer.RowMaxCount, producer.RowItemIdList.Count);
            Assert.Equal(producer.RowItemIdList[0], tables.TbProducerCard[producer.Id].ItemIdList[0]);
            // With a MaxLevel of 50, the listed levels may run from 1 to 47.
            Assert.All(producer.LevelList, level => Assert.InRange(level, 1, producer.MaxLevel - 3));
            Assert.InRange(producer.MaxReset, 1, tables.TbProducerReset.DataList.Count - 1);
        });
    }

    [Fact]
    public void Every_gate_can_open_and_shared_owners_can_tell_theirs_apart()
    {
        var counters = tables.TbCashierCounterConfig;

        // A gate waits for a level of the producer ActiveId, so a value above that producer's
        // MaxLevel could not be reached. TestTables.NoThieves uses just that, with a value of
        // 1000, to keep a gate shut.
        Assert.All(tables.TbFeature.DataList, gate =>
            Assert.InRange(gate.ActiveValue, 1, tables.TbProducer[gate.ActiveId].MaxLevel));
        Assert.InRange(counters.SecondUnlockValue, 2, tables.TbProducer[counters.SecondUnlockID].MaxLevel);
        Assert.InRange(counters.ThirdUnlockValue, 2, tables.TbProducer[counters.ThirdUnlockID].MaxLevel);
        Assert.NotEqual(tables.TbResearchConfig.ResearchFeatureId, tables.TbResearchConfig.ResearchAddOptionFeatureId);
        Assert.NotEqual(tables.TbStoreConfig.UIMainNoAdFeatureId, tables.TbStoreConfig.UIMainAdGemFeatureId);
    }

    [Fact]
    public void Bonus_rows_are_keyed_by_their_type()
    {
        // With the id equal to the enum's number, a row can be fetched by casting its type.
        Assert.All(tables.TbFlyingObject.DataList, row => Assert.Equal(row.Id, (int)row.Type));
        Assert.All(tables.TbSideBarAd.DataList, row => Assert.Equal(row.Id, (int)row.Type));
        Assert.All(tables.TbSideBarSelectiveFeature.DataList, row => Assert.Equal(row.Id, (int)row.Type));
    }

    [Fact]
    public void All_research_together_stays_within_what_the_shop_can_use()
    {
        var items = tables.TbResearchItem.DataList;
        var counters = tables.TbCashierCounterConfig;

        Assert.Distinct(items.Select(item => item.Cost));
        Assert.InRange(counters.QueueBaseLength + Sum(ResearchItemType.TheCashierCanQueueCount), 1, 7);
        // The speed research adds up as a fraction taken off the base time: a base of 2 with a sum
        // of 0.5 leaves 1, which passes, while a sum of 0.6 leaves 0.8, which fails.
        Assert.True(counters.BaseCashierNeedTime * (1 - Sum(ResearchItemType.TheCashierSpeed)) >= 0.95f);

        float Sum(ResearchItemType type) => items.Where(item => item.Type == type).Sum(item => item.AddValue);
    }

    [Fact]
    public void Every_picture_that_a_row_names_has_been_drawn()
    {
        var drawn = new ResourceFolder(Path.Combine(AppContext.BaseDirectory, "art")).List("");
        string[] named =
        [
            .. tables.TbItem.DataList.SelectMany(row => new[] { row.SpritePath, row.SlotPath }),
            .. tables.TbProducer.DataList.Select(row => row.UpgradeSpritePath),
            .. tables.TbProducerReset.DataList.Select(row => row.IconTemplatePath),
            .. tables.TbResearchItem.DataList.Select(row => row.IconPath),
            .. tables.TbSideBarInformation.DataList.Select(row => row.SpritePath),
            .. tables.TbSideBarSelectiveFeature.DataList.Select(row => row.SpritePath),
            .. tables.TbGemPurchase.DataList.Select(row => row.RewardSet.ImagePath),
        ];

        // Except leaves the names without a picture, each once, so a failure lists just what is
        // missing.
        Assert.Empty(named.Except(drawn));
    }
}
