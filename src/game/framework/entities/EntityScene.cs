namespace MarrowickGames;

/// <summary>An entity that is the domain of its subtree. Without a parent it is its own.</summary>
public sealed class EntityScene : Entity
{
    public EntityScene(long instanceId, string sceneName, Entity? parent) : this(instanceId, instanceId, sceneName, parent)
    {
    }

    public EntityScene(long id, long instanceId, string sceneName, Entity? parent)
    {
        Id = id;
        InstanceId = instanceId;
        SceneName = sceneName;
        IsCreated = true;
        IsNew = true;
        Parent = parent ?? this;
        parent?.Children.Add(id, this);
        Domain = this;
        IsRegister = true;
    }

    public string SceneName { get; }
}

/// <summary>Creates scenes.</summary>
public static class EntitySceneFactory
{
    public static EntityScene CreateScene(string sceneName, Entity? parent = null) =>
        new(IdGenerator.Instance.GenerateInstanceId(), sceneName, parent);

    public static EntityScene CreateScene(long id, long instanceId, string sceneName, Entity? parent = null) =>
        new(id, instanceId, sceneName, parent);
}

/// <summary>Reaches the scene of an entity.</summary>
public static class EntitySceneHelper
{
    /// <summary>The entity's scene; none when it is outside the tree.</summary>
    public static EntityScene? DomainScene(this Entity entity) => entity.Domain as EntityScene;
}
