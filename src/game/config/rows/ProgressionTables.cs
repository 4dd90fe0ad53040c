namespace MarrowickGames;

/// <summary>A gate that opens when a producer with at least <c>ActiveId</c> reaches level <c>ActiveValue</c>.</summary>
public sealed class DocFeature(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    [RowOf<TbProducer>] public int ActiveId { get; } = reader.ReadInt();
    public int ActiveValue { get; } = reader.ReadInt();

    public static DocFeature DeserializeDocFeature(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocFeature"/>
public sealed class TbFeature(ConfigByteReader reader) : KeyedTable<DocFeature>(reader, DocFeature.DeserializeDocFeature);

/// <summary>A sales goal and the bonus for claiming it.</summary>
public sealed class DocAchievement(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    [ChainPrevious] public int PreId { get; } = reader.ReadInt();
    [ChainNext] public int NextId { get; } = reader.ReadInt();
    public AchievementItemType Type { get; } = (AchievementItemType)reader.ReadInt();
    public string Title { get; } = reader.ReadString();
    public string Desc { get; } = reader.ReadString();

    /// <summary>The money that the world's sales must add up to.</summary>
    public double AchievementPoint { get; } = reader.ReadDouble();

    public int Condition { get; } = reader.ReadInt();
    public float RewardValue { get; } = reader.ReadFloat();

    public static DocAchievement DeserializeDocAchievement(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocAchievement"/>
public sealed class TbAchievement(ConfigByteReader reader)
    : KeyedTable<DocAchievement>(reader, DocAchievement.DeserializeDocAchievement);

/// <summary>The gate of the achievements.</summary>
public class DocAchievementConfig(ConfigByteReader reader) : ConfigRow
{
    [RowOf<TbFeature>] public int AchievementFeatureId { get; } = reader.ReadInt();

    public static DocAchievementConfig DeserializeDocAchievementConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocAchievementConfig"/>
public sealed class TbAchievementConfig(ConfigByteReader reader)
    : DocAchievementConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>The in-game day and its report.</summary>
public class DocReport(ConfigByteReader reader) : ConfigRow
{
    /// <summary>The length of a day in seconds.</summary>
    public int ReportCoolDownTimer { get; } = reader.ReadInt();

    /// <summary>The report's reward in seconds of income.</summary>
    public int BoosRewardMoneyMul { get; } = reader.ReadInt();

    public static DocReport DeserializeDocReport(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocReport"/>
public sealed class TbReport(ConfigByteReader reader) : DocReport(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>The gate of the rating prompt.</summary>
public class DocRateConfig(ConfigByteReader reader) : ConfigRow
{
    [RowOf<TbFeature>] public int RateFeatureId { get; } = reader.ReadInt();

    public static DocRateConfig DeserializeDocRateConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocRateConfig"/>
public sealed class TbRateConfig(ConfigByteReader reader) : DocRateConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>The money earned while the game is closed.</summary>
public class OfflineRevenueConfig(ConfigByteReader reader) : ConfigRow
{
    /// <summary>Seconds in one paid period.</summary>
    public int OfflineRevenueCalDuration { get; } = reader.ReadInt();

    /// <summary>The most seconds of absence that count.</summary>
    public int OfflineRevenueMaxDuration { get; } = reader.ReadInt();

    /// <summary>Seconds of income paid for each period.</summary>
    public int OfflineRevenueMul { get; } = reader.ReadInt();

    public int OfflineRevenueAdMul { get; } = reader.ReadInt();

    public static OfflineRevenueConfig DeserializeOfflineRevenueConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="OfflineRevenueConfig"/>
public sealed class TbOfflineRevenueConfig(ConfigByteReader reader)
    : OfflineRevenueConfig(SingleRowTable.Open(reader)), IConfigTable;
