/*
 * Keeps the state of one till and the rules by which it is offered, priced and opened. A
 * producer's level-up reaches ShowAt, which puts the counter on offer once; Unlock then checks the
 * price, pays it and passes on to DoUnlock, which sets the flags and publishes the event that the
 * views refresh on. Neither step requires the other: Unlock does not look at isShow. A new counter
 * gets its components in Awake, a restored one only the speed-up in Deserialize.
 */
namespace MarrowickGames;

/// <summary>A counter came on offer.</summary>
public readonly record struct CashierCounterShowEvent(CashierCounter data);

/// <summary>A counter opened.</summary>
public readonly record struct CashierCounterUnlockEvent(CashierCounter data);

/// <summary>A till, and the takings that wait on it to be collected.</summary>
[SaveTag(6072)]
public sealed class CashierCounter : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    /// <summary>
    /// Ids run on from 1 without gaps, since the view loader counts up from FirstId and stops at
    /// the first id that has no counter.
    /// </summary>
    public const int FirstId = 1;
    public const int SecondId = 2;
    public const int ThirdId = 3;

    /// <summary>
    /// DoUnlock sets this together with the flag of the same name in WrapUnlockComponent; a change
    /// to one must be made to both.
    /// </summary>
    public bool isUnlock;

    /// <summary>The offer to open it is shown.</summary>
    public bool isShow;

    /// <summary>The payments since the takings were last collected.</summary>
    public int moneyCount;

    public double saleMoney;

    public DocCashierCounter DocData => TableConfigComponent.Instance.tables.TbCashierCounter.Get(this.GetConfigId());

    public void Members(SaveArchive a) =>
        a.Components().Value(ref isUnlock).Children().Id().Value(ref isShow).Value(ref moneyCount).Value(ref saleMoney);
}

/// <summary>Offers and opens a counter.</summary>
public static class CashierCounterSystem
{
    private static TbCashierCounterConfig Config => TableConfigComponent.Instance.tables.TbCashierCounterConfig;

    public static bool IsUnlock(this CashierCounter self) => self.isUnlock;

    public static bool IsAllChildUnlock(this CashierCounter self) => self.isUnlock;

    /// <summary>
    /// A PreId of zero or less means no predecessor. If the id names a counter that does not exist,
    /// the pattern fails on null and the answer is false.
    /// </summary>
    public static bool IsPreUnlock(this CashierCounter self) =>
        self.DocData.PreId <= 0 || self.RequireParent<CashierCounterComponent>().GetChild(self.DocData.PreId) is { isUnlock: true };

    /// <summary>The first counter is free.</summary>
    public static CurrencyInfo GetUnlockCost(this CashierCounter self) => self.GetConfigId() switch
    {
        CashierCounter.FirstId => default,
        CashierCounter.SecondId => CurrencyInfo.Money(Config.UnlockNeedMoneyTwo),
        _ => CurrencyInfo.Money(Config.UnlockNeedMoneyThree),
    };

    /// <summary>Whether the wallet holds the counter's price.</summary>
    public static bool CanUnlock(this CashierCounter self) => self.Wallet().CanCost(self.GetUnlockCost());

    /// <summary>Buys the counter. False, with nothing changed, when it is open already or too dear.</summary>
    public static bool Unlock(this CashierCounter self)
    {
        if (self.isUnlock || !self.CanUnlock())
        {
            return false;
        }

        // Paid before opening, so that handlers of the unlock event already see the reduced
        // balance.
        self.Wallet().Cost(self.GetUnlockCost());
        return self.DoUnlock();
    }

    /// <summary>Opens the counter without price or check.</summary>
    public static bool DoUnlock(this CashierCounter self)
    {
        // Both flags are set before the event goes out, because its handlers refresh views that
        // select counters by isUnlock.
        self.isUnlock = true;
        self.Require<WrapUnlockComponent>().isUnlock = true;
        self.Publish(new CashierCounterUnlockEvent(self));
        return true;
    }

    public static void ShowUnlock(this CashierCounter self)
    {
        self.isShow = true;
        self.Publish(new CashierCounterShowEvent(self));
    }

    public static void ShowSecondCashierCounter(this CashierCounter self, Producer producer) =>
        self.ShowAt(producer, Config.SecondUnlockID, Config.SecondUnlockValue);

    public static void ShowThirdCashierCounter(this CashierCounter self, Producer producer) =>
        self.ShowAt(producer, Config.ThirdUnlockID, Config.ThirdUnlockValue);

    private static void ShowAt(this CashierCounter self, Producer producer, int producerId, int level)
    {
        // The level must match exactly: with a configured level of 10, reaching 9 or 11 shows
        // nothing. The isShow test keeps the event from being published again.
        if (!self.isShow && producer.DocData.Id == producerId && producer.Level == level)
        {
            self.ShowUnlock();
        }
    }

    internal sealed class CashierCounterAwakeSystem : AwakeSystem<CashierCounter, int>
    {
        protected override void Awake(CashierCounter self, int configId)
        {
            self.AddComponent<ConfigIdComponent, int>(configId);
            self.AddComponent<WrapUnlockComponent>();
            self.AddComponent<CashierCounterCashierSpeedUpComponent>();
        }
    }

    internal sealed class CashierCounterAwakeDeserializeSystem : DeserializeSystem<CashierCounter>
    {
        /// <summary>
        /// The speed-up has no save tag, so it is attached afresh here, while the id and unlock
        /// components are expected from the save.
        /// </summary>
        protected override void Deserialize(CashierCounter self) => self.AddComponent<CashierCounterCashierSpeedUpComponent>();
    }
}
