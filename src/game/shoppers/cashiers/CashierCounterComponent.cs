namespace MarrowickGames;

/// <summary>A world's cashier counters. Its unlocked subset holds only those that were open at the start of this run.</summary>
[SaveTag(6071)]
public sealed class CashierCounterComponent : ConfigIdContainer<CashierCounter>, IAwake<int>, IDeserialize, ISerializeToEntity
{
    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>The operations of <see cref="CashierCounterComponent"/>.</summary>
public static class CashierCounterComponentSystem
{
    /// <summary>Always true: a counter need not wait for the one before it.</summary>
    public static bool CanNextChildShowUnlockInfo(this CashierCounterComponent self, int configId) => true;

    public static bool CanUnlockChild(this CashierCounterComponent self, int configId) =>
        self.GetChild(configId)?.CanUnlock() ?? false;

    public static bool UnlockChild(this CashierCounterComponent self, int configId) => self.GetChild(configId)?.Unlock() ?? false;

    /// <summary>The number of counters that are open now.</summary>
    public static int GetUnlockCount(this CashierCounterComponent self)
    {
        int count = 0;
        foreach (var counter in self.GetChildren<CashierCounter>())
        {
            count += counter.isUnlock ? 1 : 0;
        }

        return count;
    }

    internal sealed class CashierCounterComponentAwakeSystem : AwakeSystem<CashierCounterComponent, int>
    {
        protected override void Awake(CashierCounterComponent self, int firstId) =>
            self.BuildChain(TableConfigComponent.Instance.tables.TbCashierCounter, firstId, row => row.NextId);
    }

    internal sealed class CashierCounterComponentDeserializeSystem : DeserializeSystem<CashierCounterComponent>
    {
        protected override void Deserialize(CashierCounterComponent self) => self.CollectUnlocked();
    }
}
