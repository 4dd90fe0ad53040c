namespace MarrowickGames;

/// <summary>The main screen's button that takes the camera to a line that can be bought but lies out of sight.</summary>
public sealed class ESNewProductionLineUnlockInfo : UIWidget<ESNewProductionLineUnlockInfoViewComponent>, IButtonWidget
{
    public Button Button => View.E_NewProductionLineUnlockInfoButtonButton;
}

/// <summary>The elements of <see cref="ESNewProductionLineUnlockInfo"/>.</summary>
public sealed class ESNewProductionLineUnlockInfoViewComponent : WidgetView
{
    public Button E_NewProductionLineUnlockInfoButtonButton => Element<Button>("E_NewProductionLineUnlockInfoButton");
    public Label E_NewProductionLineUnlockInfoTextRichText =>
        Element<Label>("E_NewProductionLineUnlockInfoButton/E_NewProductionLineUnlockInfoText");
}

/// <summary>The operations of <see cref="ESNewProductionLineUnlockInfo"/>.</summary>
public static class ESNewProductionLineUnlockInfoSystem
{
    /// <summary>How far from the camera, in world units, a line counts as out of sight.</summary>
    private const float FarDistance = 23;

    /// <summary>How far above the line the camera aims.</summary>
    private const float CameraLead = 5;

    public static void RegisterUIEvent(this ESNewProductionLineUnlockInfo self) => self.AddListener(self.OnNew);

    public static void ShowWindow(this ESNewProductionLineUnlockInfo self) => self.Refresh();

    public static void Refresh(this ESNewProductionLineUnlockInfo self)
    {
        if (self.NextLine() is not { IsDisposed: false } line || !line.CanUnlock())
        {
            self.SetActive(false);
        }
        else if (BayOf(line) is { } bay)
        {
            var camera = self.Scene.Require<CameraViewComponent>().mainCamera;
            self.SetActive(Vector3.Distance(bay.Position, camera.Node.Position) > FarDistance);
        }
    }

    public static void OnNew(this ESNewProductionLineUnlockInfo self)
    {
        self.SetActive(false);
        if (self.NextLine() is not { } line || BayOf(line) is not { } bay)
            return;

        var drag = self.Scene.Require<CameraViewComponent>().mainCameraRootTouchMove;
        float y = Math.Clamp(bay.Position.Y + CameraLead, drag.InstanceData.offsetMinRange.Y, drag.InstanceData.offsetMaxRange.Y);
        drag.TargetPos = drag.Node.Position with { Y = y };
    }

    private static ProductionLine? NextLine(this ESNewProductionLineUnlockInfo self) =>
        self.Worlds().GetCurrent()?.GetComponent<ProductionLineComponent>()?.GetNextUnlockChild();

    private static Node? BayOf(ProductionLine line) => line.GetComponent<ProductionLineView>()?.templateObjTransform;
}
