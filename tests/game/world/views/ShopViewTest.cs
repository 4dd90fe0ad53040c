namespace Marrowick.Tests;

/// <summary>Base of the tests of the shop's views, in a shop that no shopper or thief enters.</summary>
public abstract class ShopViewTest : ModelTest
{
    private const string NoVisitors = """
        TbCustomerConfig: { CustomerNeedGenTime: 100000, ThiefFeatureID: 8 }
        TbFeature: [{ Id: 8, ActiveId: 10, ActiveValue: 50 }]
        """;

    protected Shelf Shelf => Producer(1).shelf;

    protected ProducerView View => Producer(1).Require<ProducerView>();

    protected bool OffersRestock => View.supplementItemTransform.ActiveInHierarchy;

    protected int ItemsPerSlot => Tables.TbItem[1].ItemCanPlacedCount;

    protected static string TextOf(Node node, string path = "") => node.Require(path).RequireComponent<Label>().Text!;

    /// <summary>Comes back to a game just past the guide, whose first producer has that level.</summary>
    protected void OpenShop(int level = 1, params string[] tablePatches)
    {
        StartShop([NoVisitors, .. tablePatches]).RaiseTo(level);
        Driver.FrameTime = 0.05;
        Driver.Restart();
    }

    protected void Restock()
    {
        var restocks = Driver.Record<ProducerSupplementItemEvent>();
        Driver.Tap(View.supplementItemTransform);
        Driver.RunUntil(() => restocks.Count > 0);
    }

    protected Item? Sell(int slot = 0) => Shelf.childList[slot].Require<ShelfSlotView>().SaleItem().item;
}
