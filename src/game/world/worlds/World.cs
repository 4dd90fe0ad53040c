/*
 * Keeps one world's state in components and runs its life: creation, unlocking, showing and
 * hiding, takings, progress and reset. Awake adds the parts that outlive a reset, then calls
 * AddComponents for the rest; Reset pays, removes those parts and calls AddComponents again. Hide
 * starts a counter of seconds, and Show stops it and turns the seconds into takings through
 * AddMoney. Prices and reset costs grow as powers of ten with the world's id and its number of
 * resets. Other code learns of changes through the published events.
 */
using MarrowickGames.WorldConfig;

namespace MarrowickGames;

/// <summary>One supermarket, with its own lines, counters, research, achievements and economy multiplier.</summary>
[SaveTag(6002)]
public sealed class World : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    public bool isShow;

    /// <summary>
    /// What the world was credited in this run for being hidden. It counts for achievements and is never paid out.
    /// </summary>
    public double saleMoney;

    /// <summary>
    /// Counts calls of AddMoney, not single purchases: a whole hidden stretch adds one, however
    /// long it was.
    /// </summary>
    public int saleTimes;

    public DocWorld DocData => TableConfigComponent.Instance.tables.TbWorld.Get(this.GetConfigId());

    /// <summary>
    /// Looked up on each access because Reset replaces the component. A reference kept across a
    /// reset points to the removed one; of the parts below, only the counters stay the same.
    /// </summary>
    public ProductionLineComponent Lines => Require<ProductionLineComponent>();

    public CashierCounterComponent Counters => Require<CashierCounterComponent>();

    public ResearchComponent Research => Require<ResearchComponent>();

    public AchievementComponent Achievements => Require<AchievementComponent>();

    public WrapProgressComponent Progress => Require<WrapProgressComponent>();

    public SideBarSelectiveFeatureComponent SelectiveBoosts => Require<SideBarSelectiveFeatureComponent>();

    public ReportComponent Report => Require<ReportComponent>();

    /// <summary>
    /// Survives a reset, since RemoveComponents leaves WrapResetComponent in place; the multiplier
    /// and the next reset cost build on it.
    /// </summary>
    public int ResetCount => Require<WrapResetComponent>().reset;

    /// <summary>
    /// The takings and isShow are not listed, so they begin at their defaults again after a load.
    /// </summary>
    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>The operations of <see cref="World"/>.</summary>
public static class WorldSystem
{
    private static TbWorldConfig Config => TableConfigComponent.Instance.tables.TbWorldConfig;

    public static bool IsUnlock(this World self) => self.Require<WrapUnlockComponent>().isUnlock;

    public static bool Unlock(this World self, WorldComponent parent)
    {
        // When the component refuses, the method ends here, so WorldUnlockEvent goes out only for
        // an unlock that took place.
        if (!self.Require<WrapUnlockComponent>().Unlock(parent))
        {
            return false;
        }

        self.Publish(new WorldUnlockEvent(self));
        return true;
    }

    /// <summary>The producer of that id in any of the world's lines, or none.</summary>
    public static Producer? FindProducer(this World self, int configId) =>
        TableConfigComponent.Instance.tables.TbProducer.GetOrDefault(configId) is { } row
            ? self.Lines.GetChild(row.ProductionLineId)?.Producers.GetChild(configId)
            : null;

    /// <summary>
    /// The hidden time is credited before the event, so its handlers already see the new takings.
    /// </summary>
    public static void Show(this World self)
    {
        self.isShow = true;
        self.StopAccumulateRevenue();
        self.Publish(new ShowWorldEvent(self));
    }

    public static void Hide(this World self)
    {
        self.isShow = false;
        self.StarAccumulateRevenue();
    }

    public static void AddMoney(this World self, double v)
    {
        self.saleMoney += v;
        self.saleTimes++;
        // The statistics get the running total, while the achievement event below carries only
        // this credit. After credits of 100 and 50, the check receives 150 and the event 50.
        self.Stats().CheckSaleMoney(self.saleMoney);
        self.Publish(new WorldSaleMoneyRefreshEvent());
        self.Publish(new AddMoneyCheckAchievementEvent(v));
    }

    /// <summary>The factor on every money price and income of the world.</summary>
    public static double GetMulValue(this World self) =>
        Math.Pow(10, Config.WorldBaseMul * (Config.WorldIdMul * (self.GetConfigId() - 1) + Config.WorldResetMul * self.ResetCount));

    public static CurrencyInfo GetResetCost(this World self)
    {
        // The + 1 makes even the first reset cost a step. If both factors were 1, the second world
        // would need 1 + 1 = 2 steps for its first reset and 1 + 2 = 3 for its second; the cost is
        // ten to the power of steps times WorldResetBaseMul.
        int steps = Config.WorldResetIdMul * (self.GetConfigId() - 1) + Config.WorldResetTimesMul * (self.ResetCount + 1);
        return CurrencyInfo.Money(Math.Pow(10, Config.WorldResetBaseMul * steps));
    }

    public static bool CanReset(this World self) =>
        ResetContext.CanReset(self.Require<WrapResetComponent>(), self.GetResetCost()) && self.Lines.AllUnlock();

