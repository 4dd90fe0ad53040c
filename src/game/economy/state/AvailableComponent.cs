namespace MarrowickGames;

/// <summary>The build wait that follows an unlock, and the falling price of skipping it.</summary>
[SaveTag(1001)]
public sealed class AvailableComponent : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    public int configId;
    public bool isAvailable;
    public WrapRepeatedRestTimer actionTimer = null!;

    /// <summary>The price of skipping the rest of the wait.</summary>
    public CurrencyInfo currencyInfo;

    public DocAvailable DocData => TableConfigComponent.Instance.tables.TbAvailable.Get(configId);

    public void Members(SaveArchive a) =>
        a.Components().Value(ref configId).Children().Id().Value(ref isAvailable).Object(ref actionTimer);
}

/// <summary>Runs a build wait. Its ticks go to the owner's timer handler, which calls <see cref="Tick"/>.</summary>
public static class AvailableComponentSystem
{
    /// <summary>The milliseconds of waiting that take one <c>CostReduce</c> off the skip price.</summary>
    private const long PriceStepTime = 60;

    public static bool IsAvailable(this AvailableComponent self) => self.isAvailable;

    public static bool CanAvailable(this AvailableComponent self) => !self.isAvailable;

    public static bool HasTimer(this AvailableComponent self) => self.actionTimer.HasTimer();

    public static void InitCurrency(this AvailableComponent self) =>
        self.currencyInfo = new CurrencyInfo(self.DocData.CostType, 0, self.DocData.Cost);

    public static void RefreshCurrencyCostByTime(this AvailableComponent self)
    {
        var row = self.DocData;
        long steps = (row.CostTime - self.actionTimer.restTime) / PriceStepTime;
        self.currencyInfo.gemValue = (int)Math.Clamp(row.Cost - row.CostReduce * steps, 0, int.MaxValue);
    }

    /// <summary>Starts the wait; one of no length ends at once.</summary>
    public static void StartAction(this AvailableComponent self, int timeInvokeType)
    {
        if (self.DocData.CostTime <= 0)
        {
            self.Available();
            return;
        }

        self.actionTimer.Start(timeInvokeType, self.DocData.CostTime, self.RequireParent<Entity>());
        self.RefreshCurrencyCostByTime();
    }

    /// <summary>Resumes the wait after loading. Time spent with the game closed does not shorten it.</summary>
    public static void ContinueAction(this AvailableComponent self, int timeInvokeType)
    {
        if (self.DocData.CostTime <= 0)
        {
            self.Available();
        }
        else
        {
            self.actionTimer.ContinueWithTarget(timeInvokeType, self.RequireParent<Entity>());
        }
    }

    /// <summary>Prices the skip for the coming second, then counts that second. True when the wait is over.</summary>
    public static bool Tick(this AvailableComponent self)
    {
        self.RefreshCurrencyCostByTime();
        return self.Run();
    }

    /// <summary>Counts one second. True when the wait is over.</summary>
    public static bool Run(this AvailableComponent self)
    {
        if (!self.actionTimer.Run())
        {
            return false;
        }

        self.Available();
        return true;
    }

    public static void Available(this AvailableComponent self)
    {
        if (!self.isAvailable)
        {
            self.isAvailable = true;
            self.StopAction();
        }
    }

    public static void FinishAction(this AvailableComponent self) => self.Available();

    /// <summary>Stops the countdown without making the owner available.</summary>
    public static void StopAction(this AvailableComponent self) => self.actionTimer.Stop();

    internal sealed class AvailableComponentAwakeSystem : AwakeSystem<AvailableComponent, int>
    {
        protected override void Awake(AvailableComponent self, int configId)
        {
            self.configId = configId;
            self.actionTimer = WrapRepeatedRestTimerFactory.NewChild(self);
            self.InitCurrency();
            self.RefreshCurrencyCostByTime();
        }
    }

    internal sealed class AvailableComponentDeserializeSystem : DeserializeSystem<AvailableComponent>
    {
        protected override void Deserialize(AvailableComponent self)
        {
            self.actionTimer = self.RequireChild<WrapRepeatedRestTimer>();
            self.InitCurrency();
        }
    }
}
