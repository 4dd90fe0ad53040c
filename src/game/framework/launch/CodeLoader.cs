using System.Reflection;

namespace MarrowickGames;

/// <summary>The game's classes are filed and the root scene stands: the boot can begin.</summary>
public readonly record struct CodeLoadCompleteEvent;

/// <summary>Files the game's classes, creates the root scene and starts the boot.</summary>
public sealed class CodeLoader : Singleton<CodeLoader>
{
    /// <summary>The classes of the assemblies by full name.</summary>
    public static Dictionary<string, Type> GetAssemblyTypes(params IEnumerable<Assembly> assemblies)
    {
        Dictionary<string, Type> types = [];
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()))
        {
            types[type.FullName!] = type;
        }

        return types;
    }

    public void Start()
    {
        EntityEventSystem.Instance.AddTypes(GetAssemblyTypes(typeof(CodeLoader).Assembly));
        StartAsync().Coroutine();
    }

    public async GameTask StartAsync() => await Game.AddSingleton<Root>().EntityScene.PublishAsync(new CodeLoadCompleteEvent());
}
