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

    /// <summary>The games that the files of the folder hold, whatever their names.</summary>
    public static List<SavedGame> InFolder(string folder) =>
        [.. Directory.GetFiles(folder).Where(path => !Path.GetFileName(path).StartsWith("Preferences", StringComparison.Ordinal))
            .Select(File.ReadAllBytes).Select(Of).OfType<SavedGame>()];

    public bool IsAtOrAfter(SavedGame other) => Id == other.Id && Money >= other.Money && Gems >= other.Gems;

    public override string ToString() => $"game {Id} at {Money} money and {Gems} gems";
}
