/*
 * Reads three single-row tables: the settings of interstitial advertisements, the placement names
 * of rewarded ones and the names of analytics events. In each pair the Tb class first passes the
 * reader through SingleRowTable.Open, which consumes the row count and throws unless it is 1. Only
 * then do the property initialisers of the Doc base class run, from top to bottom, each moving the
 * same reader past its own field. The attributes play no part in this loading.
 */
namespace MarrowickGames;

/// <summary>The interstitial loop and its rest window. Durations are in milliseconds.</summary>
public class DocAdConfig(ConfigByteReader reader) : ConfigRow
{
    /// <summary>
    /// The id is taken as it stands; whether TbFeature has such a row is checked when the files are
    /// built, not here.
    /// </summary>
    [RowOf<TbFeature>] public int AdInterstitialFeatureId { get; } = reader.ReadInt();
    /// <summary>
    /// Compact, so its size varies: the bytes C0 75 30 have two leading one bits, hence two
    /// following bytes, and give 30000, which is 30 seconds.
    /// </summary>
    public long AdInterstitialLoopSpawnDuration { get; } = reader.ReadLong();

    /// <summary>The time without a touch after which the countdown speeds up.</summary>
    public long AdInterstitialLoopIdleSpeedUpDuration { get; } = reader.ReadLong();

    public long AdInterstitialUITipDuration { get; } = reader.ReadLong();
    /// <summary>
    /// Read as an integer, so it cannot hold a fraction such as 1.5.
    /// </summary>
    public int SpeedUpMulValue { get; } = reader.ReadInt();
    /// <summary>
    /// Mind the units: 5000 here is five seconds, while 60 in the reward below is a minute of
    /// income.
    /// </summary>
    public long HaveARestDuration { get; } = reader.ReadLong();

    /// <summary>Seconds of income.</summary>
    public float HaveARestRewardValue { get; } = reader.ReadFloat();

    /// <summary>
    /// Reads from the reader's current position and does not expect a row count. At the start of a
    /// table file it would take the count 1 for the feature id and shift every later field.
    /// </summary>
    public static DocAdConfig DeserializeDocAdConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocAdConfig"/>
public sealed class TbAdConfig(ConfigByteReader reader) : DocAdConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>The placement name of every rewarded advertisement.</summary>
public class DocAdEventConfig(ConfigByteReader reader) : ConfigRow
{
    /// <summary>
    /// A text that is empty in the file arrives as "", not as null.
    /// </summary>
    public string DoubleSpeedReward { get; } = reader.ReadString();
    public string DoubleIncomeReward { get; } = reader.ReadString();
    /// <summary>
    /// The read must stay although the value goes unused; without it ResearchUpgradeReward would
    /// receive this text and all later names would move up by one.
    /// </summary>
    [Unread] public string AddCustomerAdReward { get; } = reader.ReadString();
    public string ResearchUpgradeReward { get; } = reader.ReadString();
    public string OfflineRevenueReward { get; } = reader.ReadString();
    public string ProducerResetReward { get; } = reader.ReadString();
    public string GemTradeAdItemReward { get; } = reader.ReadString();
    public string ESGemTradeAdItemReward { get; } = reader.ReadString();
    public string ProductionLineAvailableAdSkipReward { get; } = reader.ReadString();
    public string ProducerReChooseItemReward { get; } = reader.ReadString();
    public string ProducerAvailableAdSkipReward { get; } = reader.ReadString();
    public string InformationAdReward { get; } = reader.ReadString();
    public string PiggyBankAdReward { get; } = reader.ReadString();
    [Unread] public string CleanerAdReward { get; } = reader.ReadString();
    public string FlyingObjectFreeMoneyAdReward { get; } = reader.ReadString();
    public string FlyingObjectSpeedUpAdReward { get; } = reader.ReadString();
    public string FlyingObjectAutomaticCollectionAdReward { get; } = reader.ReadString();
    public string ProducerUpgradeTwoLevelAdReward { get; } = reader.ReadString();
    public string ReduceTimesAdReward { get; } = reader.ReadString();
    public string LuckyTurntableReward { get; } = reader.ReadString();
    public string ShelfExpandRowReward { get; } = reader.ReadString();
    public string CashierCounterUnlockReward { get; } = reader.ReadString();
    public string UIHotSaleReward { get; } = reader.ReadString();
    public string SecurityReward { get; } = reader.ReadString();
    public string OneDayReportReward { get; } = reader.ReadString();
    public string UIThiefEscapeReward { get; } = reader.ReadString();
    [Unread] public string UIResearchReward { get; } = reader.ReadString();
    public string PropCarReward { get; } = reader.ReadString();
    /// <summary>
    /// Even an empty text takes a length byte, so a file that stops before this last field throws
    /// here.
    /// </summary>
    [Unread] public string SecurityActiveReward { get; } = reader.ReadString();

    public static DocAdEventConfig DeserializeDocAdEventConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocAdEventConfig"/>
public sealed class TbAdEventConfig(ConfigByteReader reader) : DocAdEventConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>The name of every analytics event.</summary>
public class DocDesignEventConfig(ConfigByteReader reader) : ConfigRow
{
    /// <summary>
    /// The length before each text counts UTF-8 bytes, not characters. All fields are texts, so a
    /// file built with another order of declarations loads without an error and only mixes up the
    /// event names.
    /// </summary>
    public string ProducerLevelUp { get; } = reader.ReadString();
    public string ProducerReset { get; } = reader.ReadString();
    public string ProducerUnlock { get; } = reader.ReadString();
    public string ProducerAvailable { get; } = reader.ReadString();
    public string ProducerManuelAvailable { get; } = reader.ReadString();
    public string ProductionLineUnlock { get; } = reader.ReadString();
    public string ProductionLineAvailable { get; } = reader.ReadString();
    public string WorldReset { get; } = reader.ReadString();
    public string PiggyBankAd { get; } = reader.ReadString();
    public string SideBarInformationAd { get; } = reader.ReadString();
    public string FlyingObjectAd { get; } = reader.ReadString();
    public string SideBarAd { get; } = reader.ReadString();
    public string TwoLevelUpgradeAd { get; } = reader.ReadString();
    public string ResearchAd { get; } = reader.ReadString();

    /// <summary>
    /// Like the other factories here, it skips the check for exactly one row, which only the Tb
    /// class makes.
    /// </summary>
    public static DocDesignEventConfig DeserializeDocDesignEventConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocDesignEventConfig"/>
public sealed class TbDesignEventConfig(ConfigByteReader reader)
    : DocDesignEventConfig(SingleRowTable.Open(reader)), IConfigTable;
