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
          gallery DIR [FILTER]   a picture of every window and of the shop; only those whose names contain FILTER
          bench                  the frame and save times of the full shop, beside a bare reference scene
        """;

    private static int Main(string[] args)
    {
        IReport? report = args switch
        {
            ["gallery", var folder] => Gallery.Take(folder, ""),
            ["gallery", var folder, var filter] => Gallery.Take(folder, filter),
            ["bench"] => Bench.Run(),
            _ => null,
        };
        if (report is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        Console.WriteLine(JsonSerializer.Serialize<object>(report, JsonSerializerOptions.Web));
        return report.Errors == 0 ? 0 : 1;
    }
}
