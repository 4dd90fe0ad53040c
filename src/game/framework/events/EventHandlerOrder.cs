/*
 * Turns a table of class names into sort ranks. When the types are filed,
 * EntityEventSystem.AddEvents sorts the handlers by Rank and adds them to their events' lists in
 * that order, which is the order in which publishing starts them. The names are plain strings that
 * the compiler does not check: renaming a handler or event class without changing its entry here
 * raises no error, but moves the handler behind the listed ones. The order covers only the start
 * of each handler; one that waits lets the next begin before it has finished.
 */
namespace MarrowickGames;

/// <summary>The order in which the handlers of one event run, for every event that has more than one.</summary>
public static class EventHandlerOrder
{
    /// <summary>
    /// Handler class names by event name, first to last. A handler that is not listed runs after those that are.
    /// </summary>
    public static IReadOnlyDictionary<string, string[]> ByEvent { get; } = new Dictionary<string, string[]>
    {
        ["AchievementLevelUpEvent"] =
        [
            "AchievementLevelUpEventUIMainRefresh",
            "AchievementLevelUpEventShelfRefresh",
        ],
        ["DailyMidnightCycleEvent"] =
        [
            "DailyMidnightCycleEventGemTradeAdItemReset",
            "DailyMidnightCycleEventSideBarAdReset",
            "DailyMidnightCycleEventSideBarSelectiveFeatureReset",
            "DailyMidnightCycleEventTurntableReset",
        ],
        ["EnableAdEvent"] =
        [
            "EnableAdEventAdInterStart",
            "EnableAdEventUIInGameStore",
            "EnableAdAllEventUIMainRefresh",
            "EnableAdEventProducerViewRefresh",
            "EnableAdEventProductionLineViewRefresh",
        ],
        ["GemRefreshEvent"] =
        [
            "GemRefreshEventUIInGameStoreRefresh",
            "GemRefreshEventEventUIMainRefresh",
            "DiamondRefreshEventUIProducerResetRefresh",
            "GemRefreshEventProducerViewRefresh",
            "GemRefreshEventProductionLineViewRefresh",
        ],
        ["GemTradeAdItemDailyTimesRefreshEvent"] =
        [
            "GemTradeAdItemDailyTimesRefreshEventUIInGameStore",
            "GemTradeAdItemDailyTimesRefreshEventUIMainRefresh",
        ],
        ["MoneyRefreshEvent"] =
        [
            "MoenyRefreshPropUnlockBtnRefresh",
            "MoneyRefreshEventUIInGameStore",
            "MoneyRefreshEventEventUIMainRefresh",
            "MoneyRefreshEventCashierRefresh",
            "MoneyRefreshEventWorldViewRefresh",
            "MoneyRefreshEventProducerViewRefresh",
            "MoneyRefreshEventProductionLineViewRefresh",
        ],
        ["ProducerLevelUpEvent"] =
        [
            "ProducerLevelUpEventFeatureActivate",
            "ProducerLevelUpEventUIMainRefresh",
            "ProducerLevelEventUpExpandRow",
            "ProducerLevelUpEventWorldViewRefresh",
            "FirstProducerLevelUpEventShelfRefresh",
            "ProducerLevelUpEventProducerViewRefresh",
            "ProducerLevelUpEventCashierUnlock",
        ],
        ["ProducerManuelAvailableEvent"] =
        [
            "ProducerManuelAvailableEventUICurrencyBarRefresh",
            "ProducerManuelAvailableEventProductionStart",
            "ProducerManuelAvailableEventViewRefresh",
        ],
        ["ProducerResetEvent"] =
        [
            "ProducerResetUpEventUIMainRefresh",
            "ProducerResetEventProducerViewRefresh",
            "ProducerResetEventShelfReset",
        ],
        ["ProducerStarEvent"] =
        [
            "ProducerStarEventWorldProgress",
            "ProducerLevelUpEventShelfExpand",
            "ProducerStarEventProducerViewRefresh",
        ],
        ["ProducerUnlockEvent"] =
        [
            "ProducerUnlockEventFeatureActivate",
            "ProducerUnlockGuideBegin",
            "ProducerUnlockEventUIMainRefresh",
            "ProducerUnlockEventGameStateRefresh",
            "ProducerUnlockEventWorldViewRefresh",
            "FirstProducerUnlockEventShelfRefresh",
            "ProducerUnlockEventProducerViewRefresh",
            "ProducerUnlockEventUIShow",
            "ProducerUnlockEventBagRackRefresh",
            "ProducerUnlockEventProductionLineViewRefresh",
        ],
        ["ProfitBoostStartActionEvent"] =
        [
            "ProfitBoostStartActionEventUIMainRefresh",
            "ProfitBoostStartActionEventShelfRefresh",
        ],
        ["ProfitBoostStopActionEvent"] =
        [
            "ProfitBoostStopActionEventUIMainRefresh",
            "ProfitBoostStopActionEventShelfRefresh",
        ],
        ["RemoveAdEvent"] =
        [
            "RemoveAdEventAdInterStop",
            "RemoveAdEventUIInGameStore",
            "RemoveAdEventUIMainRefresh",
            "RemoveAdEventProducerViewRefresh",
            "RemoveAdEventProductionLineViewRefresh",
        ],
        ["ResearchUpgradeEvent"] =
        [
            "ResearchUpgradeEventUIMainRefresh",
            "ResearchUpgradeEventUIResearchRefresh",
            "ResearchUpgradeShelfExpandEvent",
            "FirstProducerResearchEventShelfRefresh",
        ],
        ["ShowWorldEvent"] =
        [
            "ShowWorldEventUIMainRefresh",
            "ShowWorldEventShelfRefresh",
        ],
        ["SideBarAdActionStartEvent"] =
        [
            "SideBarAdActionStartEventUIMainRefresh",
            "SideBarAdActionStartEventShelfRefresh",
        ],
        ["SideBarAdActionStopEvent"] =
        [
            "SideBarAdActionStopEventUIMainRefresh",
            "SideBarAdActionStopEventShelfRefresh",
        ],
        ["SideBarSelectiveFeatureActionStartEvent"] =
        [
            "SideBarSelectiveFeatureActionStartEventUIMainRefresh",
            "SideBarSelectiveFeatureActionStartEventProducerViewRefresh",
            "SideBarSelectiveFeatureActionStartEventShelfRefresh",
        ],
        ["SideBarSelectiveFeatureActionStopEvent"] =
        [
            "SideBarSelectiveFeatureActionStopEventUIMainRefresh",
            "SideBarSelectiveFeatureActionStopEventProducerViewRefresh",
            "SideBarSelectiveFeatureActionStopEventShelfRefresh",
        ],
        ["TouchFingerUpEvent"] =
        [
            "TouchFingerUpEventPhysicsRefresh",
            "TouchFingerUpEventProducerUpgradeViewRefresh",
        ],
        ["WorldResetEvent"] =
        [
            "WorldResetEventUIMainRefresh",
            "WorldResetEventWorldViewRefresh",
        ],
    };

