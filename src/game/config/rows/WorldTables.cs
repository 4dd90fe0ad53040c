/*
 * Decodes the rows for worlds, their progress rewards and the world exponents from a binary config
 * stream. Each row takes its values from the shared reader in property initialisers, which C# runs
 * in the order they are written, so the declarations must stay in the order of the data. The two
 * keyed tables build their rows through the static factory they pass on, while the single-row
 * table is itself the row and opens the reader before its fields are read.
 */
namespace MarrowickGames.WorldConfig;

/// <summary>One supermarket.</summary>
public sealed class DocWorld(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    [ChainPrevious] public int PreId { get; } = reader.ReadInt();
    [ChainNext] public int NextId { get; } = reader.ReadInt();
    public string TemplatePath { get; } = reader.ReadString();
    [ChainStart<TbProductionLine>] public int ProductionLineId { get; } = reader.ReadInt();
    [ChainStart<TbCashierCounter>] public int CashierCounterId { get; } = reader.ReadInt();
    [RowOf<TbResearch>] public int ResearchId { get; } = reader.ReadInt();
    [ChainStart<TbAchievement>] public int AchievementId { get; } = reader.ReadInt();

    /// <summary>The progress at which the world is complete.</summary>
    public int NextProgress { get; } = reader.ReadInt();

    /// <summary>
    /// Ids must not repeat within a world, because the progress component adds each one to a
    /// dictionary. It reads this list only when first created; a restored save rebuilds its rewards
    /// from saved children, so later changes here do not reach it.
    /// </summary>
    [RowOf<TbWorldProgressReward>] public IReadOnlyList<int> ProgressRewardIdList { get; } = reader.ReadInts();

    public static DocWorld DeserializeDocWorld(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocWorld"/>
public sealed class TbWorld(ConfigByteReader reader) : KeyedTable<DocWorld>(reader, DocWorld.DeserializeDocWorld);

/// <summary>A reward point; it pays when the world's progress equals its id.</summary>
public sealed class DocWorldProgressReward(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    /// <summary>
    /// Places the reward on the bar, while the payout looks up the id. With id 20 and progress 30,
    /// it would pay at 20 but be drawn at 30.
    /// </summary>
    public int Progress { get; } = reader.ReadInt();
    public DocReward Reward { get; } = DocReward.DeserializeDocReward(reader);

    public static DocWorldProgressReward DeserializeDocWorldProgressReward(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocWorldProgressReward"/>
public sealed class TbWorldProgressReward(ConfigByteReader reader)
    : KeyedTable<DocWorldProgressReward>(reader, DocWorldProgressReward.DeserializeDocWorldProgressReward);

/// <summary>The exponents of the world multiplier and of the world reset price.</summary>
public class DocWorldConfig(ConfigByteReader reader) : ConfigRow
{
    /// <summary>
    /// Six integers follow one another here, so swapping two declarations would raise no error and
    /// only exchange their values.
    /// </summary>
    public int WorldBaseMul { get; } = reader.ReadInt();
    public int WorldIdMul { get; } = reader.ReadInt();
    public int WorldResetMul { get; } = reader.ReadInt();
    public int WorldResetBaseMul { get; } = reader.ReadInt();
    public int WorldResetIdMul { get; } = reader.ReadInt();
    public int WorldResetTimesMul { get; } = reader.ReadInt();
    [RowOf<TbFeature>] public int WorldProgressFeatureId { get; } = reader.ReadInt();
    [Unread] public int ProducerPeopleCount { get; } = reader.ReadInt();
    [Unread] public float CustomerCountPercentage { get; } = reader.ReadFloat();

    public static DocWorldConfig DeserializeDocWorldConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocWorldConfig"/>
public sealed class TbWorldConfig(ConfigByteReader reader) : DocWorldConfig(SingleRowTable.Open(reader)), IConfigTable;
