using MarrowickGames.WorldConfig;

namespace MarrowickGames;

/// <summary>A good: its pictures, its price factor and the price of the shelf row that carries it.</summary>
public sealed class DocItem(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public string ItemPath { get; } = reader.ReadString();
    public string SpritePath { get; } = reader.ReadString();

    /// <summary>The good's region in the shoppers' atlas.</summary>
    public string SlotPath { get; } = reader.ReadString();

    /// <summary>How many one restock puts on each slot.</summary>
    public int ItemCanPlacedCount { get; } = reader.ReadInt();

    public float PriceMul { get; } = reader.ReadFloat();
    public float ItemSkeletonScaleX { get; } = reader.ReadFloat();
    public float ItemSkeletonScaleY { get; } = reader.ReadFloat();
    public float ExpandSpriteScaleX { get; } = reader.ReadFloat();
    public float ExpandSpriteScaleY { get; } = reader.ReadFloat();
    public float ItemReplaceScaleLeft { get; } = reader.ReadFloat();
    public float ItemReplaceScaleRight { get; } = reader.ReadFloat();
    public float TicketsSpriteScaleX { get; } = reader.ReadFloat();
    public float TicketsSpriteScaleY { get; } = reader.ReadFloat();

    /// <summary>The row costs this times ten to the power of <see cref="UnlockCostUnit"/>.</summary>
    public float UnlockCost { get; } = reader.ReadFloat();

    public float UnlockCostUnit { get; } = reader.ReadFloat();
    public float ItemPlaceToCashierSpriteScale { get; } = reader.ReadFloat();

    public static DocItem DeserializeDocItem(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocItem"/>
public sealed class TbItem(ConfigByteReader reader) : KeyedTable<DocItem>(reader, DocItem.DeserializeDocItem);

/// <summary>A machine with its shelf.</summary>
public sealed class DocProducer(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    [RowOf<TbProducerCard>] public int Id { get; } = reader.ReadInt();
    [ChainPrevious] public int PreId { get; } = reader.ReadInt();
    [ChainNext] public int NextId { get; } = reader.ReadInt();
    [RowOf<TbWorld>] public int WorldId { get; } = reader.ReadInt();
    [RowOf<TbProductionLine>] public int ProductionLineId { get; } = reader.ReadInt();

    /// <summary>The exponent of the cost and income formulas.</summary>
    public int Floor { get; } = reader.ReadInt();

    public int MaxLevel { get; } = reader.ReadInt();

    /// <summary>Zero or less means no limit.</summary>
    public int MaxReset { get; } = reader.ReadInt();

    /// <summary>The levels at which two levels are offered for an advertisement.</summary>
    public IReadOnlyList<int> LevelList { get; } = reader.ReadInts();

    [RowOf<TbAvailable>] public int AvailableId { get; } = reader.ReadInt();
    public string ProducerTemplatePath { get; } = reader.ReadString();
    public string GetDesc { get; } = reader.ReadString();
    public string GetTitle { get; } = reader.ReadString();
    [RowOf<TbProducerShelf>, RowOf<TbProducerShelfView>] public int ShelfId { get; } = reader.ReadInt();
    [RowOf<TbItem>] public IReadOnlyList<int> RowItemIdList { get; } = reader.ReadInts();
    public int RowMaxCount { get; } = reader.ReadInt();
    public string UpgradeTitle { get; } = reader.ReadString();
    public string UpgradeSpritePath { get; } = reader.ReadString();

    /// <summary>A shelf with at least this many slots and at most this many stocked ones draws shoppers first.</summary>
    public int LimitCount { get; } = reader.ReadInt();

    public static DocProducer DeserializeDocProducer(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocProducer"/>
public sealed class TbProducer(ConfigByteReader reader) : KeyedTable<DocProducer>(reader, DocProducer.DeserializeDocProducer);

/// <summary>The goods that the producer of the same id can make; the first is its default.</summary>
public sealed class DocProducerCard(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    [RowOf<TbProducer>] public int Id { get; } = reader.ReadInt();
    [RowOf<TbItem>] public IReadOnlyList<int> ItemIdList { get; } = reader.ReadInts();

    public static DocProducerCard DeserializeDocProducerCard(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocProducerCard"/>
public sealed class TbProducerCard(ConfigByteReader reader)
    : KeyedTable<DocProducerCard>(reader, DocProducerCard.DeserializeDocProducerCard);

/// <summary>The constants shared by all producers.</summary>
public class DocProducerConfig(ConfigByteReader reader) : ConfigRow
{
    /// <summary>Level-ups per star.</summary>
    public int ProducerStarInterval { get; } = reader.ReadInt();

    [RowOf<TbFeature>] public int ProducerRareItemFeatureId { get; } = reader.ReadInt();
    [Unread] public int ProducerItemStackMaxLayerCountBase { get; } = reader.ReadInt();
    [Unread] public int ProducerItemStackALayerMaxCountBase { get; } = reader.ReadInt();

    /// <summary>The price bonuses of the choice cards as fractions, commonest first.</summary>
    public IReadOnlyList<float> ProducerChooseItemPriceIncreaseList { get; } = reader.ReadFloats();

    /// <summary>Percent chance that a produced item is rare.</summary>
    public int RareItemRandom { get; } = reader.ReadInt();

    [Unread] public float WaitReplaceTime { get; } = reader.ReadFloat();
    public float SpeedUpMulValue { get; } = reader.ReadFloat();
    public float ProductionSpeedUpDuration { get; } = reader.ReadFloat();
    [Unread] public float ProgressMulValue { get; } = reader.ReadFloat();
    [Unread] public int QueueCount { get; } = reader.ReadInt();
    public long CoolDownDuration { get; } = reader.ReadLong();
    public int RareItemMaxCount { get; } = reader.ReadInt();

    public static DocProducerConfig DeserializeDocProducerConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocProducerConfig"/>
public sealed class TbProducerConfig(ConfigByteReader reader) : DocProducerConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>A reset stage; its id is the number of resets plus one.</summary>
public sealed class DocProducerReset(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>Gems.</summary>
    public int ResetCost { get; } = reader.ReadInt();

    public string IconTemplatePath { get; } = reader.ReadString();

    public static DocProducerReset DeserializeDocProducerReset(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocProducerReset"/>
public sealed class TbProducerReset(ConfigByteReader reader)
    : KeyedTable<DocProducerReset>(reader, DocProducerReset.DeserializeDocProducerReset);

/// <summary>A production speed; no rule of the game reads it.</summary>
public sealed class DocProducerSpeed(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public float Speed { get; } = reader.ReadFloat();

    public static DocProducerSpeed DeserializeDocProducerSpeed(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocProducerSpeed"/>
public sealed class TbProducerSpeed(ConfigByteReader reader)
    : KeyedTable<DocProducerSpeed>(reader, DocProducerSpeed.DeserializeDocProducerSpeed);

/// <summary>A build wait and the price of skipping it.</summary>
public sealed class DocAvailable(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>Milliseconds; zero or less is no wait.</summary>
    public int CostTime { get; } = reader.ReadInt();

    public CurrencyType CostType { get; } = (CurrencyType)reader.ReadInt();
    public int Cost { get; } = reader.ReadInt();

    /// <summary>Comes off the price for every 60 milliseconds waited.</summary>
    public int CostReduce { get; } = reader.ReadInt();

    public static DocAvailable DeserializeDocAvailable(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocAvailable"/>
public sealed class TbAvailable(ConfigByteReader reader) : KeyedTable<DocAvailable>(reader, DocAvailable.DeserializeDocAvailable);
