namespace Marrowick.Content;

/// <summary>
/// Where everything in the shop stands. The scene, the bays, the shelf models and the routes are all built from it.
/// Places are in the pixels of the screen as it is with the camera at its lowest, y growing downward, and name the foot
/// of a thing. The checkout hall is at the bottom; above it one aisle runs up between five bands of two bays each.
/// </summary>
public static class FloorPlan
{
    public const float PixelsPerUnit = 32;
    public const int LineCount = 10;
    public const int BandCount = LineCount / 2;
    public const int CounterCount = 3;

    public const float AisleX = 360;

    /// <summary>Room for the tallest shelf with its buttons, and for the lane of the band above.</summary>
    public const float BandPitch = 300;

    /// <summary>How far a band's floor reaches in front of its shelves.</summary>
    public const float BandFront = 62;

    /// <summary>How far in front of its shelf a shopper stands to take goods.</summary>
    public const float StandingDistance = 46;

    /// <summary>The line on which the shop front and its doors stand.</summary>
    public const float FrontY = 1162;

    private const float FirstBandY = 690;
    private const float LaneDistance = 56;
    private const float ShelfOffset = 104;
    private const float MachineOffset = 221;
    private const float CounterPitch = 180;
    private const float CounterY = 1048;

    /// <summary>The front places are the roomiest: they are the ones in use from the first shopper on.</summary>
    private static readonly Vector2[] QueueOffsets =
        [new(0, 4), new(0, -52), new(0, -106), new(-6, -148), new(6, -186), new(-6, -222), new(6, -256)];

    /// <summary>The point of the plan that is the origin of the world, where the camera starts.</summary>
    public static Vector2 Centre { get; } = new(AisleX, 640);

    public static Vector2 Spawn { get; } = new(82, 1390);

    public static Vector2 EntranceDoor { get; } = new(82, FrontY);

    /// <summary>Just inside the door, beside the baskets.</summary>
    public static Vector2 Entrance { get; } = new(86, 1092);

    /// <summary>The lane from the door to the sales floor, between the prop stands and the first queue.</summary>
    public static IReadOnlyList<Vector2> HallLane { get; } = [new(116, 1040), new(122, 800), new(160, 760)];

    /// <summary>The foot of the aisle, from where every queue is reached in a straight line.</summary>
    public static Vector2 CashierArea { get; } = new(AisleX, 764);

    /// <summary>Where shoppers who leave through the entrance door are clear of it.</summary>
    public static Vector2 Doorstep { get; } = new(82, 1236);

    public static Vector2 Exit { get; } = new(250, 1400);

    public static Vector2 Guard { get; } = new(636, 1222);

    public static Vector2 CartStand { get; } = new(56, 912);

    public static Vector2 BasketStand { get; } = new(54, 1016);

    /// <summary>The world position of a place of the plan.</summary>
    public static Vector3 ToWorld(Vector2 place) => ToUnits(place - Centre);

    /// <summary>An offset in the plan as an offset in the world.</summary>
    public static Vector3 ToUnits(Vector2 offset) => new(offset.X / PixelsPerUnit, -offset.Y / PixelsPerUnit, 0);

    /// <summary>The band of a line, counted from 0 at the hall.</summary>
    public static int Band(int line) => (line - 1) / 2;

    /// <summary>-1 for a line left of the aisle, 1 for a line right of it.</summary>
    public static int Side(int line) => line % 2 == 1 ? -1 : 1;

    /// <summary>The line on which the machines and shelves of a band stand.</summary>
    public static float BandY(int band) => FirstBandY - (band * BandPitch);

    /// <summary>The middle of a line's bay, where its offers float.</summary>
    public static Vector2 Bay(int line) => new(AisleX + (Side(line) * 142), BandY(Band(line)) - 110);

    public static Vector2 Shelf(int line) => new(AisleX + (Side(line) * ShelfOffset), BandY(Band(line)));

    public static Vector2 Machine(int line) => new(AisleX + (Side(line) * MachineOffset), BandY(Band(line)));

    /// <summary>The point of the lane in front of a line's shelf, where the routes to it end.</summary>
    public static Vector2 ShelfLane(int line) => Shelf(line) + new Vector2(0, LaneDistance);

    /// <summary>Where the lane of a band leaves the aisle.</summary>
    public static Vector2 Crossing(int band) => new(AisleX, BandY(band) + LaneDistance);

    /// <summary>The desk of a counter (1 to 3). Its queue runs upward on its left.</summary>
    public static Vector2 Counter(int id) => new((id * CounterPitch) + 90, CounterY);

    /// <summary>The places of a counter's queue, the first being at the till.</summary>
    public static IEnumerable<Vector2> QueuePlaces(int id) =>
        QueueOffsets.Select(place => new Vector2(id * CounterPitch, CounterY) + place);

    /// <summary>Each counter has its own door below its queue, so that nobody leaves across another counter.</summary>
    public static Vector2 ExitDoor(int id) => new(id * CounterPitch, FrontY);

    public static Vector2 LeavePoint(int id) => new(id * CounterPitch, Doorstep.Y);

    /// <summary>
    /// How far up the camera may go, in world units, once a line is built: far enough to bring the next line's bay well
    /// below the currency bar.
    /// </summary>
    public static float CameraReach(int line) =>
        Math.Max(1, ((Band(Math.Min(line + 1, LineCount)) * BandPitch) - 204) / PixelsPerUnit);
}
