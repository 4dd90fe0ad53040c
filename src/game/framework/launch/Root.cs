namespace MarrowickGames;

/// <summary>The application gained or lost focus.</summary>
public readonly record struct AppFocusEvent(bool isFocus);

/// <summary>The application was paused or resumed.</summary>
public readonly record struct AppPauseEvent(bool isPause);

/// <summary>Owns the root scene and the registry of live entities, and saves when focus is lost and at quit.</summary>
public sealed class Root : Singleton<Root>, ISingletonAwake, ISingletonFocus, ISingletonPause
{
    private readonly Dictionary<long, Entity> allEntities = [];

    public EntityScene EntityScene { get; private set; } = null!;

    /// <summary>Every live entity by its instance id.</summary>
    public IReadOnlyDictionary<long, Entity> AllEntities => allEntities;

    public void Add(Entity entity) => allEntities.Add(entity.InstanceId, entity);

    public void Remove(long instanceId) => allEntities.Remove(instanceId);

    public Entity? Get(long instanceId) => allEntities.TryGetValue(instanceId, out var entity) ? entity : null;

    public void Awake()
    {
        EntityScene = EntitySceneFactory.CreateScene("RootScene");
        var global = EntityScene.AddComponent<GlobalComponent>();
        EntityScene.AddComponent<ResourcesComponent>().Init(global.Launcher.resourcesReferenceContainer);
        EntityScene.AddComponent<AssetKeyContainerComponent>();
        EntityScene.AddComponent<ObjectWait>();
        EntityScene.AddComponent<SceneObjectPoolContainer>();
        EntityScene.AddComponent<SaveIOComponent>();
    }

    public void Focus(bool hasFocus)
    {
        EntityScene.Publish(new AppFocusEvent(hasFocus));
        if (!hasFocus)
        {
            SaveIOComponent.Instance.SaveImmediate();
        }
    }

    public void Pause(bool pauseStatus) => EntityScene.Publish(new AppPauseEvent(pauseStatus));

    public override void Dispose()
    {
        try
        {
            EntityScene.GetComponent<SaveIOComponent>()?.SaveImmediate();
        }
        finally
        {
            EntityScene.Dispose();
        }
    }
}
