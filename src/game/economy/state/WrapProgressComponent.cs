/*
 * Counts single steps toward a bound that has to be set first, because a new component has both
 * numbers at 0 and so already counts as full and refuses to advance.
 */
namespace MarrowickGames;

/// <summary>A count of steps up to a bound.</summary>
[SaveTag(1008)]
public sealed class WrapProgressComponent : Entity, IAwake, ISerializeToEntity
{
    public int progress;
    public int endProgress;

    /// <summary>
    /// The bound is saved with the count, so it holds after loading without being set again.
    /// </summary>
    public void Members(SaveArchive a) => a.Components().Value(ref progress).Children().Id().Value(ref endProgress);
}

/// <summary>The operations of <see cref="WrapProgressComponent"/>.</summary>
public static class WrapProgressComponentSystem
{
    /// <summary>
    /// Leaves the progress as it is: lowering the bound from 5 to 3 at progress 4 makes IsMax true.
    /// </summary>
    public static void SetEndProgress(this WrapProgressComponent self, int endProgress) => self.endProgress = endProgress;

    public static bool IsMax(this WrapProgressComponent self) => self.progress >= self.endProgress;

    public static bool CanAddProgress(this WrapProgressComponent self) => !self.IsMax();

    public static bool AddProgress(this WrapProgressComponent self)
    {
        if (self.IsMax())
        {
            return false;
        }

        self.progress++;
        return true;
    }

    /// <summary>The fraction done, from 0 to 1.</summary>
    public static float GetProgressPercentage(this WrapProgressComponent self) => (float)self.progress / self.endProgress;
}
