using Xunit.Abstractions;

namespace Marrowick.Tests;

/// <summary>
/// Seeded sequences of what a player's machine does to the game and its folder, checked after every step against what must
/// survive: every game at the state of its last completed save, in some file; and, at a start that can read every file, the
/// player's first game at that state or later.
/// </summary>
[LongRunning]
public sealed class SaveModelTests(ITestOutputHelper output)
{
    private const int Sequences = 40;
    private const int Steps = 40;
    private const int FirstSeed = 20270301;

    private static readonly string[] Names =
        [SaveFileName, FileStore.PreviousName(SaveFileName), SaveIOComponentSystem.KeptName(SaveFileName)];

    private static string SaveFileName => SaveIOComponentSystem.GetSaveFileName(1);

    [Fact]
    [Trait("Category", "FaultSweep")]
    public void Random_sequences_of_play_kills_unreadable_files_and_clocks_lose_no_game()
    {
        var failures = new List<string>();
        for (int seed = FirstSeed; seed < FirstSeed + Sequences; seed++)
        {
            if (Run(seed) is { } failure)
            {
                failures.Add(failure);
            }
        }

        output.WriteLine($"{Sequences} sequences of {Steps} steps, {failures.Count} failed");
        Assert.True(failures.Count == 0, $"{failures.Count} of {Sequences} sequences lost a game:\n{string.Join("\n", failures)}");
    }

    /// <summary>Runs one sequence; says at which step, and how, the first game was lost.</summary>
    private static string? Run(int seed)
    {
        var random = new Random(seed);
        using var game = new GameDriver { FrameTime = 1.0 / 3, Seed = seed };
        var store = new FaultyFiles(game.Files.Folder);
        game.Files = store;
        var done = new List<string>();
        long? first = null;
        try
        {
            for (int step = 0; step < Steps; step++)
            {
                string action = Act(game, store, random);
                done.Add(action);
                if (action == "start" && game.IsRunning)
                {
                    first ??= SaveId(game);
                }

                if (Check(game, store, first, action) is { } lost)
                {
                    return $"seed {seed}, step {step}: {lost}; after {string.Join(", ", done)}";
                }
            }
        }
        catch (Exception e)
        {
            return $"seed {seed}: {e.GetType().Name}: {e.Message}; after {string.Join(", ", done)}";
        }
        finally
        {
            game.Quit(save: false);
            game.Log.TakeProblems();
        }

        return null;
    }

    /// <summary>Does one thing that a player or the machine may do, and names it.</summary>
    private static string Act(GameDriver game, FaultyFiles store, Random random)
    {
        if (!game.IsRunning)
        {
            game.Quit(save: false);
            switch (random.Next(7))
            {
                case 0:
                    game.JumpClock(TimeSpan.FromHours(random.Next(-30, 30)));
                    return "clock moved";
                case 1 or 2:
                    return Unreadable(store, random);
                case 3:
                    CopyTimes(store, random);
                    return "file times copied";
                default:
                    game.Start();
                    return "start";
            }
        }

        switch (random.Next(9))
        {
            case 0 or 1:
                game.Scene.Wallet().Money += 1000;
                game.Scene.Wallet().Gem += 1;
                return "play";
            case 2:
                game.Run(61);
                return "autosave";
            case 3:
                game.StayAway(TimeSpan.FromSeconds(1));
                return "hide";
            case 4:
                game.Quit();
                return "quit";
            case 5:
                game.Quit(save: false);
                return "kill";
            case 6:
                game.JumpClock(TimeSpan.FromHours(random.Next(-30, 30)));
                return "clock moved";
            case 7:
                return Unreadable(store, random);
            default:
                CopyTimes(store, random);
                return "file times copied";
        }
    }

    /// <summary>Makes one of the save files unreadable, or all of them readable again.</summary>
    private static string Unreadable(FaultyFiles store, Random random)
    {
        if (store.Unreadable.Count > 0 && random.Next(2) == 0)
        {
            store.Unreadable.Clear();
            return "all readable";
        }

        string[] names = [.. Names.Where(_ => random.Next(2) == 0).DefaultIfEmpty(SaveFileName)];
        store.Unreadable.UnionWith(names);
        return $"{string.Join(" and ", names)} unreadable";
    }

    /// <summary>Gives every save file the time of one of them, as a copy or a sync may.</summary>
    private static void CopyTimes(FaultyFiles store, Random random)
    {
        string[] files = [.. Directory.GetFiles(store.Folder, $"{SaveFileName}*")];
        if (files.Length > 0)
        {
            var time = File.GetLastWriteTimeUtc(files[random.Next(files.Length)]);
            foreach (string file in files)
            {
                File.SetLastWriteTimeUtc(file, time);
            }
        }
    }

    /// <summary>What the model says must hold after the step; none when it does.</summary>
    private static string? Check(GameDriver game, FaultyFiles store, long? first, string action)
    {
        var held = SavedGame.InFolder(store.Folder);
        var written = store.CompletedSaves.Select(SavedGame.Of).OfType<SavedGame>().GroupBy(save => save.Id).Select(states => states.Last());
        foreach (var latest in written)
        {
            if (!held.Any(file => file.IsAtOrAfter(latest)))
            {
                return $"{latest}, saved last, is in no file";
            }
        }

        if (action == "start" && store.Unreadable.Count == 0 && first is { } id && game.IsRunning
            && written.FirstOrDefault(save => save.Id == id) is { } player)
        {
            var played = new SavedGame(SaveId(game), game.Scene.Wallet().Money, game.Scene.Wallet().Gem);
            if (!played.IsAtOrAfter(player))
            {
                return $"the start played {played}, not the first game at its last save, {player}, or later";
            }
        }

        return action == "start" && !game.IsRunning ? "the start did not finish" : null;
    }

    private static long SaveId(GameDriver game) => game.Scene.Require<SaveComponent>().GetCurrent()!.Id;
}
