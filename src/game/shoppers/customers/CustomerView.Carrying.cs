/*
 * Keeps the goods a visitor carries in step with what its figure draws. A taken item joins
 * itemList and flies over as an object of its own; on landing that object is hidden and the
 * skeleton shows the item in a numbered slot instead. The visitor's type and prop select both the
 * slot prefix and the set of walking clips, so the prop must be set before either is asked for.
 * Slot numbers follow the order of itemList, which drawing and clearing both walk.
 */
namespace MarrowickGames;

// What a visitor holds, and the clips that go with it.
public static partial class CustomerViewSystem
{
    private const float TakeSeconds = 0.3f;
    /// <summary>
    /// The same span as TakeSeconds, for the clock. If the wait were shorter than the flight, the
    /// item would vanish in mid-air.
    /// </summary>
    private const int TakeMilliseconds = 300;
    private const float StackStep = 0.3f;
    private const int TakenItemOrder = 10;

    /// <summary>The prefix of the slots that show its goods; empty when it has none.</summary>
    public static string GetSkeletonPointName(this CustomerView self) => self.GetParent<Customer>() switch
    {
        { type: PeopleType.Thief } => FigureSlots.LootPrefix,
        { prop: null } => FigureSlots.ArmsPrefix,
        { prop.configId: Prop.Basket } => FigureSlots.BasketPrefix,
        { prop.configId: Prop.Cart } => FigureSlots.CartPrefix,
        _ => "",
    };

    public static void PlayAnim(this CustomerView self, string name) => self.Skeleton.PlayAnim(name);

    public static void PlayAnimWalkFront(this CustomerView self) => self.PlayGait(static gait => gait.Front);

    public static void PlayAnimWalkBack(this CustomerView self) => self.PlayGait(static gait => gait.Back);

    /// <summary>
    /// A thief is left out here as well as in PlayGait, because the flip would otherwise still turn
    /// its figure.
    /// </summary>
    public static void PlayAnimIdle(this CustomerView self)
    {
        if (!self.IsThief())
        {
            self.Skeleton.FlipX(true);
            self.PlayGait(static gait => gait.Idle);
        }
    }

    public static void PlayFront(this CustomerView self)
    {
        self.PlayAnimWalkFront();
        self.SetItemsByProp();
    }

    public static void PlayBack(this CustomerView self)
    {
        self.PlayAnimWalkBack();
        self.SetItemsByProp();
    }

    public static void PlayIdle(this CustomerView self)
    {
        self.PlayAnimIdle();
        self.SetItemsByProp();
    }

    /// <summary>Shows every carried item on the figure.</summary>
    public static void SetItemsByProp(this CustomerView self)
    {
        string prefix = self.GetSkeletonPointName();
        for (int i = 0; prefix != "" && i < self.itemList.Count; i++)
        {
            var row = self.itemList[i].DocData;
            // Slots count from 1, so itemList[0] is drawn in slot 1.
            self.Skeleton.SetItemByProp(prefix, row.SlotPath, i + 1, row.ItemSkeletonScaleX, row.ItemSkeletonScaleY);
        }
    }

    /// <summary>
    /// Clears the slots of the present prop, so it has to run before the prop changes.
    /// </summary>
    public static void ClearItemsByProp(this CustomerView self) => self.ClearSlots(self.GetSkeletonPointName());

    public static void ClearItems(this CustomerView self) => self.ClearSlots(FigureSlots.GoodsPrefix);

    /// <summary>Shows the carried items' own objects again.</summary>
    public static void ActiveItems(this CustomerView self) =>
        self.itemList.ForEach(item => item.Require<ItemView>().SetItemActive(true));

    public static int GetItemsCount(this CustomerView self) => self.itemList.Count;

