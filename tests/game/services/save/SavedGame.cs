namespace Marrowick.Tests;

/// <summary>A game, by the id of its save, at the state that its wallet tells: a later save of a game holds more.</summary>
internal sealed record SavedGame(long Id, double Money, int Gems)
{
    /// <summary>The game in the bytes; none when they hold no save.</summary>
    public static SavedGame? Of(byte[] bytes)
    {
        try
        {
            var save = SerializerHelper.Deserialize<Save>(bytes);
            return save?.entities?.OfType<PlayerInfoComponent>().SingleOrDefault() is { } wallet
                ? new SavedGame(save.Id, wallet.Money, wallet.Gem)
                : null;
        }
        catch (Exception e) when (e is SaveFormatException or InvalidOperationException)
        {
            return null;
        }
    }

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

    public bool IsAtOrAfter(SavedGame other) => Id == other.Id && Money >= other.Money && Gems >= other.Gems;

    public override string ToString() => $"game {Id} at {Money} money and {Gems} gems";
}
