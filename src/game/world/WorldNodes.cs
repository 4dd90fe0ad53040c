/*
 * Holds the names by which code finds nodes inside the world's templates, grouped by the template
 * they belong to. The strings are matched at run time, so each has to equal the node's name in the
 * art character for character; the compiler notices no mismatch. Fixed names are constants and can
 * be joined with slashes into a path, as ItemViewSystem.Load does, while numbered nodes get theirs
 * from small methods that append the number. Several texts recur in different groups, so a name
 * identifies a node only together with the parent from which the search starts.
 */
namespace MarrowickGames;

/// <summary>Names of the nodes of the world template, and those that its lines, producers and counters share.</summary>
public static class WorldNodes
{
    /// <summary>
    /// WrapCanvasOf looks for this directly on a view's template, and ItemViewSystem.Load uses it
    /// as the middle step of the path to a rare item's button, so a change of the text affects
    /// both.
    /// </summary>
    public const string Canvas = "3DCanvas";
    public const string Locked = "未解锁";
    public const string Building = "可用等待中";
    public const string Unlocked = "已解锁";
    public const string GuidePoint = "新手引导位置";
    public const string ItemPlace = "物品放置点";

    public const string Environment = "环境";
    public const string GetCashierButton = "E_GetCashier";
    public const string ResetInfo = "ES_WorldResetInfo";
    /// <summary>
    /// VfxComponent gives this name to a node that it creates itself and puts at the top of the
    /// stage, rather than looking it up in a template.
    /// </summary>
    public const string EffectsRoot = "特效节点";

    public const string CashierArea = "收银";
    /// <summary>
    /// Not the same text as CounterNodes.Cashier, which is one character shorter, so the two can't
    /// stand in for each other.
    /// </summary>
    public const string FirstCashier = "收银小猫";

    public const string Crowd = "人群";
    public const string SpawnPoint = "客人出现位置";
    public const string EnterPoint = "客人进店位置";
    public const string ExitPoint = "客人退出位置";
    public const string SecurityPoint = "安保生成位置";
    public const string Routes = "路线";

    public const string Props = "道具";

    public const string Lines = "生产线";
    public const string LineProducers = "生产者";
    public const string LineUnlockInfo = "ES_ProductionLineUnlockInfo";
    public const string LineAvailableInfo = "ES_ProductionLineAvailableInfo";

    /// <summary>
    /// Appends the id without padding or a range check: 2 gives "收银台2" and 10 gives "收银台10". An id
    /// without a counter still yields a name, and only the lookup can show that no such node
    /// exists.
    /// </summary>
    public static string Counter(int id) => $"收银台{id}";
}

/// <summary>Names of the nodes of a cashier counter.</summary>
public static class CounterNodes
{
    public const string Cashier = "收银猫";
    public const string QueuePoints = "收银点";
    public const string BagPoint = "收银台购物袋点";
    public const string LeavePoint = "收银完离开点";
    public const string MoneyPile = "收银台钞票状态";
    public const string RedPoint = "hongdian";

    public const string CollectButton = "收银按钮";
    public const string Progress = "ES_CashierProgress";
    /// <summary>
    /// The same text as PropNodes.ProgressFill, and too general to tell one bar from another, so
    /// the search has to start from the right progress node.
    /// </summary>
    public const string ProgressFill = "Image";

    public const string UnlockPanel = "新增收银台";
    public const string FreeButton = "E_Unlock";
    public const string MoneyGroup = "E_GemButton";
    public const string MoneyButton = "E_MoneyButton";
    public const string MoneyValue = "E_MoneyValue";
    public const string GrayGroup = "ES_MoneyGrayBtn";
    public const string GrayButton = "E_MoneyGrayButton";
    public const string GrayValue = "E_MoneyGrayValue";
    public const string AdGroup = "ES_advertisement";
    public const string AdButton = "E_FreeButton";
}

