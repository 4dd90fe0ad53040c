/*
 * Keeps a world's selective boosts as children indexed by the number of their type, so that a
 * boost is looked up by type and not by row id. Creation builds that index from the table and
 * loading restores it; both then give each boost its advertisement reward event. A separate
 * handler answers the daily midnight event by resetting the daily times of the boosts in all
 * worlds of the scene.
 */
namespace MarrowickGames;

/// <summary>A world's boosts of chosen producers, one child per type.</summary>
[SaveTag(7009)]
public sealed class SideBarSelectiveFeatureComponent
    : ConfigIdContainer<SideBarSelectiveFeature>, IAwake, IDeserialize, ISerializeToEntity
{
    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>The operations of <see cref="SideBarSelectiveFeatureComponent"/>.</summary>
public static class SidebarSelectiveFeatureComponentSystem
{
    /// <summary>
    /// The cast yields the same key that Awake and Deserialize pass to the index; the three must
    /// change together.
    /// </summary>
    public static SideBarSelectiveFeature? GetChild(
        this SideBarSelectiveFeatureComponent self, ESideBarSelectiveFeatureType type) =>
        self.GetChild((int)type);

    /// <summary>
    /// The value for the producer of the boost of the type, or the neutral one where it does not act on it or the tables have no
    /// such boost.
    /// </summary>
    public static float GetValue(this SideBarSelectiveFeatureComponent self, ESideBarSelectiveFeatureType type, Producer producer) =>
        self.GetChild(type) is { } boost ? boost.GetValue(producer) : SideBarSelectiveFeatureSystem.Neutral(type);

    /// <summary>
    /// Chooses the event by the type in the boost's table row. A type without a case throws, and
    /// since this runs for each child on creation and on load, a new type in the table needs a case
    /// here first.
    /// </summary>
    public static void SetAdRewardEvent(this SideBarSelectiveFeatureComponent self, SideBarSelectiveFeature boost) =>
        boost.adRewardEvent = boost.DocData.Type switch
        {
            ESideBarSelectiveFeatureType.DoubleIncome => TableConfigComponent.Instance.tables.TbAdEventConfig.DoubleIncomeReward,
            ESideBarSelectiveFeatureType.ReduceTimes => TableConfigComponent.Instance.tables.TbAdEventConfig.ReduceTimesAdReward,
            var type => throw new ArgumentOutOfRangeException(nameof(boost), type, null),
        };

    /// <summary>
    /// Walks the existing children, so the index must be built or restored before the call.
    /// </summary>
    internal static void SetAdRewardEvents(this SideBarSelectiveFeatureComponent self)
    {
        foreach (var boost in self.GetChildren<SideBarSelectiveFeature>())
        {
            self.SetAdRewardEvent(boost);
        }
    }
}

internal sealed class SideBarSelectiveFeatureComponentAwakeSystem : AwakeSystem<SideBarSelectiveFeatureComponent>
{
    protected override void Awake(SideBarSelectiveFeatureComponent self)
    {
        self.BuildIndex(TableConfigComponent.Instance.tables.TbSideBarSelectiveFeature, row => (int)row.Type);
        self.SetAdRewardEvents();
    }
}

internal sealed class SideBarSelectiveFeatureComponentDeserializeSystem : DeserializeSystem<SideBarSelectiveFeatureComponent>
{
    protected override void Deserialize(SideBarSelectiveFeatureComponent self)
    {
        self.RestoreIndex(TableConfigComponent.Instance.tables.TbSideBarSelectiveFeature, row => (int)row.Type);
        self.SetAdRewardEvents();
    }
}

[Event]
internal sealed class DailyMidnightCycleEventSideBarSelectiveFeatureReset : AEvent<DailyMidnightCycleEvent>
{
    protected override async GameTask Run(EntityScene scene, DailyMidnightCycleEvent e)
    {
        if (scene.GetComponent<WorldComponent>() is not { } worlds)
        {
            return;
        }

        // Goes through every world, not just the one on show.
        foreach (var world in worlds.GetChildren<World>())
        {
            foreach (var boost in world.SelectiveBoosts.GetChildren<SideBarSelectiveFeature>())
            {
                boost.DailyTimesReset();
            }
        }
    }
}
