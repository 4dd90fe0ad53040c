namespace MarrowickGames;

/// <summary>The pooled object that shows an item, from its arrival on a shelf until its disposal.</summary>
public sealed class ItemView : Entity, IDestroy
{
    public Node templateObjTransform = null!;

    /// <summary>The badge of a rare item, shown until it is tapped or the item leaves the shelf.</summary>
    public Node? rareInfoPoint;

    public Button? rareInfoButton;
    public SpriteRenderer spriteRenderer = null!;
    public Node itemParentTransform = null!;
    public Node itemObject = null!;

    /// <summary>The glow of a rare item.</summary>
    public Node? vfxPoint;

    public Item Item => RequireParent<Item>();
}

/// <summary>The operations of <see cref="ItemView"/>.</summary>
public static class ItemViewSystem
{
    /// <summary>Shows the item under a node, with nothing left of the object's last use.</summary>
    public static async GameTask Load(this ItemView self, Node parent)
    {
        var row = self.Item.DocData;
        var root = self.templateObjTransform = Pools.Fetch(row.ItemPath, parent);
        root.ResetPlacement();

        self.rareInfoPoint = root.Find(ItemNodes.RareInfoPoint);
        self.ControlRareInfo(false);
        self.rareInfoButton = self.rareInfoPoint?.Require($"{ItemNodes.RareInfo}/{WorldNodes.Canvas}/{ItemNodes.RareButton}")
            .RequireComponent<Button>();
        self.rareInfoButton?.SetListener(() => self.OnRareInfo().Coroutine());

        self.itemParentTransform = root.Require(ItemNodes.Product);
        self.itemParentTransform.Scale = Vector2.One;
        self.itemObject = self.itemParentTransform.Require(ItemNodes.Picture);
        self.itemObject.ResetPlacement();
        self.spriteRenderer = self.itemObject.RequireComponent<SpriteRenderer>();
        self.spriteRenderer.SortingLayer = WorldLayers.Ground;
        self.spriteRenderer.SortingOrder = WorldLayers.GoodsOrder;
        if (await AssetManagementHelper.LoadAssetAsync<Sprite>(self.Scene, self.Id, row.SpritePath) is { } sprite)
        {
            self.ChangeItemSprite(sprite);
        }

        self.vfxPoint = root.Find(ItemNodes.RareGlow);
        self.vfxPoint.SetActive(self.Item.GetComponent<RareItemComponent>() is not null);
        self.SetItemActive(true);
    }

    /// <summary>Offers a rare item as the replacement of its producer's item.</summary>
    public static async GameTask OnRareInfo(this ItemView self)
    {
        if (self.Item.GetComponent<RareItemComponent>() is not null)
        {
            self.EndRarity();
            await self.Windows().ShowWindowVoid(typeof(UIReplaceItem), self.Item);
        }
    }

    /// <summary>Takes a rare item's badge and glow away and makes room for another. A plain item stays as it is.</summary>
    public static void EndRarity(this ItemView self)
    {
        self.Item.GetComponent<RareItemComponent>()?.CountOut();
        self.ControlRareInfo(false);
        self.vfxPoint.SetActive(false);
    }

    public static void ControlRareInfo(this ItemView self, bool show) => self.rareInfoPoint.SetActive(show);

    public static void SetItemActive(this ItemView self, bool active) => self.itemParentTransform.Active = active;

    public static void ChangeItemSprite(this ItemView self, Sprite sprite) => self.spriteRenderer.Sprite = sprite;

    /// <summary>The height of the picture in world units.</summary>
    public static float GetHeight(this ItemView self) => self.spriteRenderer.Bounds.Height;

    public static void Punch(this ItemView self) => self.itemObject.GetComponent<TweenAnimation>()?.Restart();

    /// <summary>Stops a node's tweens and stands it on its parent, upright and at full size.</summary>
    internal static void ResetPlacement(this Node node)
    {
        node.KillTweens();
        node.LocalPosition = Vector3.Zero;
        node.Scale = Vector2.One;
        node.Rotation = 0;
    }

    internal sealed class ItemViewDestroySystem : DestroySystem<ItemView>
    {
        protected override void Destroy(ItemView self)
        {
            self.templateObjTransform?.KillTweens();
            self.ControlRareInfo(false);
            self.rareInfoButton?.RemoveAllListeners();
            Pools.Recycle(self.templateObjTransform);
        }
    }
}
