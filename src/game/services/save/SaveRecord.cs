using System.Buffers.Binary;
using System.Globalization;

namespace MarrowickGames;

/// <summary>
/// The game's own record, in the preferences, of the saves it wrote last: a fingerprint of each file's bytes with a number that
/// grows with every write, so that two files of one game are ordered by what was written later whatever the clock or the file
/// times say. A write is entered before it is handed to the disk: bytes that reach a file are then always known, and bytes that
/// never did are simply never met. It also keeps the games begun while files that may hold the player's game could not be read, with those files' names.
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

    private static Preferences Preferences => Stage.Current.Preferences;

    /// <summary>The fingerprint of a file's bytes.</summary>
    public static string Print(ReadOnlySpan<byte> bytes) => $"{bytes.Length}-{Crc32C(bytes):x8}";

    /// <summary>Enters bytes about to be written as the newest write.</summary>
    public static void Enter(string print)
    {
        var writes = Writes();
        long next = writes.Count == 0 ? 1 : Math.Max(1, writes.Max(write => write.Number) + 1);
        writes.RemoveAll(write => write.Print == print);
        writes.Add((print, next));
        Preferences.SetString(WritesKey, string.Join(' ', writes.TakeLast(Kept).Select(write => $"{write.Number}:{write.Print}")));
        Preferences.DeleteKey(LatestKey);
        Preferences.DeleteKey(PreviousKey);
        Preferences.Flush();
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

    private static List<(string Print, long Number)> Writes()
    {
        List<(string Print, long Number)> writes = [];
        foreach (string entry in Preferences.GetString(WritesKey).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.Split(':') is [var number, var print] && long.TryParse(number, CultureInfo.InvariantCulture, out long value))
            {
                writes.Add((print, value));
            }
        }

        // Numbered below every write of this version, the previous one below the latest.
        foreach (var (key, number) in (ReadOnlySpan<(string, long)>)[(PreviousKey, -1), (LatestKey, 0)])
        {
            if (Preferences.GetString(key) is { Length: > 0 } print && writes.TrueForAll(write => write.Print != print))
            {
                writes.Insert(0, (print, number));
            }
        }

        return [.. writes.OrderBy(write => write.Number)];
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
