namespace MarrowickGames;

/// <summary>Advertisements were removed, for a time or for ever.</summary>
public readonly record struct RemoveAdEvent;

/// <summary>A removal of advertisements for a time has ended.</summary>
public readonly record struct EnableAdEvent;

/// <summary>The saved state of ad removal.</summary>
[SaveTag(3001)]
public sealed class AdComponent : Entity, IAwake, ISerializeToEntity
{
    /// <summary>Advertisements are removed for a limited time.</summary>
    public bool isRemoveAll;

    public bool isRemoveAllPermanently;

    public void Members(SaveArchive a) => a.Components().Value(ref isRemoveAll).Children().Id().Value(ref isRemoveAllPermanently);
}

/// <summary>The operations of <see cref="AdComponent"/>.</summary>
public static class AdComponentSystem
{
    public static bool IsAdEnable(this AdComponent self) => !self.isRemoveAll && !self.isRemoveAllPermanently;

    /// <summary>A removal for a limited time does not count here.</summary>
    public static bool IsInterstitialAdEnable(this AdComponent self) => !self.isRemoveAllPermanently;

    public static void RemoveAllAds(this AdComponent self)
    {
        self.isRemoveAll = true;
        self.Publish(new RemoveAdEvent());
    }

    public static void RemoveAllAdsPermanently(this AdComponent self)
    {
        self.isRemoveAllPermanently = true;
        self.Publish(new RemoveAdEvent());
    }

    /// <summary>Ends a removal for a limited time; a permanent one stays.</summary>
    public static void EnableAllAds(this AdComponent self)
    {
        if (self.isRemoveAllPermanently)
            return;
        self.isRemoveAll = false;
        self.Publish(new EnableAdEvent());
    }

    public static AdInterstitialComponent GetAdInterstitial(this AdComponent self) => self.Require<AdInterstitialComponent>();
}

internal sealed class AdComponentAwakeSystem : AwakeSystem<AdComponent>
{
    protected override void Awake(AdComponent self) => self.AddComponent<AdInterstitialComponent>();
}
