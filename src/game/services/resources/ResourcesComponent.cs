namespace MarrowickGames;

/// <summary>Loads assets by logical name and caches them by path.</summary>
public sealed class ResourcesComponent : Entity
{
    /// <summary>The cache by resource path. A path that named no asset is recorded as nothing.</summary>
    public readonly Dictionary<string, object?> childDict = [];

    public ResourcesReferenceContainer referenceContainer = null!;
}

/// <summary>The operations of <see cref="ResourcesComponent"/>.</summary>
public static class ResourcesComponentSystem
{
    private static ResourceFolder Folder => Stage.Current.Resources;

    public static void Init(this ResourcesComponent self, ResourcesReferenceContainer container) =>
        self.referenceContainer = container;

    public static string? GetPath(this ResourcesComponent self, string name) => self.referenceContainer.Get(name);

    /// <summary>The asset of a logical name, or nothing when its path holds no <typeparamref name="T"/>.</summary>
    /// <exception cref="ArgumentException">The reference list lacks the name.</exception>
    public static T? Load<T>(this ResourcesComponent self, string name) where T : class
    {
        string path = self.RequirePath(name);
        if (self.Get(path) is { } cached)
        {
            return cached as T;
        }

        var asset = Folder.Load<T>(path);
        self.Add(path, asset);
        return asset;
    }

    /// <summary>Like <see cref="Load"/>, for an asset that has to exist.</summary>
    public static T Require<T>(this ResourcesComponent self, string name) where T : class =>
        self.Load<T>(name) ?? throw new FileNotFoundException($"The asset \"{name}\" is not a {typeof(T).Name}.");

    /// <summary>A one-step sequence that loads past the cache.</summary>
    public static IEnumerable<T?> LoadAsync<T>(this ResourcesComponent self, string name) where T : class
    {
        yield return Folder.Load<T>(self.RequirePath(name));
    }

    /// <summary>Every asset of a type in a folder, which is a resource path rather than a logical name.</summary>
    public static T[] LoadAll<T>(this ResourcesComponent self, string folder) where T : class => Folder.LoadAll<T>(folder);

    /// <summary>Hands the assets of a folder to the action, then unloads them.</summary>
    public static void LoadAll<T>(this ResourcesComponent self, string folder, Action<IReadOnlyList<T>> action) where T : class
    {
        var assets = self.LoadAll<T>(folder);
        action(assets);
        foreach (var asset in assets)
        {
            self.UnloadAsset(asset);
        }
    }

    public static Node Instantiate(this ResourcesComponent self, string name, Node? parent) =>
        self.Require<Template>(name).Instantiate(parent);

    public static void ReleaseInstance(this ResourcesComponent self, Node instance) => instance.Destroy();

    /// <summary>Caches an asset unless the path has an entry; says whether it did.</summary>
    public static bool Add(this ResourcesComponent self, string path, object? asset) => self.childDict.TryAdd(path, asset);

    public static object? Get(this ResourcesComponent self, string path) => self.childDict.GetValueOrDefault(path);

    public static void Remove(this ResourcesComponent self, string path) => self.childDict.Remove(path);

    /// <summary>Drops the asset of a logical name from the cache and unloads it.</summary>
    public static void UnloadAsset(this ResourcesComponent self, string name)
    {
        LogPrinter.Info(name);
        if (self.childDict.Remove(self.RequirePath(name), out object? asset) && asset is not null)
        {
            self.UnloadAsset(asset);
        }
    }

    public static void UnloadAsset(this ResourcesComponent self, object asset) => Folder.Unload(asset);

    private static string RequirePath(this ResourcesComponent self, string name) =>
        self.GetPath(name) ?? throw new ArgumentException($"The reference list has no asset \"{name}\".", nameof(name));
}
