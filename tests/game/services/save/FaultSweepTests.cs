using System.Diagnostics;
using Xunit.Abstractions;

namespace Marrowick.Tests;

/// <summary>
/// Every file-system call of a stretch of play, failed in turn: once, from then on, or with the process killed after it. The play
/// starts on a folder with two games, a played game (the save, the one before it and the preferences) and a game begun on another
/// machine, kept beside it; it plays, autosaves, spends, hides, sets the clock back, spends, quits and starts again, so that
/// neither the progress nor the time of writing orders the last saves as the record does. After each run a clean start must play
/// the player's game at its last completed save or later, and no state that a file held or a completed save wrote may have
/// vanished from the folder but for a later state of its game.
/// </summary>
[LongRunning]
public sealed class FaultSweepTests(ITestOutputHelper output)
{
    private static readonly Lazy<Played> Before = new(Played.Make);

    /// <summary>The player's gems in the order that the play reaches them: as played twice before, earned, and twice spent.</summary>
    private static readonly int[] GemsInTurn = [0, 50, 60, 40, 30];

    /// <summary>Names every run that lost a game by its call, the kind of that call and the mode.</summary>
    [Theory]
    [Trait("Category", "FaultSweep")]
    [InlineData(FaultMode.Once)]
    [InlineData(FaultMode.FromThen)]
    [InlineData(FaultMode.Kill)]
    public void A_fault_at_any_call_of_a_stretch_of_play_loses_no_game(FaultMode mode)
    {
        var clock = Stopwatch.StartNew();
        int calls = Run(new Case(0, mode), out string? unfaulted, output);
        var failures = unfaulted is null ? new List<string>() : [unfaulted];
        for (int call = 1; call <= calls; call++)
        {
            Run(new Case(call, mode), out string? failure);
            if (failure is not null)
            {
                failures.Add(failure);
            }
        }

        output.WriteLine($"{mode}: {calls} calls, {calls + 1} runs, {failures.Count} failed, {clock.Elapsed.TotalSeconds:F1} s");
        Assert.True(failures.Count == 0, $"{failures.Count} of {calls + 1} runs lost a game:\n{string.Join("\n", failures)}");
    }

    /// <summary>Runs the play with one fault, then a clean start; returns how many calls the play made.</summary>
    /// <param name="calls">Where to list the calls of the play, if anywhere.</param>
    private static int Run(Case fault, out string? failure, ITestOutputHelper? calls = null)
    {
        using var game = new GameDriver { FrameTime = 1.0 / 3 };
        var store = new FaultyFiles(game.Files.Folder) { FailAt = fault.Call, Mode = fault.Mode };
        var played = Before.Value;
        played.Restore(game);
        var before = SavedGame.InFolder(game.Files.Folder);
        game.Files = store;
        var problems = new List<string>();
        try
        {
            Play(game, store);
        }
        catch (Exception e)
        {
            problems.Add($"the play ended with {e.GetType().Name}: {e.Message}");
        }

        game.Quit(save: false);
        game.Log.TakeProblems();
        foreach (var (kind, name) in store.Calls)
        {
            calls?.WriteLine($"{kind} {name}");
        }

        List<(SavedGame, string)> held =
            [.. before.Select(save => (save, "before the run")), .. SavedGame.InFolder(game.Files.Folder).Select(save => (save, "when the run ended"))];
        problems.AddRange(Judge(game, store, held, played.Latest));
        game.Log.TakeProblems();
        failure = problems.Count == 0 ? null
            : $"{(store.FailAt == 0 ? "no fault" : $"call {store.FailAt} ({store.Chosen?.Kind} of {store.Chosen?.Name}), {store.Mode}")}: "
                + string.Join("; ", problems);
        return store.Calls.Count;
    }

    /// <summary>Start, play, autosave, hide, quit and start again; a kill drops the game where it stands, with no last save.</summary>
    private static void Play(GameDriver game, FaultyFiles store)
    {
        var steps = new Action[]
        {
            game.Start,
            () => Turn(game, 2),
            () => game.Run(61),
            () =>
            {
                Turn(game, 3);
                game.StayAway(TimeSpan.FromSeconds(1));
            },
            () =>
            {
                game.JumpClock(TimeSpan.FromHours(-2));
                Turn(game, 4);
                game.Quit();
            },
            game.Start,
            () => game.Quit(),
        };
        foreach (var step in steps)
        {
            step();
            if (store.IsKilled)
            {
                return;
            }
        }
    }

