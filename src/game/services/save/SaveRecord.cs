using System.Buffers.Binary;
using System.Globalization;

namespace MarrowickGames;

/// <summary>
/// The game's own record, in the preferences, of the saves it wrote last: a fingerprint of each file's bytes with a number that
/// grows with every write, so that two files of one game are ordered by what was written later whatever the clock or the file
/// times say. A write is entered before it is handed to the disk: bytes that reach a file are then always known, and bytes that
/// never did are simply never met. It also keeps the games begun while the player's files could not be read.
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

    /// <summary>Whether the game was begun while the player's own files could not be read, and must give way to them.</summary>
    public static bool IsStandIn(long saveId) => StandIns().Contains(saveId);

    /// <summary>
    /// How far a game gives way to the others at a start: not at all when it is the player's own; a stand-in to every game begun
    /// before it, whose files may be those that could not be read when it was begun, the more the later it was begun.
    /// </summary>
    public static int GivesWay(long saveId) => StandIns().ToList().IndexOf(saveId) + 1;

    /// <summary>Keeps a game begun while the player's files could not be read, after those begun so before it.</summary>
    public static void MarkStandIn(long saveId) => SetStandIns(StandIns().Append(saveId).Distinct().TakeLast(Kept));

    public static void UnmarkStandIn(long saveId) => SetStandIns(StandIns().Where(id => id != saveId));

    private static void SetStandIns(IEnumerable<long> ids)
    {
        Preferences.SetString(StandInsKey, string.Join(' ', ids));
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

    private static IEnumerable<long> StandIns() =>
        Preferences.GetString(StandInsKey).Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(id => long.TryParse(id, CultureInfo.InvariantCulture, out long value) ? value : 0)
            .Where(id => id != 0);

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
