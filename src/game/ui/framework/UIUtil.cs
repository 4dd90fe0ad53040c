namespace MarrowickGames;

/// <summary>Maps places of the shop onto the screen's canvas, and flies coins and gems to the currency bar.</summary>
public static class UIUtil
{
    private const int ScatterMilliseconds = 500;
    private const int FlightMilliseconds = 700;
    private const int ClaimCoins = 10;

    /// <summary>The point of a UI node's plane that covers a point of the world on the screen.</summary>
    public static void PositionMapToUICoords(
        Node rect, Vector3 worldPosition, Camera worldCamera, Camera uiCamera, out Vector3 position) =>
        position = uiCamera.ScreenToWorld(worldCamera.WorldToScreen(worldPosition)) with { Z = rect.Position.Z };

    public static void PositionAtZeroMapToUICoords(Node rect, Camera worldCamera, Camera uiCamera, out Vector3 position) =>
        PositionMapToUICoords(rect, Vector3.Zero, worldCamera, uiCamera, out position);

    public static void ObjectPositionMapToUICoordsFromEntity(
        Entity entity, Node rect, Vector3 worldPosition, out Vector3 position)
    {
        var cameras = entity.Scene.Require<CameraViewComponent>();
        PositionMapToUICoords(rect, worldPosition, cameras.mainCamera, cameras.uiCamera, out position);
    }

    public static void PositionAtZeroMapToUICoordsFromEntity(Entity entity, Node rect, out Vector3 position) =>
        ObjectPositionMapToUICoordsFromEntity(entity, rect, Vector3.Zero, out position);

    /// <summary>
    /// Scatters coins, or gems, around a place of the shop on the screen's canvas, from where they fly to the currency bar.
    /// They fly under every window, as the bar does.
    /// </summary>
    public static void FlyCurrency(EntityScene scene, Vector3 start, int number, bool isMoney) =>
        FlyCurrencyAsync(scene, start, number, isMoney).Coroutine();

    /// <summary>
    /// Like the other, from a node of a window: the icons fly just above that window, and so under any window opened after
    /// it, such as a report that pops up while they fly.
    /// </summary>
    public static void FlyCurrency(EntityScene scene, Node from, int number, bool isMoney) =>
        FlyCurrencyAsync(scene, from, number, isMoney).Coroutine();

    /// <summary>Like <see cref="FlyCurrency(EntityScene, Node, int, bool)"/>; completes when the icons start their flight.</summary>
    public static GameTask FlyCurrencyAsync(EntityScene scene, Node from, int number, bool isMoney) =>
        FlyCurrencyAsync(scene, from.Position, number, isMoney, from);

    /// <summary>Like <see cref="FlyCurrency(EntityScene, Vector3, int, bool)"/>; completes when the icons start their flight.</summary>
    public static async GameTask FlyCurrencyAsync(EntityScene scene, Vector3 start, int number, bool isMoney, Node? from = null)
    {
        var bar = scene.FindWindow<UICurrencyBar>()?.View.ESCurrencyBar.View
            ?? throw new InvalidOperationException("Nothing can fly to the currency bar before it is loaded.");
        var target = (isMoney ? bar.E_MoneyFlyImageImage : bar.E_GemFlyImageImage).Node.Position;
        string template = isMoney ? SceneObjectPoolPath.FlyMoneyParticle : SceneObjectPoolPath.FlyGemParticle;
        var (layer, place) = FlightPlace(scene.Windows(), from);
        using var icons = ListComponent<Node>.Create();
        for (int i = 0; i < number; i++)
        {
            var icon = Pools.Fetch(template, layer);
            icon.SiblingIndex = place;
            icons.Add(icon);
            icon.Position = start;
            icon.MoveBy(PointInUnitCircle(Stage.Current.Random), ScatterMilliseconds / 1000f);
        }

        await Clocks.Unscaled.WaitAsync(ScatterMilliseconds);
        foreach (var icon in icons)
            MoveToEnd(icon, target).Coroutine();
    }

    /// <summary>Marks a claim of money: coins fly from the view to the currency bar, to the money sound.</summary>
    public static void CelebrateMoney(this UIView from)
    {
        FlyCurrency(from.Scene, from.uiTransform, ClaimCoins, isMoney: true);
        from.AudioPlayer().PlayMoneySound();
    }

    /// <summary>Pays a window's reward, with coins that fly from one of its widgets, and hides the window.</summary>
    public static void PayAndHide(this WindowEntity window, double money, UIView from, int coins)
    {
        window.Wallet().Money += money;
        FlyCurrency(window.Scene, from.uiTransform, coins, isMoney: true);
        window.Hide();
    }

    /// <summary>One icon's flight, after which it returns to its pool.</summary>
    public static async GameTask MoveToEnd(Node icon, Vector3 end)
    {
        icon.MoveTo(end, FlightMilliseconds / 1000f);
        await Clocks.Unscaled.WaitAsync(FlightMilliseconds);
        Pools.Recycle(icon);
    }

    // The place just above the window that holds the node, or above the currency bar, behind every window.
    private static (Node Layer, int Place) FlightPlace(UIComponent windows, Node? from)
    {
        Node[] layers = [windows.UnderRoot, windows.NormalRoot, windows.FixedRoot, windows.PopUpRoot, windows.OtherRoot];
        for (var node = from; node?.Parent is { } parent; node = parent)
        {
            if (layers.Contains(parent))
                return (parent, node.SiblingIndex + 1);
        }

        return (windows.UnderRoot, int.MaxValue);
    }

    internal static Vector3 PointInUnitCircle(Random random)
    {
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        return new Vector3(cos, sin, 0) * MathF.Sqrt(random.NextSingle());
    }
}
