/*
 * Joins a wallet check to the owner's own condition for four paid actions. Each action first
 * repeats its Can test and returns false, before paying or acting, when either half fails. The
 * wallet is found through the owner's scene, so an owner outside the tree makes these calls throw.
 */
namespace MarrowickGames;

/// <summary>Skips a build wait for its own price.</summary>
public static class AvailableContext
{
    public static bool CanAvailableByCurrency(AvailableComponent wait) =>
        wait.Wallet().CanCost(wait.currencyInfo) && wait.CanAvailable();

    public static bool AvailableByCurrency(AvailableComponent wait)
    {
        if (!CanAvailableByCurrency(wait))
        {
            return false;
        }

        // The result is not tested, because a price without a currency passes CanCost yet makes
        // Cost return false; the wait still ends, for free.
        wait.Wallet().Cost(wait.currencyInfo);
        wait.Available();
        return true;
    }
}

/// <summary>Unlocks for a price.</summary>
public static class UnlockContext
{
    public static bool CanUnlock(WrapUnlockComponent unlock, CurrencyInfo price) =>
        unlock.Wallet().CanCost(price) && unlock.CanUnlock();

    /// <summary>Unlocks first and pays after, so the handlers of the payment already see the owner unlocked.</summary>
    public static bool Unlock(WrapUnlockComponent unlock, Entity parent, CurrencyInfo price)
    {
        if (!CanUnlock(unlock, price))
        {
            return false;
        }

        // The price is taken only when this returns true.
        if (unlock.Unlock(parent))
        {
            unlock.Wallet().Cost(price);
        }

        return true;
    }
}

/// <summary>Raises a level for a price.</summary>
public static class LevelContext
{
    public static bool CanLevelUp(WrapLevelComponent level, CurrencyInfo price) =>
        level.Wallet().CanCost(price) && level.CanLevelUp();

    public static bool LevelUp(WrapLevelComponent level, CurrencyInfo price)
    {
        if (!CanLevelUp(level, price))
        {
            return false;
        }

        // The balance event goes out before DoLevelUp runs, the reverse of the order in
        // UnlockContext.
        level.Wallet().Cost(price);
        level.DoLevelUp();
        return true;
    }
}

/// <summary>Resets for a price.</summary>
public static class ResetContext
{
    public static bool CanReset(WrapResetComponent reset, CurrencyInfo price) =>
        reset.Wallet().CanCost(price) && reset.CanReset();

    public static bool Reset(WrapResetComponent reset, CurrencyInfo price)
    {
        if (!CanReset(reset, price))
        {
            return false;
        }

        // With 50 gems and a price of 30, the wallet already holds 20 when DoReset starts.
        reset.Wallet().Cost(price);
        reset.DoReset();
        return true;
    }
}
