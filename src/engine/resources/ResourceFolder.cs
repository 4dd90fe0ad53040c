namespace Marrowick.Engine;

/// <summary>The contents of a resource file.</summary>
/// <param name="Name">The file's name without its extension.</param>
public sealed record ByteAsset(string Name, byte[] Bytes);

/// <summary>
/// The built-in resources, by "/"-separated path: assets that the content registers in code, SVG files as sprites
/// (the path leaves out ".svg") and any file as bytes. Every load completes at once.
/// </summary>
public sealed class ResourceFolder(string root)
{
    private const string SpriteExtension = ".svg";

    private readonly Dictionary<string, Lazy<object>> registered = [];
    private readonly Dictionary<string, object> loaded = [];

    /// <summary>Registers an asset that is made on its first load. It hides a file, or an earlier asset, of that path.</summary>
    public void Register(string path, Func<object> create) => registered[path] = new Lazy<object>(create);

    /// <summary>The asset at a path, or nothing when there is none of that type.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (registered.TryGetValue(path, out var made))
            return made.Value as T;
        if (!loaded.TryGetValue(path, out object? asset) && (asset = ReadFile<T>(path)) is not null)
            loaded[path] = asset;
        return asset as T;
    }

    /// <summary>Like <see cref="Load"/>, for an asset that has to exist.</summary>
    public T Require<T>(string path)
        where T : class => Load<T>(path) ?? throw new FileNotFoundException($"There is no {typeof(T).Name} \"{path}\".");

    /// <summary>Every asset of a type in a folder and its sub-folders, in the order of their paths.</summary>
    public T[] LoadAll<T>(string folder)
        where T : class => [.. List(folder).Select(Load<T>).OfType<T>()];

    /// <summary>The paths of the assets in a folder and its sub-folders, in order.</summary>
    public IEnumerable<string> List(string folder)
    {
        string directory = Path.Combine(root, folder);
        var files = Directory.Exists(directory) ? Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories) : [];
        return files
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Select(path => path.EndsWith(SpriteExtension, StringComparison.Ordinal) ? path[..^SpriteExtension.Length] : path)
            .Union(registered.Keys.Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>Forgets a loaded file, so that its next load reads it again.</summary>
    public void Unload(object asset)
    {
        foreach (var (path, candidate) in loaded)
        {
            if (ReferenceEquals(candidate, asset))
                loaded.Remove(path);
        }
    }

    private object? ReadFile<T>(string path)
    {
        string file = Path.Combine(root, path);
        if (typeof(T).IsAssignableFrom(typeof(Sprite)) && File.Exists(file + SpriteExtension))
            return Sprite.FromSvg(path, File.ReadAllText(file + SpriteExtension));
        if (typeof(T).IsAssignableFrom(typeof(ByteAsset)) && File.Exists(file))
            return new ByteAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        return null;
    }
}