    /// <summary>
    /// Gives the handler's position in its event's list, counted from 0:
    /// MoneyRefreshEventCashierRefresh, fourth under MoneyRefreshEvent, gets 3. Ranks mean
    /// something only within one event. AddEvents sorts the handlers of all events together, so the
    /// first handlers of many events tie at 0, which does no harm because each is then filed under
    /// its own event type.
    /// </summary>
    internal static int Rank(IEvent handler)
    {
        // The list is chosen by the event type that the handler reports, not by the start of its
        // class name: ProducerLevelUpEventShelfExpand is listed under ProducerStarEvent and gets
        // rank 1 only if that is the event it handles. Both lookups use the short type name
        // without its namespace and match exact spelling and case, so an oddly spelled entry has
        // to equal its class name letter for letter. An event without an entry and a handler
        // missing from its list both give -1.
        int rank = ByEvent.TryGetValue(handler.Type.Name, out var names) ? Array.IndexOf(names, handler.GetType().Name) : -1;
        // Left at -1, an unlisted handler would sort before the first listed one at 0. The largest
        // int puts it last instead. Several unlisted handlers of one event tie there and, as the
        // sort is stable, stay in the order in which their types were found; a handler that
        // depends on running before another therefore needs an entry.
        return rank < 0 ? int.MaxValue : rank;
    }
}
