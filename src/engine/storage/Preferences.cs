using System.Globalization;
using System.Text.Json;

namespace Marrowick.Engine;

/// <summary>
/// Small values by key, held in memory until <see cref="Flush"/>. A damaged, unreadable or far too long file reads as empty, and
/// is kept beside it under a name of its own.
/// </summary>
public sealed class Preferences(FileStore files)
{
    public const string FileName = "Preferences.json";

    /// <summary>Far above what the game keeps here, which is some hundreds of bytes.</summary>
    public const int MaxFileLength = 1 << 20;

    private readonly SortedDictionary<string, string> values = Read(files);
    private bool changed;
    private bool refused;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public void SetString(string key, string value)
    {
        changed |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Hands any changes to the store's <see cref="FileStore.Writer"/>. Returns false when the last write that has ended was
    /// refused; the next flush then tries again.
    /// </summary>
    public bool Flush()
    {
        if (changed)
        {
            changed = false;
            files.Writer.Write(FileName, Encode(), fault =>
            {
                refused = fault is not null;
                changed |= refused;
            });
        }

        return !refused;
    }

    private byte[] Encode()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
                writer.WriteString(key, value);
            writer.WriteEndObject();
        }

        return stream.ToArray();
    }

    // Left in place, the file would be turned into the previous one by the next flush, and lost by the one after.
    private static void SetAside(FileStore files)
    {
        try
        {
            files.Rename(FileName, files.AsideName(FileName));
        }
        catch (Exception error) when (FileStore.IsAccessFailure(error))
        {
            // The next flush writes over it, as it would have before.
        }
    }

    private static SortedDictionary<string, string> Read(FileStore files)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!files.Exists(FileName))
            return values;

        try
        {
            using var document = JsonDocument.Parse(files.ReadAll(FileName, MaxFileLength));
            foreach (var entry in document.RootElement.EnumerateObject())
                values[entry.Name] = entry.Value.GetString() ?? "";
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException || FileStore.IsAccessFailure(error))
        {
            values.Clear();
            if (error is not NotAFileException)
                SetAside(files);
        }

        return values;
    }
}
