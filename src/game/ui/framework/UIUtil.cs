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
    /// Scatters coins, or gems, around a position on the screen's canvas, from where they fly to the currency bar.
    /// </summary>
    public static void FlyCurrency(EntityScene scene, Vector3 start, int number, bool isMoney) =>
        FlyCurrencyAsync(scene, start, number, isMoney).Coroutine();

    /// <summary>Like <see cref="FlyCurrency"/>; completes when the icons have scattered and start their flight.</summary>
    public static async GameTask FlyCurrencyAsync(EntityScene scene, Vector3 start, int number, bool isMoney)
    {
        var bar = scene.FindWindow<UICurrencyBar>()?.View.ESCurrencyBar.View
            ?? throw new InvalidOperationException("Nothing can fly to the currency bar before it is loaded.");
        var target = (isMoney ? bar.E_MoneyFlyImageImage : bar.E_GemFlyImageImage).Node.Position;
        string template = isMoney ? SceneObjectPoolPath.FlyMoneyParticle : SceneObjectPoolPath.FlyGemParticle;
        using var icons = ListComponent<Node>.Create();
        for (int i = 0; i < number; i++)
        {
            var icon = Pools.Fetch(template, scene.Windows().OtherRoot);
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
        FlyCurrency(from.Scene, from.uiTransform.Position, ClaimCoins, isMoney: true);
        from.AudioPlayer().PlayMoneySound();
    }

    /// <summary>Pays a window's reward, with coins that fly from one of its widgets, and hides the window.</summary>
    public static void PayAndHide(this WindowEntity window, double money, UIView from, int coins)
    {
        window.Wallet().Money += money;
        FlyCurrency(window.Scene, from.uiTransform.Position, coins, isMoney: true);
        window.Hide();
    }

    /// <summary>One icon's flight, after which it returns to its pool.</summary>
    public static async GameTask MoveToEnd(Node icon, Vector3 end)
    {
        icon.MoveTo(end, FlightMilliseconds / 1000f);
        await Clocks.Unscaled.WaitAsync(FlightMilliseconds);
        Pools.Recycle(icon);
    }

    internal static Vector3 PointInUnitCircle(Random random)
    {
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        return new Vector3(cos, sin, 0) * MathF.Sqrt(random.NextSingle());
    }
}
