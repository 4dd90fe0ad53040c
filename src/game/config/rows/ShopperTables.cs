namespace MarrowickGames;

/// <summary>How shoppers and thieves behave. Each range is an inclusive minimum and maximum.</summary>
public class DocCustomerConfig(ConfigByteReader reader) : ConfigRow
{
    /// <summary>World units a second.</summary>
    public float CustomerSpeed { get; } = reader.ReadFloat();

    [Unread] public float CustomerSpawnDuration { get; } = reader.ReadFloat();
    public IReadOnlyList<int> CustomerWantItemCountRange { get; } = reader.ReadInts();
    public IReadOnlyList<int> CustomerMovePointCountRange { get; } = reader.ReadInts();

    /// <summary>Percent chance of taking anything at a stop.</summary>
    public int CustomerProbabilityToCarry { get; } = reader.ReadInt();

    /// <summary>Seconds of waiting at an empty slot; only whole ones count.</summary>
    public float CustomerWaitTimer { get; } = reader.ReadFloat();

    public int CustomerBaseCanCarryCount { get; } = reader.ReadInt();
    public IReadOnlyList<int> ThiefWantItemCountRange { get; } = reader.ReadInts();
    public IReadOnlyList<int> ThiefMovePointCountRange { get; } = reader.ReadInts();

    /// <summary>Seconds, as is the maximum.</summary>
    public int ThiefCoolDownTimeMin { get; } = reader.ReadInt();

    public int ThiefCoolDownTimeMax { get; } = reader.ReadInt();
    [RowOf<TbFeature>] public int ThiefFeatureID { get; } = reader.ReadInt();
    public int ThiefMaxCanCarryCount { get; } = reader.ReadInt();
    public float ThiefSpeedMul { get; } = reader.ReadFloat();

    /// <summary>Seconds for which the guard is hired.</summary>
    public int SecurityTime { get; } = reader.ReadInt();

    /// <summary>Seconds between two shoppers.</summary>
    public float CustomerNeedGenTime { get; } = reader.ReadFloat();

    public static DocCustomerConfig DeserializeDocCustomerConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocCustomerConfig"/>
public sealed class TbCustomerConfig(ConfigByteReader reader) : DocCustomerConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>A pooled look of a shopper or thief.</summary>
public sealed class DocCustomerPath(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public string Path { get; } = reader.ReadString();

    public static DocCustomerPath DeserializeDocCustomerPath(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocCustomerPath"/>
public sealed class TbCustomerPath(ConfigByteReader reader)
    : KeyedTable<DocCustomerPath>(reader, DocCustomerPath.DeserializeDocCustomerPath);

/// <summary>A cashier counter of a world.</summary>
public sealed class DocCashierCounter(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    [ChainPrevious] public int PreId { get; } = reader.ReadInt();
    [ChainNext] public int NextId { get; } = reader.ReadInt();

    /// <summary>The name of a node in the world's scene, not of an asset.</summary>
    public string TemplatePath { get; } = reader.ReadString();

    [Unread] public float Speed { get; } = reader.ReadFloat();
    [Unread] public int CashierActionMaxCount { get; } = reader.ReadInt();

    public static DocCashierCounter DeserializeDocCashierCounter(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocCashierCounter"/>
public sealed class TbCashierCounter(ConfigByteReader reader)
    : KeyedTable<DocCashierCounter>(reader, DocCashierCounter.DeserializeDocCashierCounter);

/// <summary>How the counters open, queue and take payment.</summary>
public class DocCashierCounterConfig(ConfigByteReader reader) : ConfigRow
{
    public float SpeedUpMulValue { get; } = reader.ReadFloat();
    public float CashierSpeedUpDuration { get; } = reader.ReadFloat();
    public string ShopBagTemplatePath { get; } = reader.ReadString();
    [RowOf<TbProducer>] public int SecondUnlockID { get; } = reader.ReadInt();

    /// <summary>Counter 2 is offered when a level-up of that producer reaches exactly this level.</summary>
    public int SecondUnlockValue { get; } = reader.ReadInt();

    /// <summary>Seconds for each item.</summary>
    public float BaseCashierNeedTime { get; } = reader.ReadFloat();

    [RowOf<TbProducer>] public int ThirdUnlockID { get; } = reader.ReadInt();
    public int ThirdUnlockValue { get; } = reader.ReadInt();
    public int QueueBaseLength { get; } = reader.ReadInt();

    /// <summary>The rising counts of uncollected payments that select the stage of the money pile.</summary>
    public IReadOnlyList<int> MoneyState { get; } = reader.ReadInts();

    public int UnlockNeedMoneyTwo { get; } = reader.ReadInt();
    public int UnlockNeedMoneyThree { get; } = reader.ReadInt();

    public static DocCashierCounterConfig DeserializeDocCashierCounterConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocCashierCounterConfig"/>
public sealed class TbCashierCounterConfig(ConfigByteReader reader)
    : DocCashierCounterConfig(SingleRowTable.Open(reader)), IConfigTable;
