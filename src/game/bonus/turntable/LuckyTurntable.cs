namespace MarrowickGames;

/// <summary>The wheel, and the outcome of its last spin.</summary>
[SaveTag(1017)]
public sealed class LuckyTurntable : Entity, IAwake<int>, ISerializeToEntity
{
    public int configId;

    /// <summary>The entry that the last spin drew.</summary>
    public DocTurntableRewardProbability? reward;

    /// <summary>The amount that the last spin paid.</summary>
    public double rewardTotalCount;

    public DocTurntable DocData { get; private set; } = null!;

    public void Members(SaveArchive a) => a.Components().Children().Id().Value(ref configId);

    internal void UseRow(int id)
    {
        configId = id;
        DocData = TableConfigComponent.Instance.tables.TbTurntableReward.Get(id);
    }
}

internal sealed class LuckyTurntableAwakeSystem : AwakeSystem<LuckyTurntable, int>
{
    protected override void Awake(LuckyTurntable self, int configId) => self.UseRow(configId);
}
