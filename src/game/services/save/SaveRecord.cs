using System.Buffers.Binary;
using System.Globalization;

namespace MarrowickGames;

/// <summary>
/// The game's own record, in the preferences, of the saves it wrote last: a fingerprint of each file's bytes with a number that
/// grows with every write, so that two files of one game are ordered by what was written later whatever the clock or the file
/// times say, and the number of the state that each write came from. Being written later is no proof that a state holds all
/// that another holds: a game played from an earlier state while a later one could not be read goes on from the earlier one.
/// Only a state that a write came from, or one that came before that, is behind it. A write is entered before it is handed
/// to the disk: bytes that reach a file are then always known, and bytes that never did are simply never met. It also keeps
/// the games begun while files that may hold the player's game could not be read, with those files' names.
/// </summary>
public static class SaveRecord
{
    /// <summary>More than the files that can hold one game at once: the save, the kept one, their previous copies and temporaries.</summary>
    private const int Kept = 16;

    private const string WritesKey = "SaveWrites";
    private const string StandInsKey = "StandInSaves";

    // What earlier versions kept: the last two writes, unnumbered.
    private const string LatestKey = "SaveFingerprint";
    private const string PreviousKey = "PreviousSaveFingerprint";

    // The record as a write was handed over, while the writer's thread judges the files in its way; the stage's otherwise.
    [ThreadStatic]
    private static Preferences? seen;

    private static Preferences Preferences => seen ?? Stage.Current.Preferences;

    /// <summary>The record as it stands, which <see cref="ReadingAsOf"/> lets another thread read.</summary>
    public static Preferences AsItStands() => Stage.Current.Preferences.Copy();

    /// <summary>Reads the record, on the calling thread, as it stood when <paramref name="record"/> was taken, until disposed.</summary>
    public static Reading ReadingAsOf(Preferences record)
    {
        var before = seen;
        seen = record;
        return new Reading(before);
    }

    /// <summary>Ends a <see cref="ReadingAsOf"/>.</summary>
    public readonly struct Reading(Preferences? before) : IDisposable
    {
        public void Dispose() => seen = before;
    }

    /// <summary>The fingerprint of a file's bytes.</summary>
    public static string Print(ReadOnlySpan<byte> bytes) => $"{bytes.Length}-{Crc32C(bytes):x8}";

    /// <summary>
    /// Enters bytes about to be written as the newest write, which came from the state of the write numbered
    /// <paramref name="from"/>: none for a new game, or for a state the record did not know. Returns the write's number.
    /// </summary>
    public static long Enter(string print, long? from)
    {
        var writes = Writes();
        long next = writes.Count == 0 ? 1 : Math.Max(1, writes.Max(write => write.Number) + 1);
        if (writes.Find(write => write.Print == print) is { Print: not null } same)
        {
            // The same bytes again: what they came from is what the earlier write of them came from.
            from = same.Number == from ? same.From : from;
            writes.Remove(same);
        }

        writes.Add((print, next, from));
        Preferences.SetString(WritesKey, string.Join(' ', writes.TakeLast(Kept).Select(Entry)));
        Preferences.DeleteKey(LatestKey);
        Preferences.DeleteKey(PreviousKey);
        Preferences.Flush();
        return next;
    }

