/*
 * Shows a producer in the world and keeps that picture in step with the producer's state. Load
 * binds the template's nodes and buttons, then fills in the widgets, the machine and the shelf,
 * and ends with the first Refresh, which handlers repeat after a change. Taps lead to the upgrade
 * panel, a restock or the sale of a row. The restock loop shares isInterrupt and restockNumber
 * with this view and checks both before it sends an item. The node fields are null until Load has
 * bound them, so nothing may draw before that.
 */
namespace MarrowickGames;

/// <summary>A producer in the shop: its machine, its shelf and the buttons that float over them.</summary>
public sealed class ProducerView : Entity, IDestroy
{
    public Node templateObjTransform = null!;
    public Node lockedTransform = null!;
    public Node unlockedTransform = null!;
    public Node availableWaitTransform = null!;
    public WrapCanvas wrapCanvas = null!;

    /// <summary>The buttons of an open producer. They live on the shared world canvas, outside the template.</summary>
    public Node uiUnlockedTransform = null!;

    /// <summary>Where the upgrade panel is shown.</summary>
    public Node upgradeInfoTransform = null!;

    public Node upgradeBtnTransform = null!;
    public Button openUpgradeUIButton = null!;
    public Node upgradeRedDotTransform = null!;
    public Node resetRedDotTransform = null!;
    public Node resetTransform = null!;
    public Node supplementItemTransform = null!;
    public Button supplementItemBtn = null!;
    public Node expandRowMoneyButtonTransform = null!;
    public Button expandRowMoneyButton = null!;
    public Node expandRowAdButtonTransform = null!;
    public Button expandRowAdButton = null!;

    /// <summary>
    /// These stay null until LoadWidgets creates them, so Refresh reaches them through null checks.
    /// </summary>
    public ESProducerUnlockInfo? esProducerUnlockInfo;
    public ESProducerAvailableInfo? esProducerAvailableInfo;
    public ESProducerManualAvailableInfo? esProducerManualAvailableInfo;

    /// <summary>
    /// A null finger means that none is pointing. RefreshFinger creates, disposes and clears all
    /// three.
    /// </summary>
    public BeginnerGuideFingerView? beginnerGuideFingerView;
    public BeginnerGuideFingerView? beginnerGuideFingerView_Unlock;
    public BeginnerGuideFingerView? beginnerGuideFingerView_Supple;

    public Node vfxPoint = null!;

    /// <summary>The effect of the double-income boost, while it is shown.</summary>
    public Node? crazyProductionVfxObject;

    /// <summary>
    /// The machine's ordinary look, which the reduce-times boost swaps with the one below.
    /// </summary>
    public Node hammerTransform = null!;

    /// <summary>The machine as it looks during the reduce-times boost.</summary>
    public Node reduceHammerTransform = null!;

    public Animator upgradeStarAnimator = null!;
    public Node productionVFXTransform = null!;
    public ParticleSystem productionVfxObject = null!;

    /// <summary>Set by whatever rebuilds the shelf; a running restock stops before its next item.</summary>
    public bool isInterrupt;

    /// <summary>The number of the latest restock, which alone may go on.</summary>
    internal int restockNumber;

    public Producer Producer => RequireParent<Producer>();
}

/// <summary>Loads a producer's view and keeps it in step with the producer.</summary>
public static partial class ProducerViewSystem
{
    /// <summary>
    /// The order matters: the loaders read unlockedTransform, wrapCanvas and uiUnlockedTransform,
    /// so these are bound before any loader starts, and Refresh comes last because it needs what
    /// all of them set up.
    /// </summary>
    public static async GameTask Load(this ProducerView self, Node parent)
    {
        var root = self.templateObjTransform = self.Instantiate(self.Producer.DocData.ProducerTemplatePath, parent);
        self.lockedTransform = root.Require(WorldNodes.Locked);
        self.unlockedTransform = root.Require(WorldNodes.Unlocked);
        self.vfxPoint = self.unlockedTransform.Require(ProducerNodes.BoostEffectPoint);
        self.availableWaitTransform = root.Require(WorldNodes.Building);
        self.wrapCanvas = self.WrapCanvasOf(root);
        self.BindButtons(self.wrapCanvas.trans.Require(WorldNodes.Unlocked));

        await GameTaskHelper.WaitAll(self.LoadWidgets(), self.LoadProductionProcess(), self.LoadShelf());
        // From here the buttons no longer hang under the template, so they have to be hidden and
        // destroyed on their own.
        self.MoveToSharedCanvas(self.uiUnlockedTransform);
        self.Refresh();
    }

