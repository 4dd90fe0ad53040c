namespace MarrowickGames;

/// <summary>A level from 1 up to a maximum. The maximum is not saved: the owner sets it again after loading.</summary>
[SaveTag(1007)]
public sealed class WrapLevelComponent : Entity, IAwake, ISerializeToEntity
{
    /// <summary>The maximum of something that is bought or claimed once: level 1 is open, level 2 is done.</summary>
    public const int OneTimeMaxLevel = 2;

    public float exp;
    public int level = 1;
    public float totalExp = 100;
    public int maxLevel = 100;

    public void Members(SaveArchive a) => a.Components().Value(ref exp).Children().Id().Value(ref level);
}

/// <summary>The operations of <see cref="WrapLevelComponent"/>.</summary>
public static class WrapLevelComponentSystem
{
    public static void SetMaxLevel(this WrapLevelComponent self, int maxLevel) => self.maxLevel = maxLevel;

    public static bool IsMax(this WrapLevelComponent self) => self.level >= self.maxLevel;

    public static bool CanLevelUp(this WrapLevelComponent self) => !self.IsMax();

    public static bool LevelUp(this WrapLevelComponent self)
    {
        if (self.IsMax())
        {
            return false;
        }

        self.DoLevelUp();
        return true;
    }

    /// <summary>Raises the level, even past the maximum.</summary>
    public static void DoLevelUp(this WrapLevelComponent self) => self.level++;

    public static void Reset(this WrapLevelComponent self)
    {
        self.exp = 0;
        self.level = 1;
    }
}
