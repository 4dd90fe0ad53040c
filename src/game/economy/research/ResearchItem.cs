namespace MarrowickGames;

/// <summary>An item was researched, paid or free.</summary>
public readonly record struct ResearchUpgradeEvent(ResearchItem data);

/// <summary>An upgrade that is bought once.</summary>
[SaveTag(4002)]
public sealed class ResearchItem : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    public int configId;

    /// <summary>Kept once found: every income reading walks all items.</summary>
    public DocResearchItem DocData => field ??= TableConfigComponent.Instance.tables.TbResearchItem.Get(configId);

    internal WrapLevelComponent LevelState => Require<WrapLevelComponent>();

    public void Members(SaveArchive a) => a.Components().Value(ref configId).Children().Id();
}

/// <summary>The operations of <see cref="ResearchItem"/>.</summary>
public static class ResearchItemSystem
{
    public static World? GetWorld(this ResearchItem? self) => self?.GetParent<ResearchPage>()?.GetWorld();

    /// <summary>Whether the item is researched.</summary>
    public static bool IsMax(this ResearchItem self) => self.LevelState.IsMax();

    /// <summary>
    /// The price, always in the row's currency; <paramref name="currency"/> only selects the amount that is filled in.
    /// </summary>
    public static CurrencyInfo GetCostValue(this ResearchItem self, CurrencyType currency) => currency switch
    {
        CurrencyType.Gem => new CurrencyInfo(self.DocData.CostType, 0, self.DocData.CostGem),
        CurrencyType.Money => new CurrencyInfo(self.DocData.CostType, self.DocData.Cost * self.Page().GetWorld().GetMulValue(), 0),
        _ => default,
    };

    /// <summary>The open producer of the first world to whose shelf a shelf item adds a row; none while it is locked.</summary>
    public static Producer? GetShelfProducer(this ResearchItem self)
    {
        int key = self.DocData.Condition;
        var line = self.FirstWorld().Lines.GetUnlockChildDict().GetChild(key) as ProductionLine;
        return line?.Producers.GetUnlockChildDict().GetChild(key) as Producer;
    }

    /// <summary>False for a shelf row whose producer is still locked, as buying it would bring nothing.</summary>
    public static bool CanTakeEffect(this ResearchItem self) =>
        self.DocData.Type != ResearchItemType.ShelfExpand || self.GetShelfProducer() is not null;

    public static bool CanLevelUp(this ResearchItem self, CurrencyType currency) =>
        self.CanTakeEffect() && LevelContext.CanLevelUp(self.LevelState, self.GetCostValue(currency));

    /// <summary>Buys the item. False, with nothing changed, when it is researched already, too dear or not yet of use.</summary>
    public static bool LevelUp(this ResearchItem self, CurrencyType currency)
    {
        if (!self.CanTakeEffect() || !LevelContext.LevelUp(self.LevelState, self.GetCostValue(currency)))
        {
            return false;
        }

        self.Announce();
        return true;
    }

    /// <summary>Researches the item without price or check.</summary>
    public static void DoLevelUp(this ResearchItem self)
    {
        self.LevelState.DoLevelUp();
        self.Announce();
    }

    private static ResearchPage Page(this ResearchItem self) => self.RequireParent<ResearchPage>();

    private static void Announce(this ResearchItem self)
    {
        self.Page().PopulateToUpgradeList();
        self.Publish(new ResearchUpgradeEvent(self));
    }

    internal sealed class ResearchItemAwakeSystem : AwakeSystem<ResearchItem, int>
    {
        protected override void Awake(ResearchItem self, int configId)
        {
            self.configId = configId;
            self.AddComponent<WrapLevelComponent>().SetMaxLevel(WrapLevelComponent.OneTimeMaxLevel);
        }
    }

    internal sealed class ResearchItemDeserializeSystem : DeserializeSystem<ResearchItem>
    {
        protected override void Deserialize(ResearchItem self) => self.LevelState.SetMaxLevel(WrapLevelComponent.OneTimeMaxLevel);
    }
}
