using System.Runtime.Serialization;

namespace MarrowickGames;

/// <summary>A member of <see cref="Tables"/>: keyed, or a single row.</summary>
public interface IConfigTable
{
    /// <summary>The pass after loading, in which a row could look up other tables by their registered names; none does.</summary>
    void Resolve(IReadOnlyDictionary<string, IConfigTable> registry);

    /// <summary>The pass after a change of language, in which a row could translate its texts; none does.</summary>
    void TranslateText(Func<string, string, string> translator);
}

/// <summary>A table of any number of rows with distinct keys.</summary>
public abstract class KeyedTable<TKey, TRow> : IConfigTable where TKey : notnull where TRow : ConfigRow
{
    private readonly Dictionary<TKey, TRow> dataMap = [];
    private readonly List<TRow> dataList = [];

    protected KeyedTable(ConfigByteReader reader, Func<ConfigByteReader, TRow> readRow, Func<TRow, TKey> keyOf)
    {
        for (var remaining = reader.ReadSize(); remaining > 0; remaining--)
        {
            var row = readRow(reader);
            dataList.Add(row);
            dataMap.Add(keyOf(row), row);
        }
    }

    public IReadOnlyDictionary<TKey, TRow> DataMap => dataMap;

    /// <summary>The rows in file order.</summary>
    public IReadOnlyList<TRow> DataList => dataList;

    /// <inheritdoc cref="Get"/>
    public TRow this[TKey key] => Get(key);

    /// <exception cref="KeyNotFoundException">No row has this key.</exception>
    public TRow Get(TKey key) => dataMap[key];

    public bool Has(TKey key) => dataMap.ContainsKey(key);

    public TRow? GetOrDefault(TKey key) => dataMap.TryGetValue(key, out var row) ? row : null;

    public void Resolve(IReadOnlyDictionary<string, IConfigTable> registry) => dataList.ForEach(row => row.Resolve(registry));

    public void TranslateText(Func<string, string, string> translator) => dataList.ForEach(row => row.TranslateText(translator));
}

/// <summary>A table keyed by the id of its rows.</summary>
public abstract class KeyedTable<TRow>(ConfigByteReader reader, Func<ConfigByteReader, TRow> readRow)
    : KeyedTable<int, TRow>(reader, readRow, row => row.Id) where TRow : ConfigRow, IKeyedRow;

/// <summary>A table of exactly one row derives from its row class, and so offers the row's fields as its own.</summary>
internal static class SingleRowTable
{
    /// <summary>Checks the row count and leaves the reader at the row.</summary>
    public static ConfigByteReader Open(ConfigByteReader reader) =>
        reader.ReadSize() == 1 ? reader : throw new SerializationException("table mode=one, but size != 1");
}

/// <summary>The names that follow from a table or row class.</summary>
public static class ConfigNames
{
    /// <summary>The name within the game's namespace: "TbItem", "WorldConfig.TbWorld".</summary>
    public static string Registered(Type type) => type.FullName![(nameof(MarrowickGames).Length + 1)..];

    /// <summary>A table's file without its extension: "tbitem", "worldconfig_tbworld".</summary>
    public static string File(Type table) => Registered(table).Replace('.', '_').ToLowerInvariant();
}
