namespace MarrowickGames;

/// <summary>The lucky turntable's wheel, gate and daily spins.</summary>
public class DocTurntableConfig(ConfigByteReader reader) : ConfigRow
{
    [RowOf<TbTurntableReward>] public int LuckyTurntableId { get; } = reader.ReadInt();
    [Unread] public int RedoubleTurntableId { get; } = reader.ReadInt();

    /// <summary>Spins a day, the free ones included.</summary>
    public int DailyMaxTimes { get; } = reader.ReadInt();

    public int DailyFreeTimes { get; } = reader.ReadInt();
    [Unread] public int NeededProductLineId { get; } = reader.ReadInt();
    [Unread] public int NeededTableId { get; } = reader.ReadInt();
    [Unread] public int NeededLevel { get; } = reader.ReadInt();
    [RowOf<TbFeature>] public int TurnTableFeatureId { get; } = reader.ReadInt();

    public static DocTurntableConfig DeserializeDocTurntableConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocTurntableConfig"/>
public sealed class TbTurntableConfig(ConfigByteReader reader) : DocTurntableConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>A wheel, with its slots in the order shown.</summary>
public sealed class DocTurntable(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public IReadOnlyList<DocTurntableRewardProbability> Rewards { get; } =
        reader.ReadList(DocTurntableRewardProbability.DeserializeDocTurntableRewardProbability);

    public static DocTurntable DeserializeDocTurntable(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocTurntable"/>
public sealed class TbTurntableReward(ConfigByteReader reader)
    : KeyedTable<DocTurntable>(reader, DocTurntable.DeserializeDocTurntable);

/// <summary>A slot of a wheel and its relative chance.</summary>
public sealed class DocTurntableRewardProbability(ConfigByteReader reader) : ConfigRow
{
    public DocTurntableReward Reward { get; } = DocTurntableReward.DeserializeDocTurntableReward(reader);
    public int Weight { get; } = reader.ReadInt();

    public static DocTurntableRewardProbability DeserializeDocTurntableRewardProbability(ConfigByteReader reader) => new(reader);
}

/// <summary>What a slot of a wheel grants.</summary>
public sealed class DocTurntableReward(ConfigByteReader reader) : ConfigRow
{
    [Unread] public int Id { get; } = reader.ReadInt();
    public TurntableRewardType Type { get; } = (TurntableRewardType)reader.ReadInt();
    [Unread] public string Sprite { get; } = reader.ReadString();

    /// <summary>Seconds of income for money, a number of gems for diamonds.</summary>
    public float Count { get; } = reader.ReadFloat();

    [Unread] public int Param { get; } = reader.ReadInt();

    public static DocTurntableReward DeserializeDocTurntableReward(ConfigByteReader reader) => new(reader);
}