    /// <summary>Lets an item fly to the visitor, who from then on shows it on its figure.</summary>
    public static async GameTask AddItemToPlace(this CustomerView self, Item? item)
    {
        if (item is null)
        {
            return;
        }

        var itemView = item.Require<ItemView>();
        itemView.EndRarity();
        self.isTakeItem = true;
        self.AddChild(item);
        // Listed before the flight, so that the stack height below counts this item and a redraw
        // during the flight already includes it.
        self.itemList.Add(item);

        var node = itemView.templateObjTransform;
        // With a prop, the goods land in its model, which has to hang under the figure's prop node
        // by then.
        var place = self.Customer.prop is null
            ? self.itemPlacePoint
            : self.templateObjTransform.Require(FigureNodes.Prop).Children[0].Require(WorldNodes.ItemPlace);
        itemView.spriteRenderer.SortAt(WorldLayers.Walkers, TakenItemOrder);
        node.SetParent(place, keepWorldPlacement: true);
        // Each item lands one step above the last: the third goes 2 * 0.3 = 0.6 above the first.
        node.MoveLocalTo(self.itemPlacePoint.LocalPosition + Vector3.UnitY * (self.itemList.Count - 1) * StackStep, TakeSeconds);
        node.ScaleTo(new Vector2(item.DocData.ItemSkeletonScaleX, item.DocData.ItemSkeletonScaleY), TakeSeconds);

        await Clocks.Scaled.WaitAsync(TakeMilliseconds);
        // The visit can end during the flight; the item and the figure are then left alone.
        if (!self.IsDisposed)
        {
            itemView.SetItemActive(false);
            self.SetItemsByProp();
        }
    }

    /// <summary>Takes the bag off the counter. The counts are the goods shown in the bag of each hand.</summary>
    public static async GameTask AddShopBagToPlace(this CustomerView self, ShopBag? bag, int leftCount, int rightCount)
    {
        if (bag is null)
        {
            return;
        }

        self.AddChild(bag);
        var node = bag.Require<ShopBagView>().templateObjTransform;
        node.SetParent(self.itemPlacePoint, keepWorldPlacement: true);
        node.MoveLocalTo(new Vector3(0, StackStep, 0), TakeSeconds);

        await Clocks.Scaled.WaitAsync(TakeMilliseconds);
        if (!self.IsDisposed)
        {
            node.Active = false;
            self.SetShopBag(leftCount, FigureSlots.LeftBag);
            self.SetShopBag(rightCount, FigureSlots.RightBag);
        }
    }

    /// <summary>
    /// A size of zero leaves the hand's slot as it is.
    /// </summary>
    public static void SetShopBag(this CustomerView self, int size, string handSlot)
    {
        if (size != 0)
        {
            self.Skeleton.SetShopBag(FigureAssets.BagRegion(size), handSlot);
        }
    }

    /// <summary>Shows the basket or cart that the shopper has taken, and lets it carry more.</summary>
    public static async GameTask SetProp(this CustomerView self)
    {
        if (self.Customer.prop?.configId == Prop.Basket)
        {
            // Only the slot is filled here; the walking clip for a basket comes with the next call
            // that plays a gait.
            self.Skeleton.SetProp(FigureSlots.Basket, FigureAssets.BasketRegion);
        }
        else
        {
            self.PlayAnim(FigureClips.WithCart.Front);
        }

        self.PropBonus();
    }

    /// <summary>
    /// Adds to the capacity at each call, so it belongs once to each prop taken. Without a prop it
    /// adds nothing.
    /// </summary>
    public static void PropBonus(this CustomerView self) => self.canCarryCount += self.Customer.prop?.DocData.CanCarryCount ?? 0;

    // A thief keeps to the run that its figure starts with.
    private static void PlayGait(this CustomerView self, Func<Gait, string> pick)
    {
        // Without a prop, the first item changes the set from EmptyHanded to WithGoods, but only
        // when a gait is next played, as taking an item plays no clip. A null set leaves the
        // running clip alone.
        var gait = self.Customer switch
        {
            { type: PeopleType.Thief } => null,
            { prop: null } => self.itemList.Count > 0 ? FigureClips.WithGoods : FigureClips.EmptyHanded,
            { prop.configId: Prop.Basket } => FigureClips.WithBasket,
            { prop.configId: Prop.Cart } => FigureClips.WithCart,
            _ => null,
        };
        if (gait is not null)
        {
            self.PlayAnim(pick(gait));
        }
    }

    /// <summary>
    /// Clears as many slots as there are items in the list, so it must run before the list is
    /// emptied: three items clear slots 1 to 3, an empty list none.
    /// </summary>
    private static void ClearSlots(this CustomerView self, string prefix)
    {
        for (int i = 0; prefix != "" && i < self.itemList.Count; i++)
        {
            self.Skeleton.ClearItemByProp(prefix, i + 1);
        }
    }
}
