namespace MarrowickGames;

/// <summary>
/// Moves the panel of a window that commits something up or down, as little as it can, so that none of its buttons lies
/// on a spot of the screen: where the player last pressed, which is where the button that opened it was. Taps that go on
/// at that spot then fall on the panel's page, or beside it, and commit nothing. With nothing in the way the panel stays
/// where its template put it.
/// </summary>
public sealed class PanelClearance : Component
{
    /// <summary>Design pixels kept between a button and the spot, for a finger that lands a little off.</summary>
    public const float Gap = 24;

    private Vector2? home;

    public void KeepClearOf(Rect? spot)
    {
        home ??= Node.AnchoredPosition;
        Node.AnchoredPosition = home.Value;
        if (spot is not { } pressed || Camera.Of(Node) is not { } camera)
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

        if (Rise(buttons, pressed.Inflated(Gap), bounds) is { } rise)
            Node.AnchoredPosition = home.Value + new Vector2(0, rise / camera.PixelsPerUnit / Node.Parent!.WorldScale.Y);
    }

    /// <summary>
    /// The shortest rise or fall, in screen pixels, that takes every button off the spot and leaves the panel on the screen;
    /// none when no button is on the spot or no move frees them all.
    /// </summary>
    public static float? Rise(IReadOnlyList<Rect> buttons, Rect spot, Rect bounds)
    {
        if (!buttons.Any(spot.Overlaps))
            return null;

        float? best = null;
        foreach (var button in buttons)
        {
            foreach (float rise in (float[])[spot.Max.Y - button.Y, spot.Y - button.Max.Y])
            {
                bool fits = bounds.Y + rise >= 0 && bounds.Max.Y + rise <= Screen.Height;
                if (fits && Math.Abs(rise) < Math.Abs(best ?? float.MaxValue)
                    && !buttons.Any(other => spot.Overlaps(other with { Y = other.Y + rise })))
                    best = rise;
            }
        }

        return best;
    }

    private static Rect Union(Rect a, Rect b)
    {
        var min = Vector2.Min(a.Min, b.Min);
        return new Rect(min, Vector2.Max(a.Max, b.Max) - min);
    }
}
