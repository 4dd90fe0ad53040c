using System.Reflection;

namespace Marrowick.Playtest;

/// <summary>
/// Marks a static method that sets up one picture of the gallery. It is given a running game of its own. A window whose key
/// names no such method is simply shown, without a context.
/// </summary>
/// <param name="name">The file's name: a window's key, with a suffix for any further picture of that window.</param>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ShotAttribute(string name) : Attribute
{
    public string Name => name;

    /// <summary>How far the game has come when the method is called.</summary>
    public Progress Progress { get; init; } = Progress.Mid;

    /// <summary>The seconds between the method and the picture. By default even a late "No thanks" has faded in.</summary>
    public double Wait { get; init; } = 2.7;

    /// <summary>The picture's size in pixels; another shape than the design screen's shows the margins.</summary>
    public int Width { get; init; } = Screen.Width;

    public int Height { get; init; } = Screen.Height;

    /// <summary>A patch of the tables that the game starts with, for a picture of what the shipped tables do not hold.</summary>
    public string? Tables { get; init; }
}

/// <summary>Takes a picture of every window, and of whatever else is marked with <see cref="ShotAttribute"/>.</summary>
public static class Gallery
{
    /// <param name="filter">Only the pictures whose names contain it are taken.</param>
    /// <param name="size">Every picture at this size in pixels, in place of the one its shot names.</param>
    public static Report Take(string folder, string filter, (int Width, int Height)? size = null)
    {
        int pictures = 0, errors = 0;
        foreach (var (shot, setUp) in Shots().Where(pair => pair.Shot.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
        {
            using var game = new GameDriver();
            if (shot.Tables is { } patch)
            {
                game.BeforeBoot += stage => stage.Resources.PatchTables(patch);
            }

            try
            {
                game.Start();
                game.Reach(shot.Progress);
                setUp(game);
                game.Run(shot.Wait);
                var (width, height) = size ?? (shot.Width, shot.Height);
                game.Screenshot(Path.Combine(folder, $"{shot.Name}.png"), width, height);
                pictures++;
            }
            catch (Exception exception)
            {
                game.Log.Error(exception.ToString());
            }

            foreach (string problem in game.Log.TakeProblems().Distinct())
            {
                Console.Error.WriteLine($"{shot.Name}: {problem}");
                errors++;
            }
        }

        return new Report(pictures, errors);
    }

    /// <summary>Reads a size written as "360x640".</summary>
    public static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int width) || !int.TryParse(parts[1], out int height) ||
            width <= 0 || height <= 0)
        {
            return false;
        }

        size = (width, height);
        return true;
    }

    private static IEnumerable<(ShotAttribute Shot, Action<GameDriver> SetUp)> Shots()
    {
        var authored =
            from type in typeof(Gallery).Assembly.GetTypes()
            from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            from shot in method.GetCustomAttributes<ShotAttribute>()
            select (Shot: shot, SetUp: method.CreateDelegate<Action<GameDriver>>());
        var plain =
            from type in typeof(UIComponent).Assembly.GetTypes()
            from mark in type.GetCustomAttributes<AUIEventAttribute>()
            select (Shot: new ShotAttribute(mark.WindowPath), SetUp: Showing(mark.WindowID));
        return authored.Concat(plain).DistinctBy(pair => pair.Shot.Name).OrderBy(pair => pair.Shot.Name, StringComparer.Ordinal);
    }

    private static Action<GameDriver> Showing(Type window) => game => game.Scene.Windows().ShowWindowVoid(window).Coroutine();

    public sealed record Report(int Pictures, int Errors) : IReport;
}
