using MarrowickGames.WorldConfig;

namespace MarrowickGames;

/// <summary>The global constants, among them the bases of the producer cost and income formulas.</summary>
public class CommonConfig(ConfigByteReader reader) : ConfigRow
{
    [RowOf<TbWorld>] public int FirstWorldId { get; } = reader.ReadInt();
    public int OriginMoney { get; } = reader.ReadInt();
    public float BaseUnlockCost { get; } = reader.ReadFloat();
    public float BaseUnlockCostMul { get; } = reader.ReadFloat();
    public float FloorBalanceMul { get; } = reader.ReadFloat();
    public float BaseUpgradeCost { get; } = reader.ReadFloat();
    public float BaseUpgradeCostMul { get; } = reader.ReadFloat();
    public float BaseIncome { get; } = reader.ReadFloat();
    public float LevelIncomeMul { get; } = reader.ReadFloat();
    public int BaseIncomeMul { get; } = reader.ReadInt();
    public int FixIncome { get; } = reader.ReadInt();

    /// <summary>The reset multiplier is this to the power of a producer's resets.</summary>
    public int UnitResetBottomNumber { get; } = reader.ReadInt();

    /// <summary>The prefix of advertisement placements and analytics events.</summary>
    public string GameShortenedName { get; } = reader.ReadString();

    public string BGM { get; } = reader.ReadString();
    [Unread] public int SaleBtnStateOne { get; } = reader.ReadInt();
    [Unread] public int SaleBtnStateTwo { get; } = reader.ReadInt();
    [Unread] public int SaleBtnStateThree { get; } = reader.ReadInt();
    [Unread] public float MoveSpeed { get; } = reader.ReadFloat();
    [Unread] public float SpeedVolatility { get; } = reader.ReadFloat();
    public float ProductionOffset { get; } = reader.ReadFloat();

    /// <summary>Seconds of rest between two flights.</summary>
    public float FlyingObjectWaitTime { get; } = reader.ReadFloat();

    /// <summary>Seconds that one flight takes.</summary>
    public float FlyingObjectMoveDuration { get; } = reader.ReadFloat();

    /// <summary>Seconds after which an untapped object leaves.</summary>
    public float FlyingObjectTotalTime { get; } = reader.ReadFloat();

    [Unread] public float GenerateLowerLimit { get; } = reader.ReadFloat();
    [Unread] public float GenerateUpperLimit { get; } = reader.ReadFloat();
    [Unread] public float TransportConveyorBaseSpeed { get; } = reader.ReadFloat();
    public int RareItemHammerCountMul { get; } = reader.ReadInt();
    public int RareItemHammerSpeedMul { get; } = reader.ReadInt();

    public static CommonConfig DeserializeCommonConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="CommonConfig"/>
public sealed class TbCommonConfig(ConfigByteReader reader) : CommonConfig(SingleRowTable.Open(reader)), IConfigTable;
