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

    /// <summary>
    /// The name of a static method of the same class that tells, just before the picture is taken, whether it shows what
    /// its name says. The gallery reports an error where it does not.
    /// </summary>
    public string? Shows { get; init; }
}

/// <summary>Takes a picture of every window, and of whatever else is marked with <see cref="ShotAttribute"/>.</summary>
public static class Gallery
{
    /// <param name="filter">Only the pictures whose names contain it are taken.</param>
    /// <param name="size">Every picture at this size in pixels, in place of the one its shot names.</param>
    public static Report Take(string folder, string filter, (int Width, int Height)? size = null)
    {
        int pictures = 0, errors = 0;
        foreach (var (shot, setUp, shows) in Shots().Where(each => each.Shot.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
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
                if (shows?.Invoke(game) == false)
                    game.Log.Error($"The picture does not show what {shot.Shows} looks for.");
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

    /// <summary>Where the pictures of a node and of what it holds are drawn on the screen, in design pixels.</summary>
    public static Rect Shown(Node node)
    {
        var areas = node.GetComponentsInChildren<Image>()
            .Where(picture => picture.Node.ActiveInHierarchy && picture.Alpha > 0)
            .Select(picture => Camera.Of(picture.Node)!.WorldToScreen(picture.Bounds))
            .ToList();
        if (areas.Count == 0)
            return default;
        var (min, max) = (areas.Select(area => area.Min).Aggregate(Vector2.Min), areas.Select(area => area.Max).Aggregate(Vector2.Max));
        return new Rect(min, max - min);
    }

    private static IEnumerable<(ShotAttribute Shot, Action<GameDriver> SetUp, Func<GameDriver, bool>? Shows)> Shots()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var authored =
            from type in typeof(Gallery).Assembly.GetTypes()
            from method in type.GetMethods(Statics)
            from shot in method.GetCustomAttributes<ShotAttribute>()
            let shows = shot.Shows is { } check
                ? (type.GetMethod(check, Statics) ?? throw new MissingMethodException(type.Name, check)).CreateDelegate<Func<GameDriver, bool>>()
                : null
            select (Shot: shot, SetUp: method.CreateDelegate<Action<GameDriver>>(), Shows: shows);
        var plain =
            from type in typeof(UIComponent).Assembly.GetTypes()
            from mark in type.GetCustomAttributes<AUIEventAttribute>()
            select (Shot: new ShotAttribute(mark.WindowPath), SetUp: Showing(mark.WindowID), Shows: (Func<GameDriver, bool>?)null);
        return authored.Concat(plain).DistinctBy(each => each.Shot.Name).OrderBy(each => each.Shot.Name, StringComparer.Ordinal);
    }

    private static Action<GameDriver> Showing(Type window) => game => game.Scene.Windows().ShowWindowVoid(window).Coroutine();

    public sealed record Report(int Pictures, int Errors) : IReport;
}
