namespace Marrowick.Playtest;

/// <summary>Lets a <see cref="Monkey"/> loose on a game, and checks what must hold whatever it does.</summary>
public sealed class MonkeyRun
{
    /// <summary>The game seconds in which the bot must earn something once the monkey is done.</summary>
    private const double EarningSeconds = 300;

    private readonly GameDriver game;
    private readonly WatchedStore store;

    /// <summary>Call before the game starts: the run has to see every save that is written.</summary>
    public MonkeyRun(GameDriver game)
    {
        this.game = game;
        game.Files = store = new WatchedStore(game.Files.Folder, CheckSave);
    }

    public int Actions { get; private set; }

    public int Restarts { get; private set; }

    public List<string> Violations { get; } = [];

    /// <summary>The classes of the windows that have been on the screen.</summary>
    public HashSet<string> Windows { get; } = [];

    /// <summary>Shares the minutes among a new, a mid and a full game. What goes wrong is described on standard error.</summary>
    public static Report FromEveryStart(double minutes, int seed)
    {
        var report = new Report(0, 0, 0, 0);
        var starts = Enum.GetValues<Progress>();
        foreach (var progress in starts)
        {
            using var game = new GameDriver { Seed = seed };
            var run = new MonkeyRun(game);
            try
            {
                game.Start();
                game.Reach(progress);
                run.Play(minutes * 60 / starts.Length, seed * starts.Length + (int)progress);
                run.CheckStillEarns();
            }
            catch (Exception e)
            {
                game.Log.Error(e);
            }

            Console.WriteLine($"{progress}: {string.Join(' ', run.Windows.Order())}");
            foreach (string problem in run.Violations.Concat(game.Log.Problems).Distinct())
            {
                Console.Error.WriteLine($"{progress}: {problem}");
            }

            report = new Report(
                report.Actions + run.Actions,
                report.Restarts + run.Restarts,
                report.Violations + run.Violations.Count,
                report.Errors + game.Log.Problems.Count);
        }

        return report;
    }

    /// <summary>Plays the running game for that many game seconds.</summary>
    public void Play(double seconds, int seed)
    {
        var monkey = new Monkey(game, seed);
        monkey.Acted += CheckState;
        monkey.Restarted += CheckRestart;
        monkey.Play(seconds);
    }

    /// <summary>A window that cannot be closed or a shop that no longer sells leaves the bot unable to earn: a soft lock.</summary>
    public void CheckStillEarns()
    {
        if (!game.IsRunning)
        {
            return;
        }

        double earned = 0;
        double last = game.Scene.Wallet().Money;
        bool Earned()
        {
            double money = game.Scene.Wallet().Money;
            earned += Math.Max(0, money - last);
            last = money;
            return earned > 0;
        }

        Expect(new Bot(game).TryPlayUntil(Earned, EarningSeconds), $"the bot earned nothing in {EarningSeconds} s after the monkey");
    }

    private void CheckState()
    {
        Actions++;
        if (game.IsRunning)
        {
            var wallet = game.Scene.Wallet();
            Expect(double.IsFinite(wallet.Money) && wallet is { Money: >= 0, Gem: >= 0 }, "the wallet holds no sound amount");
            Windows.UnionWith(game.Scene.Windows().visibleWindowsDic.Keys.Select(window => window.Name));
        }
    }

    private void CheckRestart()
    {
        Restarts++;
        Expect(game.IsRunning && game.Stage.LastNotice is null, $"the game did not start again ({game.Stage.LastNotice})");
        if (game.IsRunning && store.LastSave is { } bytes)
        {
            var saved = SerializerHelper.Deserialize<Save>(bytes)!.entities.OfType<PlayerInfoComponent>().Single();
            var wallet = game.Scene.Wallet();
            Expect(wallet.Money >= saved.Money && wallet.Gem >= saved.Gem, "the restart lost money or gems");
        }
    }

    private void CheckSave(byte[] bytes)
    {
        try
        {
            var save = SerializerHelper.Deserialize<Save>(bytes)!;
            Expect(SerializerHelper.Serialize(save).SequenceEqual(bytes), "a save reads back as something else");
            SaveCheck.Verify(save, game.Tables);
        }
        catch (SaveFormatException e)
        {
            Expect(false, $"a save cannot be read back: {e.Message}");
        }
    }

    private void Expect(bool holds, string otherwise)
    {
        if (!holds)
        {
            Violations.Add($"action {Actions}: {otherwise}");
        }
    }

    public sealed record Report(int Actions, int Restarts, int Violations, int Errors) : IReport;

    private sealed class WatchedStore(string folder, Action<byte[]> saved) : FileStore(folder)
    {
        public byte[]? LastSave { get; private set; }

        public override void WriteAll(string name, ReadOnlySpan<byte> bytes, Func<byte[]?, bool>? mayTurnOut)
        {
            base.WriteAll(name, bytes, mayTurnOut);
            if (Path.GetFileName(name) == SaveIOComponentSystem.GetSaveFileName(1))
            {
                saved(LastSave = bytes.ToArray());
            }
        }
    }
}
