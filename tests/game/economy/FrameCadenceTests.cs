namespace Marrowick.Tests;

/// <summary>
/// Ten minutes of a shop, drawn as the window draws it in front, behind other windows and minimised. Between two drawn
/// frames the game runs its steps as the desktop host runs them, on a clock that reads each step's moment.
/// </summary>
public class FrameCadenceTests
{
    private const double Minutes = 10;

    [Fact]
    public void The_shop_earns_and_saves_the_same_whatever_the_rate_it_is_drawn_at()
    {
        var front = Play(_ => 60);
        var behind = Play(seconds => seconds < 10 ? 30 : 10);

        Assert.True(front.Takings > 0, "The shop sold nothing.");
        Assert.InRange(behind.Takings / front.Takings, 0.995, 1.005);
        Assert.Equal((front.Payments, front.UntilMidnight), (behind.Payments, behind.UntilMidnight));
        Assert.Equal(front.Save, behind.Save);
    }

    [Fact]
    public void Minimised_the_shop_is_paid_for_its_time_away_and_keeps_its_countdowns_as_when_closed()
    {
        double hiddenOffer;
        long hiddenUntilMidnight;
        using (var hidden = Open())
        {
            var presence = new Presence(hidden.Stage);
            presence.Update(isInBackground: true);
            for (int doze = 0; doze < Minutes * 60 * 4; doze++)
            {
                hidden.JumpClock(TimeSpan.FromSeconds(0.25));
            }

            presence.Update(isInBackground: false);
            new FixedSteps().Run(hidden.Stage, FixedSteps.Step);
            (hiddenOffer, hiddenUntilMidnight) = (Offer(hidden), UntilMidnight(hidden));
            AssertNothingLogged(hidden);
        }

        using var closed = Open();
        closed.Restart(away: TimeSpan.FromMinutes(Minutes));

        Assert.True(hiddenOffer > 0, "Ten minutes away earned nothing.");
        Assert.Equal((Offer(closed), UntilMidnight(closed)), (hiddenOffer, hiddenUntilMidnight));
        AssertNothingLogged(closed);
    }

    /// <summary>Plays a mid-game shop for ten minutes at the frames a second that the seconds played so far call for.</summary>
    /// <remarks>
    /// The player restocks every empty shelf once a second: a time that every rate draws a frame at, so that all of them
    /// see the same shop then.
    /// </remarks>
    private static Outcome Play(Func<double, int> framesPerSecond)
    {
        using var game = Open();
        var world = game.Scene.FirstWorld();
        var steps = new FixedSteps();
        var start = game.Clock.UtcNow;
        double played = 0;
        int run = 0;
        while (run < Minutes * 60 / FixedSteps.Step)
        {
            double interval = 1.0 / framesPerSecond(run * FixedSteps.Step);
            played += interval;

            // The moment of the step, to the tick: the sums of a sixtieth and of a tenth of a second round apart.
            run += steps.Run(game.Stage, interval, lag => game.Clock.UtcNow = start + Steps(Math.Round((played - lag) / FixedSteps.Step)));
            if (run % 60 == 0)
            {
                Restock(world);
            }
        }

        var counters = world.Counters.GetChildren<CashierCounter>().ToList();
        var outcome = new Outcome(
            counters.Sum(counter => counter.saleMoney) + game.Scene.Wallet().Money,
            counters.Sum(counter => counter.moneyCount),
            UntilMidnight(game),
            []);
        long gameId = SaveIOComponent.Instance!.SaveComponent!.GetCurrent()!.Id;
        game.Quit();
        AssertNothingLogged(game);
        return outcome with { Save = WithoutId(File.ReadAllBytes(game.SavePath), gameId) };
    }

    /// <summary>The save with its game's id, which every new game draws at random, left out.</summary>
    private static byte[] WithoutId(byte[] save, long gameId)
    {
        byte[] id = BitConverter.GetBytes(gameId);
        int at = save.AsSpan().IndexOf(id);
        Assert.True(at >= 0, "The save does not hold its game's id.");
        save.AsSpan(at, id.Length).Clear();
        return save;
    }

    private static TimeSpan Steps(double count) => TimeSpan.FromTicks((long)Math.Round(count * FixedSteps.Step * TimeSpan.TicksPerSecond));

    private static GameDriver Open()
    {
        var game = new GameDriver();
        game.Start();
        game.Reach(Progress.Mid);
        game.Scene.Wallet().Money = 0;
        return game;
    }

    private static void Restock(World world)
    {
        foreach (var view in world.Lines.GetUnlockProducers().Select(producer => producer.Require<ProducerView>()))
        {
            if (view.supplementItemTransform.Active)
            {
                view.SupplementItem();
            }
        }
    }

    private static long UntilMidnight(GameDriver game) =>
        game.Scene.Require<TimeCycleComponent>().Require<DailyMidnightCycleComponent>().actionTimer.restTime;

    private static double Offer(GameDriver game) => game.Scene.Require<OfflineRevenueComponent>().GetRewardValue();

    private static void AssertNothingLogged(params GameDriver[] games)
    {
        string[] problems = [.. games.SelectMany(game => game.Log.TakeProblems())];
        Assert.True(problems.Length == 0, $"The game logged:\n{string.Join("\n", problems.Distinct().Take(5))}");
    }

    private sealed record Outcome(double Takings, int Payments, long UntilMidnight, byte[] Save);
}
