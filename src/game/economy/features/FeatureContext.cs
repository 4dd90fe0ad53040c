/*
 * Opens feature gates from producer progress, by two routes. During play, the two event handlers
 * at the end pass a producer to AllFeatureActivate, which offers its id and level to the
 * components that hold the gates. When a gate is created or loaded, and again once the whole save
 * is attached, SelfCheckActivate looks up the producer itself instead of waiting for an event. The
 * only lasting state is each gate's active flag, which is never cleared here, so offering the same
 * progress twice does not reopen a gate.
 */
namespace MarrowickGames;

/// <summary>Switches the game's features on as the producers progress.</summary>
public static class FeatureContext
{
    /// <summary>Offers the producer's id and level to every gate of the game, in a fixed order.</summary>
    public static void AllFeatureActivate(Producer producer)
    {
        // Each unlock and each level-up runs this whole list, so a step must tolerate repeated
        // offers. WrapFeatureComponent does so by refusing once it is active.
        InGameStoreFeatureActivate(producer);
        SideBarFeatureActivate(producer);
        RateFeatureActivate(producer);
        ResearchFeatureActivate(producer);
        WorldProgressFeatureActivate(producer);
        AdInterstitialFeatureActivate(producer);
        SideBarInformationFeatureActivate(producer);
        PiggyBankFeatureActivate(producer);
        AchievementFeatureActive(producer);
        FlyingObjectFeatureActive(producer);
        ProducerRareItemFeatureActive(producer);
        SideBarSelectiveFeatureActivate(producer);
        PropFeatureActivate(producer);
        ThiefFeatureActivate(producer);
        TurnTableFeatureActivate(producer);
    }

    /// <summary>Opens the gate when the producer that its row names qualifies already. Nothing is published or started.</summary>
    public static bool SelfCheckActivate(WrapFeatureComponent gate)
    {
        // True must mean that the gate opened in this call, because SelfCheckEveryGate starts
        // features on that result.
        if (gate.active)
        {
            return false;
        }

        var row = TableConfigComponent.Instance.tables.TbProducer.Get(gate.DocData.ActiveId);
        // Walks world, production line and producer, and gives up with false at the first one that
        // is missing or locked. The id passed on is the row's own, so the level decides: with an
        // ActiveValue of 5, level 4 leaves the gate closed and level 5 opens it. CanActivate also
        // accepts higher ids, but only the named producer is looked up here.
        return gate.Scene.GetComponent<WorldComponent>()?.GetChild(row.WorldId) is { } world && world.IsUnlock()
            && world.GetComponent<ProductionLineComponent>()?.GetChild(row.ProductionLineId) is { } line && line.IsUnlock()
            && line.Producers.GetChild(row.Id) is { } producer && producer.IsUnlock()
            && gate.Activate(row.Id, producer.Level);
    }

    public static void InGameStoreFeatureActivate(Producer p)
    {
        var store = p.Scene.Require<InGameStoreComponent>();
        store.FeatureActivate(p.DocData.Id, p.Level);
        store.UIMainAdGemFeatureActivate(p.DocData.Id, p.Level);
        store.UIMainNoAdFeatureActivate(p.DocData.Id, p.Level);
    }

    public static void SideBarFeatureActivate(Producer p)
    {
        foreach (var boost in p.Scene.Require<SideBarAdComponent>().GetChildren<SideBarAd>())
        {
            boost.Activate(p.DocData.Id, p.Level);
        }
    }

    /// <summary>
    /// The event goes out only in the call that opens the gate, since ActivateAndPublish returns
    /// early on a refused offer.
    /// </summary>
    public static void RateFeatureActivate(Producer p) =>
        p.Scene.Require<RateComponent>().featureComponent.ActivateAndPublish(p.DocData.Id, p.Level, new RateFeatureActivateEvent());

    /// <summary>
    /// Research is taken from the producer's GetWorld, while achievements, rare items and selective
    /// boosts are reached through CurrentWorld.
    /// </summary>
    public static void ResearchFeatureActivate(Producer p)
    {
        var research = p.GetWorld().Research;
        research.Activate(p.DocData.Id, p.Level);
        research.ActivateAddOption(p.DocData.Id, p.Level);
    }

    public static void WorldProgressFeatureActivate(Producer p) => p.GetWorld().ProgressFeatureActivate(p.DocData.Id, p.Level);

    public static void AdInterstitialFeatureActivate(Producer p) =>
        p.Scene.Require<AdComponent>().GetAdInterstitial().Activate(p.DocData.Id, p.Level);

    public static void SideBarInformationFeatureActivate(Producer p) =>
        p.Scene.Require<SideBarInformationComponent>().Activate(p.DocData.Id, p.Level);

    public static void PiggyBankFeatureActivate(Producer p) =>
        p.Scene.Require<PiggyBankComponent>().Activate(p.DocData.Id, p.Level);

