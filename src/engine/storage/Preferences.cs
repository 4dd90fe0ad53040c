using System.Globalization;
using System.Text.Json;

namespace Marrowick.Engine;

/// <summary>
/// Small values by key, held in memory until <see cref="Flush"/>. A damaged, unreadable or far too long file reads as empty, and
/// is kept beside it under a name of its own. The temporary that a write cut short leaves behind is dealt with at the start: its
/// values are taken when it was written whole, as a kill between its flush and its rename leaves it, and it is taken away
/// when it was not.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "Preferences.json";

    /// <summary>Far above what the game keeps here, which is some hundreds of bytes.</summary>
    public const int MaxFileLength = 1 << 20;

    private static readonly string TemporaryName = FileStore.TemporaryName(FileName);

    private readonly FileStore files;
    private readonly SortedDictionary<string, string> values;
    private bool changed;
    private bool refused;

    public Preferences(FileStore files)
    {
        this.files = files;
        var read = Read(files, FileName, setAside: true);
        values = read ?? new(StringComparer.Ordinal);
        if (!files.Exists(TemporaryName))
            return;

        // A temporary is left only by a write cut short, and is the newer values whenever it was written whole.
        if (Read(files, TemporaryName, setAside: false) is { } newest)
        {
            values = newest;

            // Where it cannot take the file's place, the next flush writes its values there.
            changed = !TryOnDisk(() =>
            {
                if (files.Exists(FileName))
                    files.Replace(FileName, by: TemporaryName, keptAs: FileStore.PreviousName(FileName));
                else
                    files.Rename(TemporaryName, FileName);
            });
        }
        else
        {
            TryOnDisk(() => files.Delete(TemporaryName));
        }
    }

    private Preferences(FileStore files, SortedDictionary<string, string> values) => (this.files, this.values) = (files, values);

    /// <summary>The values as they are now, to be read on another thread while these go on changing; it is never flushed.</summary>
    public Preferences Copy() => new(files, new SortedDictionary<string, string>(values, StringComparer.Ordinal));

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

    public void DeleteKey(string key) => changed |= values.Remove(key);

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

    /// <summary>False when the disk refused; what stays is written over by the next flush, as it would have been before.</summary>
    private static bool TryOnDisk(Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception error) when (FileStore.IsAccessFailure(error))
        {
            return false;
        }
    }

    /// <summary>The values in a file; none when it is missing or cannot be used.</summary>
    /// <param name="setAside">Whether a file that cannot be used is moved to a name of its own. Left in place, the file would
    /// be turned into the previous one by the next flush, and lost by the one after.</param>
    private static SortedDictionary<string, string>? Read(FileStore files, string name, bool setAside)
    {
        if (!files.Exists(name))
            return null;

        try
        {
            var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
            using var document = JsonDocument.Parse(files.ReadAll(name, MaxFileLength));
            foreach (var entry in document.RootElement.EnumerateObject())
                values[entry.Name] = entry.Value.GetString() ?? "";
            return values;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException || FileStore.IsAccessFailure(error))
        {
            if (setAside && error is not NotAFileException)
                TryOnDisk(() => files.Rename(name, files.AsideName(name)));
            return null;
        }
    }
}
