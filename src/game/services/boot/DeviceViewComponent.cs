namespace MarrowickGames;

/// <summary>Keeps the screen from sleeping while the game runs.</summary>
public sealed class DeviceViewComponent : Entity, IAwake;

internal sealed class DeviceViewComponentAwakeSystem : AwakeSystem<DeviceViewComponent>
{
    protected override void Awake(DeviceViewComponent self) => Stage.Current.KeepScreenAwake = true;
}
