namespace MarrowickGames;

/// <summary>The game's entry point: starts the framework on the first frame and forwards the engine's calls to it.</summary>
public sealed class Launcher(ResourcesReferenceContainer resourcesReferenceContainer) : Behaviour
{
    /// <summary>The name of the top-level node that carries this behaviour.</summary>
    public const string NodeName = "Launcher";

    public readonly ResourcesReferenceContainer resourcesReferenceContainer = resourcesReferenceContainer;

    /// <summary>Registers the singletons that come before the game's classes are filed.</summary>
    public static void AddSingletons()
    {
        GameTask.ExceptionHandler += LogPrinter.Error;
        Game.Closed += static () => GameTask.ExceptionHandler -= LogPrinter.Error;
        Game.AddSingleton<TimeInfo>();
        Game.AddSingleton<ObjectPool>();
        Game.AddSingleton<IdGenerator>();
        Game.AddSingleton<EntityEventSystem>();
        Game.AddSingleton<TimerComponent>();
    }

    protected override void OnStart() => StartUp().Coroutine();

    protected override void OnUpdate() => Game.Update();

    protected override void OnLateUpdate() => Game.LateUpdate();

    protected override void OnFocus(bool hasFocus) => Game.Focus(hasFocus);

    protected override void OnPause(bool paused) => Game.Pause(paused);

    protected override void OnQuit() => Game.Close();

    private static async GameVoid StartUp()
    {
        AddSingletons();
        await Game.AddSingleton<AssetKeyGlobal>().Init();
        Game.AddSingleton<CodeLoader>().Start();
    }
}
