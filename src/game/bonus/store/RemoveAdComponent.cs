namespace MarrowickGames;

/// <summary>Holds the two removals of advertisements. The switch that the game consults is <see cref="AdComponent"/>.</summary>
[SaveTag(2007)]
public sealed class RemoveAdComponent : Entity, IAwake, ISerializeToEntity
{
    public void Members(SaveArchive a) => a.Components().Children().Id();
}

internal sealed class RemoveAdComponentAwakeSystem : AwakeSystem<RemoveAdComponent>
{
    protected override void Awake(RemoveAdComponent self)
    {
        self.AddComponent<RemoveAllAdsForDaysComponent>();
        self.AddComponent<RemoveAllAdsPermanentlyComponent>();
    }
}
