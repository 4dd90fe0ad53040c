/*
 * Event handlers that bring shelf models, price tags, price tips and the scene's income per second
 * in line with changes to producers, boosts and worlds. Handlers for a single shelf look for a
 * ShelfView on the event's data and skip the view work where there is none. Handlers for a factor
 * on all income derive from FirstShelfPriceTagRefresh and add only the event type. Research takes
 * a detour: its handler filters the upgrade and publishes ProducerFirstShelfRefreshEvent, which
 * one of those derived handlers answers. None of them keeps state.
 */
namespace MarrowickGames;

[Event]
internal sealed class ProducerShelfExpandEventRefresh : AEvent<ProducerShelfExpandEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerShelfExpandEvent e)
    {
        if (e.data.GetComponent<ShelfView>() is { } view)
        {
            // Awaited so that the price tip is refreshed on the new model, not on the one being
            // replaced.
            await view.ChangeShelfModel(e.configId);
            view.RefreshFirstShelfPriceTip();
        }

        // Stands outside the check, so the income is refreshed even when the shelf has no view.
        scene.RefreshIncomePerSecond();
    }
}

[Event]
internal sealed class ProducerShelfResetEventRefresh : AEvent<ProducerShelfResetEvent>
{
    /// <summary>
    /// Swaps the model only; unlike the expansion, it refreshes neither the price tip nor the
    /// income.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, ProducerShelfResetEvent e)
    {
        if (e.data.GetComponent<ShelfView>() is { } view)
        {
            await view.ChangeShelfModel(e.configId);
        }
    }
}

[Event]
internal sealed class ProducerResetItemEventCallCustomer : AEvent<ProducerShelfCallCustomerEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerShelfCallCustomerEvent e) =>
        e.data.GetComponent<ShelfView>()?.CallCustomerCancelReserve();
}

[Event]
internal sealed class ProducerSupplementItemEventCallCustomer : AEvent<ProducerSupplementItemEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerSupplementItemEvent e)
    {
        // Holds only while the guide is still running and items have been put on the shelf.
        // Neither flag is changed here, so a later supplement during the guide starts the walk
        // again.
        if (scene.Stats() is { isOverGuide: false, hasPutItemsOnTheShelf: true })
        {
            // Started without awaiting, so the call to waiting customers below is not held up
            // until this customer reaches the cashier.
            CustomerGuide.CustomerBuyItemAndGoCashier().Coroutine();
        }

        e.data.GetComponent<ShelfView>()?.CallCustomerSupplementItem();
    }
}

[Event]
internal sealed class FirstProducerUnlockEventShelfRefresh : AEvent<ProducerUnlockEvent>
{
    /// <summary>
    /// No producer id is checked here, so this runs for every producer that is unlocked.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, ProducerUnlockEvent e) => e.data.RefreshPriceTags();
}

/// <summary>The price tags follow every level, also those that only offer another row.</summary>
[Event]
internal sealed class FirstProducerLevelUpEventShelfRefresh : AEvent<ProducerLevelUpEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerLevelUpEvent e) => e.data.RefreshPriceTags();
}

/// <summary>
/// Base of the handlers that refresh the first shelf's tags when a factor of every producer's income changes without the
/// producer changing: a boost that starts or stops, a claimed achievement, another current world.
/// </summary>
internal abstract class FirstShelfPriceTagRefresh<E>() : SceneRefresh<E>(ShelfViewSystem.RefreshFirstShelfPriceTags)
    where E : struct;

[Event]
internal sealed class ProducerEventFirstShelfRefresh : FirstShelfPriceTagRefresh<ProducerFirstShelfRefreshEvent>;

[Event]
internal sealed class ProfitBoostStartActionEventShelfRefresh : FirstShelfPriceTagRefresh<ProfitBoostStartActionEvent>;

[Event]
internal sealed class ProfitBoostStopActionEventShelfRefresh : FirstShelfPriceTagRefresh<ProfitBoostStopActionEvent>;

[Event]
internal sealed class SideBarAdActionStartEventShelfRefresh : FirstShelfPriceTagRefresh<SideBarAdActionStartEvent>;

[Event]
internal sealed class SideBarAdActionStopEventShelfRefresh : FirstShelfPriceTagRefresh<SideBarAdActionStopEvent>;

[Event]
internal sealed class SideBarSelectiveFeatureActionStartEventShelfRefresh
    : FirstShelfPriceTagRefresh<SideBarSelectiveFeatureActionStartEvent>;

[Event]
internal sealed class SideBarSelectiveFeatureActionStopEventShelfRefresh
    : FirstShelfPriceTagRefresh<SideBarSelectiveFeatureActionStopEvent>;

[Event]
internal sealed class AchievementLevelUpEventShelfRefresh : FirstShelfPriceTagRefresh<AchievementLevelUpEvent>;

/// <summary>
/// World.Show publishes this event last, so the tags are refreshed when the hidden time has already
/// been credited.
/// </summary>
[Event]
internal sealed class ShowWorldEventShelfRefresh : FirstShelfPriceTagRefresh<ShowWorldEvent>;

[Event]
internal sealed class FirstProducerResearchEventShelfRefresh : AEvent<ResearchUpgradeEvent>
{
    protected override async GameTask Run(EntityScene scene, ResearchUpgradeEvent e)
    {
        // Lets through only price research whose Condition is the first producer's id. Research on
        // another producer's price, or of another type, publishes nothing, and a missing row does
        // not match either.
        if (e.data.DocData is { Type: ResearchItemType.TheItemPrice, Condition: Producer.FirstId })
        {
            scene.Publish(new ProducerFirstShelfRefreshEvent());
        }
    }
}
