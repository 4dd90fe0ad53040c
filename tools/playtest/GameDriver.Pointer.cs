namespace Marrowick.Playtest;

// The player's hand. Everything goes through real pointer input, in design pixels from the lower left.
public sealed partial class GameDriver
{
    private const int Finger = 0;

    /// <summary>The visible nodes that a path leads to from any node: "UI_Setting/ES_CloseBtn" may skip levels.</summary>
    public IEnumerable<Node> FindAll(string path) => path.Split('/').Aggregate(
        (IEnumerable<Node>)[Stage.Root],
        (found, name) => found
            .SelectMany(node => node.Subtree().Skip(1))
            .Where(node => node.ActiveInHierarchy && node.Name == name)
            .Distinct());

    /// <summary>The first of <see cref="FindAll"/>, which has to exist.</summary>
    public Node Find(string path) =>
        FindAll(path).FirstOrDefault() ?? throw new KeyNotFoundException($"No visible node matches \"{path}\".");

    public bool IsVisible(string path) => FindAll(path).Any();

    /// <summary>The first visible text on or below the node that a path leads to.</summary>
    public string? Text(string path) =>
        Find(path).GetComponentsInChildren<Label>().First(label => label.Node.ActiveInHierarchy).Text;

    /// <summary>Where a player would aim: at the first live control on or below the node, or else at its middle.</summary>
    public Vector2 ScreenPosition(Node node)
    {
        var target = ControlOn(node)?.Node ?? node;
        var camera = Camera.Of(target) ?? throw new InvalidOperationException($"No camera sees \"{node}\".");
        return camera.WorldToScreen(target.WorldRect).Centre;
    }

    /// <summary>Whether the node is on the screen with nothing over it.</summary>
    public bool CanTap(Node node) => Obstacle(node) is null;

    public void Tap(string path) => Tap(Find(path));

    /// <summary>Presses and releases on a node, with a frame after each. Fails if a player could not reach it.</summary>
    public void Tap(Node node) => Hold(node, FrameTime);

    public void Tap(Vector2 position) => Drag(position, position, FrameTime);

    /// <summary>Keeps the pointer down on a node for a while. Fails if a player could not reach it.</summary>
    public void Hold(Node node, double seconds)
    {
        if (Obstacle(node) is { } obstacle)
        {
            throw new InvalidOperationException($"Cannot tap \"{node}\": {obstacle}.");
        }

        var position = ScreenPosition(node);
        Drag(position, position, seconds);
    }

    /// <summary>Presses, moves at an even pace, releases and runs a frame.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = 0.2)
    {
        Stage.Input.Press(Finger, from);
        int frames = Math.Max((int)Math.Round(seconds / FrameTime), 1);
        for (int i = 1; i <= frames; i++)
        {
            if (from != to)
            {
                Stage.Input.Move(Finger, Vector2.Lerp(from, to, (float)i / frames));
            }

            Frame();
        }

        Stage.Input.Release(Finger, to);
        Frame();
    }

    private static Control? ControlOn(Node node) => node.GetComponentsInChildren<Control>().FirstOrDefault(control => control.IsLive);

    private string? Obstacle(Node node)
    {
        if (presence.IsAway || !node.ActiveInHierarchy)
        {
            return "it is not visible";
        }

        var position = ScreenPosition(node);
        if (!Screen.Area.Contains(position))
        {
            return $"it is off the screen, at {position}";
        }

        var control = ControlOn(node) ?? node.GetComponentInParent<Control>();
        return Stage.Input.HitTest(position) switch
        {
            null => control is null ? null : "the pointer does not reach it",
            var hit => hit.IsWithin(control?.Node ?? node) ? null : $"\"{hit}\" covers it",
        };
    }
}
