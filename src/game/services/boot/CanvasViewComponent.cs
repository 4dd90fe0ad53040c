namespace MarrowickGames;

/// <summary>The shared world-space canvas, under which views put their buttons, bars and floating texts.</summary>
public sealed class CanvasViewComponent : Entity, IDestroy
{
    public const string TemplateName = "3DCanvas";

    /// <summary>Like every canvas without a camera of its own, it is seen and hit through the main camera.</summary>
    public Canvas threeDCanvas = null!;

    public Node threeDCanvasTrans = null!;
}

/// <summary>The operations of <see cref="CanvasViewComponent"/>.</summary>
public static class CanvasViewComponentSystem
{
    public static async GameTask Load(this CanvasViewComponent self)
    {
        self.threeDCanvasTrans = await AssetManagementHelper.InstantiateAsync(self.Scene, CanvasViewComponent.TemplateName);
        self.threeDCanvas = self.threeDCanvasTrans.RequireComponent<Canvas>();
        self.threeDCanvas.SortingOrder = 1;
    }
}

internal sealed class CanvasViewComponentDestroySystem : DestroySystem<CanvasViewComponent>
{
    protected override void Destroy(CanvasViewComponent self)
    {
        if (self.threeDCanvasTrans is not null)
        {
            self.ReleaseInstance(self.threeDCanvasTrans);
        }
    }
}
