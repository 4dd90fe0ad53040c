namespace MarrowickGames;

/// <summary>
/// The window manager. It loads a window at its first show and keeps it for the rest of the run. An error in a window's
/// handler is logged, and the window still reaches the state it was bound for.
/// </summary>
public sealed class UIComponent : Entity, IAwake
{
    public const string PictureFolder = "art";
    public const int PicturesAFrame = 16;

    /// <summary>
    /// Milliseconds from the show of a committing window that came by itself, not at a tap, before it answers one: a tap
    /// until then was aimed at what was there before.
    /// </summary>
    public const long SeenAfter = 500;

    /// <summary>
    /// Milliseconds that a window without a closing animation, gone from sight at once, still takes the pointer: about as
    /// long as another takes to close, in which the second tap of a double tap on its button comes.
    /// </summary>
    public const long VanishingTime = 240;

    /// <summary>Design pixels that a fingertip covers.</summary>
    private const float FingerBreadth = 40;

    private const string CurrencyBar = "ES_CurrencyBar";

    /// <summary>Every window that is loading, hidden or visible.</summary>
    public readonly Dictionary<Type, UIWindow> allWindows = [];

    /// <summary>The windows whose show has ended and whose hide has not.</summary>
    public readonly Dictionary<Type, UIWindow> visibleWindowsDic = [];

    public readonly Dictionary<Type, string> windowIdPaths = [];
    public readonly Dictionary<Type, IAUIEventHandler> uiEventHandlers = [];

    public Node UnderRoot { get; set; } = null!;

    public Node NormalRoot { get; set; } = null!;

    public Node PopUpRoot { get; set; } = null!;

    public Node FixedRoot { get; set; } = null!;

    public Node OtherRoot { get; set; } = null!;

    /// <summary>
    /// Where on the screen the latest press came down: the control pressed, or the finger's own breadth around the point
    /// when it met none. None before the first press.
    /// </summary>
    public Rect? PressedSpot { get; private set; }

    internal PointerInput? Input { get; set; }

    /// <summary>
    /// Starts to show a window, without waiting for its handler. One that is visible or still loading is left as it is, and
    /// the context is dropped. The result is none for an unknown window and after a failed load.
    /// </summary>
    /// <remarks>
    /// A window comes to the front of its layer at each show: whatever opens over a window, such as a popup over a list,
    /// is drawn above it however long either has been loaded; one that lies behind, the main screen, goes to the back instead,
    /// so that a popup opened while it was still loading stays over it. The layers themselves keep their order. A window
    /// answers a tap at once, also while it springs open. One whose handler <see cref="IAUIEventHandler.Commits"/> moves
    /// its panel off the <see cref="PressedSpot"/>, as it shows, so that taps that go on where its opener was commit nothing.
    /// One that comes by itself, not at a tap, also blocks the pointer without answering it for <see cref="SeenAfter"/>
    /// from its show and from each press that comes down meanwhile, and keeps its buttons clear of those presses too: a
    /// tap already on its way to what was there goes to the window and does nothing.
    /// </remarks>
    public async GameTask<UIWindow?> ShowWindow(Type windowId, Entity? contextData = null)
    {
        var window = await LoadWindow(windowId);
        if (window is { IsLoading: false } && !IsWindowInVisible(windowId))
        {
            if (GetUIEventHandler(windowId)?.LiesBehind == true)
                window.UITransform?.SetAsFirstSibling();
            else
                window.UITransform?.SetAsLastSibling();
            this.Publish(new ShowWindowEvent(window));
            RealShowWindow(window, contextData, byItself: Input?.IsClicking != true).Coroutine();
        }

        return window;
    }

    public async GameTask ShowWindowVoid(Type windowId, Entity? contextData = null) => await ShowWindow(windowId, contextData);

    /// <summary>
    /// The window of a class, loaded now if it never was, and then hidden. A failed load leaves nothing behind.
    /// </summary>
    public async GameTask<UIWindow?> LoadWindow(Type windowId)
    {
        if (allWindows.TryGetValue(windowId, out var window) || !windowIdPaths.ContainsKey(windowId))
            return window;

        allWindows[windowId] = window = AddChild<UIWindow>();
        window.WindowId = windowId;
        try
        {
            await LoadWindowObject(window);
            return window;
        }
        catch (Exception exception)
        {
            LogPrinter.Error(exception);
            UnloadWindow(windowId);
            return null;
        }
    }

