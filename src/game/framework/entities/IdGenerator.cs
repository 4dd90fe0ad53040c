/*
 * Packs 64-bit ids from a second, a process number and a counter, so that ids sort by time within
 * a kind. Each Generate method passes the current second to its own Sequence, which returns the
 * second and counter to use, and an id struct shifts them into place; the struct's long
 * constructor unpacks them again. The constructor reads the frame time, so TimeInfo must be
 * registered first.
 */
namespace MarrowickGames;

/// <summary>Issues ids made of a second of the frame time and a counter within that second.</summary>
public sealed class IdGenerator : Singleton<IdGenerator>
{
    public const int Mask18bit = 0x3FFFF;
    public const int MaxZone = 1024;

    private const int Process = 1;

    private readonly long epoch2020 = StartOfYear(2020);
    /// <summary>
    /// Fixed at construction, so a run that passes New Year goes on counting upwards instead of
    /// repeating early seconds.
    /// </summary>
    private readonly long epochThisYear = StartOfYear(TimeHelper.DateTimeNow().Year);
    private readonly Sequence instanceIds;
    private readonly Sequence ids;
    private readonly Sequence unitIds;

    public IdGenerator()
    {
        // The limit is exclusive: the counter stops at 262142 and so fits its 18 bits.
        instanceIds = new Sequence("instanceid", Mask18bit, FirstSecond(TimeSinceThisYear(), "lastInstanceIdTime"));
        ids = new Sequence("id", ushort.MaxValue, FirstSecond(TimeSince2020(), "lastIdTime"));
        unitIds = new Sequence("unitid", ushort.MaxValue, FirstSecond(TimeSince2020(), "lastUnitIdTime"));
    }

    public uint TimeSince2020() => SecondsSince(epoch2020);

    public uint TimeSinceThisYear() => SecondsSince(epochThisYear);

    /// <summary>The next persistent id.</summary>
    public long GenerateId()
    {
        var (time, value) = ids.Next(TimeSince2020());
        return new IdStruct(time, Process, (ushort)value).ToLong();
    }

    /// <summary>The next id that is unique within this run.</summary>
    public long GenerateInstanceId()
    {
        var (time, value) = instanceIds.Next(TimeSinceThisYear());
        return new InstanceIdStruct(time, Process, value).ToLong();
    }

    public long GenerateUnitId(int zone)
    {
        // Zone has ten bits: 1024 shifted by 24 would land on the lowest bit of the time.
        ArgumentOutOfRangeException.ThrowIfNegative(zone);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(zone, MaxZone);
        var (time, value) = unitIds.Next(TimeSince2020());
        return new UnitIdStruct(zone, Process, time, (ushort)value).ToLong();
    }

    private static long StartOfYear(int year) => new DateTimeOffset(year, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    private static uint SecondsSince(long epoch) => (uint)((TimeInfo.Instance.FrameTime - epoch) / 1000);

    private static uint FirstSecond(uint time, string name)
    {
        if (time == 0)
        {
            LogPrinter.Warning($"{name} less than 0: {time}");
        }

        // Issued ids thus carry a time of at least 1, apart from those that InstanceIdStruct
        // builds with time 0.
        return Math.Max(time, 1);
    }

    /// <summary>A counter that starts again each second, and borrows the next second when it runs out.</summary>
    private sealed class Sequence(string name, uint limit, uint lastTime)
    {
        private uint value;

        public (uint Time, uint Value) Next(uint time)
        {
            // A clock that stands still or steps back keeps counting in lastTime, so no pair
            // repeats. The starting second begins at value 1, later ones at 0.
            if (time > lastTime)
            {
                (lastTime, value) = (time, 0);
            }
            else if (++value == limit)
            {
                (lastTime, value) = (lastTime + 1, 0);
                // With a limit of 65535, the call after value 65534 in second 10 returns (11, 0).
                // Counting goes on in 11 until the clock passes it.
                LogPrinter.Error($"{name} count per sec overflow: {time} {lastTime}");
            }

            return (lastTime, value);
        }
    }
}

/// <summary>A persistent id: 30 bits of seconds since 2020, 18 of process, 16 of counter.</summary>
public readonly record struct IdStruct(uint Time, int Process, ushort Value)
{
    /// <summary>
    /// The unsigned shift keeps a time whose top bit fell on the sign bit of the long.
    /// </summary>
    public IdStruct(long id) : this((uint)(id >>> 34), (int)(id >> 16) & IdGenerator.Mask18bit, (ushort)id)
    {
    }

    public long ToLong() => Value | ((long)Process << 16) | ((long)Time << 34);

    public override string ToString() => $"process: {Process}, time: {Time}, value: {Value}";
}

/// <summary>An instance id: 28 bits of seconds since the start of the year, 18 of process, 18 of counter.</summary>
public readonly record struct InstanceIdStruct(uint Time, int Process, uint Value)
{
    public InstanceIdStruct(int process, uint value) : this(0, process, value)
    {
    }

    public InstanceIdStruct(long id)
        : this((uint)(id >>> 36), (int)(id >> 18) & IdGenerator.Mask18bit, (uint)id & IdGenerator.Mask18bit)
    {
    }

    /// <summary>
    /// Fields must not overlap: time 1, process 1, value 1 gives 68719476736 + 262144 + 1.
    /// </summary>
    public long ToLong() => Value | ((long)Process << 18) | ((long)Time << 36);

    public override string ToString() => $"process: {Process}, value: {Value} time: {Time}";
}

/// <summary>A unit id: 30 bits of seconds since 2020, 10 of zone, 8 of process, 16 of counter.</summary>
public readonly struct UnitIdStruct(int zone, int process, uint time, ushort value)
{
    /// <summary>
    /// The shifted process still carries zone bits above it; the cast to byte in ProcessMode drops
    /// them.
    /// </summary>
    public UnitIdStruct(long id) : this(GetUnitZone(id), (int)(id >> 16), (uint)(id >>> 34), (ushort)id)
    {
    }

    public uint Time { get; } = time;
    public ushort Zone { get; } = (ushort)zone;
    public byte ProcessMode { get; } = (byte)process;
    public ushort Value { get; } = value;

    /// <summary>
    /// The mask of 1023 cuts off the time bits above the zone.
    /// </summary>
    public static int GetUnitZone(long unitId) => (int)(unitId >> 24) & (IdGenerator.MaxZone - 1);

    public long ToLong() => Value | ((long)ProcessMode << 16) | ((long)Zone << 24) | ((long)Time << 34);

    public override string ToString() => $"ProcessMode: {ProcessMode}, value: {Value} time: {Time}";
}
