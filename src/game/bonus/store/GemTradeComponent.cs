/*
 * Groups the store's two sources of gems under one entity. The advertisement offer is a component
 * and the packs are indexed children, and loading finds each again in the place where creation put
 * it.
 */
namespace MarrowickGames;

/// <summary>The store's sources of gems: the offer for an advertisement and, as children, the gem packs.</summary>
[SaveTag(2003)]
public sealed class GemTradeComponent : ConfigIdContainer<GemTradePurchaseItem>, IAwake, IDeserialize, ISerializeToEntity
{
    public GemTradeAdItem gemTradeAdItem = null!;

    public void Members(SaveArchive a) => a.Components().Children().Id().Object(ref gemTradeAdItem);
}

internal sealed class GemTradeComponentAwakeSystem : AwakeSystem<GemTradeComponent>
{
    /// <summary>
    /// The row of TbGemAd that the offer reads its daily claims and gems from.
    /// </summary>
    private const int AdOfferId = 1;

    protected override void Awake(GemTradeComponent self)
    {
        self.gemTradeAdItem = self.AddComponent<GemTradeAdItem, int>(AdOfferId);
        self.BuildIndex(TableConfigComponent.Instance.tables.TbGemPurchase, row => row.Id);
    }
}

internal sealed class GemTradeComponentDeserializeSystem : DeserializeSystem<GemTradeComponent>
{
    protected override void Deserialize(GemTradeComponent self)
    {
        // Looks among the components, because Awake attached the offer with AddComponent and not
        // as a child.
        self.gemTradeAdItem = self.Require<GemTradeAdItem>();
        self.RestoreIndex(TableConfigComponent.Instance.tables.TbGemPurchase, row => row.Id);
    }
}