    /// <summary>Moves the buttons to their anchors on a shelf model.</summary>
    public static void ReLoad(this ProducerView self, Node shelfModel)
    {
        var anchors = shelfModel.Require(ShelfNodes.ButtonAnchors).Require(WorldNodes.Unlocked);
        self.upgradeBtnTransform.Size = anchors.Require(ProducerNodes.UpgradeButton).Size;
        // Each node finds its anchor by its own name, so a button renamed in the template needs
        // the same new name in the shelf models.
        Node[] anchored =
        [
            self.upgradeBtnTransform, self.upgradeRedDotTransform, self.resetRedDotTransform, self.resetTransform,
            self.supplementItemTransform,
        ];
        foreach (var node in anchored)
        {
            node.Position = anchors.Require(node.Name).Position;
        }

        // Both row buttons can share one place, a unit above the anchor, because RefreshExpandBtn
        // shows at most one of them.
        var rowButton = anchors.Require(ProducerNodes.RowMoneyButton).Position + Vector3.UnitY;
        self.expandRowMoneyButtonTransform.Position = self.expandRowAdButtonTransform.Position = rowButton;
        self.Refresh();
    }

    /// <summary>
    /// Redraws from the producer's present state, not from what changed, so a caller need not say
    /// what happened. While the producer's line is locked, the template is hidden and the rest is
    /// skipped.
    /// </summary>
    public static void Refresh(this ProducerView self)
    {
        var producer = self.Producer;
        self.templateObjTransform.Active = producer.Line.IsUnlock();
        if (!self.templateObjTransform.Active)
        {
            return;
        }

        // BindHidden left this button off. It can be switched on whatever the producer's state,
        // since its parent uiUnlockedTransform, set below, decides whether it is seen.
        self.upgradeBtnTransform.Active = true;
        self.esProducerUnlockInfo?.Refresh();
        self.esProducerAvailableInfo?.Refresh();
        self.esProducerManualAvailableInfo?.Refresh();
        // The panel is shared, so this may redraw it while it shows another producer.
        self.UpgradeControl()?.Refresh();

        // One flag drives both looks: an open producer shows its goods side and its buttons, any
        // other shows the locked look. The building sign follows the timer alone.
        bool isOpen = FeatureGroup.IsManualAvailable(producer);
        self.uiUnlockedTransform.Active = self.unlockedTransform.Active = isOpen;
        self.lockedTransform.Active = !isOpen;
        self.availableWaitTransform.Active = producer.BuildWait.HasTimer();

        self.RefreshRedDot();
        self.RefreshExpandBtn();
        self.RefreshGuideUnlock();
        self.RefreshGuideUpgrade();
        // Not awaited, so a badge that is still loading does not hold up the rest.
        self.RefreshResetLevel().Coroutine();
        self.RefreshGuide();
    }

    /// <summary>Calls in the guide's shopper once the first producer is open.</summary>
    public static void RefreshGuide(this ProducerView self)
    {
        // No mark is kept here that the shopper was called, so each Refresh repeats the call until
        // the guide is over.
        if (self.Stats() is { isOverGuide: false, hasUnlockFirstShelf: true })
        {
            CustomerGuide.CustomerGenMoveToFirstShelf().Coroutine();
        }
    }

    /// <summary>
    /// Offers the first restock as soon as the producer is open, in a new game too, where the guide points at it. Were it
    /// kept back until the guide's shopper reached the shelf, a tap aimed at it before then would fall on the shelf behind,
    /// which opens the upgrade panel; the shopper that comes to a stocked shelf buys at once.
    /// </summary>
    public static void Start(this ProducerView self)
    {
        self.SetSupplementItemBtn(true);

        // No run keeps that a shelf was stocked, so a run after the guide would point at the restock again.
        if (!self.Stats().isOverGuide)
            self.RefreshGuideSuppleItem();
    }

