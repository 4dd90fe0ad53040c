/*
 * Prepares the state behind the store's windows and then opens them, or leaves the main screen
 * showing. Piggy bank pictures share FillBank, which makes real deposits, while the wheel is spun
 * and stopped at a chosen moment. Limits come from the game's tables, so the pictures follow a
 * change in them.
 */
namespace Marrowick.Playtest;

/// <summary>The gallery's pictures of the store, the piggy bank, the wheel and the break.</summary>
internal static class StoreShots
{
    [Shot(UIPiggyBank.Key)]
    private static void PiggyBank(GameDriver game) => OpenBank(game, deposits: 6);

    [Shot(UIPiggyBank.Key + "-empty")]
    private static void EmptyPiggyBank(GameDriver game) => OpenBank(game, deposits: 0);

    [Shot(UIPiggyBank.Key + "-full")]
    private static void FullPiggyBank(GameDriver game) => OpenBank(game, game.Tables.TbPiggyBankConfig.PiggyBankMaxCount);

    /// <summary>A wheel of one slot, whose prize fills the whole disc.</summary>
    [Shot(UILuckyTurntable.Key + "-one-slot", Tables = "TbTurntableReward: [{ Id: 1, Rewards: [{ Weight: 1, Reward: { Type: Money, Count: 5 } }] }]")]
    private static void OneSlot(GameDriver game) => game.Scene.OpenWindow<UILuckyTurntable>();

    [Shot(UILuckyTurntable.Key + "-won", Wait = 0.1)]
    private static void SecondSpin(GameDriver game)
    {
        // Both values are written before the window opens, so that it opens in the state for a
        // later spin.
        game.Scene.Require<TurntableComponent>().dailyTimes = game.Tables.TbTurntableConfig.DailyFreeTimes;
        game.Scene.Stats().isStartTurntable = true;
        game.Scene.OpenWindow<UILuckyTurntable>();
        // Starts the spin without waiting for it; the frames that move it on are run by the next
        // line.
        game.Scene.FindWindow<UILuckyTurntable>()!.StartTurn().Coroutine();
        // Stops at the fifth flicker rather than after a fixed time, and the short wait of the
        // shot counts from there. The test is for exactly 5, so it relies on being checked while
        // the count stands at that value.
        game.RunUntil(() => game.Scene.FindWindow<UILuckyTurntable>()!.curFlickerCount == 5);
    }

    /// <summary>The main screen with a profit boost running and the piggy bank full.</summary>
    [Shot("shop-profit-boost")]
    private static void ProfitBoost(GameDriver game)
    {
        game.Scene.Require<InGameStoreComponent>().Require<ProfitBoostComponent>().RequireChild<ProfitBoostPurchaseItem>().Purchase();
        FillBank(game, game.Tables.TbPiggyBankConfig.PiggyBankMaxCount);
    }

    [Shot(UIReward.Key)]
    private static void Reward(GameDriver game) => game.Scene.ShowRewardPopup().Coroutine();

    [Shot(UIRest.Key, Wait = 1.5)]
    private static void Break(GameDriver game)
    {
        // Must come before the window opens, so that the break finds the advertisements it waits
        // for.
        game.AwaitAds();
        game.Scene.OpenWindow<UIRest>();
    }

    [Shot(UIAdNotReady.Key, Wait = 1)]
    private static void NotReady(GameDriver game) => game.Scene.OpenWindow<UIAdNotReady>();

    [Shot(UIAdInterstitialTip.Key, Wait = 1)]
    private static void BreakTip(GameDriver game) => game.Scene.OpenWindow<UIAdInterstitialTip>();

    private static void OpenBank(GameDriver game, int deposits) => game.Scene.OpenWindow<UIPiggyBank>(FillBank(game, deposits));

    private static PiggyBankComponent FillBank(GameDriver game, int deposits)
    {
        var bank = game.Scene.Require<PiggyBankComponent>();
        // Deposits until the bank's own count reaches the target, so deposits already made are
        // included: a bank at 2 asked for 6 gets four more. It only adds, so a target of 0 makes
        // no deposit and a bank already past the target stays as it is. The loop ends because
        // Spawn raises saveTimes.
        while (bank.saveTimes < deposits)
            bank.Spawn();
        return bank;
    }
}
