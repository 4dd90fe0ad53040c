using System.Globalization;

namespace Marrowick.Desktop;

/// <summary>
/// Where <c>MARROWICK_FRAME_TALLY</c> names a file, writes there once a second the frames drawn so far and the seconds since
/// the game began, so that a command outside can tell the drawing rate. Without it nothing is written.
/// </summary>
internal sealed class FrameTally
{
    private const string Variable = "MARROWICK_FRAME_TALLY";
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private string? path =
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } named ? Path.GetFullPath(named) : null;

    private long drawn;
    private ulong written;

    public void Drew() => drawn++;

    /// <summary>Call on every turn of the loop, drawn or not.</summary>
    public void Update(ulong now)
    {
        if (path is null || now - written < NanosecondsPerSecond)
            return;
        written = now;

        // Whole, so that a reader never sees half a line.
        string fresh = path + ".new";
        try
        {
            File.WriteAllText(fresh, string.Create(CultureInfo.InvariantCulture, $"{drawn} {(double)now / NanosecondsPerSecond:F3}\n"));
            File.Move(fresh, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Warning: the frame tally cannot be written to {path} ({error.Message})");
            path = null;
        }
    }
}
