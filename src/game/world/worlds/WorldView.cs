namespace MarrowickGames;

/// <summary>A world's scene, under which the views of its parts are built.</summary>
public sealed class WorldView : Entity, IAwake, IDestroy
{
    public Node templateObjTransform = null!;
    public AudioPlayerViewComponent audioPlayerViewComponent = null!;
    public WrapCanvas wrapCanvas = null!;
    public ESWorldResetInfo? esWorldResetInfo;

    /// <summary>The parent of the counters.</summary>
    public Node cashierTransform = null!;

    public Node cashierPeopleTransform = null!;
    public Node getCashierBtnTransform = null!;

    /// <summary>A finger that another view has hung here; the guide's progress removes it.</summary>
    public BeginnerGuideFingerView? beginnerGuideFingerView;

    public World World => RequireParent<World>();
}

/// <summary>The floor, the walls and the garden.</summary>
public sealed class WorldEnvironmentView : Entity
{
    public Node templateObjTransform = null!;
}

/// <summary>The operations of <see cref="WorldView"/>.</summary>
public static class WorldViewSystem
{
    /// <summary>The view of the current world; none before the scene is loaded, and none for a later world.</summary>
    public static WorldView? CurrentWorldView(this Entity entity) =>
        entity.Scene.GetComponent<WorldComponent>()?.GetCurrent()?.GetComponent<WorldView>();

    public static async GameTask Load(this WorldView self)
    {
        var world = self.World;
        var root = self.templateObjTransform = self.Instantiate(world.DocData.TemplatePath);
        self.AddComponent<WorldEnvironmentView>().templateObjTransform = root.Require(WorldNodes.Environment);
        self.wrapCanvas = self.WrapCanvasOf(root);
        self.cashierTransform = root.Require(WorldNodes.CashierArea);
        self.cashierPeopleTransform = self.FirstCounterNode().Require(WorldNodes.FirstCashier);
        self.cashierPeopleTransform.Active = false;
        self.getCashierBtnTransform = self.wrapCanvas.trans.Require(WorldNodes.GetCashierButton);
        self.getCashierBtnTransform.Active = false;
        self.getCashierBtnTransform.RequireComponent<Button>().Clicked += self.OnGetCashier;
        self.LoadResetInfo().Coroutine();

        await GameTaskHelper.WaitAll(
            world.Counters.AddComponent<CashierCounterComponentView>().Load(self.cashierTransform),
            world.Require<CustomerComponent>().AddComponent<CustomerComponentView>().Load(root.Require(WorldNodes.Crowd)),
            self.Scene.Require<ThiefComponent>().AddComponent<ThiefComponentView>().Load(root.Require(WorldNodes.Crowd)),
            self.Scene.Require<PropComponent>().AddComponent<PropComponentView>().Load(root.Require(WorldNodes.Props)),
            world.Lines.AddComponent<ProductionLineComponentView>().Load(root),
            world.Report.AddComponent<ReportComponentView>().Load());
        self.RefreshGuide();
        self.RefreshCashier();
    }

    public static async GameTask LoadResetInfo(this WorldView self)
    {
        self.esWorldResetInfo = self.AddWidget<ESWorldResetInfo>(self.wrapCanvas.trans.Require(WorldNodes.ResetInfo));
        self.esWorldResetInfo.RegisterUIEvent();
        self.esWorldResetInfo.ShowWindow(self.World);
    }

    /// <summary>Ends the view, with those that it put on components which outlive a reset of the world.</summary>
    public static void Unload(this WorldView self)
    {
        self.World.Counters.RemoveComponent<CashierCounterComponentView>();
        self.Scene.Require<ThiefComponent>().RemoveComponent<ThiefComponentView>();
        self.Scene.Require<PropComponent>().RemoveComponent<PropComponentView>();
        self.Dispose();
    }

    /// <summary>Shows an unlocked world. The very first showing of a game opens its first line.</summary>
    public static async GameTask Show(this WorldView self)
    {
        var world = self.World;
        if (!world.IsUnlock())
        {
            return;
        }

        world.Show();
        var stats = self.Stats();
        if (stats.hasEnterGame)
        {
            world.Lines.Require<ProductionLineComponentView>().Start();
            self.RefreshProducer();
        }
        else
        {
            world.Lines.UnlockFirstChild();
            stats.hasEnterGame = true;
            self.OpenWindow<UISupperMarket>();
        }

        self.RefreshCameraMoveRange();
        self.MoveCameraToStartPosition();
    }

