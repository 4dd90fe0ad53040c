namespace Marrowick.TableBuild;

/// <summary>The YAML is faulty. The message has a line for each problem, in the form that build tools show as an error.</summary>
public sealed class TableDataException(string message) : Exception(message);

/// <summary>Where something was written.</summary>
internal readonly record struct Place(string File, long Line);

/// <summary>Collects what is wrong with the data, so that one build reports as much as it can.</summary>
internal sealed class Problems
{
    private readonly List<string> lines = [];

    public void Add(Place place, string text) => lines.Add($"{place.File}({place.Line}): error: {text}");

    public void Add(SourceRow row, string field, string text) => Add(row.PlaceOf(field), $"{row}, field {field}: {text}");

    public void ThrowIfAny()
    {
        if (lines.Count > 0)
        {
            throw new TableDataException(string.Join(Environment.NewLine, lines));
        }
    }
}
