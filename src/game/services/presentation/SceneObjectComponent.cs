/*
 * Links entities and nodes in both directions: the entity side holds a node reference from awake
 * until destroy, while the node side stores only numeric ids and so holds no reference to the
 * entity.
 */
namespace MarrowickGames;

/// <summary>Binds an entity to a node, which it does not own.</summary>
public sealed class SceneObjectComponent : Entity, IAwake<Node>, IDestroy
{
    public Node? gameObj;
    public Node? trans;
}

/// <summary>Leads from a node back to an entity.</summary>
public sealed class SceneObjectEntityIdComponent : Component
{
    public long EntitySceneId { get; private set; }

    public long EntitySceneInstanceId { get; private set; }

    public long EntityId { get; private set; }

    public long EntityInstanceId { get; private set; }

    public void Set(Entity? entity)
    {
        // Null keeps the ids of the previous call, so it does not unbind the node; before any
        // entity is set, all four are 0.
        if (entity is null)
            return;
        (EntitySceneId, EntitySceneInstanceId) = (entity.Scene.Id, entity.Scene.InstanceId);
        (EntityId, EntityInstanceId) = (entity.Id, entity.InstanceId);
    }
}

internal sealed class SceneObjectComponentAwakeSystem : AwakeSystem<SceneObjectComponent, Node>
{
    protected override void Awake(SceneObjectComponent self, Node node) => self.gameObj = self.trans = node;
}

internal sealed class SceneObjectComponentDestroySystem : DestroySystem<SceneObjectComponent>
{
    /// <summary>
    /// Clears both references without destroying the node.
    /// </summary>
    protected override void Destroy(SceneObjectComponent self) => self.gameObj = self.trans = null;
}
