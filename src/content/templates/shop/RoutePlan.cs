namespace Marrowick.Content;

/// <summary>The ways through the shop, between the entrance (0), the shelves (1 to 10), the cashier area and the exit.</summary>
public static class RoutePlan
{
    public const int Entrance = 0;
    public const int CashierArea = FloorPlan.LineCount + 1;
    public const int Exit = CashierArea + 1;

    /// <summary>The way-points from one point to another, in walking order; none for a way that nobody walks.</summary>
    public static IReadOnlyList<Vector2> Between(int begin, int end)
    {
        // Only the guide's shopper is sent from the entrance to the cashier area, and it already stands there.
        if (begin == end || end == Entrance || (begin == Entrance && end == CashierArea))
        {
            return [];
        }

        if (begin == Entrance)
        {
            return end == Exit
                ? [FloorPlan.Entrance, FloorPlan.Doorstep]
                : [FloorPlan.Entrance, .. FloorPlan.HallLane, .. FromHall(end)];
        }

        // A walker keeps its shelf's sorting layer for the first leg, so that leg is only the step back onto the lane.
        Vector2 lane = FloorPlan.ShelfLane(begin);
        return end switch
        {
            CashierArea => [lane, Crossing(begin), FloorPlan.CashierArea],
            Exit => [.. FromHall(begin).Reverse(), .. FloorPlan.HallLane.Reverse(), FloorPlan.Entrance, FloorPlan.Doorstep],
            _ when FloorPlan.Band(begin) == FloorPlan.Band(end) => [lane, Crossing(end), FloorPlan.ShelfLane(end)],
            _ => [lane, Crossing(begin), Crossing(end), FloorPlan.ShelfLane(end)],
        };
    }

    private static Vector2 Crossing(int line) => FloorPlan.Crossing(FloorPlan.Band(line));

    private static IEnumerable<Vector2> FromHall(int line) => line switch
    {
        1 => [FloorPlan.ShelfLane(line)],
        2 => [Crossing(line), FloorPlan.ShelfLane(line)],
        _ => [FloorPlan.Crossing(0), Crossing(line), FloorPlan.ShelfLane(line)],
    };
}
