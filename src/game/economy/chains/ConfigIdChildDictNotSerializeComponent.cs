/*
 * Lets children be found by configuration id without saving the index, by wrapping a
 * ConfigIdChildDictComponent instead of repeating its logic. The wrapper has no save tag; waking
 * it creates the inner index, and the extension methods pass their calls on to that. The children
 * belong to the entity given as parent, though Remove disposes them.
 */
namespace MarrowickGames;

/// <summary>An index by configuration id that stays out of the save, for children that are never saved.</summary>
public sealed class ConfigIdChildDictNotSerializeComponent : Entity, IAwake
{
    /// <summary>
    /// Filled by the awake system; the forwarding methods dereference it unchecked.
    /// </summary>
    public ConfigIdChildDictComponent configIdChildDictComponent = null!;
}

/// <summary>Creates unsaved indexes.</summary>
public static class ConfigIdChildDictNotSerializeComponentFactory
{
    public static ConfigIdChildDictNotSerializeComponent NewComponent(Entity parent) =>
        parent.AddComponent<ConfigIdChildDictNotSerializeComponent>();
}

/// <summary>Forwards to the inner index.</summary>
public static class ConfigIdChildDictNotSerializeComponentSystem
{
    /// <summary>
    /// The id must not be registered yet, because OrderedDictionary.Add throws on a duplicate key.
    /// </summary>
    public static T AddToDict<T>(this ConfigIdChildDictNotSerializeComponent self, Entity parent, int configId)
        where T : Entity, IAwake<int>, new() => self.configIdChildDictComponent.AddToDict<T>(parent, configId);

    public static void Remove(this ConfigIdChildDictNotSerializeComponent self, int configId) =>
        self.configIdChildDictComponent.Remove(configId);

    public static Entity? Get(this ConfigIdChildDictNotSerializeComponent self, int configId) =>
        self.configIdChildDictComponent.Get(configId);

    public static int GetValueCount(this ConfigIdChildDictNotSerializeComponent self) =>
        self.configIdChildDictComponent.GetValueCount();

    internal sealed class ConfigIdChildDictNotSerializeComponentAwakeSystem : AwakeSystem<ConfigIdChildDictNotSerializeComponent>
    {
        protected override void Awake(ConfigIdChildDictNotSerializeComponent self) =>
            self.configIdChildDictComponent = self.AddChild<ConfigIdChildDictComponent>();
    }
}
