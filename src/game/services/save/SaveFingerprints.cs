namespace MarrowickGames;

/// <summary>
/// Remembers, in the preferences, the last two saves that the game wrote: the file and the one before it. Bytes that are just as
/// they were written are not damaged, though they may be older than the tables: such a file is checked like any other, but what
/// falls outside the tables is brought within them before an older copy is preferred to it.
/// </summary>
public static class SaveFingerprints
{
    private const string LatestKey = "SaveFingerprint";
    private const string PreviousKey = "PreviousSaveFingerprint";

    private static Preferences Preferences => Stage.Current.Preferences;

    public static void Remember(byte[] bytes)
    {
        Preferences.SetString(PreviousKey, Preferences.GetString(LatestKey));
        Preferences.SetString(LatestKey, Of(bytes));
        Preferences.Flush();
    }

    public static bool Knows(byte[] bytes) =>
        Of(bytes) is var print && (print == Preferences.GetString(LatestKey) || print == Preferences.GetString(PreviousKey));

    private static string Of(byte[] bytes) => $"{bytes.Length}-{bytes.Aggregate(uint.MaxValue, BitOperations.Crc32C):x8}";
}
