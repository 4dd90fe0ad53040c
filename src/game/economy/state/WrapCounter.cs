namespace MarrowickGames;

/// <summary>An unsaved counter that reports reaching its maximum, and may then start over.</summary>
public sealed class WrapCounter : Entity, IAwake<int, bool>
{
    public int currentCount;
    public int maxCount;
    public bool isResetAtMax;
}

/// <summary>The operations of <see cref="WrapCounter"/>.</summary>
public static class WrapCounterSystem
{
    /// <summary>Whether adding <paramref name="v"/> would reach the maximum.</summary>
    public static bool IsMaxCount(this WrapCounter self, int v) => self.currentCount + v >= self.maxCount;

    /// <summary>
    /// True when the step reaches the maximum. That step is not stored: the count starts over or stays as it was.
    /// </summary>
    public static bool AddCount(this WrapCounter self, int v)
    {
        if (!self.IsMaxCount(v))
        {
            self.currentCount += v;
            return false;
        }

        if (self.isResetAtMax)
        {
            self.ResetCount();
        }

        return true;
    }

    public static void ResetCount(this WrapCounter self) => self.currentCount = 0;

    internal sealed class WrapCounterAwakeSystem : AwakeSystem<WrapCounter, int, bool>
    {
        protected override void Awake(WrapCounter self, int maxCount, bool isResetAtMax)
        {
            self.maxCount = maxCount;
            self.isResetAtMax = isResetAtMax;
        }
    }
}
