/*
 * The awake system takes the main camera from the stage, finds the UI camera and the camera root's
 * TouchMove under the launcher node, and stores them in the component. The fields are null until
 * then, so nothing may use them before Awake.
 */
namespace MarrowickGames;

/// <summary>The game's way to the two cameras of the start scene and to the camera drag.</summary>
public sealed class CameraViewComponent : Entity, IAwake
{
    public Camera mainCamera = null!;
    public TouchMove mainCameraRootTouchMove = null!;
    public Camera uiCamera = null!;

    /// <summary>
    /// Read anew on each access, so it follows TouchMove.SetData.
    /// </summary>
    public TouchMoveData CameraTouchInstanceMoveData => mainCameraRootTouchMove.InstanceData;
}

internal sealed class CameraViewComponentAwakeSystem : AwakeSystem<CameraViewComponent>
{
    protected override void Awake(CameraViewComponent self)
    {
        var launcher = Stage.Current.Root.Require(Launcher.NodeName);
        self.mainCamera = Stage.Current.MainCamera ?? throw new InvalidOperationException("The stage has no main camera.");
        self.mainCameraRootTouchMove = launcher.Require(LauncherNodes.MainCameraRoot).RequireComponent<TouchMove>();
        self.uiCamera = launcher.Require(LauncherNodes.UICamera).RequireComponent<Camera>();
    }
}