    /// <summary>
    /// Refresh does not set this button itself. Start and a new row bring it up; a tap, and the end
    /// of a restock that leaves items on the shelf, take it away.
    /// </summary>
    public static void SetSupplementItemBtn(this ProducerView self, bool show) => self.supplementItemTransform.Active = show;

    /// <summary>
    /// The restock runs on unawaited. It ends when every place has been served, when isInterrupt is
    /// set, when a later restock takes a new number or when the view is disposed.
    /// </summary>
    public static void SupplementItem(this ProducerView self)
    {
        self.SetSupplementItemBtn(false);
        self.StartProductionSupplementItem().Coroutine();
    }

    public static void OnOpenUpgradeUI(this ProducerView self)
    {
        // Set before RefreshGuideUpgrade below, which then finds its finger no longer wanted and
        // removes it.
        self.Stats().hasClickProducer = true;
        self.Producer.GetWorld().Require<WorldView>().audioPlayerViewComponent.PlayUpgradeSound();
        self.ShowUpgradeView();
        self.RefreshGuideUpgrade();
    }

    public static void ShowUpgradeView(this ProducerView self) => self.UpgradeControl()?.Show(self.Producer);

    /// <summary>
    /// At most one dot is lit, and a reset goes first: a producer that can both reset and level up
    /// shows only the reset dot.
    /// </summary>
    public static void RefreshRedDot(this ProducerView self)
    {
        bool canReset = self.Producer.CanReset();
        self.upgradeRedDotTransform.Active = !canReset && self.Producer.CanLevelUp();
        self.resetRedDotTransform.Active = canReset;
    }

    /// <summary>
    /// With no resets the icon is hidden and nothing is loaded. With 2, the icon shows at once and
    /// its picture follows when the badge for 2 has loaded; if none comes back, the old picture
    /// stays.
    /// </summary>
    public static async GameTask RefreshResetLevel(this ProducerView self)
    {
        int resets = self.Producer.ResetCount;
        self.resetTransform.Active = resets > 0;
        if (resets > 0
            && await AssetManagementHelper.LoadAssetAsync<Sprite>(self.Scene, self.Id, WorldAssets.ResetBadge(resets)) is { } badge)
        {
            self.resetTransform.RequireComponent<Image>().Sprite = badge;
        }
    }

    /// <summary>
    /// Points at the locked look until hasUnlockFirstShelf is set, which happens when the first
    /// producer is unlocked.
    /// </summary>
    public static void RefreshGuideUnlock(this ProducerView self) => self.RefreshFinger(
        ref self.beginnerGuideFingerView_Unlock, !self.Stats().hasUnlockFirstShelf, self.lockedTransform, WorldNodes.GuidePoint);

    /// <summary>
    /// Until the first tap on the upgrade button this finger comes and goes with CanLevelUp; after
    /// it, the finger stays away.
    /// </summary>
    public static void RefreshGuideUpgrade(this ProducerView self) => self.RefreshFinger(
        ref self.beginnerGuideFingerView, !self.Stats().hasClickProducer && self.Producer.CanLevelUp(), self.unlockedTransform,
        WorldNodes.GuidePoint);

    /// <summary>
    /// Not part of Refresh: Start puts this finger up, and the first restock, which sets
    /// hasPutItemsOnTheShelf, takes it down.
    /// </summary>
    public static void RefreshGuideSuppleItem(this ProducerView self) => self.RefreshFinger(
        ref self.beginnerGuideFingerView_Supple, self.Stats() is { hasUnlockFirstShelf: true, hasPutItemsOnTheShelf: false },
        self.unlockedTransform, ProducerNodes.RestockGuidePoint);

