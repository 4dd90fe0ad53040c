using MarrowickGames.WorldConfig;

namespace MarrowickGames;

/// <summary>A production line of a world.</summary>
public sealed class DocProductionLine(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    [RowOf<TbCamera>] public int Id { get; } = reader.ReadInt();
    [ChainPrevious] public int PreId { get; } = reader.ReadInt();
    [ChainNext] public int NextId { get; } = reader.ReadInt();
    [RowOf<TbWorld>] public int WorldId { get; } = reader.ReadInt();
    [ChainStart<TbProducer>] public int FirstChildId { get; } = reader.ReadInt();

    /// <summary>The line costs this times ten to the power of <see cref="UnlockCostUnit"/>.</summary>
    public int UnlockCost { get; } = reader.ReadInt();

    public int UnlockCostUnit { get; } = reader.ReadInt();
    [RowOf<TbAvailable>] public int AvailableId { get; } = reader.ReadInt();
    public string ProductionLineTemplatePath { get; } = reader.ReadString();

    public static DocProductionLine DeserializeDocProductionLine(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocProductionLine"/>
public sealed class TbProductionLine(ConfigByteReader reader)
    : KeyedTable<DocProductionLine>(reader, DocProductionLine.DeserializeDocProductionLine);

/// <summary>How far the camera can be dragged once the line of the same id is built.</summary>
public sealed class DocCamera(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    [RowOf<TbProductionLine>] public int Id { get; } = reader.ReadInt();
    public float XMaxValue { get; } = reader.ReadFloat();
    public float YMaxValue { get; } = reader.ReadFloat();

    public static DocCamera DeserializeDocCamera(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocCamera"/>
public sealed class TbCamera(ConfigByteReader reader) : KeyedTable<DocCamera>(reader, DocCamera.DeserializeDocCamera);
