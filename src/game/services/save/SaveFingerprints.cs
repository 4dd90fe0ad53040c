namespace MarrowickGames;

/// <summary>
/// Remembers, in the preferences, the last two saves that the game wrote: the file and the one before it. Bytes that are just as
/// they were written are not damaged, so they are never set aside, whatever a fault in the game or in <see cref="SaveCheck"/>
/// makes of them.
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
