namespace MarrowickGames;

/// <summary>The producers of one production line, which open one after another.</summary>
[SaveTag(6061)]
public sealed class ProducerComponent : ConfigIdContainer<Producer>, IAwake<int>, IDeserialize, ISerializeToEntity
{
    /// <summary>Once it is open, the line's producers make a rare item now and then.</summary>
    public WrapFeatureComponent producerRareItemFeatureComponent = null!;

    public void Members(SaveArchive a) => a.Components().Object(ref producerRareItemFeatureComponent).Children().Id();
}

/// <summary>The operations of <see cref="ProducerComponent"/>.</summary>
public static class ProducerComponentSystem
{
    private static int RareItemFeatureId => TableConfigComponent.Instance.tables.TbProducerConfig.ProducerRareItemFeatureId;

    /// <summary>One of the open producers, or none.</summary>
    public static Producer? GetRandomChild(this ProducerComponent self)
    {
        var open = self.GetUnlockChildDict().list;
        return open.Count == 0 ? null : (Producer)open[RandomGenerator.RandomNumber(0, open.Count)];
    }

    /// <summary>False only while the producer before it is still locked.</summary>
    public static bool CanUnlockChild(this ProducerComponent self, int configId) =>
        self.GetUnlockChildDict().IsPreUnlock(configId);

    public static bool UnlockChild(this ProducerComponent self, int configId) =>
        self.CanUnlockChild(configId) && self.DoUnlockChild(configId);

    /// <summary>Opens the producer out of turn. False when there is none of that id, or it is open already.</summary>
    public static bool DoUnlockChild(this ProducerComponent self, int configId) => self.GetChild(configId)?.Unlock(self) ?? false;

    public static int GetUnlockProducerCount(this ProducerComponent self)
    {
        int count = 0;
        foreach (var producer in self.GetUnlockChildDict().list)
        {
            count += producer.Require<ManualAvailableComponent>().IsManualAvailable() ? 1 : 0;
        }

        return count;
    }

    public static bool ActivateProducerRareItemFeature(this ProducerComponent self, int id, int value) =>
        self.producerRareItemFeatureComponent.Activate(id, value);

    public static bool IsProducerRareItemFeatureActivate(this ProducerComponent self) =>
        self.producerRareItemFeatureComponent.IsActivate();

    internal sealed class ProducerComponentAwakeSystem : AwakeSystem<ProducerComponent, int>
    {
        protected override void Awake(ProducerComponent self, int firstId)
        {
            self.BuildChain(TableConfigComponent.Instance.tables.TbProducer, firstId, row => row.NextId);
            self.producerRareItemFeatureComponent = WrapFeatureComponentFactory.NewChild(self, RareItemFeatureId);
        }
    }

    internal sealed class ProducerComponentDeserializeSystem : DeserializeSystem<ProducerComponent>
    {
        protected override void Deserialize(ProducerComponent self)
        {
            self.CollectUnlocked();
            self.producerRareItemFeatureComponent = self.FindChildGate(RareItemFeatureId) ?? self.producerRareItemFeatureComponent;
        }
    }
}
