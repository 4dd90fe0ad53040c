/*
 * Keeps the figures for PlayRun's report and prints a timeline while the game runs. PlayRun calls
 * Observe before each of the bot's turns and once more at the end. Each call takes in new sales
 * first, because the waiting time, the inspection and the printed figures all read FirstSale or
 * recentSales. The game is sampled between turns, so a time is that of the observation that found
 * the change.
 */
namespace Marrowick.Playtest;

/// <summary>Watches a game that started new, notes when each thing first happened, and logs an error when play is stuck.</summary>
/// <param name="output">Gets a line for each milestone.</param>
public sealed class Diary(GameDriver game, TextWriter output)
{
    private const double Hour = 3600;

    /// <summary>No visit, and no pause between two sales, lasts as long as this.</summary>
    private const double Patience = 300;

    /// <summary>The seconds over which the real takings are averaged.</summary>
    private const double TakingsSpan = 120;

    private readonly HashSet<string> milestones = [];
    private readonly Queue<(double Time, double Amount)> recentSales = [];
    private readonly List<AddMoneyCheckAchievementEvent> newSales = game.Record<AddMoneyCheckAchievementEvent>();
    private readonly List<ResearchUpgradeEvent> research = game.Record<ResearchUpgradeEvent>();
    private List<long> earlierVisitors = [];
    private double lastAffordable;
    private double lastInspection;

    public double? FirstSale { get; private set; }

    /// <summary>When each line's producer opened.</summary>
    public List<double> Lines { get; } = [];

    /// <summary>When each window was first seen, by its key.</summary>
    public OrderedDictionary<string, double> Windows { get; } = [];

    public double LongestWaitFirstHour { get; private set; }

    /// <summary>The longest time with nothing affordable, between the first sale and the last line.</summary>
    public double LongestWait { get; private set; }

    /// <summary>
    /// Its length also tells Observe which hour comes next: with two entries, the next is due at 3
    /// * 3600 = 10800 s.
    /// </summary>
    public List<int> EntitiesByHour { get; } = [];

    public List<double> HeapMbByHour { get; } = [];

    private double Now => Math.Round(game.Stage.Time, 1);

    private World World => game.Scene.CurrentWorld();

