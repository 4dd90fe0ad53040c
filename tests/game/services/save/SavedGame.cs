using System.Reflection;

namespace Marrowick.Tests;

/// <summary>
/// A state of a game as a file or the running game holds it: the game by the id of its save, the wallet, the settings, when the
/// save was written (the last login, in seconds) and how far the game had come. Spending lowers the wallet, so a later state of
/// a game may hold less; the checks tell states apart by their <see cref="Mark"/>, which they keep distinct within a game. Its
/// place in the game's line of writes is 0 where the file carries none, and for the running game.
/// </summary>
internal sealed record SavedGame(long Id, double Money, int Gems, int Settings, long WrittenAt, SaveProgress Progress, long Writes = 0)
{
    /// <summary>Music, sound and vibration all on: the settings of a new game.</summary>
    public const int NewSettings = 7;

    /// <summary>What tells one state of a game from another: its gems and its settings.</summary>
    public (long Id, int Gems, int Settings) Mark => (Id, Gems, Settings);

    /// <summary>The game in the bytes; none when they hold no save.</summary>
    public static SavedGame? Of(byte[] bytes)
    {
        try
        {
            var save = SerializerHelper.Deserialize<Save>(bytes);
            return save?.entities?.OfType<PlayerInfoComponent>().SingleOrDefault() is { } wallet
                ? new SavedGame(save.Id, wallet.Money, wallet.Gem, SettingsOf(wallet), wallet.lastLoginTime, SaveProgress.Of(save), save.Writes)
                : null;
        }
        catch (Exception e) when (e is SaveFormatException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The game that the running game plays, as it stands.</summary>
    public static SavedGame Playing(GameDriver game)
    {
        var wallet = game.Scene.Wallet();
        long id = game.Scene.Require<SaveComponent>().GetCurrent()!.Id;
        return new SavedGame(id, wallet.Money, wallet.Gem, SettingsOf(wallet), wallet.lastLoginTime, default);
    }

    /// <summary>
    /// The bytes of the save with another wallet and time of writing, as the same game saved on another machine after it had
    /// played on from the save for <paramref name="writes"/> writes: nothing of the game runs, so the members are set as they
    /// are read.
    /// </summary>
    public static byte[] Elsewhere(byte[] bytes, double money, int gems, long writtenAt, int writes)
    {
        var save = SerializerHelper.Deserialize<Save>(bytes)!;
        save.writes += writes;
        var wallet = save.entities.OfType<PlayerInfoComponent>().Single();
        Set(wallet, "money", money);
        Set(wallet, "gem", gems);
        wallet.lastLoginTime = writtenAt;
        return SerializerHelper.Serialize(save);
    }

    /// <summary>The format as the version before wrote it, which kept no place in the line of writes.</summary>
    public static EntityFormatter VersionBefore { get; } = EntityFormatter.Default.KnowingOnly(typeof(Save), members: 5);

    /// <summary>The save in the bytes as the version before would have written it: without its place in the line of writes.</summary>
    public static byte[] WithoutPlace(byte[] bytes) => SerializerHelper.Serialize(SerializerHelper.Deserialize<Save>(bytes)!, VersionBefore);

    /// <summary>The games that the files of the folder hold, whatever their names; none when there is no folder.</summary>
    public static List<SavedGame> InFolder(string folder) =>
        [.. FilesIn(folder).Where(file => !file.Name.StartsWith("Preferences", StringComparison.Ordinal))
            .Select(file => Of(file.Bytes)).OfType<SavedGame>()];

    /// <summary>
    /// The files of the folder and their bytes, read as the game reads them: a named pipe, which would keep a plain read waiting
    /// for a writer, is passed over, and so is a file that goes while the folder is looked at.
    /// </summary>
    public static List<(string Name, byte[] Bytes)> FilesIn(string folder)
    {
        var files = new FileStore(folder);
        List<(string Name, byte[] Bytes)> found = [];
        foreach (string path in Directory.Exists(folder) ? Directory.GetFiles(folder) : [])
        {
            try
            {
                found.Add((Path.GetFileName(path), files.ReadAll(path)));
            }
            catch (Exception e) when (FileStore.IsAccessFailure(e))
            {
            }
        }

        return found;
    }

    public bool IsSameState(SavedGame other) => Mark == other.Mark;

    public override string ToString() =>
        $"game {Id} at {Money} money, {Gems} gems{(Settings == NewSettings ? "" : $", settings {Settings}")}, written at {WrittenAt}";

    private static int SettingsOf(PlayerInfoComponent wallet) =>
        (wallet.musicOn ? 1 : 0) | (wallet.soundOn ? 2 : 0) | (wallet.vibrationOn ? 4 : 0);

    private static void Set(PlayerInfoComponent wallet, string member, object value) =>
        typeof(PlayerInfoComponent).GetField(member, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(wallet, value);
}
