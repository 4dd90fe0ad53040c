namespace MarrowickGames;

/// <summary>The game's one upgrade panel, which moves to whichever producer was tapped.</summary>
public sealed class ProducerUpgrade3DViewControl : Entity, IDestroy
{
    public readonly string templatePath = WorldAssets.UpgradePanel;
    public Node templateObjTransform = null!;
    public WrapCanvas wrapCanvas = null!;
    public ESProducerUpgradeInfo esProducerUpgradeInfo = null!;
}

/// <summary>The operations of <see cref="ProducerUpgrade3DViewControl"/>.</summary>
public static class ProducerUpgrade3DViewControlSystem
{
    /// <summary>The world units that the panel needs below its point, with those of the main screen's bottom buttons.</summary>
    private const float RoomBelow = 12.5f;

    /// <summary>The control of the entity's scene; none before the world is on screen.</summary>
    public static ProducerUpgrade3DViewControl? UpgradeControl(this Entity entity) =>
        entity.Scene.GetComponent<WorldComponent>()?.GetComponent<WorldComponentView>()?.GetComponent<ProducerUpgrade3DViewControl>();

    public static async GameTask Load(this ProducerUpgrade3DViewControl self)
    {
        self.templateObjTransform = self.Instantiate(self.templatePath);
        self.wrapCanvas = self.WrapCanvasOf(self.templateObjTransform);
        self.esProducerUpgradeInfo =
            self.AddWidget<ESProducerUpgradeInfo>(self.wrapCanvas.trans.Require(ProducerNodes.UpgradeInfo));
        self.esProducerUpgradeInfo.RegisterUIEvent();
        self.esProducerUpgradeInfo.HideWindow();
    }

    /// <summary>
    /// Shows the panel at a producer. For one near the foot of the screen it stands higher, where it can be reached.
    /// </summary>
    public static void Show(this ProducerUpgrade3DViewControl self, Producer producer)
    {
        var place = producer.Require<ProducerView>().upgradeInfoTransform.Position;
        float lowest = self.Scene.Require<CameraViewComponent>().mainCamera.View.Min.Y + RoomBelow;
        self.templateObjTransform.Position = place with { Y = Math.Max(place.Y, lowest) };
        self.esProducerUpgradeInfo.ShowWindow(producer);
    }

    public static void Refresh(this ProducerUpgrade3DViewControl self) => self.esProducerUpgradeInfo.Refresh();

    /// <summary>Closes the panel, unless the finger that is being lifted was on a button of the interface.</summary>
    public static void HideUpgrade(this ProducerUpgrade3DViewControl self)
    {
        var input = Stage.Current.Input;
        if (input.Fingers.Count > 0 && input.Selected?.Layer != LayerName.ui)
        {
            self.esProducerUpgradeInfo.HideWindow();
        }
    }

    internal sealed class ProducerUpgrade3DViewControlDestroySystem : DestroySystem<ProducerUpgrade3DViewControl>
    {
        protected override void Destroy(ProducerUpgrade3DViewControl self) => self.templateObjTransform?.Destroy();
    }

    [Event]
    internal sealed class TouchFingerUpEventProducerUpgradeViewRefresh : AEvent<TouchFingerUpEvent>
    {
        protected override async GameTask Run(EntityScene scene, TouchFingerUpEvent e) => scene.UpgradeControl()?.HideUpgrade();
    }
}