    /// <summary>
    /// Whether the state of write <paramref name="number"/> is that of write <paramref name="of"/>, or one that it came from
    /// as far as the record goes back. Nothing is behind a state the record does not know.
    /// </summary>
    public static bool CameBefore(long number, long? of)
    {
        Dictionary<long, long?> from = [];
        foreach (var write in Writes())
        {
            from.TryAdd(write.Number, write.From);
        }

        // Each write came from an earlier one, so the walk ends however the preferences were edited.
        for (long? at = of; at is { } step && step >= number; at = from.GetValueOrDefault(step) is { } earlier && earlier < step ? earlier : null)
        {
            if (step == number)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The number of the write that made these bytes; none when the game has no record of them.</summary>
    public static long? NumberOf(string print) =>
        Writes().Where(write => write.Print == print).Select(write => (long?)write.Number).FirstOrDefault();

    /// <summary>Whether the game was begun while files that may hold the player's game could not be read.</summary>
    public static bool IsStandIn(long saveId) => StandIns().ContainsKey(saveId);

    /// <summary>
    /// Whether a stand-in gives way to another game: the game was found in a file that could not be read when the stand-in was
    /// begun. An earlier version kept no names: its stand-ins give way to every other game, as they did then.
    /// </summary>
    public static bool GivesWay(long standIn, long other) =>
        StandIns().TryGetValue(standIn, out var givesWayTo) && (givesWayTo is null || givesWayTo.Contains(Token(other)));

    /// <summary>Keeps a game begun while the files of the names given could not be read.</summary>
    public static void MarkStandIn(long saveId, IEnumerable<string> unread)
    {
        var standIns = StandIns();
        standIns.Remove(saveId);
        standIns.Add(saveId, [.. unread]);
        SetStandIns(standIns.TakeLast(Kept));
    }

    public static void UnmarkStandIn(long saveId)
    {
        var standIns = StandIns();
        if (standIns.Remove(saveId))
        {
            SetStandIns(standIns);
        }
    }

    /// <summary>
    /// Puts in the place of each name that a stand-in was begun beside unread, once the file can be read, the game found in it,
    /// if any: the stand-in gives way to that game wherever its files go later, and to no other that comes under the name.
    /// </summary>
    public static void ReadAtLast(IReadOnlyList<SaveCandidate> found)
    {
        var standIns = StandIns();
        bool isChanged = false;
        foreach (var (_, givesWayTo) in standIns)
        {
            foreach (var file in found.Where(file => givesWayTo?.Contains(file.Name) == true && !file.IsUnreadableFile))
            {
                givesWayTo!.Remove(file.Name);
                if (file.IsPlayable)
                {
                    givesWayTo.Add(Token(file.GameId));
                }

                isChanged = true;
            }
        }

        if (isChanged)
        {
            SetStandIns(standIns);
        }
    }

    private static string Token(long gameId) => gameId.ToString(CultureInfo.InvariantCulture);

    private static void SetStandIns(IEnumerable<KeyValuePair<long, HashSet<string>?>> standIns)
    {
        Preferences.SetString(StandInsKey, string.Join(' ', standIns.Select(standIn => standIn.Value is null
            ? Token(standIn.Key)
            : string.Join(':', [Token(standIn.Key), .. standIn.Value.Order(StringComparer.Ordinal)]) + ":")));
        Preferences.Flush();
    }

    private static string Entry((string Print, long Number, long? From) write) =>
        string.Create(CultureInfo.InvariantCulture, $"{write.Number}:{write.Print}:{write.From}");

    /// <summary>
    /// The writes, the earliest first. The version before kept no origin: it played the latest state it knew, so each of its
    /// writes came from the one before it, and so did the two writes that earlier versions kept.
    /// </summary>
    private static List<(string Print, long Number, long? From)> Writes()
    {
        List<(string Print, long Number, long? From)> writes = [];
        foreach (string entry in Preferences.GetString(WritesKey).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = entry.Split(':');
            if (parts.Length is 2 or 3 && long.TryParse(parts[0], CultureInfo.InvariantCulture, out long number))
            {
                long? from = parts.Length == 2 ? long.MinValue
                    : long.TryParse(parts[2], CultureInfo.InvariantCulture, out long value) ? value : null;
                writes.Add((parts[1], number, from));
            }
        }

        // Numbered below every write of this version, the previous one below the latest.
        foreach (var (key, number) in (ReadOnlySpan<(string, long)>)[(LatestKey, 0), (PreviousKey, -1)])
        {
            if (Preferences.GetString(key) is { Length: > 0 } print && writes.TrueForAll(write => write.Print != print))
            {
                writes.Insert(0, (print, number, long.MinValue));
            }
        }

        writes.Sort((a, b) => a.Number.CompareTo(b.Number));
        for (int at = 0; at < writes.Count; at++)
        {
            if (writes[at].From == long.MinValue)
            {
                writes[at] = writes[at] with { From = at > 0 ? writes[at - 1].Number : null };
            }
        }

        return writes;
    }

    /// <summary>
    /// The stand-ins, the earliest begun first, each with what it gives way to: the names of the files it was begun beside
    /// unread, and the games since found in them; none for a stand-in of an earlier version, which gives way to every game.
    /// </summary>
    private static OrderedDictionary<long, HashSet<string>?> StandIns()
    {
        OrderedDictionary<long, HashSet<string>?> standIns = [];
        foreach (string entry in Preferences.GetString(StandInsKey).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = entry.Split(':');
            if (long.TryParse(parts[0], CultureInfo.InvariantCulture, out long id) && id != 0)
            {
                standIns[id] = parts.Length == 1 ? null : [.. parts[1..].Where(part => part.Length > 0)];
            }
        }

        return standIns;
    }

    /// <summary>CRC-32C from all bits set, eight bytes at a step: the same value as byte by byte, in a fraction of the time.</summary>
    private static uint Crc32C(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        int whole = bytes.Length & ~7;
        for (int at = 0; at < whole; at += 8)
        {
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes[at..]));
        }

        foreach (byte value in bytes[whole..])
        {
            crc = BitOperations.Crc32C(crc, value);
        }

        return crc;
    }
}
