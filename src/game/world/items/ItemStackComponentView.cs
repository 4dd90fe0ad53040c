namespace MarrowickGames;

/// <summary>Items piled up in turn on a set of points. The stack owns them.</summary>
public sealed class ItemStackComponentView : Entity, IDestroy
{
    public readonly List<Item> itemList = [];
    public readonly List<Node> itemStackTransformList = [];

    /// <summary>The piles side by side; with <see cref="yMaxCount"/>, the height of each, it gives the capacity.</summary>
    public int xMaxCount;

    public int yMaxCount;
    public float moveDuration = 0.4f;
    public Node itemRoot = null!;
}

/// <summary>The operations of <see cref="ItemStackComponentView"/>.</summary>
public static class ItemStackViewComponentSystem
{
    /// <param name="root">Its children are the points of the piles.</param>
    public static void Load(this ItemStackComponentView self, Node root)
    {
        self.itemRoot = root;
        self.itemStackTransformList.Clear();
        self.itemStackTransformList.AddRange(root.Children);
    }

    /// <summary>Puts an item that has a view on top.</summary>
    public static async GameTask AddItem(this ItemStackComponentView self, Item item, bool tween, bool active)
    {
        self.AddChild(item);
        self.itemList.Add(item);
        var node = item.Require<ItemView>().templateObjTransform;
        node.Active = true;
        await self.MoveToNewPosition(item, tween);
        if (!item.IsDisposed)
        {
            node.Active = active;
        }
    }

    /// <summary>Brings an item of the stack to the place that its position in the list gives it.</summary>
    public static async GameTask MoveToNewPosition(this ItemStackComponentView self, Item item, bool tween)
    {
        var view = item.Require<ItemView>();
        var (layer, pile) = Math.DivRem(self.itemList.IndexOf(item), self.itemStackTransformList.Count);
        float rise = layer * view.GetHeight() * TableConfigComponent.Instance.tables.TbCommonConfig.ProductionOffset;
        var place = new Vector3(self.itemStackTransformList[pile].Position.AsVector2() + new Vector2(0, rise), 0);
        if (tween)
        {
            await view.templateObjTransform.MoveWrap(place, self.moveDuration, Ease.Linear);
        }
        else
        {
            view.templateObjTransform.Position = place;
        }
    }

    public static void SetMaxCount(this ItemStackComponentView self, int x, int y) => (self.xMaxCount, self.yMaxCount) = (x, y);

    public static int GetMaxCount(this ItemStackComponentView self) => self.xMaxCount * self.yMaxCount;

    public static int GetLeftCount(this ItemStackComponentView self) => self.GetMaxCount() - self.itemList.Count;

    public static bool IsMaxCount(this ItemStackComponentView self) => self.GetLeftCount() <= 0;

    public static Item? GetTopItem(this ItemStackComponentView self) => self.itemList.LastOrDefault();

    public static Item? GetBottomItem(this ItemStackComponentView self) => self.itemList.FirstOrDefault();

    public static Item? TakeTopItem(this ItemStackComponentView self) => self.Take(self.GetTopItem());

    public static Item? TakBottomItem(this ItemStackComponentView self) => self.Take(self.GetBottomItem());

    /// <summary>Turns every item of the stack into another kind.</summary>
    public static void ChangeItemsSpriteAndPrice(this ItemStackComponentView self, int itemId, Sprite sprite, double price)
    {
        foreach (var item in self.itemList)
        {
            item.configId = itemId;
            item.SetPrice(price);
            item.Require<ItemView>().ChangeItemSprite(sprite);
        }
    }

    public static void ClearItems(this ItemStackComponentView self)
    {
        self.itemList.ForEach(item => item.Dispose());
        self.itemList.Clear();
    }

    private static Item? Take(this ItemStackComponentView self, Item? item)
    {
        if (item is not null)
        {
            self.itemList.Remove(item);
        }

        return item;
    }

    internal sealed class ItemStackComponentViewDestroySystem : DestroySystem<ItemStackComponentView>
    {
        protected override void Destroy(ItemStackComponentView self)
        {
            self.ClearItems();
            self.itemStackTransformList.Clear();
        }
    }
}
