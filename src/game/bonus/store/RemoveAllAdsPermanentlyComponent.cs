/*
 * Sells the lasting removal of advertisements once. The saved flag guards the purchase, which pays
 * the gems, takes the timed removal out of the shared RemoveAdComponent parent and then sets the
 * permanent switch on AdComponent.
 */
namespace MarrowickGames;

/// <summary>Advertisements switched off for good, with a gift of gems.</summary>
[SaveTag(2009)]
public sealed class RemoveAllAdsPermanentlyComponent : Entity, IAwake, ISerializeToEntity
{
    public bool hasPurchased;

    public DocRemoveAd DocData => Tables.TbRemoveAd.Get(Tables.TbStoreConfig.RemoveAllAdsPermanentlyId);

    private static Tables Tables => TableConfigComponent.Instance.tables;

    public void Members(SaveArchive a) => a.Components().Value(ref hasPurchased).Children().Id();
}

/// <summary>The operations of <see cref="RemoveAllAdsPermanentlyComponent"/>.</summary>
public static class RemoveAllAdsPermanentlyComponentSystem
{
    public static void OnAwake(this RemoveAllAdsPermanentlyComponent self) => self.hasPurchased = false;

    public static bool CanPurchase(this RemoveAllAdsPermanentlyComponent self) => !self.hasPurchased;

    /// <summary>Grants the removal and its gems; false when it was granted before.</summary>
    public static bool Purchase(this RemoveAllAdsPermanentlyComponent self)
    {
        // A repeated call stops here, before any gems are paid or any switch is touched.
        if (!self.CanPurchase())
        {
            return false;
        }

        self.hasPurchased = true;
        self.ClaimRewardOne();
        // The timed removal ends by calling EnableAllAds, so it must not stay in the tree to do
        // that on a later load. The lookup needs this component to sit directly under
        // RemoveAdComponent, which is where that entity's Awake adds both removals.
        self.RequireParent<RemoveAdComponent>().RemoveComponent<RemoveAllAdsForDaysComponent>();
        self.Scene.Require<AdComponent>().RemoveAllAdsPermanently();
        return true;
    }

    /// <summary>The gems that come with the removal.</summary>
    public static int GetRewardOneAmount(this RemoveAllAdsPermanentlyComponent self) =>
        self.DocData.RewardSet.GetFirstReward().IntValue;

    public static void ClaimRewardOne(this RemoveAllAdsPermanentlyComponent self) =>
        self.Wallet().Gem += self.GetRewardOneAmount();
}

internal sealed class RemoveAllAdsPermanentlyComponentAwakeSystem : AwakeSystem<RemoveAllAdsPermanentlyComponent>
{
    protected override void Awake(RemoveAllAdsPermanentlyComponent self) => self.OnAwake();
}
