/*
 * Answers game events by redrawing producer views, setting guide progress, opening the unlock
 * window and reporting to analytics. Events about money, gems and advertisements refresh every
 * producer through one shared base class. Events about a single producer carry it in e.data and
 * reach its view through GetComponent, so a producer without a view is passed over while the rest
 * of the handler still runs. Several handlers may take the same event, each doing its own part.
 */
namespace MarrowickGames;

/// <summary>Refreshes every producer of the current world, after a change of what the player can pay with.</summary>
internal abstract class ProducerViewsRefresh<TEvent>()
    : SceneRefresh<TEvent>(scene => scene.CurrentWorldView()?.RefreshProducer()) where TEvent : struct;

[Event]
internal sealed class EnableAdEventProducerViewRefresh : ProducerViewsRefresh<EnableAdEvent>;

[Event]
internal sealed class RemoveAdEventProducerViewRefresh : ProducerViewsRefresh<RemoveAdEvent>;

[Event]
internal sealed class GemRefreshEventProducerViewRefresh : ProducerViewsRefresh<GemRefreshEvent>;

/// <summary>
/// Money decides how the next row is offered, so a change of it can turn an advertisement button
/// into a price button or back.
/// </summary>
[Event]
internal sealed class MoneyRefreshEventProducerViewRefresh : ProducerViewsRefresh<MoneyRefreshEvent>;

[Event]
internal sealed class ProducerUnlockEventGameStateRefresh : AEvent<ProducerUnlockEvent>
{
    /// <summary>
    /// The flag is only ever raised here: once true, it stays true when a later producer, for which
    /// IsFirst is false, is unlocked.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, ProducerUnlockEvent e) =>
        scene.Stats().hasUnlockFirstShelf |= e.data.IsFirst();
}

[Event]
internal sealed class ProducerUnlockEventProducerViewRefresh : AEvent<ProducerUnlockEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerUnlockEvent e)
    {
        e.data.GetComponent<ProducerView>()?.Refresh();
        e.data.Line.GetComponent<ProductionLineView>()?.RefreshNextUnlockChild();
        ADSdkWrapper.TrackCustomEvent(TableConfigComponent.Instance.tables.TbDesignEventConfig.ProducerUnlock, e.data.DocData.Id);
    }
}

[Event]
internal sealed class ProducerUnlockEventUIShow : AEvent<ProducerUnlockEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerUnlockEvent e)
    {
        // A producer that still has to be built skips the window, but the income figure is
        // refreshed either way.
        if (FeatureGroup.IsManualAvailable(e.data))
        {
            await scene.Windows().ShowWindowVoid(typeof(UINewProducerUnlock), e.data);
        }

        scene.RefreshIncomePerSecond();
    }
}

[Event]
internal sealed class ProducerLevelEventUpExpandRow : AEvent<ProducerLevelUpEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerLevelUpEvent e)
    {
        // Only a level that allows a new row passes: level 10 does, level 11 does not. At level 10
        // RefreshExpandBtn allows 10 / 5 + 1 = 3 rows, within its own limits.
        if (e.data.Level % ProducerViewSystem.LevelsPerRow == 0 && e.data.shelf.GetHeight() < e.data.DocData.RowMaxCount)
        {
            e.data.GetComponent<ProducerView>()?.RefreshExpandBtn();
        }
    }
}

[Event]
internal sealed class ProducerLevelUpEventProducerViewRefresh : AEvent<ProducerLevelUpEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerLevelUpEvent e)
    {
        e.data.GetComponent<ProducerView>()?.Refresh();
        ADSdkWrapper.TrackCustomEvent(
            TableConfigComponent.Instance.tables.TbDesignEventConfig.ProducerLevelUp, e.data.DocData.Id, e.data.Level);
    }
}

/// <summary>A producer that had to be built gets no window, whose closing would offer its first restock.</summary>
[Event]
internal sealed class ProducerAvailableEventViewRefresh : AEvent<ProducerAvailableEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerAvailableEvent e)
    {
        if (e.data.GetComponent<ProducerView>() is { } view)
        {
            // Refresh goes first, as it switches on the open look and the button node, under which
            // Start then shows the restock button and its finger.
            view.Refresh();
            view.Start();
        }

        ADSdkWrapper.TrackCustomEvent(
            TableConfigComponent.Instance.tables.TbDesignEventConfig.ProducerAvailable, e.data.DocData.Id);
    }
}

/// <summary>
/// Only reports to analytics; no view is touched.
/// </summary>
[Event]
internal sealed class ProducerManuelAvailableEventViewRefresh : AEvent<ProducerManuelAvailableEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerManuelAvailableEvent e) =>
        ADSdkWrapper.TrackCustomEvent(
            TableConfigComponent.Instance.tables.TbDesignEventConfig.ProducerManuelAvailable, e.data.DocData.Id);
}

[Event]
internal sealed class ProducerReplaceItemEventProducerViewRefresh : AEvent<ProducerReplaceItemEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerReplaceItemEvent e)
    {
        e.data.GetComponent<ProducerView>()?.Refresh();
        // Another item can earn a different amount, so the income figure follows the view.
        scene.RefreshIncomePerSecond();
    }
}
