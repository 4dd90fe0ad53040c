namespace MarrowickGames;

/// <summary>The store's gates and its two removals of advertisements. The main screen's gates must differ.</summary>
public class DocStoreConfig(ConfigByteReader reader) : ConfigRow
{
    [RowOf<TbFeature>] public int StoreFeatureId { get; } = reader.ReadInt();
    [RowOf<TbFeature>] public int UIMainNoAdFeatureId { get; } = reader.ReadInt();
    [RowOf<TbFeature>] public int UIMainAdGemFeatureId { get; } = reader.ReadInt();
    [RowOf<TbRemoveAd>] public int RemoveAllAdsForDaysId { get; } = reader.ReadInt();
    [RowOf<TbRemoveAd>] public int RemoveAllAdsPermanentlyId { get; } = reader.ReadInt();

    public static DocStoreConfig DeserializeDocStoreConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocStoreConfig"/>
public sealed class TbStoreConfig(ConfigByteReader reader) : DocStoreConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>Gems for an advertisement; the store uses row 1.</summary>
public sealed class DocGemAd(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>Claims a day.</summary>
    public int MaxTimes { get; } = reader.ReadInt();

    public DocRewardSet RewardSet { get; } = DocRewardSet.DeserializeDocRewardSet(reader);

    public static DocGemAd DeserializeDocGemAd(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocGemAd"/>
public sealed class TbGemAd(ConfigByteReader reader) : KeyedTable<DocGemAd>(reader, DocGemAd.DeserializeDocGemAd);

/// <summary>A pack of gems.</summary>
public sealed class DocGemPurchase(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    [Unread] public string ProductId { get; } = reader.ReadString();
    [Unread] public float Price { get; } = reader.ReadFloat();
    public DocRewardSet RewardSet { get; } = DocRewardSet.DeserializeDocRewardSet(reader);

    public static DocGemPurchase DeserializeDocGemPurchase(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocGemPurchase"/>
public sealed class TbGemPurchase(ConfigByteReader reader)
    : KeyedTable<DocGemPurchase>(reader, DocGemPurchase.DeserializeDocGemPurchase);

/// <summary>A removal of advertisements. The timed one's reward is milliseconds, the permanent one's gems.</summary>
public sealed class DocRemoveAd(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    [Unread] public string ProductId { get; } = reader.ReadString();
    [Unread] public float Price { get; } = reader.ReadFloat();
    public DocRewardSet RewardSet { get; } = DocRewardSet.DeserializeDocRewardSet(reader);

    public static DocRemoveAd DeserializeDocRemoveAd(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocRemoveAd"/>
public sealed class TbRemoveAd(ConfigByteReader reader) : KeyedTable<DocRemoveAd>(reader, DocRemoveAd.DeserializeDocRemoveAd);

/// <summary>A time warp, priced in gems. Its reward is seconds of income.</summary>
public sealed class DocTimeWrap(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public int Price { get; } = reader.ReadInt();
    public DocRewardSet RewardSet { get; } = DocRewardSet.DeserializeDocRewardSet(reader);

    public static DocTimeWrap DeserializeDocTimeWrap(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocTimeWrap"/>
public sealed class TbTimeWrap(ConfigByteReader reader) : KeyedTable<DocTimeWrap>(reader, DocTimeWrap.DeserializeDocTimeWrap);

/// <summary>A profit boost, priced in gems. Its reward is seconds of doubled income.</summary>
public sealed class DocProfitBoost(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public int Price { get; } = reader.ReadInt();
    public DocRewardSet RewardSet { get; } = DocRewardSet.DeserializeDocRewardSet(reader);

    public static DocProfitBoost DeserializeDocProfitBoost(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocProfitBoost"/>
public sealed class TbProfitBoost(ConfigByteReader reader)
    : KeyedTable<DocProfitBoost>(reader, DocProfitBoost.DeserializeDocProfitBoost);
