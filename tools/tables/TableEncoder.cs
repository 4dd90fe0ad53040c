/*
 * Encodes a table as its row count followed by the fields of each row, with no names or
 * separators, so a reader must know the same order and types. Encode makes one encoder per row,
 * all sharing a writer. WriteValue picks the form by type and calls itself for lists and, through
 * WriteRecord, for nested records. A faulty field is reported and encoding goes on, so the bytes
 * are usable only if no problem was added.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Marrowick.TableBuild;

/// <summary>Writes a row's fields in the order of its class, reporting those that are unknown, missing or malformed.</summary>
internal sealed class TableEncoder(SourceRow row, ConfigByteWriter writer, Problems problems)
{
    /// <summary>
    /// The place of the row's own field now being written. Faults deep inside its lists and records
    /// are reported at this line, and the path tells them apart.
    /// </summary>
    private Place place;

    public static byte[] Encode(SourceTable table, Problems problems)
    {
        var writer = new ConfigByteWriter();
        writer.WriteInt(table.Rows.Count);
        foreach (var row in table.Rows)
        {
            new TableEncoder(row, writer, problems).WriteRow();
        }

        return writer.ToArray();
    }

    private void WriteRow()
    {
        var fields = row.Table.Fields;
        // Names in the defaults are tested with each row, so an unknown default is reported once
        // per row.
        foreach (var name in row.Values.Keys.Union(row.Table.Defaults.Keys).Except(fields.Select(field => field.Name)))
        {
            problems.Add(row, name, "unknown field");
        }

        foreach (var field in fields)
        {
            place = row.PlaceOf(field.Name);
            WriteField(field, row.ValueOf(field.Name)?.Node, field.Name);
        }
    }

    private void WriteRecord(Type type, YamlMappingNode record, string path)
    {
        var given = record.ToDictionary(entry => entry.Key.ToString(), entry => entry.Value);
        foreach (var field in ConfigRow.FieldsOf(type))
        {
            // Taking each known field out leaves only the unknown names in given. A missing one
            // gives a null node, and the table's defaults do not reach into nested records.
            given.Remove(field.Name, out var node);
            WriteField(field, node, $"{path}.{field.Name}");
        }

        foreach (var name in given.Keys)
        {
            Report($"{path}.{name}", "unknown field");
        }
    }

    private void WriteField(PropertyInfo field, YamlNode? node, string path)
    {
        if (node is not null)
        {
            WriteValue(field.PropertyType, node, path);
        }
        else if (field.IsDefined(typeof(UnreadAttribute)))
        {
            // The field still takes up its place in the layout: a number is written as 0 and a
            // string as empty. An enum goes as an int because WriteScalar accepts only names for
            // enums, and 0 is not a name.
            WriteScalar(field.PropertyType.IsEnum ? typeof(int) : field.PropertyType, field.PropertyType.IsValueType ? "0" : "");
        }
        else
        {
            Report(path, "missing field");
        }
    }

    private void WriteValue(Type type, YamlNode node, string path)
    {
        if (type.IsGenericType && node is YamlSequenceNode list)
        {
            // The count goes before the elements, whose paths are numbered from 0, as in
            // Rewards[0].Weight.
            writer.WriteInt(list.Children.Count);
            foreach (var (index, element) in list.Index())
            {
                WriteValue(type.GenericTypeArguments[0], element, $"{path}[{index}]");
            }
        }
        else if (type.IsSubclassOf(typeof(ConfigRow)) && node is YamlMappingNode record)
        {
            WriteRecord(type, record, path);
        }
        else if (node is not YamlScalarNode { Value: { } text } || !WriteScalar(type, text))
        {
            Report(path, $"expected {Describe(type)}, found '{node}'");
        }
    }

    private static string Describe(Type type) =>
        type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type))}" : type.IsGenericType ? "a list" : type.Name;

    private bool WriteScalar(Type type, string text)
    {
        // This test must come first, because the type code of an enum is that of its underlying
        // number. Only an exact name is accepted, and its number is then written as an int: a name
        // that stands for 3 becomes the text 3.
        if (type.IsEnum)
        {
            return Enum.IsDefined(type, text) && WriteScalar(typeof(int), $"{Enum.Parse(type, text):D}");
        }

        if (type == typeof(string))
        {
            writer.WriteString(text);
            return true;
        }

        // Any other type gives false, which WriteValue reports as an unexpected value.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => WriteNumber<int>(text, NumberStyles.Integer, writer.WriteInt),
            TypeCode.Int64 => WriteNumber<long>(text, NumberStyles.Integer, writer.WriteLong),
            TypeCode.Single => WriteNumber<float>(text, NumberStyles.Float, writer.WriteFloat),
            TypeCode.Double => WriteNumber<double>(text, NumberStyles.Float, writer.WriteDouble),
            _ => false,
        };
    }

    private static bool WriteNumber<T>(string text, NumberStyles style, Action<T> write) where T : struct, INumber<T>
    {
        // The float styles also accept NaN and infinity, and a number too large for its type, such
        // as 1e50 for a float, can parse as infinity; IsFinite refuses these. Nothing is written
        // unless the number passes.
        if (!T.TryParse(text, style, CultureInfo.InvariantCulture, out var number) || !T.IsFinite(number))
        {
            return false;
        }

        write(number);
        return true;
    }

    private void Report(string path, string text) => problems.Add(place, $"{row}, field {path}: {text}");
}
