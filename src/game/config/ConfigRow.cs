using System.Collections;
using System.Reflection;

namespace MarrowickGames;

/// <summary>
/// A row of a table, or a record nested in one. A row class declares one property for each field and reads it in the
/// property's initialiser, so the order of the declarations is the layout of the file, for the table compiler as well.
/// </summary>
public abstract class ConfigRow
{
    /// <summary>The fields of a row class in file order.</summary>
    public static IEnumerable<PropertyInfo> FieldsOf(Type rowType) =>
        rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => field.MetadataToken);

    /// <summary>A hash of the row class's registered name.</summary>
    public int GetTypeId()
    {
        // A single-row table derives from its row and answers for it.
        var rowType = this is IConfigTable ? GetType().BaseType! : GetType();
        return ConfigNames.Registered(rowType).Aggregate(0, (hash, letter) => unchecked(31 * hash + letter));
    }

    /// <inheritdoc cref="IConfigTable.Resolve"/>
    public void Resolve(IReadOnlyDictionary<string, IConfigTable> registry)
    {
        foreach (var nested in NestedRecords())
        {
            nested.Resolve(registry);
        }
    }

    /// <inheritdoc cref="IConfigTable.TranslateText"/>
    public void TranslateText(Func<string, string, string> translator)
    {
        foreach (var nested in NestedRecords())
        {
            nested.TranslateText(translator);
        }
    }

    public override string ToString() =>
        $"{{ {string.Concat(FieldsOf(GetType()).Select(field => $"{field.Name}:{TextOf(field.GetValue(this))},"))}}}";

    private static string TextOf(object? value) =>
        value is IList list ? $"[{string.Join(",", list.Cast<object>())}]" : $"{value}";

    private IEnumerable<ConfigRow> NestedRecords()
    {
        foreach (var field in FieldsOf(GetType()))
        {
            if (field.PropertyType.IsAssignableTo(typeof(ConfigRow)))
            {
                yield return (ConfigRow)field.GetValue(this)!;
            }
            else if (field.PropertyType.IsAssignableTo(typeof(IEnumerable<ConfigRow>)))
            {
                foreach (var element in (IEnumerable<ConfigRow>)field.GetValue(this)!)
                {
                    yield return element;
                }
            }
        }
    }
}

/// <summary>A row that its table finds by id.</summary>
public interface IKeyedRow
{
    int Id { get; }
}
