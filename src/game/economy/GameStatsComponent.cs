namespace MarrowickGames;

/// <summary>What the player has already seen or done. The flags drive the guides; each is set once and never cleared.</summary>
[SaveTag(9001)]
public sealed class GameStatsComponent : Entity, IAwake, ISerializeToEntity
{
    public bool hasGotMoney;
    public bool hasGotGem;
    public bool hasGotSaleMoney;
    public bool hasWorldProgress;
    public bool hasClickSaleBtn;
    public bool hasClickProducer;
    public bool hasClickTrashCan;
    public bool hasClickTrashCanBtn;
    public bool hasEnterGame;
    public bool hasClickGreat;
    public bool hasClickGetCashier;
    public bool hasUnlockFirstShelf;
    public bool hasFinishCashier;
    public bool hasClickedTurntable;
    public bool hasClickedFlyObject;

    /// <summary>The first shopper has been served; shoppers come by themselves from then on.</summary>
    public bool isOverGuide;

    public bool isStartTurntable;
    public bool hasOverSecondCashierGuide;
    public bool hasOverFirstCashierGuide;
    public bool hasClickUpgrade;
    public bool hasClickedResearch;

    /// <summary>The first thief has been caught.</summary>
    public bool hasGenThief;

    /// <summary>Not saved, because every run starts with empty shelves.</summary>
    public bool hasPutItemsOnTheShelf;

    public void Members(SaveArchive a) => a.Components().Value(ref hasGotMoney).Children().Id()
        .Value(ref hasGotGem).Value(ref hasGotSaleMoney).Value(ref hasWorldProgress).Value(ref hasClickSaleBtn)
        .Value(ref hasClickProducer).Value(ref hasClickTrashCan).Value(ref hasClickTrashCanBtn).Value(ref hasEnterGame)
        .Value(ref hasClickGreat).Value(ref hasClickGetCashier).Value(ref hasUnlockFirstShelf).Value(ref hasFinishCashier)
        .Value(ref hasClickedTurntable).Value(ref hasClickedFlyObject).Value(ref isOverGuide).Value(ref isStartTurntable)
        .Value(ref hasOverSecondCashierGuide).Value(ref hasOverFirstCashierGuide).Value(ref hasClickUpgrade)
        .Value(ref hasClickedResearch).Value(ref hasGenThief);
}

/// <summary>Sets the flags that follow from an amount becoming positive.</summary>
public static class GameStatsComponentSystem
{
    /// <summary>The statistics of the entity's scene.</summary>
    public static GameStatsComponent Stats(this Entity entity) => entity.Scene.Require<GameStatsComponent>();

    public static void CheckMoney(this GameStatsComponent self, double money) => self.hasGotMoney |= money > 0;

    public static void CheckGem(this GameStatsComponent self, int gem) => self.hasGotGem |= gem > 0;

    public static void CheckSaleMoney(this GameStatsComponent self, double money)
    {
        if (money > 0 && !self.hasGotSaleMoney)
        {
            self.hasGotSaleMoney = true;
            self.FindWindow<UIMain>()?.RefreshOneDayClock();
        }
    }

    public static void CheckWorldProgress(this GameStatsComponent self, int progress) => self.hasWorldProgress |= progress > 0;
}
