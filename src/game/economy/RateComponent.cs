namespace MarrowickGames;

/// <summary>The gate of the rating prompt opened; it does so once per game.</summary>
public readonly record struct RateFeatureActivateEvent;

/// <summary>Holds the gate of the rating prompt.</summary>
[SaveTag(9003)]
public sealed class RateComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    public WrapFeatureComponent featureComponent = null!;

    public void Members(SaveArchive a) => a.Components().Object(ref featureComponent).Children().Id();
}

/// <summary>The life cycle of <see cref="RateComponent"/>.</summary>
public static class RateComponentSystem
{
    internal sealed class RateComponentAwakeSystem : AwakeSystem<RateComponent>
    {
        protected override void Awake(RateComponent self) => self.featureComponent =
            WrapFeatureComponentFactory.NewChild(self, TableConfigComponent.Instance.tables.TbRateConfig.RateFeatureId);
    }

    internal sealed class RateComponentDeserializeSystem : DeserializeSystem<RateComponent>
    {
        protected override void Deserialize(RateComponent self) =>
            self.featureComponent = self.GetChildren<WrapFeatureComponent>().Last();
    }
}