    /// <summary>To be called between the player's turns.</summary>
    public void Observe(bool canAffordSomething)
    {
        NoteSales();
        NoteWait(canAffordSomething);
        NoteMilestones();
        if (Now >= lastInspection + Patience)
        {
            Inspect();
        }

        if (Now >= (EntitiesByHour.Count + 1) * Hour)
        {
            EntitiesByHour.Add(Root.Instance.AllEntities.Count);
            // The forced collection leaves garbage out, so that the hours can be compared by the
            // memory still in use.
            HeapMbByHour.Add(Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1e6, 1));
            Note($"hour {EntitiesByHour.Count}", Standing);
        }
    }

    private void NoteSales()
    {
        foreach (var sale in newSales)
        {
            FirstSale ??= Now;
            recentSales.Enqueue((Now, sale.data));
        }

        newSales.Clear();
        // The newest sale stays however old it grows, because Inspect looks back further than
        // TakingsSpan. If the last sale was 200 s ago, an emptied queue would make Inspect report
        // a pause of 300 s.
        while (recentSales.Count > 1 && recentSales.Peek().Time < Now - TakingsSpan)
        {
            recentSales.Dequeue();
        }
    }

    private void NoteWait(bool canAffordSomething)
    {
        // In these cases the wait starts afresh and counts as zero. Otherwise it grows: with
        // lastAffordable at 100 s, an observation at 129.5 s gives a wait of 29.5 s.
        if (canAffordSomething || FirstSale is null || Lines.Count == game.Tables.TbProductionLine.DataList.Count)
        {
            lastAffordable = Now;
        }

        LongestWait = Math.Max(LongestWait, Math.Round(Now - lastAffordable, 1));
        LongestWaitFirstHour = Now <= Hour ? LongestWait : LongestWaitFirstHour;
    }

    private void NoteMilestones()
    {
        var ui = game.Scene.Windows();
        foreach (var window in ui.visibleWindowsDic.Keys)
        {
            Windows.TryAdd(ui.windowIdPaths[window], Now);
        }

        // Takes up one line per call; if two have opened since the last observation, the second is
        // noted at the next one.
        if (World.Lines.GetUnlockProducerCount() > Lines.Count)
        {
            Lines.Add(Now);
            Note($"line {Lines.Count}", Standing);
        }

        foreach (var counter in World.Counters.GetChildren<CashierCounter>().Where(counter => counter.isShow))
        {
            // The two wordings are separate milestones, so a counter seen locked and later
            // unlocked gets two lines.
            Note($"counter {counter.GetConfigId()} {(counter.isUnlock ? "opened" : "offered")}");
        }

        foreach (var gate in game.Tables.TbFeature.DataList.Where(IsReached))
        {
            Note($"gate {gate.Id}");
        }

        foreach (var row in research.Select(bought => bought.data.DocData))
        {
            Note($"research {row.Id}{(IsWasted(row) ? " raises the price of goods not yet sold" : "")}");
        }

        research.Clear();
    }

    /// <summary>A price bonus bought before its producer opened has earned nothing yet.</summary>
    private bool IsWasted(DocResearchItem row) =>
        row.Type == ResearchItemType.TheItemPrice && World.FindProducer(row.Condition)?.IsUnlock() != true;

    private bool IsReached(DocFeature gate) =>
        World.FindProducer(gate.ActiveId) is { } producer && producer.IsUnlock() && producer.Level >= gate.ActiveValue;

    private void Inspect()
    {
        // An id found at two inspections in a row, at least 300 s apart, is a visitor who was
        // there at both. The first inspection compares with an empty list and so reports none.
        List<long> visitors = [.. Root.Instance.AllEntities.Values.OfType<Customer>().Select(visitor => visitor.InstanceId)];
        if (visitors.Intersect(earlierVisitors).Any())
        {
            game.Log.Error($"A visitor has been in the shop since {lastInspection} s.");
        }

        if (!recentSales.Any(sale => sale.Time >= lastInspection))
        {
            game.Log.Error($"Nothing has been sold since {lastInspection} s.");
        }

        (earlierVisitors, lastInspection) = (visitors, Now);
    }

    /// <summary>
    /// Callers may report the same state at every observation, as the set lets each text through
    /// once. The details are a function so that Standing is worked out just for a new milestone.
    /// </summary>
    private void Note(string milestone, Func<string>? details = null)
    {
        if (milestones.Add(milestone))
        {
            output.WriteLine($@"{TimeSpan.FromSeconds(Now):hh\:mm\:ss} {milestone}{details?.Invoke()}");
        }
    }

    /// <summary>The figures by which the economy is tuned.</summary>
    private string Standing()
    {
        // Without a sale the takings would be 0, and two of the figures below divide by them.
        if (recentSales.Count == 0)
        {
            return "";
        }

        double takings = recentSales.Sum(sale => sale.Amount) / TakingsSpan;
        double rated = NumericalCalculationComponent.Instance.GetTotalIncomeInSecond();
        var offline = game.Tables.TbOfflineRevenueConfig;
        double night = rated * offline.OfflineRevenueMul * offline.OfflineRevenueMaxDuration / offline.OfflineRevenueCalDuration;
        // A producer at level 12 with two resets is written as 12**.
        var levels = World.Lines.GetUnlockProducers().Select(producer => $"{producer.Level}{new string('*', producer.ResetCount)}");
        // The night is given in minutes of play at the present takings: 7200 at 2/s is 7200 / 2 /
        // 60 = 60 min.
        return $": takes {takings:G3}/s on {recentSales.Count / TakingsSpan:F1} items/s, rated {rated / takings:F1} times that; "
            + $"a night pays {night / takings / 60:F0} min; levels {string.Join(' ', levels)}";
    }
}
