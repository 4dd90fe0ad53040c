namespace MarrowickGames;

/// <summary>Some stars add a column to the producer's shelf.</summary>
[Event]
internal sealed class ProducerLevelUpEventShelfExpand : AEvent<ProducerStarEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerStarEvent e)
    {
        if (e.data.NowStarNeedExpand())
        {
            e.data.shelf.ExpandCol().Coroutine();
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
    }
}

/// <summary>A reset takes the columns that the stars had added.</summary>
[Event]
internal sealed class ProducerResetEventShelfReset : AEvent<ProducerResetEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerResetEvent e)
    {
        e.data.shelf.Reset().Coroutine();
    }
}

/// <summary>Opening a producer starts no guide of its own; the producer's view leads the player on.</summary>
[Event]
internal sealed class ProducerUnlockGuideBegin : AEvent<ProducerUnlockEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerUnlockEvent e) => await GameTask.CompletedTask;
}