    /// <summary>
    /// Pays the reset cost and starts the world over, from its first line, at a higher multiplier. The counters stay.
    /// </summary>
    public static async GameTask<bool> Reset(this World self)
    {
        if (!self.CanReset())
        {
            return false;
        }

        // The cost is worked out before the call, from the same reset count that CanReset has just
        // checked.
        ResetContext.Reset(self.Require<WrapResetComponent>(), self.GetResetCost());
        // The old parts must go first, because AddComponents adds the same types again.
        self.RemoveComponents();
        self.AddComponents();
        // Awaited so that the handlers can rebuild the world's view on the new components before
        // the first line is unlocked below.
        await self.PublishAsync(new WorldResetEvent(self));
        self.Lines.UnlockFirstChild();
        return true;
    }

    public static bool IsProgressMax(this World self) => self.Progress.IsMax();

    /// <summary>Takes one step of progress, if one is left, and grants the reward of the progress reached.</summary>
    public static void AddProgress(this World self)
    {
        if (self.Progress.AddProgress())
        {
            self.Stats().CheckWorldProgress(self.Progress.progress);
            self.Publish(new WorldProgressEvent(self));
        }

        // Checked even when no step was left to take, so a reward still open at full progress can
        // be granted.
        if (self.Progress.Require<WorldProgressComponent>().CheckReward())
        {
            self.Publish(new WorldProgressRewardEvent(self));
        }
    }

    public static bool ProgressFeatureActivate(this World self, int id, int value) =>
        self.Progress.Require<WrapFeatureComponent>().ActivateAndPublish(id, value, new WorldProgressFeatureActiveEvent(self));

    private static void StarAccumulateRevenue(this World self) => self.Require<AccumulateSecondComponent>().Start();

    private static void StopAccumulateRevenue(this World self)
    {
        var hidden = self.Require<AccumulateSecondComponent>();
        hidden.Stop();
        // Without hidden seconds nothing is credited, so saleTimes stays and no sale events go
        // out.
        if (hidden.seconds > 0)
        {
            // The income rate is read now and applied to the whole stretch: at 5 per second now,
            // 60 hidden seconds credit 300, whatever the rate was when the world was hidden.
            self.AddMoney(NumericalCalculationComponent.Instance.GetTotalIncomeInSecondPerWorld(self) * hidden.seconds);
            hidden.Reset();
        }
    }

    /// <summary>
    /// Shared by Awake and Reset. It needs the ConfigIdComponent in place, because DocData finds
    /// the row by that id.
    /// </summary>
    private static void AddComponents(this World self)
    {
        var row = self.DocData;
        self.AddComponent<AccumulateSecondComponent>();
        self.AddComponent<ProductionLineComponent, int>(row.ProductionLineId);
        self.AddComponent<ResearchComponent, int>(row.ResearchId);
        self.AddComponent<AchievementComponent, int>(row.AchievementId);
        self.AddComponent<WrapProgressComponent>().SetEndProgress(row.NextProgress);
        // This and the reward component hang on the progress component, not on the world, so a
        // reset replaces them along with it.
        WrapFeatureComponentFactory.NewComponent(self.Progress, Config.WorldProgressFeatureId);
        self.Progress.AddComponent<WorldProgressComponent>();
        self.AddComponent<SideBarSelectiveFeatureComponent>();
        // True for a new world, false on a reset, where the counters were kept.
        if (self.GetComponent<CashierCounterComponent>() is null)
        {
            self.AddComponent<CashierCounterComponent, int>(row.CashierCounterId);
        }

        self.AddComponent<CustomerComponent>();
        self.AddComponent<PropComponent>();
        self.AddComponent<ReportComponent>();
    }

    /// <summary>
    /// Must match AddComponents: whatever is added there without a null check has to be removed
    /// here, or a reset would add it twice.
    /// </summary>
    private static void RemoveComponents(this World self)
    {
        self.RemoveComponent<AccumulateSecondComponent>();
        self.RemoveComponent<ProductionLineComponent>();
        self.RemoveComponent<ResearchComponent>();
        self.RemoveComponent<AchievementComponent>();
        self.RemoveComponent<WrapProgressComponent>();
        self.RemoveComponent<SideBarSelectiveFeatureComponent>();
        self.RemoveComponent<CustomerComponent>();
        self.RemoveComponent<PropComponent>();
        self.RemoveComponent<ReportComponent>();
    }

    internal sealed class WorldAwakeSystem : AwakeSystem<World, int>
    {
        protected override void Awake(World self, int configId)
        {
            // The id component has to come first: SetLinks takes its arguments from DocData, which
            // already needs the id.
            self.AddComponent<ConfigIdComponent, int>(configId).SetLinks(self.DocData.PreId, self.DocData.NextId);
            self.AddComponent<WrapUnlockComponent>();
            WrapResetComponentFactory.NewComponent(self);
            self.AddComponents();
        }
    }

    internal sealed class WorldDeserializeSystem : DeserializeSystem<World>
    {
        protected override void Deserialize(World self)
        {
            // The counter of hidden seconds starts anew here, so seconds counted before a save are
            // not credited after the load.
            self.AddComponent<AccumulateSecondComponent>();
            self.AddComponent<CustomerComponent>();
            self.AddComponent<ReportComponent>();
        }
    }
}