/// <summary>Names of the nodes of a producer template.</summary>
public static class ProducerNodes
{
    public const string Station = "工作台位置";
    /// <summary>
    /// The digit is fixed text here, not a number filled in by a method as in WorldNodes.Counter.
    /// </summary>
    public const string Bench = "工作台1";
    public const string Look = "外观";
    public const string Machine = "缝纫机";
    public const string BoostedMachine = "减少次数缝纫机";
    public const string StarEffect = "升级特效";
    public const string StarTrigger = "UpgradeStar";
    public const string BoostEffectPoint = "疯狂锻造特效位置";
    public const string ProductionEffectPoint = "制作特效位置";
    public const string RestockGuidePoint = "新手引导补货位置";

    public const string UpgradePanelPoint = "升级信息位置";
    public const string UpgradeButton = "打开升级界面按钮";
    public const string UpgradeDot = "升级红点";
    public const string ResetDot = "重置红点";
    public const string ResetIcon = "重置图标";
    public const string RestockButton = "E_SupplementItem";
    public const string RowMoneyButton = "E_ExpandRowButtonMoney";
    public const string RowAdButton = "E_ExpandRowButtonAd";
    public const string RowItemText = "E_Text";
    public const string RowPriceText = "Money";
    public const string TextPoint = "文字位置";

    public const string UnlockInfo = "ES_ProducerUnlockInfo";
    public const string AvailableInfo = "ES_ProducerAvailableInfo";
    public const string ManualAvailableInfo = "ES_ProducerManualAvailableInfo";
    public const string UpgradeInfo = "ES_ProducerUpgradeInfo";
}

/// <summary>Names of the nodes of a shelf model. Slots and columns are numbered from 1.</summary>
public static class ShelfNodes
{
    public const string Placements = "放置点";
    public const string BuyPoints = "购买点";
    public const string PriceTags = "价格牌";
    public const string ButtonAnchors = "3DCanvas位置信息";

    /// <summary>
    /// Takes the slot number counted from 1, so a loop index needs 1 added: index 0 becomes slot 1
    /// and gives "组1".
    /// </summary>
    public static string Group(int slot) => $"组{slot}";

    /// <summary>
    /// Without its number the result equals BuyPoints, so the digit alone separates a column's
    /// point from that name: column 3 gives "购买点3".
    /// </summary>
    public static string BuyPoint(int column) => $"购买点{column}";
}

/// <summary>Names of the nodes of an item's object.</summary>
public static class ItemNodes
{
    public const string Product = "产品";
    /// <summary>
    /// Looked up under Product, not under the root of the item's object; ItemViewSystem.Load
    /// requires both and takes the SpriteRenderer from this one.
    /// </summary>
    public const string Picture = "物品";
    /// <summary>
    /// Optional: ItemViewSystem.Load uses Find for it and keeps a null when the object has no such
    /// node.
    /// </summary>
    public const string RareGlow = "特殊物品特效";
    /// <summary>
    /// Optional like the glow. Without it the item gets no badge button, because the path through
    /// RareInfo to RareButton is followed only from this node.
    /// </summary>
    public const string RareInfoPoint = "稀有物品信息位置";
    public const string RareInfo = "稀有物品信息";
    public const string RareButton = "RareButton";
}

/// <summary>Names of the nodes of the basket and cart stands, and of a prop's model. Points are numbered from 1.</summary>
public static class PropNodes
{
    /// <summary>
    /// The same text as WorldNodes.Props, though that one belongs to the world template and this
    /// one to a prop's model.
    /// </summary>
    public const string Picture = "道具";
    public const string BasketProgress = "ES_GenProgress1";
    public const string CartProgress = "ES_GenProgress2";
    public const string ProgressFill = "Image";
    public const string UnlockWidget = "ES_MoneyUnlockBtn";
    public const string UnlockButton = "E_MoneyUnlockButton";
    public const string CantUnlockWidget = "ES_MoneyCantUnlockBtn";
    public const string CantUnlockButton = "E_MoneyCantUnlockButton";
    public const string PriceText = "E_MoneyValueText";
    public const string AdWidget = "ES_AdBtn";
    public const string AdButton = "E_AdButton";

    /// <summary>
    /// Numbers start at 1, so the first basket point is "购物篮放置点1"; the carts have a numbering of
    /// their own under a different prefix.
    /// </summary>
    public static string BasketPoint(int number) => $"购物篮放置点{number}";

    public static string CartPoint(int number) => $"推车放置点{number}";
}
