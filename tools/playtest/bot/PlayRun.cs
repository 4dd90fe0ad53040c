using System.Diagnostics;

namespace Marrowick.Playtest;

/// <summary>Lets the <see cref="Bot"/> play a new game, and reports how it went.</summary>
public static class PlayRun
{
    /// <summary>Longer frames would lengthen every walk and scan noticeably.</summary>
    public const double FrameTime = 1.0 / 30;

    /// <param name="saveTo">Where to copy the save file at the end.</param>
    public static Report Play(double hours, int seed, bool watchesAds, string? saveTo)
    {
        using var game = new GameDriver { Seed = seed, FrameTime = FrameTime };
        game.Start();
        var (bot, diary, watch) = (new Bot(game, watchesAds), new Diary(game, Console.Out), Stopwatch.StartNew());
        int errors = 0;
        while (game.Stage.Time < hours * 3600)
        {
            diary.Observe(bot.CanAffordSomething);
            bot.TakeTurn();
            errors += PrintProblems(game);
        }

        diary.Observe(bot.CanAffordSomething);
        double speed = Math.Round(game.Stage.Time / watch.Elapsed.TotalSeconds);
        game.Quit();
        if (saveTo is not null)
        {
            File.Copy(game.SavePath, saveTo, overwrite: true);
        }

        return new Report(
            diary.FirstSale, diary.Lines, diary.Windows, diary.LongestWaitFirstHour, diary.LongestWait,
            diary.EntitiesByHour, diary.HeapMbByHour, speed, errors + PrintProblems(game));
    }

    private static int PrintProblems(GameDriver game)
    {
        string[] problems = game.Log.TakeProblems();
        Array.ForEach(problems, Console.Error.WriteLine);
        return problems.Length;
    }

    /// <summary>Times are game seconds; see <see cref="Diary"/>.</summary>
    /// <param name="Speed">Game seconds in a real one.</param>
    public sealed record Report(
        double? FirstSale, List<double> Lines, OrderedDictionary<string, double> Windows, double LongestWaitFirstHour,
        double LongestWait, List<int> EntitiesByHour, List<double> HeapMbByHour, double Speed, int Errors) : IReport;
}
