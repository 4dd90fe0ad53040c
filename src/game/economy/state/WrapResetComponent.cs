namespace MarrowickGames;

/// <summary>How often its owner has been reset to level 1 for a higher multiplier.</summary>
[SaveTag(1012)]
public sealed class WrapResetComponent : Entity, IAwake, ISerializeToEntity
{
    public int reset;

    /// <summary>0 or less means no limit. Not saved: the owner sets it again after loading.</summary>
    public int maxReset;

    public void Members(SaveArchive a) => a.Components().Value(ref reset).Children().Id();
}

/// <summary>Creates reset counters.</summary>
public static class WrapResetComponentFactory
{
    public static WrapResetComponent NewComponent(Entity parent) => parent.AddComponent<WrapResetComponent>();
}

/// <summary>The operations of <see cref="WrapResetComponent"/>.</summary>
public static class WrapResetComponentSystem
{
    public static void SetMaxReset(this WrapResetComponent self, int maxReset) => self.maxReset = maxReset;

    public static bool IsMax(this WrapResetComponent self) => self.maxReset > 0 && self.reset >= self.maxReset;

    public static bool IsNeverReset(this WrapResetComponent self) => self.reset <= 0;

    /// <summary>Whether a reset is left and the owner, if it has levels, is at the highest.</summary>
    public static bool IsRequiredReset(this WrapResetComponent self) => (self.OwnerLevel()?.IsMax() ?? true) && !self.IsMax();

    public static bool CanReset(this WrapResetComponent self) => self.IsRequiredReset();

    public static bool Reset(this WrapResetComponent self)
    {
        if (!self.IsRequiredReset())
        {
            return false;
        }

        self.DoReset();
        return true;
    }

    /// <summary>Counts a reset and takes the owner back to level 1, without any check.</summary>
    public static void DoReset(this WrapResetComponent self)
    {
        self.reset++;
        self.OwnerLevel()?.Reset();
    }

    private static WrapLevelComponent? OwnerLevel(this WrapResetComponent self) =>
        self.Parent?.GetComponent<WrapLevelComponent>();
}
