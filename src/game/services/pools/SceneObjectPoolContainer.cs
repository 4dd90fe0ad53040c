namespace MarrowickGames;

/// <summary>One pool of visual objects for each pooled template, by logical name.</summary>
public sealed class SceneObjectPoolContainer : Entity, IAwake
{
    public readonly Dictionary<string, SceneObjectPool> pools = [];

    /// <summary>Holds the idle instances, far from the play area.</summary>
    public Node poolRoot = null!;
}

/// <summary>The operations of <see cref="SceneObjectPoolContainer"/>.</summary>
public static class SceneObjectPoolContainerSystem
{
    /// <summary>
    /// Creates the pool of a template unless it exists. If the load fails the pool stays, and hands out nothing.
    /// </summary>
    public static async GameTask AddNewPoolAsync(this SceneObjectPoolContainer self, string name)
    {
        var pool = new SceneObjectPool();
        if (self.pools.TryAdd(name, pool))
        {
            pool.Init(self.poolRoot, await AssetManagementHelper.LoadAssetAsync<Template>(self.Scene, self.Id, name));
        }
    }

    /// <summary>An instance from the pool of that name, under the parent; nothing when there is no such pool.</summary>
    public static PooledBehaviour? FetchBehaviour(this SceneObjectPoolContainer self, string name, Node? parent) =>
        self.pools.GetValueOrDefault(name)?.Fetch(parent);

    public static void Recycle(this SceneObjectPoolContainer self, Node instance) =>
        self.pools.GetValueOrDefault(instance.RequireComponent<PooledBehaviour>().PoolTemplatePath)?.Recycle(instance);

    public static void RemovePool(this SceneObjectPoolContainer self, Template template) => self.RemovePool(template.Name);

    public static void RemovePool(this SceneObjectPoolContainer self, string name)
    {
        if (self.pools.Remove(name, out var pool))
        {
            pool.Destroy();
        }
    }
}

/// <summary>The root scene's pools by a short name. It also serves code whose entity was disposed while it waited.</summary>
public static class Pools
{
    private static SceneObjectPoolContainer Container => Root.Instance.EntityScene.Require<SceneObjectPoolContainer>();

    /// <summary>An active instance at the origin of the parent, from a pool that has to exist.</summary>
    public static Node Fetch(string name, Node? parent) =>
        Container.FetchBehaviour(name, parent)?.Node ?? throw new KeyNotFoundException($"There is no pool of \"{name}\".");

    /// <summary>Gives an instance back; none does nothing.</summary>
    public static void Recycle(Node? instance)
    {
        if (instance is not null)
        {
            Container.Recycle(instance);
        }
    }
}

internal sealed class SceneObjectPoolContainerAwakeSystem : AwakeSystem<SceneObjectPoolContainer>
{
    protected override void Awake(SceneObjectPoolContainer self)
    {
        self.poolRoot = new Node("Pools").At(0, 1000);
        self.poolRoot.SetParent(null);
    }
}