    /// <summary>
    /// Starts to hide a visible window. While its closing animation plays it blocks the pointer and takes no click; one
    /// without an animation vanishes at once, and when a tap on it closed it its place does the same for
    /// <see cref="VanishingTime"/>.
    /// </summary>
    public void HideWindow(Type windowId)
    {
        if (visibleWindowsDic.GetValueOrDefault(windowId) is { IsDisposed: false } window)
            HideAfterAnimation(window, atTap: Input?.IsClicking == true).Coroutine();
    }

    public void HideWindow<T>()
        where T : WindowEntity => HideWindow(typeof(T));

    /// <summary>Hides a window at once, without its animation, and unloads it.</summary>
    public void CloseWindow(Type windowId)
    {
        if (visibleWindowsDic.TryGetValue(windowId, out var window))
            FinishHiding(window);
        UnloadWindow(windowId);
        LogPrinter.Info("<color=magenta>## close window without PopNavigationWindow() ##</color>");
    }

    public UIWindow? GetWindow(Type windowId) => allWindows.GetValueOrDefault(windowId);

    /// <summary>The state of a window that was ever shown, whether or not it is visible now.</summary>
    public T? GetWindow<T>()
        where T : WindowEntity => GetWindow(typeof(T))?.GetComponent<T>();

    /// <summary>Whether the window is among the visible ones.</summary>
    public bool IsWindowInVisible(Type windowId) => visibleWindowsDic.ContainsKey(windowId);

    /// <summary>Whether any window is visible.</summary>
    public bool HasWindowInVisible() => visibleWindowsDic.Count > 0;

    public IAUIEventHandler? GetUIEventHandler(Type windowId) => uiEventHandlers.GetValueOrDefault(windowId);

    public override void Dispose()
    {
        Input?.FingerDown -= OnFingerDown;
        foreach (var window in allWindows.Values)
            UnloadAsset(window);
        allWindows.Clear();
        visibleWindowsDic.Clear();
        base.Dispose();
    }

    internal void OnFingerDown(Finger finger)
    {
        if (Input?.Selected is { } pressed && Camera.Of(pressed) is { } camera)
            PressedSpot = camera.WorldToScreen(pressed.WorldRect);
        else
            PressedSpot = Rect.Around(finger.Position, new Vector2(FingerBreadth));

        foreach (var window in allWindows.Values)
        {
            if (window.Arrival is { } arrival)
            {
                arrival.Spots.Add(PressedSpot.Value);
                if (IsWindowInVisible(window.WindowId))
                    KeepClear(window, arrival.Spots);
                StayDeaf(window, arrival.Spots).Coroutine();
            }
        }
    }

    private async GameTask LoadWindowObject(UIWindow window)
    {
        if (!windowIdPaths.TryGetValue(window.WindowId, out string? key))
        {
            LogPrinter.Error($"{window} is not Exist!");
            return;
        }

        var handler = uiEventHandlers[window.WindowId];
        window.IsLoading = true;
        var root = window.UISceneObject = await AssetManagementHelper.InstantiateAsync(Scene, key);
        root.Active = false;
        handler.OnInitWindowData(window);
        SetRoot(root, GetTargetRoot(window.WindowType));
        await handler.OnInitComponentAsync(window);
        handler.OnRegisterUIEvent(window);
        window.IsLoading = false;
    }

    private static void SetRoot(Node root, Node layer)
    {
        root.SetParent(layer);
        root.Scale = Vector2.One;
    }

    private Node GetTargetRoot(UIWindowType windowType) => windowType switch
    {
        UIWindowType.Under => UnderRoot,
        UIWindowType.Normal => NormalRoot,
        UIWindowType.Fixed => FixedRoot,
        UIWindowType.PopUp => PopUpRoot,
        UIWindowType.Other => OtherRoot,
        _ => throw new ArgumentOutOfRangeException(nameof(windowType), windowType, null),
    };

    private async GameTask RealShowWindow(UIWindow window, Entity? contextData, bool byItself)
    {
        window.UISceneObject.SetActive(true);
        List<Rect> spots = PressedSpot is { } spot ? [spot] : [];
        if (byItself && uiEventHandlers[window.WindowId].Commits)
            Arrive(window, spots).Coroutine();
        try
        {
            await uiEventHandlers[window.WindowId].OnShowWindowAsync(window, contextData);
        }
        catch (Exception exception)
        {
            LogPrinter.Error(exception);
        }

        if (!window.IsDisposed)
        {
            KeepClear(window, window.Arrival?.Spots ?? spots);
            visibleWindowsDic[window.WindowId] = window;
            if (window.UISceneObject is { } root)
                Sprite.DrawAheadTogether(ShownGraphics(root));
        }
    }

