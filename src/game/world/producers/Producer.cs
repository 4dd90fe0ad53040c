namespace MarrowickGames;

/// <summary>A machine that stocks its own shelf. It is opened once, levels up for money, earns stars and can be reset.</summary>
[SaveTag(6062)]
public sealed class Producer : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    /// <summary>The producer at which the guide plays, and whose shelf has price tags.</summary>
    public const int FirstId = 1;

    /// <summary>The producer has been opened and has its item.</summary>
    public bool hasChooseItem;

    public long shelfId;
    public Shelf shelf = null!;

    public DocProducer DocData => field ??= TableConfigComponent.Instance.tables.TbProducer.Get(this.GetConfigId());

    /// <summary>The items that the producer can make; the first is its default.</summary>
    public DocProducerCard DocDataCard => TableConfigComponent.Instance.tables.TbProducerCard.Get(this.GetConfigId());

    public ProductionLine Line => RequireParent<ProducerComponent>().RequireParent<ProductionLine>();

    public AvailableComponent BuildWait => Require<AvailableComponent>();

    public int Level => Require<WrapLevelComponent>().level;

    public int ResetCount => Require<WrapResetComponent>().reset;

    public void Members(SaveArchive a) => a.Components().Value(ref hasChooseItem).Children().Id().Value(ref shelfId);
}

/// <summary>Opens, levels and resets a producer, and makes its items.</summary>
public static class ProducerSystem
{
    private static TbProducerConfig Config => TableConfigComponent.Instance.tables.TbProducerConfig;

    private static NumericalCalculationComponent Formulas => NumericalCalculationComponent.Instance;

    public static World GetWorld(this Producer self) => self.RequireWorld(self.DocData.WorldId);

    public static bool IsFirst(this Producer self) => self.GetConfigId() == Producer.FirstId;

    public static bool IsUnlock(this Producer self) => self.Require<WrapUnlockComponent>().isUnlock;

    /// <summary>Always true, because opening is free.</summary>
    public static bool CanUnlock(this Producer self) => true;

    /// <summary>The price that the unlock panel shows. What is paid is <see cref="GetUnlockCostFree"/>.</summary>
    public static CurrencyInfo GetUnlockCost(this Producer self)
    {
        bool isVeryFirst = self == self.FirstWorld().Lines.GetFirstChild()?.Producers.GetFirstChild();
        return CurrencyInfo.Money(isVeryFirst ? 0 : Formulas.GetProducerUnlockCost(self));
    }

    public static CurrencyInfo GetUnlockCostFree(this Producer self) => CurrencyInfo.Money(0);

    public static CurrencyInfo GetLevelUpCost(this Producer self) => CurrencyInfo.Money(Formulas.GetProducerLevelUpCost(self));

    public static CurrencyInfo GetAdLevelUpCost(this Producer self) => CurrencyInfo.Money(0);

    /// <summary>The first reset is free.</summary>
    public static CurrencyInfo GetResetCost(this Producer self) =>
        CurrencyInfo.Gems(self.ResetCount == 0 ? 0 : Formulas.GetProducerResetGemCost(self));

    public static bool Unlock(this Producer self, ProducerComponent parent)
    {
        if (!UnlockContext.Unlock(self.Require<WrapUnlockComponent>(), parent, self.GetUnlockCostFree()))
        {
            return false;
        }

        self.AddProductionList(-1);
        self.StartAvailable();
        self.ManualAvailable();
        self.Publish(new ProducerUnlockEvent(self));
        self.hasChooseItem = true;
        return true;
    }

    public static void StartAvailable(this Producer self) => self.BuildWait.StartAction(TimerInvokeType.ProducerAvailable);

    public static void ContinueAvailable(this Producer self) => self.BuildWait.ContinueAction(TimerInvokeType.ProducerAvailable);

    public static void FinishAvailable(this Producer self) => self.Publish(new ProducerAvailableEvent(self));

    public static bool ManualAvailable(this Producer self)
    {
        if (!self.Require<ManualAvailableComponent>().ManualAvailable())
        {
            return false;
        }

        self.Publish(new ProducerManuelAvailableEvent(self));
        return true;
    }

    /// <summary>Takes the manual step for a producer that was saved open and built without it.</summary>
    public static void CheckManualAvailable(this Producer self)
    {
        if (self.BuildWait.IsAvailable() && self.hasChooseItem)
        {
            self.ManualAvailable();
        }
    }

    public static bool CanLevelUp(this Producer self) =>
        LevelContext.CanLevelUp(self.Require<WrapLevelComponent>(), self.GetLevelUpCost());

    /// <summary>Buys a level. False, with nothing changed, at the highest level or when it is too dear.</summary>
    public static bool LevelUp(this Producer self)
    {
        if (!LevelContext.LevelUp(self.Require<WrapLevelComponent>(), self.GetLevelUpCost()))
        {
            return false;
        }

        self.OnLevelGained();
        return true;
    }

    /// <summary>Grants a level without price or check.</summary>
    public static void AdUpgradeLevel(this Producer self)
    {
        self.Require<WrapLevelComponent>().DoLevelUp();
        self.OnLevelGained();
    }

    public static int GetStar(this Producer self) => self.Require<WrapStarComponent>().star;

    /// <summary>Whether the star just gained adds a shelf column.</summary>
    public static bool NowStarNeedExpand(this Producer self) => self.GetStar() is 0 or 1 or 3 or 5;