    /// <summary>Starts to count the world's hidden time. The scene stays as it is.</summary>
    public static async GameTask Hide(this WorldView self) => self.World.Hide();

    public static void RefreshProductionLine(this WorldView self)
    {
        foreach (var line in self.World.Lines.GetChildren<ProductionLine>())
        {
            line.GetComponent<ProductionLineView>()?.Refresh();
        }
    }

    public static void RefreshProducer(this WorldView self)
    {
        foreach (var line in self.World.Lines.GetChildren<ProductionLine>())
        {
            foreach (var producer in line.Producers.GetChildren<Producer>())
            {
                producer.GetComponent<ProducerView>()?.Refresh();
            }
        }
    }

    /// <summary>Lets the camera go as far as the last built line allows.</summary>
    public static void RefreshCameraMoveRange(this WorldView self)
    {
        var drag = self.CameraDrag();
        var built = self.World.Lines.GetUnlockChildDict().list.TakeWhile(FeatureGroup.IsAvailable);
        foreach (var line in built.Where(line => line.GetComponent<ProductionLineView>() is not null))
        {
            self.SetOffsetRangeY(drag, line.GetConfigId());
            self.SetOffsetRangeX(drag, line.GetConfigId());
        }
    }

    public static void SetOffsetRangeX(this WorldView self, TouchMove touchMove, int lineId) =>
        touchMove.InstanceData.offsetMaxRange.X = TableConfigComponent.Instance.tables.TbCamera.Get(lineId).XMaxValue;

    public static void SetOffsetRangeY(this WorldView self, TouchMove touchMove, int lineId) =>
        touchMove.InstanceData.offsetMaxRange.Y = TableConfigComponent.Instance.tables.TbCamera.Get(lineId).YMaxValue;

    /// <summary>
    /// Ends the camera's glide. In a new game it also locks the camera, until the first producer's window closes.
    /// </summary>
    public static void MoveCameraToStartPosition(this WorldView self)
    {
        var drag = self.CameraDrag();
        drag.SetPositionImmediate(drag.TargetPos);
        var stats = self.Stats();
        if (!stats.hasClickGreat)
        {
            drag.CanMove = false;
            stats.hasClickGreat = true;
        }
    }

    /// <summary>The guide's step in which the first counter gets its cashier.</summary>
    public static void OnGetCashier(this WorldView self)
    {
        self.Stats().hasClickGetCashier = true;
        self.getCashierBtnTransform.Active = false;
        self.FirstWorld().Counters.GetChild(CashierCounter.FirstId)?.Unlock();
        self.FirstCounterNode().Active = true;
        self.RefreshCashier();
        self.RefreshGuide();
        self.OpenWindow<UIShowCashier>();
    }

    public static void RefreshCashier(this WorldView self) =>
        self.cashierPeopleTransform.Active = self.Stats().hasClickGetCashier;

    public static void RefreshGuide(this WorldView self)
    {
        if (self.Stats() is { hasClickGetCashier: true } or { hasPutItemsOnTheShelf: false })
        {
            self.beginnerGuideFingerView?.Dispose();
            self.beginnerGuideFingerView = null;
        }
    }

    private static Node FirstCounterNode(this WorldView self) =>
        self.cashierTransform.Require(WorldNodes.Counter(CashierCounter.FirstId));

    private static TouchMove CameraDrag(this WorldView self) => self.Scene.Require<CameraViewComponent>().mainCameraRootTouchMove;

    internal sealed class WorldViewAwakeSystem : AwakeSystem<WorldView>
    {
        protected override void Awake(WorldView self) =>
            self.audioPlayerViewComponent = self.AddComponent<AudioPlayerViewComponent>();
    }

    internal sealed class WorldViewDestroySystem : DestroySystem<WorldView>
    {
        protected override void Destroy(WorldView self) => self.templateObjTransform?.Destroy();
    }
}
