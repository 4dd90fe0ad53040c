namespace MarrowickGames;

/// <summary>
/// How far a game has come, read from a decoded save before anything of it is attached. Within one game it only grows: a reset
/// brings levels down but counts itself first, and money comes last, as spending it buys levels. Between two games it says
/// which the player has put more into.
/// </summary>
public readonly record struct SaveProgress(long Resets, long Levels, long Unlocked, double Money, long Gems)
    : IComparable<SaveProgress>
{
    public static SaveProgress Of(Save save)
    {
        long resets = 0, levels = 0, unlocked = 0;
        double money = 0;
        long gems = 0;
        Stack<Entity> waiting = new(save.entities ?? []);
        while (waiting.TryPop(out var entity))
        {
            switch (entity)
            {
                case WrapResetComponent reset:
                    resets += Math.Max(0, reset.reset);
                    break;
                case WrapLevelComponent level:
                    levels += Math.Max(0, level.level);
                    break;
                case WrapUnlockComponent { isUnlock: true }:
                    unlocked++;
                    break;
                case PlayerInfoComponent wallet:
                    (money, gems) = (double.IsFinite(wallet.Money) ? wallet.Money : 0, wallet.Gem);
                    break;
            }

            foreach (var part in SavedParts.Of(entity))
            {
                waiting.Push(part);
            }
        }

        return new SaveProgress(resets, levels, unlocked, money, gems);
    }

    public int CompareTo(SaveProgress other) =>
        (Resets, Levels, Unlocked, Money, Gems).CompareTo((other.Resets, other.Levels, other.Unlocked, other.Money, other.Gems));

    public static bool operator <(SaveProgress a, SaveProgress b) => a.CompareTo(b) < 0;

    public static bool operator >(SaveProgress a, SaveProgress b) => a.CompareTo(b) > 0;

    public static bool operator <=(SaveProgress a, SaveProgress b) => a.CompareTo(b) <= 0;

    public static bool operator >=(SaveProgress a, SaveProgress b) => a.CompareTo(b) >= 0;
}
