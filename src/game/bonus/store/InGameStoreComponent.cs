namespace MarrowickGames;

/// <summary>The root of the store's saved tree. It carries the gate of the store and those of two main-screen buttons.</summary>
[SaveTag(2001)]
public sealed class InGameStoreComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    public WrapFeatureComponent uiMainAdGemFeatureComponent = null!;
    public WrapFeatureComponent uiMainNoAdFeatureComponent = null!;

    public void Members(SaveArchive a) =>
        a.Components().Object(ref uiMainAdGemFeatureComponent).Children().Id().Object(ref uiMainNoAdFeatureComponent);
}

/// <summary>The store's gate has opened.</summary>
public readonly record struct InGameStoreFeatureActiveEvent;

/// <summary>The gate of the main screen's gems-for-advertisement button has opened.</summary>
public readonly record struct UIMainAdGemFeatureActiveEvent;

/// <summary>The gate of the main screen's no-ads button has opened.</summary>
public readonly record struct UIMainNoAdFeatureActiveEvent;

/// <summary>The store's gates. Each activation is true, and is announced, only when it opened its gate.</summary>
public static class InGameStoreComponentSystem
{
    public static bool FeatureActivate(this InGameStoreComponent self, int id, int level) =>
        self.Require<WrapFeatureComponent>().ActivateAndPublish(id, level, new InGameStoreFeatureActiveEvent());

    public static bool UIMainAdGemFeatureActivate(this InGameStoreComponent self, int id, int level) =>
        self.uiMainAdGemFeatureComponent.ActivateAndPublish(id, level, new UIMainAdGemFeatureActiveEvent());

    public static bool UIMainNoAdFeatureActivate(this InGameStoreComponent self, int id, int level) =>
        self.uiMainNoAdFeatureComponent.ActivateAndPublish(id, level, new UIMainNoAdFeatureActiveEvent());

    /// <summary>Opens the store whatever the producers have reached.</summary>
    public static bool DoFeatureActivate(this InGameStoreComponent self)
    {
        if (self.IsFeatureActivate())
        {
            return false;
        }

        self.Require<WrapFeatureComponent>().DoActivate();
        self.Publish(new InGameStoreFeatureActiveEvent());
        return true;
    }

    public static bool IsFeatureActivate(this InGameStoreComponent self) => self.Require<WrapFeatureComponent>().IsActivate();
}

internal sealed class InGameStoreComponentAwakeSystem : AwakeSystem<InGameStoreComponent>
{
    protected override void Awake(InGameStoreComponent self)
    {
        self.AddComponent<RemoveAdComponent>();
        self.AddComponent<GemTradeComponent>();
        self.AddComponent<TimeWrapComponent>();
        self.AddComponent<ProfitBoostComponent>();

        var config = TableConfigComponent.Instance.tables.TbStoreConfig;
        WrapFeatureComponentFactory.NewComponent(self, config.StoreFeatureId);
        self.uiMainAdGemFeatureComponent = WrapFeatureComponentFactory.NewChild(self, config.UIMainAdGemFeatureId);
        self.uiMainNoAdFeatureComponent = WrapFeatureComponentFactory.NewChild(self, config.UIMainNoAdFeatureId);
    }
}

internal sealed class InGameStoreComponentDeserializeSystem : DeserializeSystem<InGameStoreComponent>
{
    protected override void Deserialize(InGameStoreComponent self)
    {
        var config = TableConfigComponent.Instance.tables.TbStoreConfig;
        foreach (var gate in self.GetChildren<WrapFeatureComponent>())
        {
            if (gate.configId == config.UIMainAdGemFeatureId)
            {
                self.uiMainAdGemFeatureComponent = gate;
            }
            else if (gate.configId == config.UIMainNoAdFeatureId)
            {
                self.uiMainNoAdFeatureComponent = gate;
            }
        }
    }
}