    private void KeepClear(UIWindow window, List<Rect> spots)
    {
        var handler = uiEventHandlers[window.WindowId];
        if (handler.Commits && window.UISceneObject?.Find(handler.Panel) is { } panel)
            panel.AddOrGetComponent<PanelClearance>().KeepClearOf(spots, CurrencyBarFoot());
    }

    /// <summary>Keeps a window that came by itself deaf until it can have been seen. Its hide ends the wait.</summary>
    private static async GameTask Arrive(UIWindow window, List<Rect> spots)
    {
        if (window.UISceneObject is not { } root || root.PointerMode == PointerMode.Transparent)
            return;

        root.PointerMode = PointerMode.Blocking;
        await StayDeaf(window, spots);
    }

    /// <summary>
    /// Waits anew from now: a finger that goes on tapping on the arriving window, where a button may lie that could not be
    /// moved from under it, is still taken by the window and does nothing.
    /// </summary>
    private static async GameTask StayDeaf(UIWindow window, List<Rect> spots)
    {
        window.Arrival?.Wait.Cancel();
        var wait = new GameCancellationToken();
        window.Arrival = (spots, wait);
        await Clocks.Wall.WaitAsync(SeenAfter, wait);
        if (wait.IsCancel())
            return;
        window.Arrival = null;
        if (window.UISceneObject is { PointerMode: PointerMode.Blocking } root)
            root.PointerMode = PointerMode.Normal;
    }

    // A window that goes before it has been seen takes its wait with it; the closing blocks the pointer by itself.
    private static void EndArrival(UIWindow window)
    {
        window.Arrival?.Wait.Cancel();
        window.Arrival = null;
    }

    // A panel moved off the pressed spot leaves the money, the gems and the income below them in sight.
    private float CurrencyBarFoot() =>
        IsWindowInVisible(typeof(UICurrencyBar)) && GetWindow(typeof(UICurrencyBar))?.UITransform?.Find(CurrencyBar) is { } bar
            && Camera.Of(bar) is { } camera
            ? bar.GetComponentsInChildren<Image>()
                .Where(picture => picture.Node.ActiveInHierarchy)
                .Aggregate(camera.WorldToScreen(bar.WorldRect).Y, (foot, picture) => Math.Min(foot, camera.WorldToScreen(picture.Bounds).Y))
            : Screen.Height;

    // A window shown for the first time has dozens of pictures to draw in one frame, which are better drawn side by side.
    private static IEnumerable<Graphic> ShownGraphics(Node root) =>
        root.GetComponentsInChildren<Graphic>().Where(graphic => graphic.Node.ActiveInHierarchy);

    private async GameTask HideAfterAnimation(UIWindow window, bool atTap)
    {
        EndArrival(window);
        try
        {
            if (window.UITransform is { } root && root.Find(UIAssets.Panel)?.GetComponent<Animator>() is { } animator)
            {
                if (root.PointerMode != PointerMode.Transparent)
                    root.PointerMode = PointerMode.Blocking;

                // The wait is that of the state that the panel is in as the hide begins, not of the closing it enters.
                long wait = (long)(animator.StateLength * 1000);
                animator.SetTrigger(UIAssets.CloseTrigger);
                await Clocks.Scaled.WaitAsync(wait);
            }
            else if (atTap && PressedSpot is { } spot
                && window.UITransform is { PointerMode: not PointerMode.Transparent, Parent: { } layer } vanishing)
            {
                Shield(layer, vanishing.SiblingIndex + 1, spot.Inflated(PanelClearance.Gap)).Coroutine();
            }
        }
        catch (Exception exception)
        {
            LogPrinter.Error(exception);
        }

        if (!window.IsDisposed)
            FinishHiding(window);
    }

    /// <summary>
    /// Takes the pointer for <see cref="VanishingTime"/> at the spot of the tap at which a window vanished, unseen, in the
    /// window's place among the others, where the second tap of a double tap comes down. On the wall clock, so that an
    /// advertisement that the window's button started does not keep it.
    /// </summary>
    private static async GameTask Shield(Node layer, int place, Rect spot)
    {
        if (Camera.Of(layer) is not { } camera)
            return;

        var shield = new Node("Vanished", new Image { Colour = Colour.Clear })
            .Sized(spot.Size / camera.PixelsPerUnit / layer.WorldScale.Y);
        shield.SetParent(layer);
        shield.SiblingIndex = place;
        shield.Position = camera.ScreenToWorld(spot.Centre) with { Z = layer.Position.Z };
        await Clocks.Wall.WaitAsync(VanishingTime);
        shield.Destroy();
    }