    /// <summary>Brings the player's game to its next state: earns money and gems first, then spends them, which lowers the progress.</summary>
    private static void Turn(GameDriver game, int turn)
    {
        if (game.IsRunning)
        {
            var wallet = game.Scene.Wallet();
            wallet.Money = turn == 2 ? wallet.Money + 1000 : Math.Round(wallet.Money / 2);
            wallet.Gem = GemsInTurn[turn];
        }
    }

    /// <summary>
    /// Whether a file's game holds all that a kept one does: the same game at the same state or a later one in the play, or for the
    /// other game, which nothing plays, at its one state.
    /// </summary>
    private static bool IsAtOrAfter(SavedGame game, SavedGame kept, long player) =>
        game.Id == kept.Id && (game.Id != player ? game.IsSameState(kept)
            : Array.IndexOf(GemsInTurn, game.Gems) >= Array.IndexOf(GemsInTurn, kept.Gems) && Array.IndexOf(GemsInTurn, kept.Gems) >= 0);

    /// <summary>Starts cleanly on the folder that the run left, quits, and says what was lost.</summary>
    private static List<string> Judge(GameDriver game, FaultyFiles store, List<(SavedGame Save, string When)> held, SavedGame latest)
    {
        var player = store.CompletedSaves.Select(SavedGame.Of).LastOrDefault(save => save?.Id == latest.Id) ?? latest;

        // A write of the preferences that failed alone may leave the record without the last saves: the time of writing orders
        // them then, which the clock set back turns round, and any state of the player's game may be played.
        bool mayLackRecord = store.Mode == FaultMode.Once && store.FailAt > 0 && store.Chosen?.Name.StartsWith("Preferences", StringComparison.Ordinal) == true;
        var written = store.CompletedSaves.Select(SavedGame.Of).OfType<SavedGame>().DistinctBy(save => save.Mark);
        game.Files = new FileStore(game.Files.Folder);
        game.Start();
        var problems = new List<string>();
        if (!game.IsRunning)
        {
            problems.Add("the clean start did not finish");
        }
        else
        {
            var now = SavedGame.Playing(game);
            if (!IsAtOrAfter(now, player, latest.Id) && !(mayLackRecord && now.Id == latest.Id && GemsInTurn.Contains(now.Gems)))
            {
                problems.Add($"the clean start played {now}, not the last completed save {player} or later");
            }
        }

        game.Quit();
        var after = SavedGame.InFolder(game.Files.Folder);
        foreach (var (kept, when) in held.Concat(written.Select(save => (save, "written in the run"))))
        {
            if (!after.Any(file => IsAtOrAfter(file, kept, latest.Id)))
            {
                problems.Add($"{kept}, held {when}, is in no file");
            }
        }

        return problems;
    }

    private readonly record struct Case(int Call, FaultMode Mode);

    /// <summary>A folder that holds a played game, and another game kept beside it.</summary>
    private sealed record Played(Dictionary<string, (byte[] Bytes, DateTime WrittenAt)> Files, DateTimeOffset Now)
    {
        /// <summary>The state of the game in the save.</summary>
        public SavedGame Latest => SavedGame.Of(Files[SaveIOComponentSystem.GetSaveFileName(1)].Bytes)!;

        public static Played Make()
        {
            using var game = new GameDriver();
            game.Start();
            game.SkipGuide();
            game.Scene.Wallet().Money = 5000;
            game.Restart(away: TimeSpan.FromMinutes(1));
            game.Scene.Wallet().Money = 6000;
            game.Scene.Wallet().Gem = GemsInTurn[1];
            game.Quit();
            var files = Directory.GetFiles(game.Files.Folder).ToDictionary(
                path => Path.GetFileName(path), path => (File.ReadAllBytes(path), File.GetLastWriteTimeUtc(path)));
            files[SaveIOComponentSystem.KeptName(SaveIOComponentSystem.GetSaveFileName(1))] = (Other(), game.Clock.UtcNow.UtcDateTime);
            return new Played(files, game.Clock.UtcNow);
        }

        /// <summary>A game begun three days before on another machine, with less put into it than into the player's.</summary>
        private static byte[] Other()
        {
            using var game = new GameDriver { Seed = 5 };
            game.JumpClock(TimeSpan.FromDays(-3));
            game.Start();
            game.Scene.Wallet().Money = 10;
            game.Scene.Wallet().Gem = 1;
            game.Quit();
            return File.ReadAllBytes(game.SavePath);
        }

        public void Restore(GameDriver game)
        {
            foreach (var (name, (bytes, writtenAt)) in Files)
            {
                string path = game.Files.PathOf(name);
                File.WriteAllBytes(path, bytes);
                File.SetLastWriteTimeUtc(path, writtenAt);
            }

            game.Clock.UtcNow = Now + TimeSpan.FromMinutes(5);
        }
    }
}
