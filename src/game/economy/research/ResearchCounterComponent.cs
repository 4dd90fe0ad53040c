namespace MarrowickGames;

/// <summary>Counts the upgrades toward the research window's gift. It starts at 0 in every run.</summary>
public sealed class ResearchCounterComponent : Entity, IAwake<int>
{
    public WrapCounter Counter => Require<WrapCounter>();
}

/// <summary>The operations of <see cref="ResearchCounterComponent"/>.</summary>
public static class ResearchCounterComponentSystem
{
    /// <summary>Counts an upgrade; the one that reaches the maximum takes the count back to 0.</summary>
    public static void Add(this ResearchCounterComponent self)
    {
        if (self.Counter.AddCount(1))
        {
            self.Reset();
        }

        self.Show();
    }

    /// <summary>Shows the count in the research window, if that was ever opened.</summary>
    public static void Show(this ResearchCounterComponent self) => self.FindWindow<UIResearch>()?.RefreshNumGift();

    public static void Reset(this ResearchCounterComponent self) => self.Counter.ResetCount();

    internal sealed class ResearchCounterComponentAwakeSystem : AwakeSystem<ResearchCounterComponent, int>
    {
        protected override void Awake(ResearchCounterComponent self, int maxCount) =>
            self.AddComponent<WrapCounter, int, bool>(maxCount, true);
    }
}
