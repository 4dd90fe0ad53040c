namespace MarrowickGames;

/// <summary>Some stars add a column to the producer's shelf.</summary>
[Event]
internal sealed class ProducerLevelUpEventShelfExpand : AEvent<ProducerStarEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerStarEvent e)
    {
        if (e.data.NowStarNeedExpand())
        {
            var view = e.data.GetComponent<ProducerView>();
            view?.isInterrupt = true;
            e.data.shelf.ExpandCol().Coroutine();
            view?.SetSupplementItemBtn(true);
        }
    }
}

/// <summary>A reset takes the producer's stars.</summary>
[Event]
internal sealed class ProducerResetEventProducerViewRefresh : AEvent<ProducerResetEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerResetEvent e)
    {
        e.data.Require<WrapStarComponent>().Reset();
        e.data.GetComponent<ProducerView>()?.Refresh();
        ADSdkWrapper.TrackCustomEvent(
            TableConfigComponent.Instance.tables.TbDesignEventConfig.ProducerReset, e.data.DocData.Id, e.data.ResetCount);
    }
}

/// <summary>A reset takes the columns that the stars had added.</summary>
[Event]
internal sealed class ProducerResetEventShelfReset : AEvent<ProducerResetEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerResetEvent e)
    {
        if (e.data.GetComponent<ProducerView>() is { } view)
        {
            view.isInterrupt = true;
            view.SetSupplementItemBtn(true);
        }

        e.data.shelf.Reset().Coroutine();
    }
}

/// <summary>Opening a producer starts no guide of its own; the producer's view leads the player on.</summary>
[Event]
internal sealed class ProducerUnlockGuideBegin : AEvent<ProducerUnlockEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerUnlockEvent e) => await GameTask.CompletedTask;
}
