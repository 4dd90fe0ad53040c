/*
 * Start and stop events of a side-bar boost both pass through SwitchEffects, which picks an action
 * by the boost's type and applies it to the view of each chosen producer. Double income hangs a
 * pooled effect on the machine, kept in crazyProductionVfxObject; reduce times swaps two machine
 * nodes that LoadProductionProcess has bound.
 */
namespace MarrowickGames;

/// <summary>Shows on a producer's machine that a selective boost has chosen it.</summary>
public static class ProducerViewProductionVFXSystem
{
    public static void ShowCrazyForgingVfx(this ProducerView self)
    {
        // Fetches only when none is held, so a repeated start replays the same effect and does not
        // lose track of one.
        self.crazyProductionVfxObject ??= Pools.Fetch(WorldAssets.BoostEffect, self.vfxPoint);
        self.crazyProductionVfxObject.GetComponentInChildren<Animator>()?.Play();
    }

    public static void RemoveCrazyForgingVfx(this ProducerView self)
    {
        self.crazyProductionVfxObject?.GetComponentInChildren<Animator>()?.Stop();
        Pools.Recycle(self.crazyProductionVfxObject);
        // Cleared so that the next start fetches an effect anew and does not play one already
        // given back.
        self.crazyProductionVfxObject = null;
    }

    public static void ShowReduceTimesVfx(this ProducerView self) =>
        (self.hammerTransform.Active, self.reduceHammerTransform.Active) = (false, true);

    public static void RemoveReduceTimesVfx(this ProducerView self) =>
        (self.hammerTransform.Active, self.reduceHammerTransform.Active) = (true, false);

    private static void SwitchEffects(
        SideBarSelectiveFeature boost, Action<ProducerView> doubleIncome, Action<ProducerView> reduceTimes)
    {
        foreach (var info in boost.selectedProducerInfos)
        {
            var apply = boost.DocData.Type switch
            {
                ESideBarSelectiveFeatureType.DoubleIncome => doubleIncome,
                ESideBarSelectiveFeatureType.ReduceTimes => reduceTimes,
                _ => throw new ArgumentOutOfRangeException(nameof(boost)),
            };
            // A chosen producer that is not found or has no view is skipped, and the others still
            // get their change.
            if (boost.GetProducerFromInfo(info)?.GetComponent<ProducerView>() is { } view)
            {
                apply(view);
            }
        }
    }

    [Event]
    internal sealed class SideBarSelectiveFeatureActionStartEventProducerViewRefresh : AEvent<SideBarSelectiveFeatureActionStartEvent>
    {
        protected override async GameTask Run(EntityScene scene, SideBarSelectiveFeatureActionStartEvent e) =>
            SwitchEffects(e.data, ShowCrazyForgingVfx, ShowReduceTimesVfx);
    }

    [Event]
    internal sealed class SideBarSelectiveFeatureActionStopEventProducerViewRefresh : AEvent<SideBarSelectiveFeatureActionStopEvent>
    {
        /// <summary>
        /// Both actions have the same type, so the compiler would not notice a swap: double income
        /// comes first, as in the start handler.
        /// </summary>
        protected override async GameTask Run(EntityScene scene, SideBarSelectiveFeatureActionStopEvent e) =>
            SwitchEffects(e.data, RemoveCrazyForgingVfx, RemoveReduceTimesVfx);
    }
}
