namespace MarrowickGames;

/// <summary>Whether a member of a chain is unlocked. Nothing locks it again.</summary>
[SaveTag(1003)]
public sealed class WrapUnlockComponent : Entity, IAwake, ISerializeToEntity
{
    public bool isUnlock;

    public void Members(SaveArchive a) => a.Components().Value(ref isUnlock).Children().Id();
}

/// <summary>The operations of <see cref="WrapUnlockComponent"/>.</summary>
public static class WrapUnlockComponentSystem
{
    public static bool CanUnlock(this WrapUnlockComponent self) => !self.isUnlock;

    /// <summary>
    /// Unlocks the owner and enters it in the unlocked subset of its container. False when it was unlocked already.
    /// </summary>
    public static bool Unlock(this WrapUnlockComponent self, Entity parent)
    {
        if (self.isUnlock)
        {
            return false;
        }

        self.isUnlock = true;
        var unlocked = parent.Require<ConfigIdChildDictComponent>().Require<ConfigIdUnlockChildDictComponent>();
        unlocked.AddToDict(self.RequireParent<Entity>());
        return true;
    }
}
