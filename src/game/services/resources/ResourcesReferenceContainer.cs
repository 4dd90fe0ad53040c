namespace MarrowickGames;

/// <summary>An authored map of texts.</summary>
public sealed class StringEngineDict : SerializedDictionary<string, string>;

/// <summary>An authored map of nodes.</summary>
public sealed class SceneObjectEngineDict : SerializedDictionary<string, Node>;

/// <summary>An authored map of nodes that show sprites.</summary>
public sealed class SpriteEngineDict : SerializedDictionary<string, Node>;

/// <summary>The reference list: the resource path of every logical asset name. It is authored with the start scene.</summary>
public sealed class ResourcesReferenceContainer : Component
{
    public readonly StringEngineDict childDict = [];

    public string? Get(string name) => childDict.GetValueOrDefault(name);

    /// <summary>Adds a pair only when neither its name nor its path is listed yet.</summary>
    public void Add(string key, string value)
    {
        if (!HasKey(key) && !HasValue(value))
        {
            childDict.Add(key, value);
        }
    }

    public bool HasKey(string key) => childDict.ContainsKey(key);

    public bool HasValue(string value) => childDict.ContainsValue(value);

    public void Remove(string key) => childDict.Remove(key);

    public void Clear() => childDict.Clear();
}

/// <summary>Logical names of sprites that code asks for.</summary>
public static class ResourcesPathWrap
{
    public const string Money = "T_钱";
    public const string Diamond = "T_钻石";
    public const string LuckyTurnTableBg1 = "ZhuanPan_1";
    public const string LuckyTurnTableBg2 = "ZhuanPan_2";
    public const string UnitTemplatePath = "DanWeiMoBan";
}
