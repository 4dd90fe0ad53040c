namespace Marrowick.Playtest;

/// <summary>The wallet in a save file, for the scripts that try the real game from outside.</summary>
public static class SavedWallet
{
    /// <summary>Counts an error when the file is missing, cannot be decoded or holds no wallet.</summary>
    public static Report Read(string file)
    {
        try
        {
            var wallet = SerializerHelper.Deserialize<Save>(File.ReadAllBytes(file))?.entities?.OfType<PlayerInfoComponent>().Single();
            if (wallet is not null)
            {
                return new Report(wallet.Money, wallet.Gem, wallet.lastLoginTime, 0);
            }

            Console.Error.WriteLine($"{file} holds no wallet");
        }
        catch (Exception e) when (e is SaveFormatException or InvalidOperationException || FileStore.IsAccessFailure(e))
        {
            Console.Error.WriteLine($"{file}: {e.Message}");
        }

        return new Report(0, 0, 0, 1);
    }

    public sealed record Report(double Money, int Gems, long LastLoginTime, int Errors) : IReport;
}
