namespace MarrowickGames;

/// <summary>Holds the feature gate of interstitials, their countdown and the "no thanks" counter. Only the gate is saved.</summary>
[SaveTag(3002)]
public sealed class AdInterstitialComponent : Entity, IAwake, ISerializeToEntity
{
    public void Members(SaveArchive a) => a.Components().Children().Id();
}