    /// <summary>At the highest level with a reset left.</summary>
    public static bool IsRequiredReset(this Producer self) => self.Require<WrapResetComponent>().IsRequiredReset();

    /// <summary>At the highest level with no reset left.</summary>
    public static bool IsMax(this Producer self) =>
        self.Require<WrapResetComponent>().IsMax() && self.Require<WrapLevelComponent>().IsMax();

    public static bool CanReset(this Producer self) =>
        ResetContext.CanReset(self.Require<WrapResetComponent>(), self.GetResetCost());

    /// <summary>Buys a reset with gems. False, with nothing changed, when none is due or it is too dear.</summary>
    public static bool Reset(this Producer self)
    {
        if (!ResetContext.Reset(self.Require<WrapResetComponent>(), self.GetResetCost()))
        {
            return false;
        }

        self.Publish(new ProducerResetEvent(self));
        return true;
    }

    /// <summary>Grants a reset without price or check.</summary>
    public static void DoReset(this Producer self)
    {
        self.Require<WrapResetComponent>().DoReset();
        self.Publish(new ProducerResetEvent(self));
    }

    /// <summary>Gives the producer its production list, unless it has one. A negative id stands for its default item.</summary>
    public static void AddProductionList(this Producer self, int itemId)
    {
        if (self.GetComponent<ProductionListComponent>() is null)
        {
            self.AddComponent<ProductionListComponent, int>(itemId < 0 ? self.DocDataCard.ItemIdList[0] : itemId);
        }
    }

    /// <summary>Records the item that the player drew for the producer.</summary>
    public static void AddProductionList(this Producer self, ProduceChooseItemInfo choice)
    {
        self.AddProductionList(choice.itemId);
        var list = self.Require<ProductionListComponent>();
        list.itemId = choice.itemId;
        list.chosenItemPriceIncrease = choice.itemPriceIncrease;
    }

    /// <summary>Makes one item of a restock. The flag, kept across the restock, allows it one rare item at most.</summary>
    public static Item GenProductionItem(this Producer self, int itemId, ref bool haveRareItem)
    {
        bool hasRolledRare = self.Require<ProducerRareItemComponent>().GenRareItemId() == ProducerRareItemComponentSystem.Rare;
        var item = self.MakeItem(itemId);
        var rareItemCounter = self.FirstWorld().Lines;
        if (hasRolledRare && !haveRareItem && rareItemCounter.rareItemCount < Config.RareItemMaxCount)
        {
            haveRareItem = true;
            item.AddComponent<RareItemComponent, ProductionLineComponent>(rareItemCounter);
        }

        return item;
    }

    /// <summary>Makes one plain item of the producer's own kind.</summary>
    public static Item GenProductionItem(this Producer self) =>
        self.MakeItem(self.Require<ProductionListComponent>().GetItemId());

    private static Item MakeItem(this Producer self, int itemId)
    {
        var item = self.AddChild<Item, int>(itemId);
        item.parentProducer = self;
        item.SetPrice(item.OnSale());
        return item;
    }

    private static void OnLevelGained(this Producer self)
    {
        self.Publish(new ProducerLevelUpEvent(self));
        if (self.Require<WrapStarComponent>().AddStar())
        {
            self.GetComponent<ProducerView>()?.PlayUpgradeStarParticle();
            self.Wallet().Gem++;
            self.Publish(new ProducerStarEvent(self));
        }
    }

    /// <summary>Sets up what is not saved: the limits from the tables and the two run-time components.</summary>
    private static void AddUnsavedState(this Producer self)
    {
        self.Require<WrapLevelComponent>().SetMaxLevel(self.DocData.MaxLevel);
        self.Require<WrapResetComponent>().SetMaxReset(self.DocData.MaxReset);
        self.Require<WrapStarComponent>().SetStarInterval(Config.ProducerStarInterval);
        self.AddComponent<ProducerRareItemComponent>().OnInitialize(self.DocDataCard.ItemIdList);
        self.AddComponent<ProducerProductionSpeedUpComponent>();
    }

    internal sealed class ProducerAwakeSystem : AwakeSystem<Producer, int>
    {
        protected override void Awake(Producer self, int configId)
        {
            self.AddComponent<ConfigIdComponent, int>(configId).SetLinks(self.DocData.PreId, self.DocData.NextId);
            self.AddComponent<WrapLevelComponent>();
            WrapResetComponentFactory.NewComponent(self);
            self.AddComponent<WrapStarComponent>().Reset();
            self.AddComponent<WrapUnlockComponent>();
            self.AddComponent<AvailableComponent, int>(self.DocData.AvailableId);
            self.AddComponent<ManualAvailableComponent>();
            self.AddUnsavedState();
            self.shelf = self.AddChild<Shelf, int>(self.DocData.ShelfId);
            self.shelfId = self.shelf.Id;
        }
    }

    internal sealed class ProducerDeserializeSystem : DeserializeSystem<Producer>
    {
        protected override void Deserialize(Producer self)
        {
            self.ContinueAvailable();
            self.AddUnsavedState();
            self.CheckManualAvailable();
            self.shelf = (Shelf)self.Children[self.shelfId];
        }
    }

    [Invoke(TimerInvokeType.ProducerAvailable)]
    internal sealed class ProducerAvailableTimer : ATimer<Producer>
    {
        protected override void Run(Producer self)
        {
            if (self.BuildWait.Tick())
            {
                self.FinishAvailable();
            }
        }
    }
}
