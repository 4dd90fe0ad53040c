/*
 * Builds the scene nodes of one production line and switches them with the line's state. Load
 * makes the nodes from the line's template, waits for the producer views and the two info widgets,
 * and then calls Refresh for the first time. Later refreshes only read the ProductionLine and can
 * be repeated, so event handlers call Refresh after a change instead of setting nodes themselves.
 */
namespace MarrowickGames;

/// <summary>A line's bay, in the look of its state: locked, building or built.</summary>
public sealed class ProductionLineView : Entity, IDestroy
{
    public Node templateObjTransform = null!;
    public Node lockedTransform = null!;
    public Node unlockedTransform = null!;
    public Node availableWaitTransform = null!;
    public WrapCanvas wrapCanvas = null!;
    /// <summary>
    /// Both widgets stay null until LoadUnlockInfo and LoadAvailableInfo have run, while the nodes
    /// above are set at the start of Load.
    /// </summary>
    public ESProductionLineUnlockInfo? esProductionLineUnlockInfo;
    public ESProductionLineAvailableInfo? esProductionLineAvailableInfo;

    public ProductionLine Line => RequireParent<ProductionLine>();
}

/// <summary>The operations of <see cref="ProductionLineView"/>.</summary>
public static class ProductionLineViewSystem
{
    public static async GameTask Load(this ProductionLineView self, Node parent)
    {
        var root = self.templateObjTransform = self.Instantiate(self.Line.DocData.ProductionLineTemplatePath, parent);
        self.lockedTransform = root.Require(WorldNodes.Locked);
        self.availableWaitTransform = root.Require(WorldNodes.Building);
        self.unlockedTransform = root.Require(WorldNodes.Unlocked);
        self.wrapCanvas = self.WrapCanvasOf(root);
        // The nodes and the canvas must be found first: LoadChildren searches unlockedTransform,
        // and the two widget loads search wrapCanvas.
        await GameTaskHelper.WaitAll(self.LoadChildren(), self.LoadUnlockInfo(), self.LoadAvailableInfo());
        self.Refresh();
    }

    /// <summary>Gives every producer of the line its view, the locked ones too.</summary>
    public static async GameTask LoadChildren(this ProductionLineView self)
    {
        var parent = self.unlockedTransform.Require(WorldNodes.LineProducers);
        await GameTaskHelper.WaitAll(
            [.. self.Line.Producers.GetChildren<Producer>().Select(
                producer => producer.AddComponent<ProducerView>().Load(parent))]);
        // Runs after the wait, so the next producer's view has finished loading.
        self.RefreshNextUnlockChild();
    }

    /// <summary>
    /// Nothing here is awaited, so the widget is in its field and shown by the time the method
    /// ends.
    /// </summary>
    public static async GameTask LoadUnlockInfo(this ProductionLineView self)
    {
        var widget = self.AddWidget<ESProductionLineUnlockInfo>(self.wrapCanvas.trans.Require(WorldNodes.LineUnlockInfo));
        self.esProductionLineUnlockInfo = widget;
        widget.RegisterUIEvent();
        widget.ShowWindow(self.Line);
    }

    public static async GameTask LoadAvailableInfo(this ProductionLineView self)
    {
        var widget = self.AddWidget<ESProductionLineAvailableInfo>(self.wrapCanvas.trans.Require(WorldNodes.LineAvailableInfo));
        self.esProductionLineAvailableInfo = widget;
        widget.RegisterUIEvent();
        widget.ShowWindow(self.Line);
    }

    public static void Refresh(this ProductionLineView self)
    {
        var line = self.Line;
        // The three nodes follow separate tests, not one state value. A line that is bought while
        // its build timer runs, for example, hides the locked node and shows the building one.
        self.lockedTransform.Active = !line.IsUnlock();
        self.unlockedTransform.Active = FeatureGroup.IsAvailable(line);
        self.availableWaitTransform.Active = line.BuildWait.HasTimer();
        self.esProductionLineUnlockInfo?.Refresh();
        self.esProductionLineAvailableInfo?.Refresh();
    }

    /// <summary>Offers a restock at every open producer of the line.</summary>
    public static void Start(this ProductionLineView self)
    {
        foreach (var producer in self.Line.Producers.GetUnlockChildDict().list)
        {
            producer.GetComponent<ProducerView>()?.Start();
        }
    }

    /// <summary>
    /// Does nothing when no producer is next to open or when that producer has no view.
    /// </summary>
    public static void RefreshNextUnlockChild(this ProductionLineView self) =>
        self.Line.Producers.GetNextUnlockChild()?.GetComponent<ProducerView>()?.Refresh();

    internal sealed class ProductionLineViewDestroySystem : DestroySystem<ProductionLineView>
    {
        /// <summary>
        /// A view destroyed before Load has no root node, hence the null check.
        /// </summary>
        protected override void Destroy(ProductionLineView self) => self.templateObjTransform?.Destroy();
    }
}
