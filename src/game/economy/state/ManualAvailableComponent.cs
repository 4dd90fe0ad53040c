namespace MarrowickGames;

/// <summary>The last step of opening a producer, after its unlock and its build wait.</summary>
[SaveTag(1002)]
public sealed class ManualAvailableComponent : Entity, IAwake, ISerializeToEntity
{
    public bool isManualAvailable;

    public void Members(SaveArchive a) => a.Components().Value(ref isManualAvailable).Children().Id();
}

/// <summary>The operations of <see cref="ManualAvailableComponent"/>.</summary>
public static class ManualAvailableComponentSystem
{
    public static bool IsManualAvailable(this ManualAvailableComponent self) => self.isManualAvailable;

    /// <summary>Sets the flag. False when it was set already.</summary>
    public static bool ManualAvailable(this ManualAvailableComponent self)
    {
        if (self.isManualAvailable)
        {
            return false;
        }

        self.isManualAvailable = true;
        return true;
    }
}

/// <summary>
/// Combines an entity's unlock, build wait and manual step. An earlier step that the entity lacks counts as passed.
/// </summary>
public static class FeatureGroup
{
    public static bool IsAvailable(Entity e) => !IsLocked(e) && e.GetComponent<AvailableComponent>() is { isAvailable: true };

    public static bool IsManualAvailable(Entity e) =>
        !IsLocked(e)
        && e.GetComponent<AvailableComponent>() is not { isAvailable: false }
        && e.GetComponent<ManualAvailableComponent>() is { isManualAvailable: true };

    private static bool IsLocked(Entity e) => e.GetComponent<WrapUnlockComponent>() is { isUnlock: false };
}
