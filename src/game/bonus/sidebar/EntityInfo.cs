namespace MarrowickGames;

/// <summary>Names a producer in the save by the row ids of its world, its line and itself. It never joins the tree.</summary>
[SaveTag(7011)]
public sealed class EntityInfo : Entity, ISaveMembers
{
    public int worldConfigId;
    public int ParentConfigId;
    public int selfConfigId;

    public void Members(SaveArchive a) =>
        a.Components().Value(ref worldConfigId).Children().Id().Value(ref ParentConfigId).Value(ref selfConfigId);
}
