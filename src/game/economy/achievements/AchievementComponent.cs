namespace MarrowickGames;

/// <summary>The achievement gate opened.</summary>
public readonly record struct AchievementActiveEvent;

/// <summary>The shop took in this much money.</summary>
public readonly record struct AddMoneyCheckAchievementEvent(double data);

/// <summary>A world's sales goals, and the takings counted toward them.</summary>
[SaveTag(7004)]
public sealed class AchievementComponent : ConfigIdContainer<Achievement>, IAwake<int>, IDeserialize, ISerializeToEntity
{
    /// <summary>Every achievement, lowest goal first.</summary>
    public readonly List<Achievement> childList = [];

    /// <summary>The achievements that the window lists, claimed or not.</summary>
    public readonly List<Achievement> childToUpradeList = [];

    /// <summary>The money taken in since the gate opened.</summary>
    public double totalAchievementPoint;

    public void Members(SaveArchive a) => a.Components().Value(ref totalAchievementPoint).Children().Id();
}

/// <summary>The operations of <see cref="AchievementComponent"/>.</summary>
public static class AchievementComponentSystem
{
    private const int ListedCount = 5;

    public static bool IsActivate(this AchievementComponent self) => self.Require<WrapFeatureComponent>().IsActivate();

    public static void Activate(this AchievementComponent self, int id, int value) =>
        self.Require<WrapFeatureComponent>().ActivateAndPublish(id, value, new AchievementActiveEvent());

    /// <summary>Counts the money, if the gate is open. True when that reached a new goal.</summary>
    public static bool UnlockChild(this AchievementComponent self, double money)
    {
        if (!self.IsActivate())
        {
            return false;
        }

        self.totalAchievementPoint += money;
        bool hasUnlocked = false;
        foreach (var achievement in self.GetChildren<Achievement>())
        {
            hasUnlocked |= self.totalAchievementPoint >= achievement.DocData.AchievementPoint && achievement.Unlock(self);
        }

        return hasUnlocked;
    }

    public static void PopulateToUnlockList(this AchievementComponent self)
    {
        self.childList.Sort(static (a, b) =>
            (a.DocData.AchievementPoint, a.configId).CompareTo((b.DocData.AchievementPoint, b.configId)));
        self.childToUpradeList.Clear();
        self.childToUpradeList.AddRange(self.childList.Take(ListedCount));
    }

    /// <summary>The summed bonus of the claimed achievements of this type and condition.</summary>
    public static float GetTotalOneTypeSum(this AchievementComponent self, AchievementItemType type, int condition)
    {
        float sum = 0;
        foreach (var achievement in self.childList)
        {
            var row = achievement.DocData;
            if (row.Type == type && row.Condition == condition && achievement.IsMax())
            {
                sum += row.RewardValue;
            }
        }

        return sum;
    }

    /// <summary>How many of the listed achievements wait to be claimed.</summary>
    public static int GetTotalRedDotCount(this AchievementComponent self)
    {
        int count = 0;
        foreach (var achievement in self.childToUpradeList)
        {
            count += achievement.CanLevelUp() ? 1 : 0;
        }

        return count;
    }

    private static void CollectAchievements(this AchievementComponent self)
    {
        self.childList.AddRange(self.GetChildren<Achievement>());
        self.PopulateToUnlockList();
    }

    internal sealed class AchievementComponentAwakeSystem : AwakeSystem<AchievementComponent, int>
    {
        protected override void Awake(AchievementComponent self, int firstId)
        {
            var tables = TableConfigComponent.Instance.tables;
            self.BuildChain(tables.TbAchievement, firstId, row => row.NextId);
            self.CollectAchievements();
            WrapFeatureComponentFactory.NewComponent(self, tables.TbAchievementConfig.AchievementFeatureId);
        }
    }

    internal sealed class AchievementComponentDeserializeSystem : DeserializeSystem<AchievementComponent>
    {
        protected override void Deserialize(AchievementComponent self)
        {
            self.CollectUnlocked();
            self.CollectAchievements();
        }
    }
}

[Event]
internal sealed class AddMoneyCheckAchievementEventAchievementUnlock : AEvent<AddMoneyCheckAchievementEvent>
{
    protected override async GameTask Run(EntityScene scene, AddMoneyCheckAchievementEvent e) =>
        scene.CurrentWorld().Achievements.UnlockChild(e.data);
}
