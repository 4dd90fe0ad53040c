namespace MarrowickGames;

/// <summary>
/// Moves the panel of a window that commits something up or down, as little as it can, so that none of its buttons lies
/// on the spots of the screen where the player pressed: the last press before it showed, which is where the button that
/// opened it was, and those that came down while it arrived by itself. Taps that go on at those spots then fall on the
/// panel's page, or beside it, and commit nothing. With nothing in the way the panel stays where its template put it. A
/// panel rises no higher than the ceiling, the foot of the currency bar, unless its template put it higher.
/// </summary>
public sealed class PanelClearance : Component
{
    /// <summary>Design pixels kept between a button and the spot, for a finger that lands a little off.</summary>
    public const float Gap = 24;

    private Vector2? home;

    public void KeepClearOf(IReadOnlyList<Rect> spots, float ceiling = Screen.Height)
    {
        home ??= Node.AnchoredPosition;
        Node.AnchoredPosition = home.Value;
        if (spots.Count == 0 || Camera.Of(Node) is not { } camera)
            return;

        // Measured at rest, as the panel stands once it has sprung open.
        var scale = Node.Scale;
        Node.Scale = Vector2.One;
        var buttons = Node.GetComponentsInChildren<Control>()
            .Where(control => control is { Enabled: true, Node.ActiveInHierarchy: true })
            .Select(control => camera.WorldToScreen(control.Node.WorldRect))
            .ToList();
        var bounds = Node.GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic is { Enabled: true, Node.ActiveInHierarchy: true })
            .Select(graphic => camera.WorldToScreen(graphic.Node.WorldRect))
            .Aggregate(camera.WorldToScreen(Node.WorldRect), Union);
        Node.Scale = scale;

        if (Rise(buttons, [.. spots.Select(spot => spot.Inflated(Gap))], bounds, ceiling) is { } rise)
            Node.AnchoredPosition = home.Value + new Vector2(0, rise / camera.PixelsPerUnit / Node.Parent!.WorldScale.Y);
    }

    /// <summary>
    /// The shortest rise or fall, in screen pixels, that takes every button off every spot and leaves the panel on the
    /// screen and below the ceiling, or no higher than it was; none when no button is on a spot or no move frees them all.
    /// </summary>
    public static float? Rise(IReadOnlyList<Rect> buttons, IReadOnlyList<Rect> spots, Rect bounds, float ceiling = Screen.Height)
    {
        float top = Math.Max(Math.Min(ceiling, Screen.Height), bounds.Max.Y);
        if (!IsOnAny(0))
            return null;

        float? best = null;
        foreach (var button in buttons)
        {
            foreach (var spot in spots)
            {
                foreach (float rise in (float[])[spot.Max.Y - button.Y, spot.Y - button.Max.Y])
                {
                    bool fits = bounds.Y + rise >= 0 && bounds.Max.Y + rise <= top;
                    if (fits && Math.Abs(rise) < Math.Abs(best ?? float.MaxValue) && !IsOnAny(rise))
                        best = rise;
                }
            }
        }

        return best;

        bool IsOnAny(float rise) => buttons.Any(button => spots.Any(spot => spot.Overlaps(button with { Y = button.Y + rise })));
    }

    private static Rect Union(Rect a, Rect b)
    {
        var min = Vector2.Min(a.Min, b.Min);
        return new Rect(min, Vector2.Max(a.Max, b.Max) - min);
    }
}
