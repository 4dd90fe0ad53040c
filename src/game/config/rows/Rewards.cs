namespace MarrowickGames;

/// <summary>The picture and the rewards of a store offer.</summary>
public sealed class DocRewardSet(ConfigByteReader reader) : ConfigRow
{
    public string ImagePath { get; } = reader.ReadString();
    [Unread] public string Desc { get; } = reader.ReadString();
    public IReadOnlyList<DocReward> RewardList { get; } = reader.ReadList(DocReward.DeserializeDocReward);

    public static DocRewardSet DeserializeDocRewardSet(ConfigByteReader reader) => new(reader);

    /// <summary>The one reward of the set that the game grants.</summary>
    public DocReward GetFirstReward() => RewardList[0];
}

/// <summary>One reward, stored inside the row that holds it.</summary>
public sealed class DocReward(ConfigByteReader reader) : ConfigRow
{
    [Unread] public string ImagePath { get; } = reader.ReadString();
    public ERewardType Type { get; } = (ERewardType)reader.ReadInt();

    /// <summary>The amount, in the unit that the holding row gives it.</summary>
    public int IntValue { get; } = reader.ReadInt();

    public static DocReward DeserializeDocReward(ConfigByteReader reader) => new(reader);
}
