namespace MarrowickGames;

/// <summary>The root record of a save file.</summary>
[SaveTag(1)]
public sealed class Save : Entity, IAwake<int>, ISaveMembers
{
    /// <summary>The saved components of the root scene, in the order in which they were added.</summary>
    public List<Entity> entities = [];

    internal int index;

    /// <summary>
    /// The state's place in its game's line of writes: each write raises it past the state it came from and past every state
    /// of the game that its start found, so that of two states of one game the later has the greater place whatever the clock
    /// says. 0 in a file of a version that kept none. It is the record's last member, so a version that knows fewer refuses
    /// the file, and keeps it as damaged, rather than read it without its place.
    /// </summary>
    internal long writes;

    /// <summary>The slot.</summary>
    public int Index => index;

    /// <summary>The state's place in its game's line of writes; 0 when the file carries none.</summary>
    public long Writes => writes;

    public void Members(SaveArchive a) =>
        a.Components().Value(ref index).Children().Id().Entities(ref entities, static root => root.GetType()).Value(ref writes);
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
