/*
 * Gathers rows from YAML as unchecked nodes, then turns them into bytes in one final step. Add and
 * Patch both go through Read, which splits each document into tables and rows and notes faults
 * instead of throwing, so that reading can go on. Compile then adds the generated rows, encodes
 * every table and checks the rows against each other, throwing between stages if any problem has
 * been noted. Patches belong after the documents that they change: a patch also marks its table as
 * declared, so a later Add of that table is refused.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Marrowick.TableBuild;

/// <summary>
/// Turns YAML into the game's binary tables, taking every layout from the row classes. A document maps the names of table
/// classes to their rows: the fields of a single row, a list of keyed rows, or such a list under "Rows" beside "Defaults".
/// </summary>
public sealed class TableCompiler
{
    /// <summary>
    /// Keyed by the property's name, while the checks look tables up by the name of their class, so
    /// the two names must be the same.
    /// </summary>
    private readonly Dictionary<string, SourceTable> tables =
        typeof(Tables).GetProperties().ToDictionary(table => table.Name, table => new SourceTable(table.PropertyType));

    private readonly Problems problems = new();

    public TableCompiler AddFolder(string folder)
    {
        // Directory.GetFiles promises no order. Sorting fixes which of two files that declare the
        // same table is reported as the second. Subfolders are not searched.
        foreach (var file in Directory.GetFiles(folder, "*.yaml").Order(StringComparer.Ordinal))
        {
            Add(file, File.ReadAllText(file));
        }

        return this;
    }

    /// <summary>Adds tables that no other document declares.</summary>
    public TableCompiler Add(string file, string yaml) => Read(file, yaml, isPatch: false);

    /// <summary>Changes what has been added: a row with a known key gets the fields given, any other is appended.</summary>
    public TableCompiler Patch(string file, string yaml) => Read(file, yaml, isPatch: true);

    /// <summary>Checks the data and gives the content of every table file by its name, without an extension.</summary>
    /// <exception cref="TableDataException">The data is faulty.</exception>
    public IReadOnlyDictionary<string, byte[]> Compile()
    {
        // Faults found while reading stop the build here, because the later stages would work on
        // incomplete rows.
        problems.ThrowIfAny();
        // This comes before the test for undeclared tables, since a generated row also gives its
        // table a place, and before encoding, so that the generated rows are in the files.
        GeneratedRows.AddTo(tables);
        foreach (var table in tables.Values.Where(table => table.Place is null))
        {
            problems.Add(new Place("tables", 1), $"{table.Name} is in no file");
        }

        var files = tables.Values.ToDictionary(
            table => ConfigNames.File(table.Type), table => TableEncoder.Encode(table, problems));
        // The checks below read a malformed number as 0 or skip it, so they would report
        // misleading faults if they ran on rows that the encoder has refused.
        problems.ThrowIfAny();

        new ReferenceCheck(tables, problems).Run();
        new CarryCheck(tables, problems).Run();
        new WheelCheck(tables, problems).Run();
        problems.ThrowIfAny();
        return files;
    }

    private TableCompiler Read(string file, string yaml, bool isPatch)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(yaml));
        }
        catch (YamlException error)
        {
            // A syntax error drops the whole text, including any documents before the error.
            problems.Add(new Place(file, error.Start.Line), error.Message);
            return this;
        }

        foreach (var (name, content) in stream.Documents.SelectMany(document => Entries(file, document.RootNode)))
        {
            if (!tables.TryGetValue(name, out var table))
            {
                problems.Add(content.Place, $"there is no table {name}");
            }
            else if (table.Place is { } earlier && !isPatch)
            {
                problems.Add(content.Place, $"{name} is already in {earlier.File}");
            }
            else
            {
                table.Place ??= content.Place;
                ReadTable(table, file, content.Node, isPatch);
            }
        }

        return this;
    }

    private void ReadTable(SourceTable table, string file, YamlNode content, bool isPatch)
    {
        // The content of a table without a key is the fields of its one row, not a list.
        if (table.KeyField is null)
        {
            ReadRow(table, file, content, isPatch);
        }
        else if (content is YamlSequenceNode rows)
        {
            foreach (var row in rows)
            {
                ReadRow(table, file, row, isPatch);
            }
        }
        else
        {
            foreach (var (name, section) in Entries(file, content))
            {
                if (name == "Defaults")
                {
                    // Rows look a default up only when a field is read, so Defaults may stand
                    // before or after Rows. A patch replaces just the defaults that it names.
                    Overwrite(table.Defaults, Entries(file, section.Node));
                }
                else if (name == "Rows" && section.Node is YamlSequenceNode)
                {
                    // The section is known to be a list, so this call goes to the branch for lists
                    // and no deeper.
                    ReadTable(table, file, section.Node, isPatch);
                }
                else
                {
                    problems.Add(section.Place, $"{table.Name} takes Defaults and a list of Rows, not {name}");
                }
            }
        }
    }

    private void ReadRow(SourceTable table, string file, YamlNode content, bool isPatch)
    {
        var row = new SourceRow(table, new Place(file, content.Start.Line), Entries(file, content));
        // Keys are compared as text. In a table without a key both keys are null, so a patch finds
        // the one row and changes it. Without a patch, a repeated key is appended and left for
        // ReferenceCheck to report.
        if (isPatch && table.Find(row.Key) is { } known)
        {
            Overwrite(known.Values, row.Values);
        }
        else
        {
            table.Rows.Add(row);
        }
    }

    /// <summary>
    /// Anything but a mapping is reported and read as empty, so callers can go on; the problem
    /// makes Compile throw later. Each value gets the line of its name.
    /// </summary>
    private Dictionary<string, SourceValue> Entries(string file, YamlNode node)
    {
        if (node is YamlMappingNode mapping)
        {
            return mapping.ToDictionary(
                entry => entry.Key.ToString(), entry => new SourceValue(entry.Value, new Place(file, entry.Key.Start.Line)));
        }

        problems.Add(new Place(file, node.Start.Line), "expected names with values");
        return [];
    }

    /// <summary>
    /// Values are replaced whole: a patched list takes the place of the old one and is not merged
    /// with it.
    /// </summary>
    private static void Overwrite(Dictionary<string, SourceValue> target, Dictionary<string, SourceValue> values)
    {
        foreach (var (field, value) in values)
        {
            target[field] = value;
        }
    }
}
