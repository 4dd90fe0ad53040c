namespace MarrowickGames;

/// <summary>
/// The bag into which a cashier packs a shopper's goods. It is a child of that shopper's view, and ends with it.
/// </summary>
public sealed class ShopBag : Entity, IAwake<string>
{
    /// <summary>The logical name of its pooled object.</summary>
    public string path = "";

    internal sealed class ShopBagAwakeSystem : AwakeSystem<ShopBag, string>
    {
        protected override void Awake(ShopBag self, string path) => self.path = path;
    }
}

/// <summary>A bag's object: two groups, each of one bag in five stages from empty to full.</summary>
public sealed class ShopBagView : Entity, IDestroy
{
    public Node templateObjTransform = null!;
}

/// <summary>The operations of <see cref="ShopBagView"/>.</summary>
public static class ItemViewShopBagViewSystem
{
    public static void Load(this ShopBagView self, Node parent)
    {
        self.templateObjTransform = Pools.Fetch(self.RequireParent<ShopBag>().path, parent);
        self.templateObjTransform.ResetPlacement();
    }

    internal sealed class ShopBagViewDestroySystem : DestroySystem<ShopBagView>
    {
        protected override void Destroy(ShopBagView self)
        {
            self.templateObjTransform?.KillTweens();
            Pools.Recycle(self.templateObjTransform);
        }
    }
}