    /// <summary>
    /// Takes the field by reference, so that one method can fill or clear any of the three. A
    /// finger is made only when the field is null, so repeated calls do not stack them. A producer
    /// other than the first gets none, even when isWanted is true.
    /// </summary>
    private static void RefreshFinger(
        this ProducerView self, ref BeginnerGuideFingerView? finger, bool isWanted, Node look, string anchor)
    {
        if (!isWanted || !self.Producer.IsFirst())
        {
            finger?.Dispose();
            finger = null;
        }
        else if (finger is null)
        {
            finger = self.AddChild<BeginnerGuideFingerView>();
            finger.Load(EBeginnerGuideFingerType.UI3D, look.Require(anchor)).Coroutine();
        }
    }

    /// <summary>
    /// Must run once for each view, since every run adds the click handlers again and one tap would
    /// then act twice.
    /// </summary>
    private static void BindButtons(this ProducerView self, Node buttons)
    {
        self.uiUnlockedTransform = buttons;
        self.upgradeInfoTransform = buttons.Require(ProducerNodes.UpgradePanelPoint);
        self.upgradeRedDotTransform = buttons.Require(ProducerNodes.UpgradeDot);
        self.resetRedDotTransform = buttons.Require(ProducerNodes.ResetDot);
        self.resetTransform = buttons.Require(ProducerNodes.ResetIcon);
        (self.upgradeBtnTransform, self.openUpgradeUIButton) = BindHidden(ProducerNodes.UpgradeButton, self.OnOpenUpgradeUI);
        (self.supplementItemTransform, self.supplementItemBtn) = BindHidden(ProducerNodes.RestockButton, self.SupplementItem);
        (self.expandRowMoneyButtonTransform, self.expandRowMoneyButton) =
            BindHidden(ProducerNodes.RowMoneyButton, self.UnlockByMoney);
        (self.expandRowAdButtonTransform, self.expandRowAdButton) = BindHidden(ProducerNodes.RowAdButton, self.UnlockByAd);

        (Node, Button) BindHidden(string name, Action onClick)
        {
            var node = buttons.Require(name);
            var button = node.RequireComponent<Button>();
            button.Clicked += onClick;
            // Hidden until the state is known: Refresh decides on the upgrade and row buttons,
            // Start on the restock button.
            node.Active = false;
            return (node, button);
        }
    }

    /// <summary>
    /// ShowWindow hands each widget its producer here, before Load's closing Refresh reaches it.
    /// Nothing is awaited; the method returns a task only to join the other loaders.
    /// </summary>
    private static async GameTask LoadWidgets(this ProducerView self)
    {
        var canvas = self.wrapCanvas.trans;
        self.esProducerUnlockInfo = self.AddWidget<ESProducerUnlockInfo>(canvas.Require(ProducerNodes.UnlockInfo));
        self.esProducerUnlockInfo.RegisterUIEvent();
        self.esProducerUnlockInfo.ShowWindow(self.Producer);

        self.esProducerAvailableInfo = self.AddWidget<ESProducerAvailableInfo>(canvas.Require(ProducerNodes.AvailableInfo));
        self.esProducerAvailableInfo.RegisterUIEvent();
        self.esProducerAvailableInfo.ShowWindow(self.Producer);

        self.esProducerManualAvailableInfo =
            self.AddWidget<ESProducerManualAvailableInfo>(canvas.Require(ProducerNodes.ManualAvailableInfo));
        self.esProducerManualAvailableInfo.RegisterUIEvent();
        self.esProducerManualAvailableInfo.ShowWindow(self.Producer);
    }

    /// <summary>
    /// The ShelfView is a component of the shelf, not of this view, which is why
    /// TransportItemToShelf looks for it there.
    /// </summary>
    private static GameTask LoadShelf(this ProducerView self) =>
        self.Producer.shelf.AddComponent<ShelfView>().Load(self.unlockedTransform);

    internal sealed class ProducerViewDestroySystem : DestroySystem<ProducerView>
    {
        protected override void Destroy(ProducerView self)
        {
            // Two nodes to destroy, because Load moved the buttons out of the template. The null
            // checks cover a view that goes before Load has bound them.
            self.uiUnlockedTransform?.Destroy();
            self.templateObjTransform?.Destroy();
        }
    }
}
