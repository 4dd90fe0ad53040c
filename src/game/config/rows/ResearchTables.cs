namespace MarrowickGames;

/// <summary>The research of one world.</summary>
public sealed class DocResearch(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    [RowOf<TbResearchPage>] public int Page1Id { get; } = reader.ReadInt();
    [Unread] public int Page2Id { get; } = reader.ReadInt();

    public static DocResearch DeserializeDocResearch(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocResearch"/>
public sealed class TbResearch(ConfigByteReader reader) : KeyedTable<DocResearch>(reader, DocResearch.DeserializeDocResearch);

/// <summary>A page of research: the items from one id up to and including another.</summary>
public sealed class DocResearchPage(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public ResearchPageType Type { get; } = (ResearchPageType)reader.ReadInt();
    public int ItemStartId { get; } = reader.ReadInt();
    [RowOf<TbResearchItem>(From = nameof(ItemStartId))] public int ItemEndId { get; } = reader.ReadInt();

    public static DocResearchPage DeserializeDocResearchPage(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocResearchPage"/>
public sealed class TbResearchPage(ConfigByteReader reader)
    : KeyedTable<DocResearchPage>(reader, DocResearchPage.DeserializeDocResearchPage);

/// <summary>A bonus that is bought once.</summary>
public sealed class DocResearchItem(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public string Title { get; } = reader.ReadString();
    public string Desc { get; } = reader.ReadString();
    public ResearchItemType Type { get; } = (ResearchItemType)reader.ReadInt();
    public CurrencyType CostType { get; } = (CurrencyType)reader.ReadInt();
    public double Cost { get; } = reader.ReadDouble();
    public int CostGem { get; } = reader.ReadInt();

    /// <summary>The producer for a price or shelf bonus, 1 for every other kind.</summary>
    public int Condition { get; } = reader.ReadInt();

    public float AddValue { get; } = reader.ReadFloat();
    public string IconPath { get; } = reader.ReadString();

    public static DocResearchItem DeserializeDocResearchItem(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocResearchItem"/>
public sealed class TbResearchItem(ConfigByteReader reader)
    : KeyedTable<DocResearchItem>(reader, DocResearchItem.DeserializeDocResearchItem);

/// <summary>The gates of research and of its offer for an advertisement; they must differ.</summary>
public class DocResearchConfig(ConfigByteReader reader) : ConfigRow
{
    [RowOf<TbFeature>] public int ResearchFeatureId { get; } = reader.ReadInt();
    [RowOf<TbFeature>] public int ResearchAddOptionFeatureId { get; } = reader.ReadInt();

    public static DocResearchConfig DeserializeDocResearchConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocResearchConfig"/>
public sealed class TbResearchConfig(ConfigByteReader reader) : DocResearchConfig(SingleRowTable.Open(reader)), IConfigTable;