    private void FinishHiding(UIWindow window)
    {
        EndArrival(window);
        if (window.UISceneObject is { } root)
        {
            root.SetActive(false);
            if (root.PointerMode == PointerMode.Blocking)
                root.PointerMode = PointerMode.Normal;
        }

        try
        {
            uiEventHandlers[window.WindowId].OnHideWindow(window);
        }
        catch (Exception exception)
        {
            LogPrinter.Error(exception);
        }

        visibleWindowsDic.Remove(window.WindowId);
        this.Publish(new HideWindowEvent(window));
    }

    private void UnloadWindow(Type windowId)
    {
        if (allWindows.Remove(windowId, out var window))
        {
            UnloadAsset(window);
            window.Dispose();
        }
    }

    private void UnloadAsset(UIWindow window)
    {
        GetUIEventHandler(window.WindowId)?.BeforeUnload(window);
        if (window.UISceneObject is { } root)
            this.ReleaseInstance(root);
        window.UISceneObject = null;
    }
}

/// <summary>Reaches the window manager from any entity of the scene.</summary>
public static class UIComponentSystem
{
    public static UIComponent Windows(this Entity self) => self.Scene.Require<UIComponent>();

    /// <summary>Shows a window without waiting for it.</summary>
    public static void OpenWindow<T>(this Entity self, Entity? contextData = null)
        where T : WindowEntity => self.Windows().ShowWindowVoid(typeof(T), contextData).Coroutine();

    /// <summary>
    /// Has every picture file, and then every picture of each window that is not loaded yet, parsed and drawn on a worker
    /// before the shop or the player first wants it. A little is handed over each frame: a window is built for it only to
    /// be thrown away.
    /// </summary>
    public static async GameVoid PreparePicturesAhead(this UIComponent self)
    {
        var folder = Stage.Current.Resources;
        foreach (string[] paths in folder.List(UIComponent.PictureFolder).Chunk(UIComponent.PicturesAFrame))
        {
            await TimerComponent.Instance.WaitFrameAsync();
            if (self.IsDisposed)
                return;
            Sprite.PrepareAhead(paths.Select(folder.Load<Sprite>).OfType<Sprite>());
        }

        foreach (var (windowId, path) in self.windowIdPaths.ToList())
        {
            await TimerComponent.Instance.WaitFrameAsync();
            if (self.IsDisposed)
                return;
            if (self.allWindows.ContainsKey(windowId))
                continue;

            self.Scene.Require<ResourcesComponent>().Require<Template>(path).Build().Destroy();
            Sprite.PrepareAhead(Sprite.All);
        }
    }

    /// <summary>The state of a window that is loaded, visible or not; otherwise none.</summary>
    public static T? FindWindow<T>(this Entity self)
        where T : WindowEntity => self.Scene.GetComponent<UIComponent>()?.GetWindow<T>();
}

internal sealed class UIComponentAwakeSystem : AwakeSystem<UIComponent>
{
    protected override void Awake(UIComponent self)
    {
        self.AddComponent<AssetKeyContainerComponent>();
        foreach (var handlerType in EntityEventSystem.Instance.GetTypes(typeof(AUIEventAttribute)))
        {
            foreach (var mark in EntityEventSystem.OwnMarks<AUIEventAttribute>(handlerType))
            {
                self.uiEventHandlers.Add(mark.WindowID, (IAUIEventHandler)Activator.CreateInstance(handlerType)!);
                self.windowIdPaths.Add(mark.WindowID, mark.WindowPath);
            }
        }

        self.Input = Stage.Current.Input;
        self.Input.FingerDown += self.OnFingerDown;
        var layers = Stage.Current.Root.Require($"{Launcher.NodeName}/{LauncherNodes.UIRoot}");
        self.UnderRoot = layers.Require("UnderRoot");
        self.NormalRoot = layers.Require("NormalRoot");
        self.FixedRoot = layers.Require("FixedRoot");
        self.PopUpRoot = layers.Require("PopupRoot");
        self.OtherRoot = layers.Require("OtherRoot");
    }
}
