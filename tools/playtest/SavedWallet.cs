using System.Globalization;
using System.Reflection;

namespace Marrowick.Playtest;

/// <summary>The wallet in a save file, for the scripts that try the real game from outside.</summary>
public static class SavedWallet
{
    /// <summary>Reads <c>--money N</c> and <c>--gems N</c>, each at most once, in either order.</summary>
    public static bool TryParseEdits(string[] edits, out double? money, out int? gems)
    {
        (money, gems) = (null, null);
        for (int at = 0; at + 1 < edits.Length; at += 2)
        {
            switch (edits[at])
            {
                case "--money" when money is null && double.TryParse(edits[at + 1], CultureInfo.InvariantCulture, out double value):
                    money = value;
                    break;
                case "--gems" when gems is null && int.TryParse(edits[at + 1], CultureInfo.InvariantCulture, out int value):
                    gems = value;
                    break;
                default:
                    return false;
            }
        }

        return edits.Length % 2 == 0 && (money is not null || gems is not null);
    }

    /// <summary>Sets the money or the gems in a save file, as a player who edits the file by hand would, and reads it back.</summary>
    public static Report Edit(string file, double? money, int? gems)
    {
        try
        {
            var save = SerializerHelper.Deserialize<Save>(File.ReadAllBytes(file));
            var wallet = save?.entities?.OfType<PlayerInfoComponent>().Single();
            if (wallet is not null)
            {
                // The balance has no setter that works outside a running game, which a file edited by hand goes around too.
                foreach (var (field, value) in (ReadOnlySpan<(string, object?)>)[("money", money), ("gem", gems)])
                {
                    if (value is not null)
                    {
                        typeof(PlayerInfoComponent).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(wallet, value);
                    }
                }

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
