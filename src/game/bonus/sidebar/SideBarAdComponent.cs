/*
 * Keeps the shop-wide boosts under the number of their type, so that a caller can ask for a factor
 * by type without knowing the row. Waking and loading both index the boosts against the same
 * table, then give each one its advertisement placement. A handler of the daily midnight event
 * resets their gem claims.
 */
namespace MarrowickGames;

/// <summary>The boosts of the whole shop, one child per type.</summary>
[SaveTag(3004)]
public sealed class SideBarAdComponent : ConfigIdContainer<SideBarAd>, IAwake, IDeserialize, ISerializeToEntity
{
    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>The operations of <see cref="SideBarAdComponent"/>.</summary>
public static class SideBarAdComponentSystem
{
    /// <summary>
    /// The cast has to match the key passed to BuildIndex and RestoreIndex, which is the row's type
    /// and not its id.
    /// </summary>
    public static SideBarAd? GetChild(this SideBarAdComponent self, ESideBarAdType type) =>
        self.GetChild((int)type);

    /// <summary>The factor of the boost of the type: 1 while it does not run, or where the tables have no such boost.</summary>
    public static float GetValue(this SideBarAdComponent self, ESideBarAdType type) => self.GetChild(type)?.GetValue() ?? 1;

    /// <summary>
    /// A type without a case throws, during waking or loading, so a new type needs a case here and
    /// in SideBarAdSystem.GetValue.
    /// </summary>
    public static void SetAdRewardEvent(this SideBarAdComponent self, SideBarAd boost) =>
        boost.adRewardEvent = boost.DocData.Type switch
        {
            ESideBarAdType.DoubleIncome => TableConfigComponent.Instance.tables.TbAdEventConfig.DoubleIncomeReward,
            ESideBarAdType.DoubleSpeed => TableConfigComponent.Instance.tables.TbAdEventConfig.DoubleSpeedReward,
            var type => throw new ArgumentOutOfRangeException(nameof(boost), type, null),
        };

    internal static void SetAdRewardEvents(this SideBarAdComponent self)
    {
        foreach (var boost in self.GetChildren<SideBarAd>())
        {
            self.SetAdRewardEvent(boost);
        }
    }
}

internal sealed class SideBarAdComponentAwakeSystem : AwakeSystem<SideBarAdComponent>
{
    protected override void Awake(SideBarAdComponent self)
    {
        self.BuildIndex(TableConfigComponent.Instance.tables.TbSideBarAd, row => (int)row.Type);
        self.SetAdRewardEvents();
    }
}

internal sealed class SideBarAdComponentDeserializeSystem : DeserializeSystem<SideBarAdComponent>
{
    protected override void Deserialize(SideBarAdComponent self)
    {
        self.RestoreIndex(TableConfigComponent.Instance.tables.TbSideBarAd, row => (int)row.Type);
        // BoostMembers does not save the placement, so it is set again after a load, once the
        // index is restored.
        self.SetAdRewardEvents();
    }
}

[Event]
internal sealed class DailyMidnightCycleEventSideBarAdReset : AEvent<DailyMidnightCycleEvent>
{
    protected override async GameTask Run(EntityScene scene, DailyMidnightCycleEvent e)
    {
        if (scene.GetComponent<SideBarAdComponent>() is not { } boosts)
        {
            return;
        }

        foreach (var boost in boosts.GetChildren<SideBarAd>())
        {
            // Resets the claims alone, so a running boost keeps its remaining time.
            boost.DailyTimesReset();
        }
    }
}
