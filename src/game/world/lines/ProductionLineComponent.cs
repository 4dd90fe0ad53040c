namespace MarrowickGames;

/// <summary>A world's production lines, which open one after another.</summary>
[SaveTag(6031)]
public sealed class ProductionLineComponent : ConfigIdContainer<ProductionLine>, IAwake<int>, IDeserialize, ISerializeToEntity
{
    /// <summary>The rare items on the shelves. The first world's count serves the whole game.</summary>
    public int rareItemCount;

    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>The operations of <see cref="ProductionLineComponent"/>.</summary>
public static class ProductionLineComponentSystem
{
    /// <summary>Whether the line is on offer: the one before it, if any, is built and has all its producers open.</summary>
    public static bool CanNextChildShowUnlockInfo(this ProductionLineComponent self, int configId) =>
        self.GetChildDict().GetPre(configId) is not ProductionLine pre
        || (pre.IsUnlock() && pre.IsAvailable() && pre.IsAllChildUnlock());

    public static bool CanUnlockChild(this ProductionLineComponent self, int configId) =>
        self.GetChild(configId) is { } line && self.CanNextChildShowUnlockInfo(configId) && line.CanUnlock();

    /// <summary>Buys the line. False, with nothing changed, when it is not on offer or too dear.</summary>
    public static bool UnlockChild(this ProductionLineComponent self, int configId) =>
        self.CanUnlockChild(configId) && self.GetChild(configId)!.Unlock(self);

    public static void UnlockFirstChild(this ProductionLineComponent self) => self.UnlockChild(self.GetChildDict().firstConfigId);

    /// <summary>Whether every line and every producer is open.</summary>
    public static bool AllUnlock(this ProductionLineComponent self)
    {
        foreach (var line in self.GetChildren<ProductionLine>())
        {
            if (!line.IsUnlock() || !line.IsAllChildUnlock())
            {
                return false;
            }
        }

        return true;
    }

    public static int GetUnlockProducerCount(this ProductionLineComponent self)
    {
        int count = 0;
        foreach (ProductionLine line in self.GetUnlockChildDict().list)
        {
            count += line.Producers.GetUnlockProducerCount();
        }

        return count;
    }

    /// <summary>The open producers of the unlocked lines, in order. Allocates: not for per-frame code.</summary>
    public static IEnumerable<Producer> GetUnlockProducers(this ProductionLineComponent self) =>
        self.GetUnlockChildDict().list.Cast<ProductionLine>()
            .SelectMany(line => line.Producers.GetUnlockChildDict().list.Cast<Producer>());

    internal sealed class ProductionLineComponentAwakeSystem : AwakeSystem<ProductionLineComponent, int>
    {
        protected override void Awake(ProductionLineComponent self, int firstId) =>
            self.BuildChain(TableConfigComponent.Instance.tables.TbProductionLine, firstId, row => row.NextId);
    }

    internal sealed class ProductionLineComponentDeserializeSystem : DeserializeSystem<ProductionLineComponent>
    {
        protected override void Deserialize(ProductionLineComponent self) => self.CollectUnlocked();
    }
}
