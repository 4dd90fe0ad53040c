namespace MarrowickGames;

/// <summary>When flying gifts appear.</summary>
public class DocFlyingObjectConfig(ConfigByteReader reader) : ConfigRow
{
    [RowOf<TbFeature>] public int FlyingObjectFeatureId { get; } = reader.ReadInt();

    /// <summary>Milliseconds between two gifts.</summary>
    public long FlyingObjectSpawnDuration { get; } = reader.ReadLong();

    public static DocFlyingObjectConfig DeserializeDocFlyingObjectConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocFlyingObjectConfig"/>
public sealed class TbFlyingObjectConfig(ConfigByteReader reader)
    : DocFlyingObjectConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>A flying gift; its id equals its type.</summary>
public sealed class DocFlyingObject(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    [Unread] public int PreId { get; } = reader.ReadInt();
    [Unread] public int NextId { get; } = reader.ReadInt();
    public EFlyingObjectType Type { get; } = (EFlyingObjectType)reader.ReadInt();

    /// <summary>Seconds that a timed gift lasts.</summary>
    public int RewardDuration { get; } = reader.ReadInt();

    /// <summary>Seconds of income that free money pays.</summary>
    public float RewardValue { get; } = reader.ReadFloat();

    public string TemplatePath { get; } = reader.ReadString();

    /// <summary>Which of the gift window's pictures is shown.</summary>
    public int UIInfoSwitcherIndex { get; } = reader.ReadInt();

    public static DocFlyingObject DeserializeDocFlyingObject(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocFlyingObject"/>
public sealed class TbFlyingObject(ConfigByteReader reader)
    : KeyedTable<DocFlyingObject>(reader, DocFlyingObject.DeserializeDocFlyingObject);

/// <summary>How the piggy bank fills.</summary>
public class DocPiggyBankConfig(ConfigByteReader reader) : ConfigRow
{
    [RowOf<TbFeature>] public int PiggyBankFeatureId { get; } = reader.ReadInt();
    public int PiggyBankMaxCount { get; } = reader.ReadInt();

    /// <summary>Seconds between two deposits.</summary>
    public int PiggyBankInterval { get; } = reader.ReadInt();

    /// <summary>One deposit in seconds of income.</summary>
    public int RewardValue { get; } = reader.ReadInt();

    [Unread] public string Desc { get; } = reader.ReadString();
    [Unread] public string TemplatePath { get; } = reader.ReadString();
    [Unread] public string SpritePath { get; } = reader.ReadString();

    public static DocPiggyBankConfig DeserializeDocPiggyBankConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocPiggyBankConfig"/>
public sealed class TbPiggyBankConfig(ConfigByteReader reader) : DocPiggyBankConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>How baskets and carts are unlocked and made.</summary>
public class DocPropConfig(ConfigByteReader reader) : ConfigRow
{
    [Unread] public int PropUnlockId { get; } = reader.ReadInt();
    [Unread] public int PropUnlockLevel { get; } = reader.ReadInt();
    public int UnlockNeedMoney { get; } = reader.ReadInt();

    /// <summary>Props of one kind that are kept ready.</summary>
    public int MaxCount { get; } = reader.ReadInt();

    /// <summary>Seconds to make one.</summary>
    public float GenTime { get; } = reader.ReadFloat();

    [RowOf<TbFeature>] public int PropFeatureId { get; } = reader.ReadInt();

    /// <summary>Seconds of carts for one advertisement.</summary>
    public int PropTime { get; } = reader.ReadInt();

    [RowOf<TbProducer>] public int PropAdUnlockId { get; } = reader.ReadInt();
    public int PropAdUnlockLevel { get; } = reader.ReadInt();

    public static DocPropConfig DeserializeDocPropConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocPropConfig"/>
public sealed class TbPropConfig(ConfigByteReader reader) : DocPropConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>The basket (id 1) or the cart (id 2).</summary>
public sealed class DocProp(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public string Path { get; } = reader.ReadString();

    /// <summary>The fraction added to its shopper's speed.</summary>
    public float Speed { get; } = reader.ReadFloat();

    public int CanCarryCount { get; } = reader.ReadInt();

    public static DocProp DeserializeDocProp(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocProp"/>
public sealed class TbProp(ConfigByteReader reader) : KeyedTable<DocProp>(reader, DocProp.DeserializeDocProp);
