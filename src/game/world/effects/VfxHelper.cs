namespace MarrowickGames;

/// <summary>Flies a burst of icons from a place in the shop to an element of the screen.</summary>
public static class VfxHelper
{
    private const int FewestIcons = 6;
    private const int MostIcons = 9;
    private const float ScatterRadius = 0.85f;

    public static GameTask DoFlyMoney(EntityScene scene, Node start, Node? target) =>
        DoFlyObj(scene, SceneObjectPoolPath.FlyMoneyParticle, start, target);

    public static GameTask DoFlyGem(EntityScene scene, Node start, Node? target) =>
        DoFlyObj(scene, SceneObjectPoolPath.FlyGemParticle, start, target);

    /// <summary>Completes when the last icon is back in its pool, or at once without a target.</summary>
    public static async GameTask DoFlyObj(EntityScene scene, string icon, Node start, Node? target)
    {
        if (target is null)
        {
            return;
        }

        UIUtil.ObjectPositionMapToUICoordsFromEntity(scene, target, start.Position, out var from);
        using var flights = ListComponent<GameTask>.Create();
        for (int count = RandomGenerator.RandomNumber(FewestIcons, MostIcons + 1); count > 0; count--)
        {
            flights.Add(FlyAObj(icon, scene.Windows().NormalRoot, from, target.Position));
        }

        await GameTaskHelper.WaitAll(flights);
    }

    public static async GameTask FlyAObj(string icon, Node parent, Vector3 start, Vector3 end)
    {
        var node = Pools.Fetch(icon, parent);
        node.Position = start;
        node.MoveBy(UIUtil.PointInUnitCircle(Stage.Current.Random) * ScatterRadius, 0.25f);
        await Clocks.Unscaled.WaitAsync(400);
        node.MoveTo(end, 0.7f);
        await Clocks.Unscaled.WaitAsync(1200);
        Pools.Recycle(node);
    }
}
