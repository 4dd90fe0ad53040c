/*
 * Holds the worlds as children, with an index that gives their order and marks which is current. A
 * new game builds a world for each table row, unlocks the first and makes it current; a loaded
 * game collects the unlocked ones again and also starts at the first. The extension methods on
 * Entity reach the worlds through the entity's scene, so they work from any entity in it.
 */
namespace MarrowickGames;

/// <summary>Every world, and which of them is current. After each start that is the first.</summary>
[SaveTag(6001)]
public sealed class WorldComponent : ConfigIdContainer<World>, IAwake, IDeserialize, ISerializeToEntity
{
    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>Reaches, switches and unlocks the worlds.</summary>
public static class WorldComponentSystem
{
    /// <summary>The worlds of the entity's scene.</summary>
    public static WorldComponent Worlds(this Entity entity) => entity.Scene.Require<WorldComponent>();

    /// <summary>The world in which the shoppers move.</summary>
    public static World FirstWorld(this Entity entity) =>
        entity.Worlds().GetFirstChild() ?? throw new InvalidOperationException("there is no first world");

    /// <summary>
    /// Throws when no world is current, which SetPreAsCurrent can bring about from the first world.
    /// Code that may run then should use GetCurrent, which gives null.
    /// </summary>
    public static World CurrentWorld(this Entity entity) =>
        entity.Worlds().GetCurrent() ?? throw new InvalidOperationException("no world is current");

    public static World? GetCurrent(this WorldComponent self) => self.GetChildDict().GetCurrent() as World;

    public static World? GetCurrentPre(this WorldComponent self) => self.GetChildDict().GetCurrentPre() as World;

    public static World? GetCurrentNext(this WorldComponent self) => self.GetChildDict().GetCurrentNext() as World;

    public static void SetFirstAsCurrent(this WorldComponent self) => self.GetChildDict().SetCurrent(self.GetFirstChild());

    /// <summary>From the first world this leaves no world current.</summary>
    public static void SetPreAsCurrent(this WorldComponent self) => self.GetChildDict().SetPreAsCurrent();

    /// <summary>From the last world this goes round to the first.</summary>
    public static void SetNextAsCurrent(this WorldComponent self) => self.GetChildDict().SetNextAsCurrent(nextNullUseFirst: true);

    /// <summary>
    /// False means either that the id is unknown or that the world's own Unlock refused.
    /// </summary>
    public static bool UnlockChild(this WorldComponent self, int configId) => self.GetChild(configId)?.Unlock(self) ?? false;

    /// <summary>
    /// For ids that must exist: an unknown one throws here, where GetChild gives null.
    /// </summary>
    internal static World RequireWorld(this Entity entity, int configId) =>
        entity.Worlds().GetChild(configId) ?? throw new KeyNotFoundException($"there is no world {configId}");

    internal sealed class WorldComponentAwakeSystem : AwakeSystem<WorldComponent>
    {
        protected override void Awake(WorldComponent self)
        {
            var tables = TableConfigComponent.Instance.tables;
            var index = self.AddUnlockableIndex(tables.TbCommonConfig.FirstWorldId);
            // All worlds are added before any is unlocked, as FirstWorld below throws while there
            // is no child.
            foreach (var row in tables.TbWorld.DataList)
            {
                index.AddToDict<World>(self, row.Id);
            }

            // FirstWorld finds this component through the scene, so it must already be attached
            // there. The unlock publishes WorldUnlockEvent before the next line makes a world
            // current.
            self.FirstWorld().Unlock(self);
            self.SetFirstAsCurrent();
        }
    }

    internal sealed class WorldComponentDeserializeSystem : DeserializeSystem<WorldComponent>
    {
        protected override void Deserialize(WorldComponent self)
        {
            // Nothing is unlocked or announced here; the unlocked worlds are only gathered from
            // the loaded children.
            self.CollectUnlocked();
            self.SetFirstAsCurrent();
        }
    }
}
