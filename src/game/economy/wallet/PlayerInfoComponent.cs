namespace MarrowickGames;

/// <summary>The money changed. Carries the rounded value that was set, before the clamp at zero.</summary>
public readonly record struct MoneyRefreshEvent(double newData);

/// <summary>The gems changed. Carries the value that was set, before the clamp at zero.</summary>
public readonly record struct GemRefreshEvent(int newData);

/// <summary>The wallet and the player's settings.</summary>
[SaveTag(9002)]
public sealed class PlayerInfoComponent : Entity, IAwake, ISerializeToEntity
{
    public bool musicOn = true;
    public bool soundOn = true;
    public bool vibrationOn = true;

    /// <summary>When the game was last saved, in seconds since 1970; time away is measured from it.</summary>
    public long lastLoginTime;

    private double money;
    private int gem;
    private int languageType;
    private bool hasRate;

    /// <summary>Always a whole, finite number and never negative. Halves round to the even neighbour.</summary>
    public double Money
    {
        get => money;
        set
        {
            if (double.IsNaN(value))
            {
                LogPrinter.Error("money is not a number; the balance is left as it was");
                return;
            }

            double rounded = Math.Round(Math.Clamp(value, double.MinValue, double.MaxValue), MidpointRounding.ToEven);
            money = Math.Max(0, rounded);
            Scene.Require<GameStatsComponent>().CheckMoney(money);
            this.Publish(new MoneyRefreshEvent(rounded));
        }
    }

    /// <summary>Never negative.</summary>
    public int Gem
    {
        get => gem;
        set
        {
            gem = Math.Max(0, value);
            Scene.Require<GameStatsComponent>().CheckGem(gem);
            this.Publish(new GemRefreshEvent(value));
        }
    }

    public int LanguageType
    {
        get => languageType;
        set => languageType = value;
    }

    /// <summary>The player has answered the rating prompt.</summary>
    public bool HasRate
    {
        get => hasRate;
        set => hasRate = value;
    }

    public void SaveLastLoginTime() => lastLoginTime = TimeHelper.ClientNowSeconds();

    public void Members(SaveArchive a) => a.Components().Children().Id()
        .Value(ref money).Value(ref gem).Value(ref languageType).Value(ref lastLoginTime).Value(ref hasRate)
        .Value(ref musicOn).Value(ref soundOn).Value(ref vibrationOn);

    // Writes the balance directly: the starting money is not earned, so it is neither announced nor counted.
    internal sealed class PlayerInfoComponentAwakeSystem : AwakeSystem<PlayerInfoComponent>
    {
        protected override void Awake(PlayerInfoComponent self)
        {
            self.money = TableConfigComponent.Instance.tables.TbCommonConfig.OriginMoney;
            self.languageType = (int)MarrowickGames.LanguageType.En;
            self.SaveLastLoginTime();
        }
    }
}

/// <summary>Checks and pays prices.</summary>
public static class PlayerInfoComponentSystem
{
    /// <summary>The wallet of the entity's scene.</summary>
    public static PlayerInfoComponent Wallet(this Entity entity) => entity.Scene.Require<PlayerInfoComponent>();

    public static bool CanCost(this PlayerInfoComponent self, CurrencyInfo price) => price.currencyType switch
    {
        CurrencyType.Gem => self.Gem >= price.gemValue,
        CurrencyType.Money => self.Money >= price.moneyValue,
        _ => true,
    };

    /// <summary>
    /// Pays if the wallet can. A price of 0 is paid and announced like any other; one without a currency gives false.
    /// </summary>
    public static bool Cost(this PlayerInfoComponent self, CurrencyInfo price)
    {
        switch (price.currencyType)
        {
            case CurrencyType.Gem when self.CanCost(price):
                self.Gem -= price.gemValue;
                return true;
            case CurrencyType.Money when self.CanCost(price):
                self.Money -= price.moneyValue;
                return true;
            default:
                return false;
        }
    }
}

/// <summary>Pays out configured rewards.</summary>
public static class RewardHelper
{
    public static void GainReward(EntityScene scene, DocReward reward)
    {
        switch (reward.Type)
        {
            case ERewardType.None:
                break;
            case ERewardType.Money:
                scene.Wallet().Money += reward.IntValue;
                break;
            case ERewardType.Gem:
                scene.Wallet().Gem += reward.IntValue;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(reward), reward.Type, "unknown reward type");
        }
    }
}
