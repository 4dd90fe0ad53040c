/*
 * Starts a game and gathers the template names from its tables, both from rows and from the two
 * single config entries, then loads and builds each one. A misspelt name in the data thus fails
 * here and not when a player first reaches that row.
 */
namespace Marrowick.Tests;

public class TableTemplateTests : GameTest
{
    [Fact]
    public void Every_template_that_a_row_names_can_be_built()
    {
        Start();
        string[] named =
        [
            .. Tables.TbWorld.DataList.Select(row => row.TemplatePath),
            .. Tables.TbProductionLine.DataList.Select(row => row.ProductionLineTemplatePath),
            .. Tables.TbProducer.DataList.Select(row => row.ProducerTemplatePath),
            .. Tables.TbProducerShelfView.DataList.Select(row => row.TemplatePath),
            .. Tables.TbItem.DataList.Select(row => row.ItemPath),
            .. Tables.TbProp.DataList.Select(row => row.Path),
            .. Tables.TbCustomerPath.DataList.Select(row => row.Path),
            .. Tables.TbFlyingObject.DataList.Select(row => row.TemplatePath),
            .. Tables.TbSideBarInformation.DataList.Select(row => row.TemplatePath),
            Tables.TbCashierCounterConfig.ShopBagTemplatePath,
            Tables.TbCommonConfig.BGM,
        ];

        // Rows may share a template, so each name is built once; Assert.All reports all failing
        // names together.
        Assert.All(named.Distinct(), name => Scene.LoadAsset<Template>(name).Build());
    }
}
