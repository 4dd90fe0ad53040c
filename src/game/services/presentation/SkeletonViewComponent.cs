namespace MarrowickGames;

/// <summary>The animated figure of a shopper, thief or cashier, and what it carries.</summary>
public sealed class SkeletonViewComponent : Entity, IAwake
{
    public Skeleton? skeletonAnimation;

    /// <summary>Every attachment comes from it.</summary>
    public Atlas? kerenmaoAtlasAsset;
}

/// <summary>The operations of <see cref="SkeletonViewComponent"/>. Without a skeleton they do nothing.</summary>
public static class SkeletonViewComponentSystem
{
    public static async GameTask Load(this SkeletonViewComponent self, Node templateTransform)
    {
        self.skeletonAnimation = templateTransform.GetComponentInChildren<Skeleton>();
        self.kerenmaoAtlasAsset = await AssetManagementHelper.LoadAssetAsync<Atlas>(self.Scene, self.Id, FigureAssets.Atlas);
    }

    public static void SetSkin(this SkeletonViewComponent self, string name) => self.skeletonAnimation?.Skin = name;

    public static void SetAnimSpeed(this SkeletonViewComponent self, float speed) => self.skeletonAnimation?.Speed = speed;

    /// <summary>Plays a clip, looped.</summary>
    public static void PlayAnim(this SkeletonViewComponent self, string name) => self.skeletonAnimation?.Play(name);

    /// <summary>Plays a clip once and stays on its last pose.</summary>
    public static void StopAnim(this SkeletonViewComponent self, string name) => self.skeletonAnimation?.Play(name, loop: false);

    /// <summary>True faces the figure as drawn, to the right.</summary>
    public static void FlipX(this SkeletonViewComponent self, bool b) => self.skeletonAnimation?.ScaleX = b ? 1 : -1;

    public static void SetItem(this SkeletonViewComponent self, string itemName, int index) =>
        self.SetProp(FigureSlots.GoodsPrefix + index, itemName);

    /// <summary>Leaves the slot as it is when the atlas has no such picture.</summary>
    public static void SetItemByProp(
        this SkeletonViewComponent self, string pointName, string itemName, int index, float scaleX, float scaleY)
    {
        if (self.kerenmaoAtlasAsset?.FindRegion(itemName) is { } region)
            self.skeletonAnimation?.SetAttachment(pointName + index, region, scaleX, scaleY);
    }

    public static void ClearItem(this SkeletonViewComponent self, int index) =>
        self.ClearItemByProp(FigureSlots.GoodsPrefix, index);

    public static void ClearItemByProp(this SkeletonViewComponent self, string pointName, int index) =>
        self.skeletonAnimation?.SetAttachment(pointName + index, null);

    public static void SetProp(this SkeletonViewComponent self, string pointName, string itemName) =>
        self.skeletonAnimation?.SetAttachment(pointName, self.kerenmaoAtlasAsset?.FindRegion(itemName));

    public static void SetShopBag(this SkeletonViewComponent self, string itemName, string handsSlot) =>
        self.SetProp(handsSlot, itemName);

    public static void ClearShopBag(this SkeletonViewComponent self, string handsSlot) =>
        self.skeletonAnimation?.SetAttachment(handsSlot, null);
}
