using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Marrowick.TableBuild;

/// <summary>One table of the game and the rows that have been written for it.</summary>
internal sealed class SourceTable
{
    public SourceTable(Type type)
    {
        Type = type;
        var keyedRow = type.GetProperty(nameof(TbItem.DataList))?.PropertyType.GenericTypeArguments[0];
        Fields = [.. ConfigRow.FieldsOf(keyedRow ?? type)];
        KeyField = keyedRow is null ? null : Fields[0].Name;
    }

    public Type Type { get; }
    public string Name => Type.Name;
    public IReadOnlyList<PropertyInfo> Fields { get; }

    /// <summary>A keyed row starts with its key. Null for a table of a single row.</summary>
    public string? KeyField { get; }

    /// <summary>Where the table is declared; null while no file has declared it.</summary>
    public Place? Place { get; set; }

    /// <summary>The values of the fields that a row leaves out.</summary>
    public Dictionary<string, SourceValue> Defaults { get; } = [];

    public List<SourceRow> Rows { get; } = [];

    public SourceRow? Find(string? key) => Rows.Find(row => row.Key == key);

    public SourceRow? Find(int id) => Find($"{id}");

    /// <summary>The name of the field with this mark, if there is one.</summary>
    public string? FieldMarked<TMark>() => Fields.FirstOrDefault(field => field.IsDefined(typeof(TMark)))?.Name;
}

/// <summary>A piece of YAML and the place that it came from.</summary>
internal sealed record SourceValue(YamlNode Node, Place Place);

/// <summary>A row as it was written, not yet checked.</summary>
internal sealed class SourceRow(SourceTable table, Place place, Dictionary<string, SourceValue> values)
{
    public SourceTable Table => table;
    public Dictionary<string, SourceValue> Values => values;
    public string? Key => table.KeyField is null ? null : TextOf(table.KeyField);

    public SourceValue? ValueOf(string field) => values.GetValueOrDefault(field) ?? table.Defaults.GetValueOrDefault(field);

    public Place PlaceOf(string field) => ValueOf(field)?.Place ?? place;

    public string? TextOf(string field) => (ValueOf(field)?.Node as YamlScalarNode)?.Value;

    /// <summary>The whole number in a field, or those in its list. Anything else is left for the encoder to report.</summary>
    public IEnumerable<int> IntsOf(string field)
    {
        foreach (var node in ValueOf(field)?.Node.AllNodes ?? [])
        {
            if (node is YamlScalarNode scalar && int.TryParse(scalar.Value, out var number))
            {
                yield return number;
            }
        }
    }

    public int IntOf(string field) => IntsOf(field).FirstOrDefault();

    public override string ToString() => Key is null ? table.Name : $"{table.Name} row {Key}";
}
