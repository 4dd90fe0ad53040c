namespace MarrowickGames;

/// <summary>The gate of a feature. It opens for good once a producer at or after its row's has reached the row's level.</summary>
[SaveTag(1006)]
public sealed class WrapFeatureComponent : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    public int configId;
    public bool active;

    public DocFeature DocData => TableConfigComponent.Instance.tables.TbFeature.Get(configId);

    public void Members(SaveArchive a) => a.Components().Value(ref configId).Children().Id().Value(ref active);
}

/// <summary>Creates gates.</summary>
public static class WrapFeatureComponentFactory
{
    public static WrapFeatureComponent NewChild(Entity parent, int configId) =>
        parent.AddChild<WrapFeatureComponent, int>(configId);

    public static WrapFeatureComponent NewComponent(Entity parent, int configId) =>
        parent.AddComponent<WrapFeatureComponent, int>(configId);
}

/// <summary>The operations of <see cref="WrapFeatureComponent"/>.</summary>
public static class WrapFeatureComponentSystem
{
    /// <summary>The owner's child gate for a feature row, or none. After loading, a gate member is pointed at it.</summary>
    public static WrapFeatureComponent? FindChildGate(this Entity owner, int featureId) =>
        owner.GetChildren<WrapFeatureComponent>().FirstOrDefault(gate => gate.configId == featureId);

    public static bool IsActivate(this WrapFeatureComponent self) => self.active;

    public static bool CanActivate(this WrapFeatureComponent self, int id, int value) =>
        !self.active && id >= self.DocData.ActiveId && value >= self.DocData.ActiveValue;

    /// <summary>Offers a producer's id and level. True when the gate opened in this very call.</summary>
    public static bool Activate(this WrapFeatureComponent self, int id, int value)
    {
        if (!self.CanActivate(id, value))
        {
            return false;
        }

        self.DoActivate();
        return true;
    }

    /// <summary>Offers a producer's id and level, and publishes the event when the gate opens.</summary>
    public static bool ActivateAndPublish<TEvent>(this WrapFeatureComponent self, int id, int value, TEvent opened)
        where TEvent : struct
    {
        if (!self.Activate(id, value))
        {
            return false;
        }

        EntityEventSystem.Instance.Publish(Root.Instance.EntityScene, opened);
        return true;
    }

    public static void DoActivate(this WrapFeatureComponent self) => self.active = true;

    internal sealed class WrapFeatureComponentAwakeSystem : AwakeSystem<WrapFeatureComponent, int>
    {
        protected override void Awake(WrapFeatureComponent self, int configId)
        {
            self.configId = configId;
            FeatureContext.SelfCheckActivate(self);
        }
    }

    internal sealed class WrapFeatureComponentDeserializeSystem : DeserializeSystem<WrapFeatureComponent>
    {
        protected override void Deserialize(WrapFeatureComponent self) => FeatureContext.SelfCheckActivate(self);
    }
}
