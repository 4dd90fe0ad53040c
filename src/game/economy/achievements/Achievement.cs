namespace MarrowickGames;

/// <summary>An achievement was claimed.</summary>
public readonly record struct AchievementLevelUpEvent;

/// <summary>A sales goal: locked, then unlocked by the takings, then claimed by the player.</summary>
[SaveTag(7005)]
public sealed class Achievement : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    public int configId;

    public DocAchievement DocData => field ??= TableConfigComponent.Instance.tables.TbAchievement.Get(configId);

    internal WrapLevelComponent LevelState => Require<WrapLevelComponent>();

    public void Members(SaveArchive a) => a.Components().Value(ref configId).Children().Id();
}

/// <summary>The operations of <see cref="Achievement"/>.</summary>
public static class AchievementSystem
{
    /// <summary>The current world, whichever the achievement belongs to.</summary>
    public static World GetWorld(this Achievement self) => self.CurrentWorld();

    /// <summary>Unlocking and claiming cost nothing.</summary>
    public static CurrencyInfo GetUnlockCost(this Achievement self) => CurrencyInfo.Money(0);

    public static bool IsUnlock(this Achievement self) => self.Require<WrapUnlockComponent>().isUnlock;

    /// <summary>Whether the achievement is claimed.</summary>
    public static bool IsMax(this Achievement self) => self.LevelState.IsMax();

    public static bool CanLevelUp(this Achievement self) => self.IsUnlock() && !self.IsMax();

    public static bool Unlock(this Achievement self, AchievementComponent parent) =>
        UnlockContext.Unlock(self.Require<WrapUnlockComponent>(), parent, self.GetUnlockCost());

    /// <summary>Claims the achievement, once. The caller checks that it is unlocked.</summary>
    public static bool LevelUp(this Achievement self)
    {
        if (!LevelContext.LevelUp(self.LevelState, self.GetUnlockCost()))
        {
            return false;
        }

        self.RequireParent<AchievementComponent>().PopulateToUnlockList();
        self.Publish(new AchievementLevelUpEvent());
        return true;
    }

    internal sealed class AchievementAwakeSystem : AwakeSystem<Achievement, int>
    {
        protected override void Awake(Achievement self, int configId)
        {
            self.configId = configId;
            self.AddComponent<WrapLevelComponent>().SetMaxLevel(WrapLevelComponent.OneTimeMaxLevel);
            self.AddComponent<WrapUnlockComponent>();
        }
    }

    internal sealed class AchievementDeserializeSystem : DeserializeSystem<Achievement>
    {
        protected override void Deserialize(Achievement self) => self.LevelState.SetMaxLevel(WrapLevelComponent.OneTimeMaxLevel);
    }
}
