namespace MarrowickGames;

/// <summary>A timed boost of the whole shop; its id equals its type. Durations are in seconds.</summary>
public sealed class DocSideBarAd(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public ESideBarAdType Type { get; } = (ESideBarAdType)reader.ReadInt();
    [RowOf<TbFeature>] public int FeatureId { get; } = reader.ReadInt();
    public int CoolDownDuration { get; } = reader.ReadInt();
    public int RewardDuration { get; } = reader.ReadInt();

    /// <summary>The factor while the boost runs.</summary>
    public float RewardValue { get; } = reader.ReadFloat();

    public int GemCost { get; } = reader.ReadInt();
    [Unread] public int UIInfoSwitcherIndex { get; } = reader.ReadInt();

    public static DocSideBarAd DeserializeDocSideBarAd(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocSideBarAd"/>
public sealed class TbSideBarAd(ConfigByteReader reader) : KeyedTable<DocSideBarAd>(reader, DocSideBarAd.DeserializeDocSideBarAd);

/// <summary>When offer bubbles appear.</summary>
public class DocSideBarInformationConfig(ConfigByteReader reader) : ConfigRow
{
    [RowOf<TbFeature>] public int SideBarInformationFeatureId { get; } = reader.ReadInt();
    public int SideBarInformationMaxCount { get; } = reader.ReadInt();

    /// <summary>Seconds between two bubbles.</summary>
    public int SideBarInformationInterval { get; } = reader.ReadInt();

    public static DocSideBarInformationConfig DeserializeDocSideBarInformationConfig(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocSideBarInformationConfig"/>
public sealed class TbSideBarInformationConfig(ConfigByteReader reader)
    : DocSideBarInformationConfig(SingleRowTable.Open(reader)), IConfigTable;

/// <summary>An offer bubble that pays money.</summary>
public sealed class DocSideBarInformation(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public ESideBarInformationType Type { get; } = (ESideBarInformationType)reader.ReadInt();
    [Unread] public AdType AdType { get; } = (AdType)reader.ReadInt();

    /// <summary>The plain reward in seconds of income.</summary>
    public int Value { get; } = reader.ReadInt();

    /// <summary>With an advertisement the plain reward is multiplied by this and by <see cref="Value"/>.</summary>
    public int RewardValue { get; } = reader.ReadInt();

    public string Title { get; } = reader.ReadString();
    public string Desc { get; } = reader.ReadString();
    public string TemplatePath { get; } = reader.ReadString();
    public string SpritePath { get; } = reader.ReadString();

    public static DocSideBarInformation DeserializeDocSideBarInformation(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocSideBarInformation"/>
public sealed class TbSideBarInformation(ConfigByteReader reader)
    : KeyedTable<DocSideBarInformation>(reader, DocSideBarInformation.DeserializeDocSideBarInformation);

/// <summary>A timed boost of chosen producers; its id equals its type. Durations are in seconds.</summary>
public sealed class DocSideBarSelectiveFeature(ConfigByteReader reader) : ConfigRow, IKeyedRow
{
    public int Id { get; } = reader.ReadInt();
    public ESideBarSelectiveFeatureType Type { get; } = (ESideBarSelectiveFeatureType)reader.ReadInt();
    [RowOf<TbFeature>] public int FeatureId { get; } = reader.ReadInt();
    public int CoolDownDuration { get; } = reader.ReadInt();

    /// <summary>That of row 1 is also the length of a hot sale.</summary>
    public int RewardDuration { get; } = reader.ReadInt();

    public float RewardValue { get; } = reader.ReadFloat();
    public int GemCost { get; } = reader.ReadInt();
    [Unread] public int UIInfoSwitcherIndex { get; } = reader.ReadInt();
    public string UITitle { get; } = reader.ReadString();
    public string UIDesc { get; } = reader.ReadString();
    public string SpritePath { get; } = reader.ReadString();

    public static DocSideBarSelectiveFeature DeserializeDocSideBarSelectiveFeature(ConfigByteReader reader) => new(reader);
}

/// <inheritdoc cref="DocSideBarSelectiveFeature"/>
public sealed class TbSideBarSelectiveFeature(ConfigByteReader reader)
    : KeyedTable<DocSideBarSelectiveFeature>(reader, DocSideBarSelectiveFeature.DeserializeDocSideBarSelectiveFeature);
