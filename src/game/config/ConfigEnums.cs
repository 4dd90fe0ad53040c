namespace MarrowickGames;

/// <summary>The bonus of an achievement; only the price bonus has an effect.</summary>
public enum AchievementItemType
{
    TheProductionSpeedOfAllItems = 0,
    ThePriceOfAllTheItems = 1,
    CustomerIncrease = 2,
}

/// <summary>A kind of advertisement.</summary>
public enum AdType
{
    None = 0,
    Reward = 1,
    Interstitial = 2,
}

/// <summary>What a price is paid in; with <see cref="None"/> there is nothing to pay.</summary>
public enum CurrencyType
{
    None = 0,
    Money = 1,
    Gem = 2,
}

/// <summary>A kind of flying gift.</summary>
public enum EFlyingObjectType
{
    SpeedUp = 1,
    FreeMoney = 2,
    AutomaticCollection = 3,
}

/// <summary>What a <see cref="DocReward"/> adds to.</summary>
public enum ERewardType
{
    None = 0,
    Money = 1,
    Gem = 2,
}

/// <summary>A boost of the whole shop: its income, or the speed of its shoppers.</summary>
public enum ESideBarAdType
{
    DoubleIncome = 1,
    DoubleSpeed = 2,
}

/// <summary>An offer bubble as analytics names it: promotion, fresh goods, big eater or loudspeaker.</summary>
public enum ESideBarInformationType
{
    None = 0,
    CuXiao = 1,
    XinXian = 2,
    DaWeiWang = 3,
    LaBa = 4,
}

/// <summary>A boost of chosen producers; <see cref="ReduceTimes"/> only changes their look.</summary>
public enum ESideBarSelectiveFeatureType
{
    DoubleIncome = 1,
    ReduceTimes = 2,
}

/// <summary>The bonus of a research item.</summary>
public enum ResearchItemType
{
    TheItemPrice = 0,
    TheCustomerSpeed = 1,
    TheCashierSpeed = 2,
    TheCustomerCanCarryCount = 3,
    TheCashierCanQueueCount = 4,
    ShelfExpand = 5,
}

/// <summary>A page of the research window, which opens on the first.</summary>
public enum ResearchPageType
{
    One = 0,
    Two = 1,
}

/// <summary>What a slot of the turntable grants; only money and diamonds change a balance.</summary>
public enum TurntableRewardType
{
    None = 0,
    Money = 1,
    Diamond = 2,
    Prop = 3,
    Redouble = 4,
}

/// <summary>A language of the texts.</summary>
public enum LanguageType
{
    Cn = 1,
    En = 2,
}

/// <summary>A built-in resource folder; the member's name is the folder's.</summary>
public enum EAssetFolder
{
    Configs = 1,
}
