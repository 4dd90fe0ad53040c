namespace MarrowickGames;

/// <summary>The canvas of a world object, under whose node the owner finds its widgets.</summary>
public sealed class WrapCanvas : Entity, IAwake<Canvas>
{
    public Canvas canvas = null!;
    public Node trans = null!;
}

/// <summary>The operations of <see cref="WrapCanvas"/>.</summary>
public static class WrapCanvasSystem
{
    /// <summary>A canvas in the world is hit through the main camera by itself, so it needs no camera of its own.</summary>
    public static void OnAwake(this WrapCanvas self, Canvas canvas) => (self.canvas, self.trans) = (canvas, canvas.Node);

    public static void SetActive(this WrapCanvas self, bool active) => self.canvas.SetActive(active);
}

internal sealed class WrapCanvasAwakeSystem : AwakeSystem<WrapCanvas, Canvas>
{
    protected override void Awake(WrapCanvas self, Canvas canvas) => self.OnAwake(canvas);
}
