namespace MarrowickGames;

/// <summary>The table row that its owner stands for, and the rows before and after it in their chain (0 for none).</summary>
[SaveTag(1010)]
public sealed class ConfigIdComponent : Entity, IAwake<int>, ISerializeToEntity
{
    public int configId;
    public int preConfigId;
    public int nextConfigId;

    public void Members(SaveArchive a) =>
        a.Components().Value(ref configId).Children().Id().Value(ref preConfigId).Value(ref nextConfigId);
}

/// <summary>The operations of <see cref="ConfigIdComponent"/>.</summary>
public static class ConfigIdComponentSystem
{
    /// <summary>The id of the row that the entity stands for.</summary>
    public static int GetConfigId(this Entity entity) => entity.Require<ConfigIdComponent>().configId;

    public static void SetPreConfigId(this ConfigIdComponent self, int configId) => self.preConfigId = configId;

    public static void SetNextConfigId(this ConfigIdComponent self, int configId) => self.nextConfigId = configId;

    public static void SetLinks(this ConfigIdComponent self, int preConfigId, int nextConfigId)
    {
        self.SetPreConfigId(preConfigId);
        self.SetNextConfigId(nextConfigId);
    }

    internal sealed class ConfigIdComponentAwakeSystem : AwakeSystem<ConfigIdComponent, int>
    {
        protected override void Awake(ConfigIdComponent self, int configId) => self.configId = configId;
    }
}
