/*
 * Checks by reflection two facts that the compiler can't: the number under which a saved class is
 * written, and the order in which the handlers of one event run. The types are collected once from
 * the assembly that holds Entity and shared by both tests. Each test turns them into names and
 * compares these with a table written by hand, here for the tags and in EventHandlerOrder for the
 * events.
 */
namespace Marrowick.Tests;

/// <summary>What is stated about the game's classes by name or number, and so escapes the compiler.</summary>
public class GameClassesTests
{
    // Existing save files rely on these for ever.
    private const string FileFormatTags = """
        Save=1, AvailableComponent=1001, ManualAvailableComponent=1002, WrapUnlockComponent=1003,
        ConfigIdChildDictComponent=1004, WrapDailyTimes=1005, WrapFeatureComponent=1006, WrapLevelComponent=1007,
        WrapProgressComponent=1008, WrapStarComponent=1009, ConfigIdComponent=1010, WrapRepeatedRestTimer=1011,
        WrapResetComponent=1012, WorldProgressComponent=1013, WorldProgressRewardInfo=1014, ThiefComponent=1015,
        TurntableComponent=1016, LuckyTurntable=1017, InGameStoreComponent=2001, GemTradeAdItem=2002,
        GemTradeComponent=2003, GemTradePurchaseItem=2004, ProfitBoostComponent=2005, ProfitBoostPurchaseItem=2006,
        RemoveAdComponent=2007, RemoveAllAdsForDaysComponent=2008, RemoveAllAdsPermanentlyComponent=2009,
        TimeWrapComponent=2010, TimeWrapPurchaseItem=2011, AdComponent=3001, AdInterstitialComponent=3002,
        SideBarAd=3003, SideBarAdComponent=3004, ResearchComponent=4001, ResearchItem=4002, ResearchPage=4003,
        SideBarInformationComponent=5001, WorldComponent=6001, World=6002, ProductionLineComponent=6031,
        ProductionLine=6032, ProducerComponent=6061, Producer=6062, ProductionListComponent=6063, Shelf=6064,
        ShelfSlot=6065, CashierCounterComponent=6071, CashierCounter=6072, PropComponent=6073, PiggyBankComponent=7001,
        AchievementComponent=7004, Achievement=7005, FlyingObjectComponent=7007, FlyingObject=7008,
        SideBarSelectiveFeatureComponent=7009, SideBarSelectiveFeature=7010, EntityInfo=7011, GameStatsComponent=9001,
        PlayerInfoComponent=9002, RateComponent=9003, DailyMidnightCycleComponent=9004, TimeCycleComponent=9005
        """;

    /// <summary>
    /// Nested and private types are included, but the test project's own classes are not, since
    /// they live in another assembly.
    /// </summary>
    private static readonly Type[] Classes = typeof(Entity).Assembly.GetTypes();

    [Fact]
    public void Every_saved_class_has_the_tag_that_files_know_it_by()
    {
        // Trimming the entries also removes the line breaks and indentation of the raw string, so
        // each entry is exactly "Name=number".
        var expected = FileFormatTags.Split(',', StringSplitOptions.TrimEntries).ToHashSet();

        // A class that has no tag comes out with the default value as its number, matches no entry
        // and so is listed in the failure.
        var actual = Classes
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(ISaveMembers)))
            .Select(type => $"{type.Name}={EntityFormatter.Default.Tags.GetValueOrDefault(type)}");

        // Compares in one direction: a new or renumbered class fails until the table agrees, while
        // an entry whose class is gone passes.
        Assert.Empty(actual.Except(expected));
    }

    [Fact]
    public void Events_with_several_handlers_have_their_order_stated()
    {
        // Handlers are grouped by the name of the event they report themselves, so creating one
        // here needs a parameterless constructor.
        var handlers = Classes
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IEvent)))
            .ToLookup(type => ((IEvent)Activator.CreateInstance(type)!).Type.Name);

        Assert.All(handlers.SelectMany(group => group), type => Assert.Single(EntityEventSystem.OwnMarks<EventAttribute>(type)));
        // An event with one handler needs no entry, but once it has an entry its handler must be
        // in it. Two handlers without an entry fail at the lookup of the key.
        Assert.All(
            handlers.Where(group => group.Count() > 1 || EventHandlerOrder.ByEvent.ContainsKey(group.Key)),
            group => Assert.Empty(group.Select(type => type.Name).Except(EventHandlerOrder.ByEvent[group.Key])));
    }
}
