namespace MarrowickGames;

/// <summary>Finds the shortest move that takes a rectangle on the screen off the rectangles that it must not touch.</summary>
public static class ScreenClearance
{
    /// <summary>Moves tried one after another: enough to slip between a button and its neighbours.</summary>
    private const int MostSteps = 3;

    /// <summary>
    /// The shortest move, found by pushing the rectangle off each rectangle that it meets to one of its four sides, that
    /// leaves it inside the area and on none of the others; no move when it is free already or nothing frees it.
    /// </summary>
    public static Vector2 Offset(Rect rect, IReadOnlyList<Rect> taken, Rect area)
    {
        if (FirstMet(rect, taken) is null)
            return Vector2.Zero;

        List<Vector2> tried = [Vector2.Zero];
        Vector2? best = null;
        for (int step = 0; step <= MostSteps && tried.Count > 0; step++)
        {
            List<Vector2> next = [];
            foreach (var move in tried)
            {
                var moved = Shift(rect, move);
                if (FirstMet(moved, taken) is not { } met)
                {
                    if (best is null || move.LengthSquared() < best.Value.LengthSquared())
                        best = move;
                }
                else if (step < MostSteps)
                {
                    next.Add(Within(rect, move + new Vector2(0, met.Max.Y - moved.Y), area));
                    next.Add(Within(rect, move + new Vector2(0, met.Y - moved.Max.Y), area));
                    next.Add(Within(rect, move + new Vector2(met.X - moved.Max.X, 0), area));
                    next.Add(Within(rect, move + new Vector2(met.Max.X - moved.X, 0), area));
                }
            }

            tried = next;
        }

        return best ?? Vector2.Zero;
    }

    private static Rect Shift(Rect rect, Vector2 move) => rect with { X = rect.X + move.X, Y = rect.Y + move.Y };

    private static Rect? FirstMet(Rect rect, IReadOnlyList<Rect> taken)
    {
        foreach (var other in taken)
        {
            if (rect.Overlaps(other))
                return other;
        }

        return null;
    }

    // A move that would push the rectangle off the area is cut short at its edge.
    private static Vector2 Within(Rect rect, Vector2 move, Rect area) => new(
        Math.Clamp(move.X, area.X - rect.X, Math.Max(area.X - rect.X, area.Max.X - rect.Max.X)),
        Math.Clamp(move.Y, area.Y - rect.Y, Math.Max(area.Y - rect.Y, area.Max.Y - rect.Max.Y)));
}
