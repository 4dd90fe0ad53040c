/*
 * Turns one command line into one run and gives its outcome twice, as JSON on standard output and
 * as the exit code. Main matches the arguments to a command, which does its work while the match
 * is evaluated and hands back a report. A null report stands for arguments that fit no command and
 * leads to the usage text instead.
 */
using System.Text.Json;

namespace Marrowick.Playtest;

/// <summary>What a command found. It is printed as one JSON object, on the last line.</summary>
public interface IReport
{
    /// <summary>How many problems the game logged.</summary>
    int Errors { get; }
}

internal static class Program
{
    private const string Usage = """
        Usage: playtest COMMAND
          play --hours H --seed S [--ads] [--save-to FILE]   a sensible player from a new game
          gallery DIR [FILTER] [--size WxH]   a picture of every window and of the shop; only those whose names
                                 contain FILTER; at WxH pixels, in place of the size that each picture names
          bench [--without-code-ahead]   the frame and save times of the full shop, beside a bare reference scene,
                                 its frames while the game compiles ahead (or, with the option, as it would without),
                                 the longest frame as each main-screen window first opens, and its median frame after
          monkey --minutes M --seed S   random input, clock jumps and restarts, from a new, a mid and a full game
          wallet FILE [--money N] [--gems N]   the game, money, gems and last login time in a save file; with --money
                                    or --gems, sets them first, as an edit by hand would
        """;

    private static int Main(string[] args)
    {
        // A number that does not parse fails its guard, so the arguments fall through to the null
        // at the end. The bare wallet needs an arm of its own, since TryParseEdits refuses an
        // empty list.
        IReport? report = args switch
        {
            ["play", "--hours", var h, "--seed", var s, .. var options]
                when double.TryParse(h, out double hours) && int.TryParse(s, out int seed) => Play(hours, seed, options),
            ["gallery", var folder] => Gallery.Take(folder, ""),
            ["gallery", var folder, "--size", var size] when Gallery.TryParseSize(size, out var pixels) => Gallery.Take(folder, "", pixels),
            ["gallery", var folder, var filter] => Gallery.Take(folder, filter),
            ["gallery", var folder, var filter, "--size", var size] when Gallery.TryParseSize(size, out var pixels)
                => Gallery.Take(folder, filter, pixels),
            ["bench"] => Bench.Run(compileAhead: true),
            ["bench", "--without-code-ahead"] => Bench.Run(compileAhead: false),
            ["monkey", "--minutes", var m, "--seed", var s] when double.TryParse(m, out double minutes) && int.TryParse(s, out int seed)
                => MonkeyRun.FromEveryStart(minutes, seed),
            ["wallet", var file] => SavedWallet.Read(file),
            ["wallet", var file, .. var edits] when SavedWallet.TryParseEdits(edits, out var money, out var gems)
                => SavedWallet.Edit(file, money, gems),
            _ => null,
        };
        if (report is null)
        {
            Console.Error.WriteLine(Usage);
            // Keeps a command line that fits nothing apart from the 1 of a run that found errors.
            return 2;
        }

        // As object, the report is written by its runtime type; as IReport, only Errors would come
        // out.
        Console.WriteLine(JsonSerializer.Serialize<object>(report, JsonSerializerOptions.Web));
        return report.Errors == 0 ? 0 : 1;
    }

    /// <summary>
    /// Takes --ads out wherever it stands and matches the rest, so "--ads --save-to FILE" and
    /// "--save-to FILE --ads" mean the same. Any other remainder gives null, as a bad number does
    /// in Main.
    /// </summary>
    private static PlayRun.Report? Play(double hours, int seed, string[] options) =>
        options.Where(option => option != "--ads").ToArray() switch
        {
            [] => PlayRun.Play(hours, seed, options.Contains("--ads"), saveTo: null),
            ["--save-to", var file] => PlayRun.Play(hours, seed, options.Contains("--ads"), file),
            _ => null,
        };
}
