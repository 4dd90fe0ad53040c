namespace MarrowickGames;

[Event]
internal sealed class ProducerShelfExpandEventRefresh : AEvent<ProducerShelfExpandEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerShelfExpandEvent e)
    {
        if (e.data.GetComponent<ShelfView>() is { } view)
        {
            await view.ChangeShelfModel(e.configId);
            view.RefreshFirstShelfPriceTip();
        }

        scene.RefreshIncomePerSecond();
    }
}

[Event]
internal sealed class ProducerShelfResetEventRefresh : AEvent<ProducerShelfResetEvent>
{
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
        if (scene.Stats() is { isOverGuide: false, hasPutItemsOnTheShelf: true })
        {
            CustomerGuide.CustomerBuyItemAndGoCashier().Coroutine();
        }

        e.data.GetComponent<ShelfView>()?.CallCustomerSupplementItem();
    }
}

[Event]
internal sealed class FirstProducerUnlockEventShelfRefresh : AEvent<ProducerUnlockEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerUnlockEvent e) => e.data.RefreshPriceTags();
}

/// <summary>The price tags follow the levels, but for those that allow another row.</summary>
[Event]
internal sealed class FirstProducerLevelUpEventShelfRefresh : AEvent<ProducerLevelUpEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerLevelUpEvent e)
    {
        if (e.data.Level % ProducerViewSystem.LevelsPerRow != 0)
        {
            e.data.RefreshPriceTags();
        }
    }
}

[Event]
internal sealed class ProducerEventFirstShelfRefresh : AEvent<ProducerFirstShelfRefreshEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerFirstShelfRefreshEvent e) =>
        scene.FirstWorld().Lines.GetFirstChild()?.Producers.GetFirstChild()?.RefreshPriceTags();
}

[Event]
internal sealed class FirstProducerResearchEventShelfRefresh : AEvent<ResearchUpgradeEvent>
{
    protected override async GameTask Run(EntityScene scene, ResearchUpgradeEvent e)
    {
        if (e.data.DocData is { Type: ResearchItemType.TheItemPrice, Condition: Producer.FirstId })
        {
            scene.Publish(new ProducerFirstShelfRefreshEvent());
        }
    }
}
