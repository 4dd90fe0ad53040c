namespace MarrowickGames;

/// <summary>Logical names of the assets of the people in the shop.</summary>
public static class FigureAssets
{
    public const int ShopperLooks = 3;
    public const string Thief = "小偷";
    public const string ThiefTrail = "小偷拖尾";

    /// <summary>Every good, the basket and the shop bags, as skeleton attachments.</summary>
    public const string Atlas = "客人猫_Atlas";

    public const string BasketRegion = "购物篮";

    /// <param name="look">From 1 to <see cref="ShopperLooks"/>.</param>
    public static string Shopper(int look) => $"客人{look}";

    /// <param name="goods">From 1 to 4.</param>
    public static string BagRegion(int goods) => $"购物袋 {goods}";
}

/// <summary>Names of the nodes of a shopper's or a thief's object, and of the thief's after-image.</summary>
public static class FigureNodes
{
    /// <summary>Carries the skeleton and its sorting group.</summary>
    public const string Root = "Root";

    public const string Prop = "道具";
    public const string CatchButton = "抓获按钮";
    public const string TrailLook = "外观";
    public const string TrailPicture = "拖尾";
}

/// <summary>Names of a figure's slots. A prefix is followed by the number of a carried good, from 1.</summary>
public static class FigureSlots
{
    public const string ArmsPrefix = "空手物品";
    public const string BasketPrefix = "篮子物品";
    public const string CartPrefix = "购物车物品";
    public const string LootPrefix = "物品";
    public const string GoodsPrefix = "goods";

    // How many goods each way of carrying has slots for. The table build refuses tables that let a figure carry more.
    public const int ArmsRoom = 5;
    public const int BasketRoom = 7;
    public const int CartRoom = 9;
    public const int LootRoom = 4;

    public const string Basket = "购物篮";
    public const string LeftBag = "购物袋 L";
    public const string RightBag = "购物袋 R";
}

/// <summary>The clips of a shopper that carries things in one way: walking towards the viewer, walking away, standing.</summary>
public sealed record Gait(string Front, string Back, string Idle);

/// <summary>Names of the clips of shoppers and cashiers.</summary>
public static class FigureClips
{
    public const string WalkWithBags = "拿购物袋走路";
    public const string CashierIdle = "待机";
    public const string CashierScan = "扫描";

    public static Gait EmptyHanded { get; } = new("空手走路", "空手走路背面", "空手待机");

    public static Gait WithGoods { get; } = new("拿物品走路", "拿物品背面", "拿物品待机");

    public static Gait WithBasket { get; } = new("拿购物篮走路", "拿购物篮背面走路", "拿购物篮待机");

    public static Gait WithCart { get; } = new("购物车走路", "拿购物车倒着走路", "购物车待机");
}
