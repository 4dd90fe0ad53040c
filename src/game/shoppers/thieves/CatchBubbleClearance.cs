namespace MarrowickGames;

/// <summary>
/// Keeps the thief's catch bubble clear of what the player taps around it: the main screen's buttons and panels, which
/// lie over the shop and would hide it, and the shop's own buttons, which it would hide. It follows the thief in the
/// world, and when its place above the thief's head is taken it moves on the screen as little as will free it. Its
/// reach stays on the thief, so the thief's body can be tapped as well.
/// </summary>
public sealed class CatchBubbleClearance : Behaviour
{
    /// <summary>The child that widens the bubble's hit area over the thief's body.</summary>
    public const string ReachName = "Reach";

    /// <summary>Design pixels kept free around the bubble, also while it pulses.</summary>
    private const float Margin = 8;

    /// <summary>How often the buttons around are gathered anew; between two gatherings they are only measured.</summary>
    private const int FramesPerGathering = 30;

    private readonly List<Node> obstacles = [];
    private readonly List<Rect> rects = [];
    private Vector2 home;
    private Vector2 reachHome;
    private Node? reach;
    private int framesToGathering;

    /// <summary>The scene whose main screen and shop the bubble keeps clear of; nothing is avoided without one.</summary>
    public EntityScene? Scene
    {
        get;
        set
        {
            field = value;
            framesToGathering = 0;
        }
    }

    protected override void OnStart()
    {
        home = Node.AnchoredPosition;
        reach = Node.Find(ReachName);
        reachHome = reach?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnLateUpdate()
    {
        Node.AnchoredPosition = home;
        reach?.AnchoredPosition = reachHome;
        if (Scene is not { IsDisposed: false } scene || Camera.Of(Node) is not { } camera)
        {
            return;
        }

        if (--framesToGathering <= 0)
        {
            framesToGathering = FramesPerGathering;
            obstacles.Clear();
            GatherTapTargets(scene, obstacles);
        }

        var bubble = camera.WorldToScreen(Node.WorldRect).Inflated(Margin);
        if (!bubble.Overlaps(Screen.Area))
        {
            return;
        }

        rects.Clear();
        foreach (var obstacle in obstacles)
        {
            if (obstacle is { IsDestroyed: false, ActiveInHierarchy: true } && Camera.Of(obstacle) is { } seen)
            {
                rects.Add(seen.WorldToScreen(obstacle.WorldRect));
            }
        }

        var offset = ScreenClearance.Offset(bubble, rects, Screen.Area);
        if (offset == Vector2.Zero)
        {
            return;
        }

        var reachPlace = reach?.Position;
        var place = Node.Position;
        Node.Position = camera.ScreenToWorld(camera.WorldToScreen(place) + offset) with { Z = place.Z };
        if (reachPlace is { } kept)
        {
            reach!.Position = kept;
        }
    }

    /// <summary>
    /// What stops the pointer on the main screen and the currency bar, and the buttons that can be seen in the shop, but for
    /// those of the people who walk in it.
    /// </summary>
    private static void GatherTapTargets(EntityScene scene, List<Node> targets)
    {
        Node? ui = null;
        foreach (var window in (Node?[])[scene.FindWindow<UIMain>()?.View.uiTransform, scene.FindWindow<UICurrencyBar>()?.View.uiTransform])
        {
            if (window is not null)
            {
                ui ??= TopOf(window);
                Gather(window, targets, anyStop: true);
            }
        }

        if (ui?.Parent is not { } root)
        {
            return;
        }

        foreach (var top in root.Children)
        {
            if (top != ui)
            {
                Gather(top, targets, anyStop: false);
            }
        }
    }

    private static bool StopsPointer(Node node) =>
        node.GetComponent<Control>() is not null || node.Components.Any(part => part is Graphic { Enabled: true, BlocksPointer: true });

    // The shop lays unseen buttons over its machines and tills, which the thief walks in front of; those are left alone.
    private static bool IsVisibleButton(Node node) =>
        node.GetComponent<Control>() is not null && node.Components.Any(part => part is Graphic { Enabled: true, Alpha: > 0 });

    private static Node TopOf(Node node) => node.Parent?.Parent is null ? node : TopOf(node.Parent);

    private static void Gather(Node node, List<Node> targets, bool anyStop)
    {
        if (node.Name == WorldNodes.Crowd || node.PointerMode == PointerMode.Transparent)
        {
            return;
        }

        if (anyStop ? StopsPointer(node) : IsVisibleButton(node))
        {
            targets.Add(node);
        }

        foreach (var child in node.Children)
        {
            Gather(child, targets, anyStop);
        }
    }
}
