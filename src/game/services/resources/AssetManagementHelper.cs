namespace MarrowickGames;

/// <summary>Marks an instance made through <see cref="AssetManagementHelper"/> with the route that made it.</summary>
public sealed class ManagedAsset : Component
{
    public bool IsFromAssetKey { get; init; }
}

/// <summary>
/// Loads assets and instantiates templates, by logical name or (with <c>useAssetKey</c>) by key. Every task is complete when it is
/// returned; <see cref="LoadAsset"/> and <see cref="Instantiate"/> do the same without one.
/// </summary>
public static class AssetManagementHelper
{
    /// <summary>The asset of a logical name, which has to exist.</summary>
    public static T LoadAsset<T>(this Entity self, string name) where T : class => Resources(self).Require<T>(name);

    /// <summary>A new instance of a template, at the top of the stage when no parent is given. Its owner releases it.</summary>
    public static Node Instantiate(this Entity self, string name, Node? parent = null) =>
        Resources(self).Instantiate(name, parent).With(new ManagedAsset());

    /// <param name="scene">The scene whose resources serve the load.</param>
    /// <param name="id">The entity on whose behalf an asset loaded by key is held.</param>
    /// <param name="name">The logical name, or the key.</param>
    /// <param name="useAssetKey">Load by key.</param>
    public static async GameTask<T?> LoadAssetAsync<T>(EntityScene scene, long id, string name, bool useAssetKey = false)
        where T : class =>
        useAssetKey ? await AssetKeys(scene).LoadAssetAsync<T>(id, name) : Resources(scene).Load<T>(name);

    public static async GameTask<Node> InstantiateAsync(
        EntityScene scene, string name, Node? parent = null, bool useAssetKey = false) =>
        useAssetKey
            ? (await AssetKeys(scene).InstantiateAsync(name, parent)).With(new ManagedAsset { IsFromAssetKey = true })
            : scene.Instantiate(name, parent);

    /// <summary>Destroys an instance that was made here.</summary>
    public static void ReleaseInstance(this Entity self, Node instance) =>
        self.ReleaseInstance(instance, instance.RequireComponent<ManagedAsset>().IsFromAssetKey);

    public static void ReleaseInstance(this Entity self, Component component) => self.ReleaseInstance(component.Node);

    public static void ReleaseInstance(this Entity self, Node instance, bool useAssetKey)
    {
        if (useAssetKey)
        {
            AssetKeyComponentSystem.ReleaseInstance(AssetKeys(self), instance);
        }
        else
        {
            ResourcesComponentSystem.ReleaseInstance(Resources(self), instance);
        }
    }

    public static void Release(EntityScene scene, long id, string name, bool useAssetKey = false)
    {
        if (useAssetKey)
        {
            AssetKeys(scene).Release(id, name);
        }
        else
        {
            Resources(scene).UnloadAsset(name);
        }
    }

    private static ResourcesComponent Resources(Entity entity) => entity.Scene.Require<ResourcesComponent>();

    private static AssetKeyContainerComponent AssetKeys(Entity entity) => entity.Scene.Require<AssetKeyContainerComponent>();
}
