namespace MarrowickGames;

/// <summary>A text of the interface in each language.</summary>
public sealed class DocL10N(ConfigByteReader reader) : ConfigRow
{
    public string Key { get; } = reader.ReadString();
    public string OriginText { get; } = reader.ReadString();

    /// <summary>The text that labels show, whatever the current language.</summary>
    public string TextCn { get; } = reader.ReadString();

    public string TextEn { get; } = reader.ReadString();

    public static DocL10N DeserializeDocL10N(ConfigByteReader reader) => new(reader);
}

/// <summary>The localised texts by their case-sensitive key.</summary>
public sealed class TbL10N(ConfigByteReader reader)
    : KeyedTable<string, DocL10N>(reader, DocL10N.DeserializeDocL10N, row => row.Key);

/// <summary>The symbol of 1000 to the power of <c>Id + 1</c>.</summary>
public sealed class DocNumberUnit(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    [Unique] public string Symbol { get; } = reader.ReadString();

    public static DocNumberUnit DeserializeDocNumberUnit(ConfigByteReader reader) => new(reader);
}

/// <summary>The symbols of large amounts, by id and by symbol.</summary>
public sealed class TbNumberUnit : KeyedTable<DocNumberUnit>
{
    private readonly Dictionary<string, DocNumberUnit> bySymbol = [];

    public TbNumberUnit(ConfigByteReader reader) : base(reader, DocNumberUnit.DeserializeDocNumberUnit) => PostInit();

    /// <exception cref="KeyNotFoundException">No row has this symbol.</exception>
    public DocNumberUnit Get(string symbol) => bySymbol[symbol];

    private void PostInit()
    {
        foreach (var row in DataList)
        {
            bySymbol.Add(row.Symbol, row);
        }
    }
}
