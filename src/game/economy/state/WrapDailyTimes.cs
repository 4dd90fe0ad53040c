namespace MarrowickGames;

/// <summary>The uses of a feature today. The daily limit is not saved: the owner sets it again after loading.</summary>
[SaveTag(1005)]
public sealed class WrapDailyTimes : Entity, IAwake<int>, ISerializeToEntity
{
    public int times;
    public int maxTimes;

    public void Members(SaveArchive a) => a.Components().Value(ref times).Children().Id();
}

/// <summary>Creates daily counters.</summary>
public static class WrapDailyTimesFactory
{
    public static WrapDailyTimes NewChild(Entity parent, int maxTimes) => parent.AddChild<WrapDailyTimes, int>(maxTimes);

    public static WrapDailyTimes NewComponent(Entity parent, int maxTimes) => parent.AddComponent<WrapDailyTimes, int>(maxTimes);
}

/// <summary>The operations of <see cref="WrapDailyTimes"/>.</summary>
public static class WrapDailyTimesSystem
{
    public static void SetMaxTimers(this WrapDailyTimes self, int maxTimes) => self.maxTimes = maxTimes;

    /// <summary>Despite its name, true while uses REMAIN today, and false at the limit.</summary>
    public static bool IsMax(this WrapDailyTimes self) => self.times < self.maxTimes;

    public static void AddTimes(this WrapDailyTimes self)
    {
        if (self.times < self.maxTimes)
        {
            self.times++;
        }
    }

    public static void ResetTimes(this WrapDailyTimes self) => self.times = 0;

    internal sealed class WrapDailyTimesAwakeSystem : AwakeSystem<WrapDailyTimes, int>
    {
        protected override void Awake(WrapDailyTimes self, int maxTimes) => self.maxTimes = maxTimes;
    }
}
