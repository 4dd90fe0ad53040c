namespace MarrowickGames;

/// <summary>The way from the entity tree to the launcher's node.</summary>
public sealed class GlobalComponent : SharedEntity<GlobalComponent>, IAwake
{
    public Node Trans { get; internal set; } = null!;

    public Launcher Launcher { get; internal set; } = null!;

    /// <summary>The dispatcher of pointer input.</summary>
    public PointerInput EventSystem { get; internal set; } = null!;
}

internal sealed class GlobalComponentAwakeSystem : AwakeSystem<GlobalComponent>
{
    protected override void Awake(GlobalComponent self)
    {
        GlobalComponent.Instance = self;
        self.Trans = Stage.Current.Root.Require(Launcher.NodeName);
        self.Launcher = self.Trans.RequireComponent<Launcher>();
        self.EventSystem = Stage.Current.Input;
    }
}
