namespace Marrowick.Tests;

/// <summary>
/// The screen is drawn whole into every window, as large as fits, so a window whose frame and text lie on the screen fits
/// whole in a window of any size: the smallest that the game allows, one of the screen's shape, or a wide one.
/// </summary>
public class WindowFitTests : GameTest
{
    [Fact]
    public void Every_window_lies_whole_on_the_screen_in_the_smallest_and_in_a_wide_window()
    {
        Start();
        Driver.Reach(Progress.Mid);
        var windows = Scene.Windows();
        List<string> outside = [], unloaded = [];
        foreach (var windowId in windows.windowIdPaths.Keys)
        {
            // Every window must load at once: one still loading, or failed, would otherwise go unmeasured.
            windows.LoadWindow(windowId).Coroutine();
            if (windows.GetWindow(windowId) is not { IsLoading: false, UITransform: { } root })
            {
                unloaded.Add(windowId.Name);
                continue;
            }

            foreach (var node in Frame(root))
            {
                var onScreen = Camera.Of(node)!.WorldToScreen(node.WorldRect);
                foreach (var viewport in new Viewport[] { new(180, 320), new(360, 640), new(1700, 640) })
                {
                    if (!Within(onScreen, viewport))
                        outside.Add($"{node.Path} at {viewport.Width}x{viewport.Height}");
                }
            }
        }

        Assert.True(unloaded.Count == 0, $"Not loaded:\n{string.Join('\n', unloaded)}");
        Assert.True(outside.Count == 0, $"Off the screen:\n{string.Join('\n', outside)}");
    }

    /// <summary>
    /// What a player reads and taps on: boards, plates, buttons and text. The veil, which darkens all there is, and what
    /// a scroll view clips, are left out.
    /// </summary>
    private static IEnumerable<Node> Frame(Node root) => root.GetComponentsInChildren<Graphic>()
        .Where(graphic => graphic is Label or Image { BlocksPointer: true, ShadesMargins: false })
        .Select(graphic => graphic.Node)
        .Where(node => node.Size.X < Screen.Width || node.Size.Y < Screen.Height)
        .Where(node => node.Parent?.GetComponentInParent<Clip>() is null);

    private static bool Within(Rect onScreen, Viewport viewport)
    {
        var (min, max) = (Vector2.Transform(onScreen.Min, viewport.ScreenToDevice), Vector2.Transform(onScreen.Max, viewport.ScreenToDevice));
        const float Pixel = 1;
        return Math.Min(min.X, max.X) >= -Pixel && Math.Max(min.X, max.X) <= viewport.Width + Pixel
            && Math.Min(min.Y, max.Y) >= -Pixel && Math.Max(min.Y, max.Y) <= viewport.Height + Pixel;
    }
}
