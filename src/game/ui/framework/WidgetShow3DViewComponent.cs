namespace MarrowickGames;

/// <summary>A small stage with its own camera, on which a model can be shown inside the interface.</summary>
public sealed class WidgetShow3DViewComponent : Entity, IDestroy
{
    public Node? templateObj;
    public Camera? camera;

    /// <summary>Where the model is to be placed.</summary>
    public Node? modelPoint;

    public async GameTask Load()
    {
        templateObj = await AssetManagementHelper.InstantiateAsync(Scene, UIAssets.ModelStage);
        camera = templateObj.Require("Camera").RequireComponent<Camera>();
        modelPoint = templateObj.Require("3DObjPoint");
    }

    public void EnableCamera() => camera?.Enabled = true;

    public void DisableCamera() => camera?.Enabled = false;
}

internal sealed class WidgetShow3DViewComponentDestroySystem : DestroySystem<WidgetShow3DViewComponent>
{
    protected override void Destroy(WidgetShow3DViewComponent self)
    {
        if (self.templateObj is not null)
            self.ReleaseInstance(self.templateObj);
    }
}
