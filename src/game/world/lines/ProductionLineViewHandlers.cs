/*
 * Keeps the line views in step with game events. Handlers for ad, gem and money changes refresh
 * the whole current world, while the other three start from the producer or line in the event and
 * refresh only the lines it touches. Views are looked up with null checks, so a world without
 * views is skipped.
 */
namespace MarrowickGames;

/// <summary>Refreshes every line of the current world, after a change of what the player can pay with.</summary>
internal abstract class ProductionLineViewsRefresh<TEvent>()
    : SceneRefresh<TEvent>(scene => scene.CurrentWorldView()?.RefreshProductionLine()) where TEvent : struct;

/// <summary>
/// This handler and the three after it have no body: the event type picks the trigger, and the
/// action passed to SceneRefresh does the work.
/// </summary>
[Event]
internal sealed class EnableAdEventProductionLineViewRefresh : ProductionLineViewsRefresh<EnableAdEvent>;

[Event]
internal sealed class RemoveAdEventProductionLineViewRefresh : ProductionLineViewsRefresh<RemoveAdEvent>;

[Event]
internal sealed class GemRefreshEventProductionLineViewRefresh : ProductionLineViewsRefresh<GemRefreshEvent>;

[Event]
internal sealed class MoneyRefreshEventProductionLineViewRefresh : ProductionLineViewsRefresh<MoneyRefreshEvent>;

/// <summary>
/// A line is on offer only when all producers of the line before it are open, so opening the last
/// of them can change the next line's look.
/// </summary>
[Event]
internal sealed class ProducerUnlockEventProductionLineViewRefresh : AEvent<ProducerUnlockEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerUnlockEvent e)
    {
        var world = e.data.GetWorld();
        // With no next line, the camera range is left as it is too.
        if (world.Lines.GetNextUnlockChild() is { } next)
        {
            next.GetComponent<ProductionLineView>()?.Refresh();
            world.GetComponent<WorldView>()?.RefreshCameraMoveRange();
        }
    }
}

[Event]
internal sealed class ProductionLineAvailableFinishEventViewRefresh : AEvent<ProductionLineAvailableFinishEvent>
{
    protected override async GameTask Run(EntityScene scene, ProductionLineAvailableFinishEvent e)
    {
        var world = e.data.GetWorld();
        e.data.GetComponent<ProductionLineView>()?.Refresh();
        // The next line's offer also depends on this one being built.
        world.Lines.GetComponent<ProductionLineComponentView>()?.RefreshNextUnlockChild();
        world.GetComponent<WorldView>()?.RefreshCameraMoveRange();
        ADSdkWrapper.TrackCustomEvent(
            TableConfigComponent.Instance.tables.TbDesignEventConfig.ProductionLineAvailable, e.data.GetConfigId());
    }
}

[Event]
internal sealed class ProductionLineUnlockEventProductionLineViewRefresh : AEvent<ProductionLineUnlockEvent>
{
    protected override async GameTask Run(EntityScene scene, ProductionLineUnlockEvent e)
    {
        e.data.GetComponent<ProductionLineView>()?.Refresh();
        e.data.GetWorld().Lines.GetComponent<ProductionLineComponentView>()?.RefreshNextUnlockChild();
        // Tracked even when the line has no view, as the calls above merely skip a missing one.
        ADSdkWrapper.TrackCustomEvent(
            TableConfigComponent.Instance.tables.TbDesignEventConfig.ProductionLineUnlock, e.data.GetConfigId());
    }
}
