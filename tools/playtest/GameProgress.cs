namespace Marrowick.Playtest;

/// <summary>How far a game has come.</summary>
public enum Progress
{
    /// <summary>Just started for the first time.</summary>
    New,

    /// <summary>
    /// Past the guide, with four lines and two counters open, every feature switched on and research left to buy.
    /// </summary>
    Mid,

    /// <summary>
    /// With every line, counter, research item and achievement. Only the last producer is below its highest level.
    /// </summary>
    Full,
}

/// <summary>
/// Skips ahead in a game without playing it. Everything is bought through the model, with money given for the purpose.
/// </summary>
public static class GameProgress
{
    private static readonly Milestone Mid = new(Levels: [50, 40, 30, 10], Counters: 2, Sales: 1e6, Money: 3e6, Gems: 40);

    private static readonly Milestone Full =
        new(Levels: [50, 50, 50, 50, 50, 50, 50, 50, 50, 35], Counters: 3, Sales: 1e18, Money: 4.2e15, Gems: 250);

    /// <summary>Brings a new, running game to a later state, then restarts it so that no window or guide is left over.</summary>
    public static void Reach(this GameDriver game, Progress progress)
    {
        if (progress == Progress.New)
        {
            return;
        }

        var goal = progress == Progress.Mid ? Mid : Full;
        game.SkipGuide();
        var stats = game.Scene.Stats();
        stats.hasClickedResearch = stats.hasClickedTurntable = stats.hasClickedFlyObject = stats.hasGenThief = true;

        var props = game.Scene.Require<PropComponent>();
        game.Scene.Wallet().Money += game.Tables.TbPropConfig.UnlockNeedMoney;
        props.Unlock();
        foreach (var (index, level) in goal.Levels.Index())
        {
            var producer = game.OpenLine(index + 1);
            producer.RaiseTo(level);
            producer.AddRows(Math.Min(level / 5, producer.DocData.RowMaxCount - 1));
        }

        var world = game.Scene.FirstWorld();
        foreach (var counter in world.Counters.GetChildren<CashierCounter>().Take(goal.Counters).Where(counter => !counter.isUnlock))
        {
            counter.ShowUnlock();
            counter.Fund(counter.GetUnlockCost()).Unlock();
        }

        ResearchAndClaim(world, goal.Sales);
        game.Scene.Wallet().Money = goal.Money;
        game.Scene.Wallet().Gem = goal.Gems;
        game.Restart();
    }

    /// <summary>Leaves the game as the first-run guide does: the first producer and the first counter open.</summary>
    public static void SkipGuide(this GameDriver game)
    {
        var stats = game.Scene.Stats();
        stats.hasEnterGame = stats.hasClickGreat = stats.hasUnlockFirstShelf = stats.hasClickGetCashier = true;
        stats.hasFinishCashier = stats.isOverGuide = stats.hasGotSaleMoney = stats.hasGotMoney = true;
        stats.hasOverFirstCashierGuide = stats.hasOverSecondCashierGuide = stats.hasClickProducer = stats.hasClickUpgrade = true;
        game.OpenLine(1);
        game.Scene.FirstWorld().Counters.UnlockChild(CashierCounter.FirstId);
    }

    /// <summary>
    /// Opens the current world's next line, or leaves an open one as it is, and returns its producer. The build is skipped.
    /// </summary>
    public static Producer OpenLine(this GameDriver game, int lineId)
    {
        var lines = game.Scene.CurrentWorld().Lines;
        var line = lines.GetChild(lineId) ?? throw new ArgumentException($"The current world has no line {lineId}.");
        if (!line.IsUnlock())
        {
            Expect(lines.Fund(line.GetUnlockCost()).UnlockChild(lineId), $"Line {lineId} is not on offer.");
        }

        var producer = line.Producers.GetFirstChild()!;
        if (line.IsAvailable())
        {
            line.Producers.UnlockChild(producer.DocData.Id);
        }
        else
        {
            line.OnAdAvailable();
            game.RunUntil(producer.IsUnlock);
        }

        return producer;
    }

    /// <summary>Buys levels, with the stars and shelf columns that they bring.</summary>
    public static void RaiseTo(this Producer producer, int level)
    {
        while (producer.Level < level)
        {
            Expect(producer.Fund(producer.GetLevelUpCost()).LevelUp(), $"The producer stops at level {producer.Level}.");
        }
    }

    /// <summary>Adds that many rows to the producer's shelf.</summary>
    public static void AddRows(this Producer producer, int count)
    {
        foreach (int itemId in producer.DocData.RowItemIdList.Skip(producer.shelf.GetHeight()).Take(count))
        {
            producer.shelf.ExpandRow(itemId).Coroutine();
        }
    }

    /// <summary>Gives the player the price of something, and returns that thing.</summary>
    public static T Fund<T>(this T entity, CurrencyInfo price) where T : Entity
    {
        var wallet = entity.Wallet();
        wallet.Money += Math.Ceiling(price.moneyValue);
        wallet.Gem += price.gemValue;
        return entity;
    }

    /// <summary>Buys the research that such sales could pay for, and claims the achievements that they reach.</summary>
    private static void ResearchAndClaim(World world, double sales)
    {
        var page = world.Research.GetPage(ResearchPageType.One)!;
        while (page.childToUpradeList is [var cheapest, ..] && cheapest.DocData.Cost <= sales)
        {
            cheapest.Fund(cheapest.GetCostValue(CurrencyType.Money));
            Expect(cheapest.LevelUp(CurrencyType.Money), $"Research {cheapest.configId} cannot be bought.");
        }

        world.Achievements.UnlockChild(sales);
        foreach (var achievement in world.Achievements.childList.FindAll(AchievementSystem.CanLevelUp))
        {
            achievement.LevelUp();
        }
    }

    private static void Expect(bool isDone, string otherwise)
    {
        if (!isDone)
        {
            throw new InvalidOperationException(otherwise);
        }
    }

    private sealed record Milestone(int[] Levels, int Counters, double Sales, double Money, int Gems);
}
