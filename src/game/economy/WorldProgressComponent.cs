using MarrowickGames.WorldConfig;

namespace MarrowickGames;

/// <summary>The rewards along a world's progress; a component of the world's <see cref="WrapProgressComponent"/>.</summary>
[SaveTag(1013)]
public sealed class WorldProgressComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    /// <summary>The rewards by row id, which is also the progress that earns each.</summary>
    public readonly Dictionary<int, WorldProgressRewardInfo> childDict = [];

    internal WrapProgressComponent Progress => RequireParent<WrapProgressComponent>();

    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>The operations of <see cref="WorldProgressComponent"/>.</summary>
public static class WorldProgressRewardComponentSystem
{
    /// <summary>Grants the reward of the current progress, if there is one, even when it was granted before.</summary>
    public static bool CheckReward(this WorldProgressComponent self)
    {
        if (!self.childDict.TryGetValue(self.Progress.progress, out var reward))
        {
            return false;
        }

        reward.GetReward();
        return true;
    }

    internal sealed class WorldProgressRewardComponentAwakeSystem : AwakeSystem<WorldProgressComponent>
    {
        protected override void Awake(WorldProgressComponent self)
        {
            foreach (int id in self.Progress.RequireParent<World>().DocData.ProgressRewardIdList)
            {
                self.childDict.Add(id, self.AddChild<WorldProgressRewardInfo, int>(id));
            }
        }
    }

    internal sealed class WorldProgressRewardComponentDeserializeSystem : DeserializeSystem<WorldProgressComponent>
    {
        protected override void Deserialize(WorldProgressComponent self)
        {
            foreach (var reward in self.GetChildren<WorldProgressRewardInfo>())
            {
                self.childDict.Add(reward.configId, reward);
            }
        }
    }
}

/// <summary>One reward along a world's progress.</summary>
[SaveTag(1014)]
public sealed class WorldProgressRewardInfo : Entity, IAwake<int>, ISerializeToEntity
{
    public int configId;
    public bool hasClaimed;

    public DocWorldProgressReward DocData => TableConfigComponent.Instance.tables.TbWorldProgressReward.Get(configId);

    public void Members(SaveArchive a) => a.Components().Value(ref configId).Children().Id().Value(ref hasClaimed);
}

/// <summary>The operations of <see cref="WorldProgressRewardInfo"/>.</summary>
public static class WorldProgressRewardInfoSystem
{
    /// <summary>Pays the reward out.</summary>
    public static void GetReward(this WorldProgressRewardInfo self)
    {
        RewardHelper.GainReward(self.Scene, self.DocData.Reward);
        self.hasClaimed = true;
    }

    public static int GetRewardValue(this WorldProgressRewardInfo self) => self.DocData.Reward.IntValue;

    /// <summary>Where the reward stands along the bar, from 0 to 1.</summary>
    public static float GetProgressPercentage(this WorldProgressRewardInfo self) =>
        (float)self.DocData.Progress / self.RequireParent<WorldProgressComponent>().Progress.endProgress;

    internal sealed class WrapProgressRewardInfoAwakeSystem : AwakeSystem<WorldProgressRewardInfo, int>
    {
        protected override void Awake(WorldProgressRewardInfo self, int configId) => self.configId = configId;
    }
}

/// <summary>A star takes no step along the world's progress: with one supermarket there is no next world to open.</summary>
[Event]
internal sealed class ProducerStarEventWorldProgress : AEvent<ProducerStarEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerStarEvent e) => await GameTask.CompletedTask;
}
