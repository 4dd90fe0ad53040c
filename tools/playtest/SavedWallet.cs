using System.Reflection;

namespace Marrowick.Playtest;

/// <summary>The wallet in a save file, for the scripts that try the real game from outside.</summary>
public static class SavedWallet
{
    /// <summary>Sets the money in a save file, as a player who edits the file by hand would, and reads it back.</summary>
    public static Report Edit(string file, double money)
    {
        try
        {
            var save = SerializerHelper.Deserialize<Save>(File.ReadAllBytes(file));
            var wallet = save?.entities?.OfType<PlayerInfoComponent>().Single();
            if (wallet is not null)
            {
                // The balance has no setter that works outside a running game, which a file edited by hand goes around too.
                typeof(PlayerInfoComponent).GetField("money", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(wallet, money);
                File.WriteAllBytes(file, SerializerHelper.Serialize(save!));
            }
        }
        catch (Exception e) when (e is SaveFormatException or InvalidOperationException || FileStore.IsAccessFailure(e))
        {
            Console.Error.WriteLine($"{file}: {e.Message}");
        }

        return Read(file);
    }

    /// <summary>Counts an error when the file is missing, cannot be decoded or holds no wallet.</summary>
    public static Report Read(string file)
    {
        try
        {
            var save = SerializerHelper.Deserialize<Save>(File.ReadAllBytes(file));
            var wallet = save?.entities?.OfType<PlayerInfoComponent>().Single();
            if (wallet is not null)
            {
                return new Report(save!.Id, wallet.Money, wallet.Gem, wallet.lastLoginTime, 0);
            }

            Console.Error.WriteLine($"{file} holds no wallet");
        }
        catch (Exception e) when (e is SaveFormatException or InvalidOperationException || FileStore.IsAccessFailure(e))
        {
            Console.Error.WriteLine($"{file}: {e.Message}");
        }

        return new Report(0, 0, 0, 0, 1);
    }

    /// <param name="Game">The id of the game that the file holds.</param>
    public sealed record Report(long Game, double Money, int Gems, long LastLoginTime, int Errors) : IReport;
}
