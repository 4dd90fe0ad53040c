namespace MarrowickGames;

/// <summary>The starting layout of a shelf.</summary>
public sealed class DocProducerShelf(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    [ChainStart<TbProducerShelfSlot>] public int SlotStartId { get; } = reader.ReadInt();

    public static DocProducerShelf DeserializeDocProducerShelf(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocProducerShelf"/>
public sealed class TbProducerShelf(ConfigByteReader reader)
    : KeyedTable<DocProducerShelf>(reader, DocProducerShelf.DeserializeDocProducerShelf);

/// <summary>One slot of a starting layout.</summary>
public sealed class DocProducerShelfSlot(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    [ChainNext] public int NextId { get; } = reader.ReadInt();

    /// <summary>The row, from 0.</summary>
    public int PosX { get; } = reader.ReadInt();

    /// <summary>The column, from 0.</summary>
    public int PosY { get; } = reader.ReadInt();

    [RowOf<TbItem>] public int ItemId { get; } = reader.ReadInt();

    public static DocProducerShelfSlot DeserializeDocProducerShelfSlot(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocProducerShelfSlot"/>
public sealed class TbProducerShelfSlot(ConfigByteReader reader)
    : KeyedTable<DocProducerShelfSlot>(reader, DocProducerShelfSlot.DeserializeDocProducerShelfSlot);

/// <summary>One model of a shelf and the models that can follow it.</summary>
public sealed class DocProducerShelfView(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();

    /// <summary>The model with one more row.</summary>
    [RowOf<TbProducerShelfView>] public int NextId1 { get; } = reader.ReadInt();

    /// <summary>The model with one more column.</summary>
    [RowOf<TbProducerShelfView>] public int NextId2 { get; } = reader.ReadInt();

    /// <summary>The model with the same rows and one column.</summary>
    [RowOf<TbProducerShelfView>] public int ResetId { get; } = reader.ReadInt();

    public string TemplatePath { get; } = reader.ReadString();

    public static DocProducerShelfView DeserializeDocProducerShelfView(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocProducerShelfView"/>
public sealed class TbProducerShelfView(ConfigByteReader reader)
    : KeyedTable<DocProducerShelfView>(reader, DocProducerShelfView.DeserializeDocProducerShelfView);
