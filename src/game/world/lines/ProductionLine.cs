namespace MarrowickGames;

/// <summary>A line was bought. Published again, and awaited, when its build ends and its producer is about to open.</summary>
public readonly record struct ProductionLineUnlockEvent(ProductionLine data);

/// <summary>A line's build ran out or was skipped.</summary>
public readonly record struct ProductionLineAvailableFinishEvent(ProductionLine data);

/// <summary>A bay of the shop floor: locked, then bought and building, then built.</summary>
[SaveTag(6032)]
public sealed class ProductionLine : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    public DocProductionLine DocData => TableConfigComponent.Instance.tables.TbProductionLine.Get(this.GetConfigId());

    public ProducerComponent Producers => Require<ProducerComponent>();

    public AvailableComponent BuildWait => Require<AvailableComponent>();

    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>Buys and builds a line.</summary>
public static class ProductionLineSystem
{
    /// <summary>The line whose producer the player opens by hand, in the guide.</summary>
    private const int GuideLineId = 1;

    public static World GetWorld(this ProductionLine self) => self.RequireWorld(self.DocData.WorldId);

    public static bool IsUnlock(this ProductionLine self) => self.Require<WrapUnlockComponent>().isUnlock;

    public static bool IsAvailable(this ProductionLine self) => self.BuildWait.IsAvailable();

    public static bool IsAllChildUnlock(this ProductionLine self) => self.Producers.GetUnlockChildDict().IsAllUnlock();

    /// <summary>Whether the line before it, if any, is bought and has all its producers open.</summary>
    public static bool IsPreUnlock(this ProductionLine self) =>
        self.DocData.PreId <= 0
        || (self.RequireParent<ProductionLineComponent>().GetChildDict().GetPre(self.GetConfigId()) is ProductionLine pre
            && pre.IsUnlock() && pre.IsAllChildUnlock());

    public static CurrencyInfo GetUnlockCost(this ProductionLine self)
    {
        double price = Math.Pow(10, self.DocData.UnlockCostUnit) * self.DocData.UnlockCost * self.GetWorld().GetMulValue();
        return CurrencyInfo.Money(Math.Round(price, MidpointRounding.ToEven));
    }

    public static bool CanUnlock(this ProductionLine self) =>
        UnlockContext.CanUnlock(self.Require<WrapUnlockComponent>(), self.GetUnlockCost())
        && self.IsPreUnlock()
        && !self.BuildWait.HasTimer();

    /// <summary>
    /// Pays for the line and starts its build. A build of no length has no end: no producer opens by itself then.
    /// </summary>
    public static bool Unlock(this ProductionLine self, ProductionLineComponent parent)
    {
        if (!self.CanUnlock())
        {
            return false;
        }

        UnlockContext.Unlock(self.Require<WrapUnlockComponent>(), parent, self.GetUnlockCost());
        self.StartAvailable();
        self.Publish(new ProductionLineUnlockEvent(self));
        return true;
    }

    public static void ContinueAvailable(this ProductionLine self) =>
        self.BuildWait.ContinueAction(TimerInvokeType.ProductionLineAvailable);

    /// <summary>Ends the build after a rewarded advertisement.</summary>
    public static void OnAdAvailable(this ProductionLine self)
    {
        self.BuildWait.Available();
        self.FinishAvailable();
    }

    /// <summary>Ends the build for its gem price, if the player can pay it.</summary>
    public static void OnGemAvailable(this ProductionLine self)
    {
        if (AvailableContext.AvailableByCurrency(self.BuildWait))
        {
            self.FinishAvailable();
        }
    }

    private static void StartAvailable(this ProductionLine self)
    {
        if (!self.IsAvailable())
        {
            self.BuildWait.StartAction(TimerInvokeType.ProductionLineAvailable);
        }
    }

    private static void FinishAvailable(this ProductionLine self)
    {
        self.Publish(new ProductionLineAvailableFinishEvent(self));
        if (self.GetConfigId() != GuideLineId)
        {
            self.DoUnlockChildProducer().Coroutine();
        }
    }

    /// <summary>Opens the producer that has the line's own id, once the views have followed the build.</summary>
    private static async GameTask DoUnlockChildProducer(this ProductionLine self)
    {
        await self.PublishAsync(new ProductionLineUnlockEvent(self));
        if (self.Producers.DoUnlockChild(self.GetConfigId()))
        {
            self.FirstWorld().GetComponent<WorldView>()?.audioPlayerViewComponent.PlayUpgradeSound();
        }
    }

    internal sealed class ProductionLineAwakeSystem : AwakeSystem<ProductionLine, int>
    {
        protected override void Awake(ProductionLine self, int configId)
        {
            self.AddComponent<ConfigIdComponent, int>(configId).SetLinks(self.DocData.PreId, self.DocData.NextId);
            self.AddComponent<WrapUnlockComponent>();
            self.AddComponent<AvailableComponent, int>(self.DocData.AvailableId);
            self.AddComponent<ProducerComponent, int>(self.DocData.FirstChildId);
        }
    }

    internal sealed class ProductionLineDeserializeSystem : DeserializeSystem<ProductionLine>
    {
        protected override void Deserialize(ProductionLine self) => self.ContinueAvailable();
    }

    [Invoke(TimerInvokeType.ProductionLineAvailable)]
    internal sealed class ProductionLineAvailableTimer : ATimer<ProductionLine>
    {
        protected override void Run(ProductionLine self)
        {
            if (self.BuildWait.Tick())
            {
                self.FinishAvailable();
            }
        }
    }
}
