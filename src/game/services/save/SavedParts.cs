/*
 * Checks whether an entity read from a save has its required direct parts, and names the first
 * type that is absent. FirstMissing looks the entity's class up in Needed, accepts each part from
 * either saved list, then applies the stricter NeededAsComponents; both steps compare types
 * through Holds. The check goes one level deep: a WorldComponent is asked for its World, but the
 * parts of that World are checked only when FirstMissing is given the World itself. Of lists the
 * parts one level down, so it can serve to reach them.
 */
namespace MarrowickGames;

/// <summary>
/// The components and children without which a restored entity cannot work. A part that older files lack does not belong here.
/// </summary>
public static class SavedParts
{
    /// <summary>
    /// These aliases must stay above Needed. Static initializers run from top to bottom, so a table
    /// built before them would hold null in place of the types.
    /// </summary>
    private static readonly Type Chain = typeof(ConfigIdChildDictComponent);
    private static readonly Type Gate = typeof(WrapFeatureComponent);
    private static readonly Type Id = typeof(ConfigIdComponent);
    private static readonly Type Level = typeof(WrapLevelComponent);
    private static readonly Type Timer = typeof(WrapRepeatedRestTimer);
    private static readonly Type Unlock = typeof(WrapUnlockComponent);

    /// <summary>
    /// Keyed by the exact class of the owner, with its direct parts as the value. The order within
    /// an array decides which absent part is reported first. A class entered twice raises no error:
    /// the indexer form lets the later entry replace the earlier one.
    /// </summary>
    private static readonly Dictionary<Type, Type[]> Needed = new()
    {
        [typeof(Achievement)] = [Id, Level, Unlock],
        [typeof(AchievementComponent)] = [Chain, Gate],
        [typeof(AdComponent)] = [typeof(AdInterstitialComponent)],
        [typeof(AdInterstitialComponent)] = [Gate],
        [typeof(AvailableComponent)] = [Timer],
        [typeof(CashierCounter)] = [Id, Unlock],
        [typeof(CashierCounterComponent)] = [Chain, typeof(CashierCounter)],
        [typeof(DailyMidnightCycleComponent)] = [Timer],
        [typeof(FlyingObject)] = [Id, Timer],
        [typeof(FlyingObjectComponent)] = [Chain, Gate, typeof(WrapDailyTimes)],
        [typeof(GemTradeAdItem)] = [Id],
        [typeof(GemTradeComponent)] = [Chain, typeof(GemTradeAdItem)],
        [typeof(GemTradePurchaseItem)] = [Id],
        [typeof(InGameStoreComponent)] =
        [
            typeof(RemoveAdComponent), typeof(GemTradeComponent), typeof(TimeWrapComponent), typeof(ProfitBoostComponent),
            Gate,
        ],
        [typeof(PiggyBankComponent)] = [Gate],
        [typeof(Producer)] =
        [
            Id, Level, typeof(WrapResetComponent), typeof(WrapStarComponent), Unlock, typeof(AvailableComponent),
            typeof(ManualAvailableComponent), typeof(Shelf),
        ],
        [typeof(ProducerComponent)] = [Chain, typeof(Producer)],
        [typeof(ProductionLine)] = [Id, Unlock, typeof(AvailableComponent), typeof(ProducerComponent)],
        [typeof(ProductionLineComponent)] = [Chain, typeof(ProductionLine)],
        [typeof(ProfitBoostComponent)] = [Chain, Timer],
        [typeof(PropComponent)] = [Gate, Timer],
        [typeof(RateComponent)] = [Gate],
        // The timed removal is dropped once advertisements are removed for good.
        [typeof(RemoveAdComponent)] = [typeof(RemoveAllAdsPermanentlyComponent)],
        [typeof(RemoveAllAdsForDaysComponent)] = [Timer],
        [typeof(ResearchComponent)] = [typeof(ResearchPage), Gate],
        [typeof(ResearchItem)] = [Level],
        [typeof(SideBarAd)] = [Id, Gate, Timer, typeof(WrapDailyTimes)],
        [typeof(SideBarAdComponent)] = [Chain],
        [typeof(SideBarInformationComponent)] = [Gate],
        [typeof(SideBarSelectiveFeature)] = [Id, Gate, Timer, typeof(WrapDailyTimes)],
        [typeof(SideBarSelectiveFeatureComponent)] = [Chain],
        [typeof(ThiefComponent)] = [Gate, Timer],
        [typeof(TimeCycleComponent)] = [typeof(DailyMidnightCycleComponent)],
        [typeof(TimeWrapComponent)] = [Chain],
        [typeof(TimeWrapPurchaseItem)] = [Id],
        [typeof(TurntableComponent)] = [Gate, typeof(LuckyTurntable)],
        [typeof(World)] =
        [
            Id, Unlock, typeof(WrapResetComponent), typeof(ProductionLineComponent), typeof(ResearchComponent),
            typeof(AchievementComponent), typeof(WrapProgressComponent), typeof(SideBarSelectiveFeatureComponent),
            typeof(CashierCounterComponent),
        ],
        [typeof(WorldComponent)] = [Chain, typeof(World)],
        [typeof(WrapProgressComponent)] = [Gate, typeof(WorldProgressComponent)],
    };

    /// <summary>
    /// Parts that must be components where the entity also has children of their class, which would otherwise stand in for them.
    /// </summary>
    private static readonly Dictionary<Type, Type[]> NeededAsComponents = new()
    {
        // Its own gate is a component; the main screen's two buttons' gates are children.
        [typeof(InGameStoreComponent)] = [Gate],
    };

    /// <summary>The saved components and children of an entity, attached or not.</summary>
    public static IEnumerable<Entity> Of(Entity entity) => (entity.componentsDB ?? []).Concat(entity.childrenDB ?? []);

    /// <summary>
    /// Null means that nothing is missing, or that the class has no entry in either table. A
    /// CashierCounter with a ConfigIdComponent but no WrapUnlockComponent yields the type
    /// WrapUnlockComponent.
    /// </summary>
    public static Type? FirstMissing(Entity entity)
    {
        foreach (var type in Needed.GetValueOrDefault(entity.GetType(), []))
        {
            // Reads the saved lists, so a part counts whether or not it is attached yet.
            if (!Holds(entity.componentsDB, type) && !Holds(entity.childrenDB, type))
            {
                return type;
            }
        }

        // Reached only when the first table is satisfied. A store whose WrapFeatureComponent is
        // found only among its children passes the loop above but is reported here.
        return NeededAsComponents.GetValueOrDefault(entity.GetType(), []).FirstOrDefault(type => !Holds(entity.componentsDB, type));
    }

    /// <summary>
    /// The class must match exactly, so an instance of a derived class does not stand in for its
    /// base. A null list holds nothing.
    /// </summary>
    private static bool Holds(List<Entity>? parts, Type type) => parts?.Exists(part => part.GetType() == type) ?? false;
}