    public static void AchievementFeatureActive(Producer p) => p.CurrentWorld().Achievements.Activate(p.DocData.Id, p.Level);

    public static void FlyingObjectFeatureActive(Producer p) =>
        p.Scene.Require<FlyingObjectComponent>().Activate(p.DocData.Id, p.Level);

    /// <summary>
    /// Offers the producer to every line of the current world, not just the line it stands in.
    /// </summary>
    public static void ProducerRareItemFeatureActive(Producer p)
    {
        foreach (var line in p.CurrentWorld().Lines.GetChildren<ProductionLine>())
        {
            line.Producers.ActivateProducerRareItemFeature(p.DocData.Id, p.Level);
        }
    }

    public static void SideBarSelectiveFeatureActivate(Producer p)
    {
        foreach (var boost in p.CurrentWorld().SelectiveBoosts.GetChildren<SideBarSelectiveFeature>())
        {
            boost.Activate(p.DocData.Id, p.Level);
        }
    }

    public static void PropFeatureActivate(Producer p)
    {
        var props = p.Scene.Require<PropComponent>();
        props.Activate(p.DocData.Id, p.Level);
        props.ActivateAdProp(p.DocData.Id, p.Level);
    }

    public static void ThiefFeatureActivate(Producer p) => p.Scene.Require<ThiefComponent>().Activate(p.DocData.Id, p.Level);

    public static void TurnTableFeatureActivate(Producer p) =>
        p.Scene.Require<TurntableComponent>().Activate(p.DocData.Id, p.Level);

    /// <summary>
    /// Repeats the self-check of every gate once the whole save is attached, in the order of <see cref="AllFeatureActivate"/>.
    /// The roots restored before the worlds checked themselves when there was no producer to find. Where such a root's restore
    /// starts its feature only behind an open gate, a gate that opens here starts it as that restore would have.
    /// </summary>
    public static void SelfCheckEveryGate(EntityScene scene)
    {
        // Copied to a list once, since several of the steps below go through the worlds again.
        var worlds = scene.Require<WorldComponent>().GetChildren<World>().ToList();
        SelfCheckAll(scene.Require<InGameStoreComponent>());
        SelfCheckAll(scene.Require<SideBarAdComponent>());
        SelfCheckAll(scene.Require<RateComponent>());
        worlds.ForEach(world => SelfCheckAll(world.Research));
        worlds.ForEach(world => SelfCheckAll(world.Require<WrapProgressComponent>()));
        SelfCheckAll(scene.Require<AdComponent>().GetAdInterstitial());
        // The result is true only if a gate opened during this check, so a feature whose gate was
        // already open when loaded is not started a second time.
        if (SelfCheckAll(scene.Require<SideBarInformationComponent>()))
        {
            scene.Require<SideBarInformationComponent>().StartSpawn();
        }

        if (SelfCheckAll(scene.Require<PiggyBankComponent>()))
        {
            scene.Require<PiggyBankComponent>().CheckSpawn();
        }

        worlds.ForEach(world => SelfCheckAll(world.Achievements));
        SelfCheckAll(scene.Require<FlyingObjectComponent>());
        worlds.ForEach(world => SelfCheckAll(world.Lines));
        worlds.ForEach(world => SelfCheckAll(world.SelectiveBoosts));
        SelfCheckAll(scene.Require<PropComponent>());
        SelfCheckAll(scene.Require<ThiefComponent>());
        SelfCheckAll(scene.Require<TurntableComponent>());

        // Any gate that the steps above do not name.
        foreach (var root in scene.Require<SaveComponent>().GetCurrent()?.entities ?? [])
        {
            SelfCheckAll(root);
        }
    }

    /// <summary>Repeats the self-check of every saved gate at or below the entity. True when one of them opened.</summary>
    private static bool SelfCheckAll(Entity entity)
    {
        bool opened = entity is WrapFeatureComponent gate && SelfCheckActivate(gate);
        foreach (var part in SavedParts.Of(entity))
        {
            // The non-short-circuiting operator matters: with a conditional or, the first opened
            // gate would keep the remaining parts from being visited.
            opened |= SelfCheckAll(part);
        }

        return opened;
    }
}

/// <summary>
/// Covers gates whose required level a producer already has when it is unlocked.
/// </summary>
[Event]
internal sealed class ProducerUnlockEventFeatureActivate : AEvent<ProducerUnlockEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerUnlockEvent e) =>
        FeatureContext.AllFeatureActivate(e.data);
}

/// <summary>
/// Covers gates that need a higher level than the producer had at its unlock: one with an
/// ActiveValue of 10 refuses the offer at level 9 and opens on the event that finds the producer at
/// 10.
/// </summary>
[Event]
internal sealed class ProducerLevelUpEventFeatureActivate : AEvent<ProducerLevelUpEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerLevelUpEvent e) =>
        FeatureContext.AllFeatureActivate(e.data);
}
