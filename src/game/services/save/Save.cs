namespace MarrowickGames;

/// <summary>The root record of a save file.</summary>
[SaveTag(1)]
public sealed class Save : Entity, IAwake<int>, ISaveMembers
{
    /// <summary>The saved components of the root scene, in the order in which they were added.</summary>
    public List<Entity> entities = [];

    internal int index;

    /// <summary>The slot.</summary>
    public int Index => index;

    public void Members(SaveArchive a) =>
        a.Components().Value(ref index).Children().Id().Entities(ref entities, static root => root.GetType());
}

/// <summary>The operations of <see cref="Save"/>.</summary>
public static class SaveSystem
{
    public static void AddEntity(this Save self, Entity entity)
    {
        if (!self.entities.Contains(entity))
        {
            self.entities.Add(entity);
        }
    }
}

internal sealed class SaveAwakeSystem : AwakeSystem<Save, int>
{
    protected override void Awake(Save self, int index) => self.index = index;
}
