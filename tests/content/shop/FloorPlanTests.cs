/*
 * Tests the shop's geometry without starting a game. Walks yields the paths people take as lists
 * of corner points, while Furniture and Walls yield the rectangles in their way, and the first
 * test samples each leg against all of them. The other tests compare distances and capacities of
 * the plan with the shelf shapes and the tables, so a change to either side can fail here.
 */
using Marrowick.Content;

namespace Marrowick.Tests;

/// <summary>The floor plan against itself and against the tables. Rectangles here are in plan pixels, y down.</summary>
public class FloorPlanTests
{
    /// <summary>
    /// Standing widens each obstacle by this on the left and right, which lets the walks be tested
    /// as bare points.
    /// </summary>
    private const float HalfBody = 14;

    private static readonly Tables Tables = TestTables.Load();
    private static readonly int[] Lines = [.. Enumerable.Range(1, FloorPlan.LineCount)];
    private static readonly int[] Counters = [.. Enumerable.Range(1, FloorPlan.CounterCount)];

    [Fact]
    public void Nobody_walks_through_furniture_or_walls()
    {
        Rect[] obstacles = [.. Furniture().Concat(Walls())];
        foreach (var walk in Walks())
        {
            foreach (var (from, to) in walk.Zip(walk.Skip(1)))
            {
                // 201 steps include both ends of the leg; a leg of 400 pixels is tested every 2
                // pixels.
                var steps = Enumerable.Range(0, 201).Select(step => Vector2.Lerp(from, to, step / 200f));
                Assert.False(
                    steps.Any(step => obstacles.Any(obstacle => obstacle.Contains(step))), $"The leg {from} to {to} is blocked.");
            }
        }
    }

    [Fact]
    public void The_buttons_over_a_shelf_leave_the_band_above_free()
    {
        const float HalfButton = 24;
        foreach (var shape in ShelfShape.All)
        {
            // A shelf that can still grow is measured by its row button, one with the most rows by
            // its restock button.
            var topmost = shape.Rows < ShelfShape.MostRows ? shape.RowButton : shape.RestockButton;
            // Offsets above the foot are negative, as y runs down: a button at -100 reaches up to
            // 124, which must fit in the band's pitch less the strip where people stand.
            Assert.True(-topmost.Y + HalfButton <= FloorPlan.BandPitch - FloorPlan.StandingDistance, $"{shape}");
        }
    }

    [Fact]
    public void The_tables_ask_for_no_more_than_the_plan_holds()
    {
        Assert.All(Lines, line => Assert.Equal(FloorPlan.CameraReach(line), Tables.TbCamera[line].YMaxValue));
        float queueResearch = Tables.TbResearchItem.DataList
            .Where(item => item.Type == ResearchItemType.TheCashierCanQueueCount).Sum(item => item.AddValue);
        // The longest queue is the base length plus all the queue research together, and counter 1
        // must have a place for each customer in it.
        Assert.InRange(Tables.TbCashierCounterConfig.QueueBaseLength + queueResearch, 1, FloorPlan.QueuePlaces(1).Count());
    }

    /// <summary>
    /// Each array is one path, whose neighbouring points form the legs. A new route in the shop is
    /// only tested once it is yielded here.
    /// </summary>
    private static IEnumerable<Vector2[]> Walks()
    {
        yield return [FloorPlan.Spawn, FloorPlan.Entrance];
        foreach (int end in Lines)
        {
            yield return [FloorPlan.Spawn, .. RoutePlan.Between(RoutePlan.Entrance, end)];
        }

        foreach (int begin in Lines)
        {
            foreach (var standing in StandingPlaces(begin))
            {
                yield return [FloorPlan.ShelfLane(begin), standing];
            }

            foreach (int end in Lines)
            {
                // StandingPlaces goes through the shapes in reverse, so First is the first column
                // of the last shape in ShelfShape.All.
                yield return [StandingPlaces(begin).First(), .. RoutePlan.Between(begin, end)];
            }

            yield return [.. RoutePlan.Between(begin, RoutePlan.CashierArea)];
            yield return [.. RoutePlan.Between(begin, RoutePlan.Exit), FloorPlan.Exit];
        }

        yield return [.. RoutePlan.Between(RoutePlan.Entrance, RoutePlan.Exit), FloorPlan.Exit];
        foreach (int id in Counters)
        {
            Vector2[] queue = [.. FloorPlan.QueuePlaces(id)];
            // Starts at the last place of the unresearched queue and goes on to each longer one:
            // with a base length of 3, the tails are the places at index 2 and up.
            foreach (var tail in queue.Skip(Tables.TbCashierCounterConfig.QueueBaseLength - 1))
            {
                yield return [FloorPlan.CashierArea, tail, queue[0], FloorPlan.LeavePoint(id), FloorPlan.Exit];
            }
        }
    }

    private static IEnumerable<Vector2> StandingPlaces(int line) =>
        from shape in ShelfShape.All.Reverse()
        from column in Enumerable.Range(0, shape.Columns)
        select FloorPlan.Shelf(line) + new Vector2(shape.ColumnX(column), FloorPlan.StandingDistance);

    /// <summary>
    /// Shelves are taken at their largest, so the paths stay free however far a shelf has grown.
    /// </summary>
    private static IEnumerable<Rect> Furniture() =>
    [
        .. Lines.Select(line => Standing(FloorPlan.Shelf(line), ShelfShape.Largest.Width, ShelfShape.Largest.Height)),
        .. Lines.Select(line => Standing(FloorPlan.Machine(line), 90, 170)),
        .. Counters.Select(id => Standing(FloorPlan.Counter(id), 118, 72)),
        .. Counters.Select(id => Standing(FloorPlan.Counter(id) - new Vector2(8, 53), 50, 70)),
        Standing(FloorPlan.BasketStand, 44, 60),
        Standing(FloorPlan.CartStand, 56, 76),
    ];

    // The shop front between its doors, and the corner where the hall narrows to the sales floor.
    private static IEnumerable<Rect> Walls()
    {
        const float HalfDoor = 32;
        // The doors must run from left to right, as each neighbouring pair bounds one piece of
        // wall. The two outer values are imaginary doors just off the screen, which make the wall
        // begin and end at its edges: from -32 to a door at 132, the piece has its centre at 50
        // and a width of 100, so it spans 0 to 100.
        float[] doors =
            [-HalfDoor, FloorPlan.EntranceDoor.X, .. Counters.Select(id => FloorPlan.ExitDoor(id).X), Screen.Width + HalfDoor];
        return doors
            .Zip(doors.Skip(1), (left, right) =>
                Standing(new Vector2((left + right) / 2, FloorPlan.FrontY), right - left - 2 * HalfDoor, 60))
            .Append(Standing(new Vector2(46, 820), 94, 820));
    }

    /// <summary>
    /// The foot is the middle of the bottom edge, and only the width gets the body's margin: a foot
    /// at (100, 200) with a size of 40 by 60 gives x 66, y 140, width 68, height 60.
    /// </summary>
    private static Rect Standing(Vector2 foot, float width, float height) =>
        new(foot.X - width / 2 - HalfBody, foot.Y - height, width + 2 * HalfBody, height);
}
