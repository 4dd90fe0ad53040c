using Marrowick.TableBuild;

namespace Marrowick.Playtest;

/// <summary>The game's tables changed by patches: pieces of YAML that give only what differs, compiled as the build compiles.</summary>
public static class PatchedTables
{
    /// <summary>A compiler that holds the game's YAML, which the build puts beside the tool.</summary>
    public static TableCompiler Sources() => new TableCompiler().AddFolder(Path.Combine(AppContext.BaseDirectory, "tables"));

    public static IReadOnlyDictionary<string, byte[]> Compile(params string[] patches) =>
        patches.Aggregate(Sources(), (compiler, patch) => compiler.Patch("patch", patch)).Compile();

    /// <summary>Makes a game that has not started yet load patched tables.</summary>
    public static void PatchTables(this ResourceFolder resources, params string[] patches)
    {
        foreach (var (name, bytes) in Compile(patches))
        {
            resources.Register($"{EAssetFolder.Configs}/{name}.bytes", () => new ByteAsset(name, bytes));
        }
    }
}
