namespace MarrowickGames;

/// <summary>While it is on the scene, notes which object of the world was tapped. The shop's own taps all go to buttons.</summary>
public sealed class WorldTapComponent : Entity, IAwake
{
    /// <summary>What the latest tap on the world hit, if anything.</summary>
    public SceneObjectEntityIdComponent? tapped;
}

[Event]
internal sealed class TouchFingerUpEventPhysicsRefresh : AEvent<TouchFingerUpEvent>
{
    protected override async GameTask Run(EntityScene scene, TouchFingerUpEvent e)
    {
        if (scene.GetComponent<WorldTapComponent>() is not { } self || Stage.Current.Input.HitTest(e.screenPosition) is not null)
            return;

        var point = scene.Require<CameraViewComponent>().mainCamera.ScreenToWorld(e.screenPosition).AsVector2();
        self.tapped = BoxCollider.At(point, LayerName.raycastInteractive)?.Node.GetComponent<SceneObjectEntityIdComponent>();
    }
}
