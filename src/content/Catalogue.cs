namespace Marrowick.Content;

/// <summary>
/// Gives the game's assets their logical names. Every picture of the art folder is listed from the start, by its path there
/// ("goods/apple"). An asset is made when it is first loaded.
/// </summary>
public sealed class Catalogue
{
    private const string ArtFolder = "art";
    private const string AssetFolder = "assets";

    private readonly ResourceFolder resources;

    public Catalogue(ResourceFolder resources)
    {
        this.resources = resources;
        foreach (string path in resources.List(ArtFolder))
        {
            List(path[(ArtFolder.Length + 1)..], path);
        }
    }

    /// <summary>The reference list, for the launcher to carry.</summary>
    public ResourcesReferenceContainer References { get; } = new();

    /// <summary>Adds a template. The root of each instance gets this name, whatever it was built with.</summary>
    public Catalogue Template(string name, Func<Node> build) => Asset(name, () => new Template(name, build));

    /// <summary>Adds any other asset: a generated sprite, an atlas, settings.</summary>
    public Catalogue Asset(string name, Func<object> create)
    {
        string path = $"{AssetFolder}/{name}";
        resources.Register(path, create);
        return List(name, path);
    }

    /// <summary>Gives a listed asset a second name.</summary>
    public Catalogue Alias(string name, string listedName) =>
        List(name, References.Get(listedName) ?? throw new KeyNotFoundException($"There is no asset \"{listedName}\"."));

    private Catalogue List(string name, string path) =>
        References.childDict.TryAdd(name, path) ? this : throw new ArgumentException($"The name \"{name}\" is taken.");
}
