using System.Diagnostics.CodeAnalysis;

namespace MarrowickGames;

/// <summary>Starts the route that addresses assets by key and label.</summary>
public sealed class AssetKeyGlobal : Singleton<AssetKeyGlobal>
{
    public bool isInit;

    public async GameTask Init() => isInit = true;
}

/// <summary>The entity that holds an asset, and the asset's key.</summary>
public readonly record struct AssetHandleKey(long item1, string item2);

/// <summary>What was loaded by key. A key is a resource path, and a label stands for a resource folder.</summary>
public sealed class AssetKeyContainerComponent : Entity, IDestroy
{
    public readonly Dictionary<AssetHandleKey, object> handles = [];
    public readonly HashSet<Node> instanceHandles = [];
}

/// <summary>The labels of resource folders.</summary>
public static class AssetLabelManagement
{
    public static string? GetLabel(EAssetFolder folder) => GetLabel(folder.ToString());

    public static string? GetLabel(string folderName) => folderName == nameof(EAssetFolder.Configs) ? "table" : null;
}

/// <summary>The operations of <see cref="AssetKeyContainerComponent"/>.</summary>
public static class AssetKeyComponentSystem
{
    public static async GameTask<T?> LoadAssetAsync<T>(this AssetKeyContainerComponent self, long id, string path) where T : class
    {
        if (!self.TryGetAsset(id, path, out T? asset) && (asset = Stage.Current.Resources.Load<T>(path)) is not null)
        {
            self.handles[new AssetHandleKey(id, path)] = asset;
        }

        return asset;
    }

    public static bool TryGetAsset<T>(this AssetKeyContainerComponent self, long id, string path, [NotNullWhen(true)] out T? asset)
        where T : class => (asset = self.handles.GetValueOrDefault(new AssetHandleKey(id, path)) as T) is not null;

    public static void Release(this AssetKeyContainerComponent self, long id, string path) =>
        self.handles.Remove(new AssetHandleKey(id, path));

    /// <summary>Hands every asset of a label to the action.</summary>
    public static async GameTask LoadAssetsAsyncHandle<T>(
        this AssetKeyContainerComponent self, string? label, Action<IReadOnlyList<T>> action) where T : class
    {
        var folders = Enum.GetNames<EAssetFolder>().Where(name => label is not null && AssetLabelManagement.GetLabel(name) == label);
        action([.. folders.SelectMany(Stage.Current.Resources.LoadAll<T>)]);
    }

    public static async GameTask<Node> InstantiateAsync(this AssetKeyContainerComponent self, string path, Node? parent)
    {
        var instance = Stage.Current.Resources.Require<Template>(path).Instantiate(parent);
        self.instanceHandles.Add(instance);
        return instance;
    }

    /// <summary>Destroys an instance made by key; any other is left alone.</summary>
    public static void ReleaseInstance(this AssetKeyContainerComponent self, Node instance)
    {
        if (self.instanceHandles.Remove(instance))
        {
            instance.Destroy();
        }
    }
}

internal sealed class AssetKeyComponentDestroySystem : DestroySystem<AssetKeyContainerComponent>
{
    protected override void Destroy(AssetKeyContainerComponent self)
    {
        self.handles.Clear();
        foreach (var instance in self.instanceHandles.ToArray())
        {
            self.ReleaseInstance(instance);
        }
    }
}
