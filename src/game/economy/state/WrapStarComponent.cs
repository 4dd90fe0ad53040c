namespace MarrowickGames;

/// <summary>The stars earned by levelling. The limits are not saved: the owner sets them again after loading.</summary>
[SaveTag(1009)]
public sealed class WrapStarComponent : Entity, IAwake, ISerializeToEntity
{
    public int star;

    /// <summary>Level-ups counted toward the next star.</summary>
    public int starProgress;

    public int maxStar;

    /// <summary>Level-ups per star.</summary>
    public int interval;

    public void Members(SaveArchive a) => a.Components().Value(ref star).Children().Id().Value(ref starProgress);
}

/// <summary>The operations of <see cref="WrapStarComponent"/>.</summary>
public static class WrapStarComponentSystem
{
    public static void SetMaxStar(this WrapStarComponent self, int maxStar) => self.maxStar = maxStar;

    public static void SetStarInterval(this WrapStarComponent self, int interval) => self.interval = interval;

    public static int GetStarInterval(this WrapStarComponent self) => self.interval;

    /// <summary>Counts one level-up. True when it earned a star.</summary>
    public static bool AddStar(this WrapStarComponent self)
    {
        if (++self.starProgress < self.interval)
        {
            return false;
        }

        self.star++;
        self.starProgress = 0;
        return true;
    }

    public static float GetProgressInInterval(this WrapStarComponent self) => (float)self.starProgress / self.interval;

    /// <summary>Level 1 counts as the first step, so that stars come at the multiples of the interval.</summary>
    public static void Reset(this WrapStarComponent self)
    {
        self.star = 0;
        self.starProgress = 1;
    }
}
