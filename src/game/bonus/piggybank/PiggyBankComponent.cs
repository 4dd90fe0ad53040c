namespace MarrowickGames;

/// <summary>Puts a share of the income aside at intervals until it is full. It saves nothing while the game is closed.</summary>
[SaveTag(7001)]
public sealed class PiggyBankComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    public double moneySaved;

    /// <summary>The deposits since the bank was last emptied.</summary>
    public int saveTimes;

    public int saveMaxTimes;

    public TbPiggyBankConfig Config => TableConfigComponent.Instance.tables.TbPiggyBankConfig;

    public void Members(SaveArchive a) => a.Components().Value(ref moneySaved).Children().Id().Value(ref saveTimes);
}

/// <summary>The piggy bank's timer was started or stopped, as it is at every change of the bank.</summary>
public readonly record struct PiggyBankSpawn;

/// <summary>The operations of <see cref="PiggyBankComponent"/>.</summary>
public static class PiggyBankComponentSystem
{
    public static void OnAwake(this PiggyBankComponent self)
    {
        WrapFeatureComponentFactory.NewComponent(self, self.Config.PiggyBankFeatureId);
        self.AddUnsavedParts();
    }

    public static void OnDeserialize(this PiggyBankComponent self)
    {
        self.AddUnsavedParts();
        self.CheckSpawn();
    }

    public static void Activate(this PiggyBankComponent self, int id, int level)
    {
        if (self.Require<WrapFeatureComponent>().Activate(id, level))
        {
            self.StartSpawn();
        }
    }

    /// <summary>Starts the wait for a deposit, without regard to the gate or the limit.</summary>
    public static void StartSpawn(this PiggyBankComponent self)
    {
        long period = self.Config.PiggyBankInterval * 1000L;
        self.Require<WrapRepeatedTimer>().Start(TimerInvokeType.PiggyBankComponentSpawn, period);
        self.Publish(new PiggyBankSpawn());
    }

    public static void StopSpawn(this PiggyBankComponent self)
    {
        self.Require<WrapRepeatedTimer>().Stop();
        self.Publish(new PiggyBankSpawn());
    }

    public static void CheckSpawn(this PiggyBankComponent self)
    {
        if (self.Require<WrapFeatureComponent>().IsActivate() && self.CanSave())
        {
            self.StartSpawn();
        }
    }

    /// <summary>Makes one deposit.</summary>
    public static void Spawn(this PiggyBankComponent self)
    {
        self.moneySaved += self.GetAddValue();
        self.saveTimes++;
        self.StopSpawn();
        if (self.CanSave())
        {
            self.StartSpawn();
        }
    }

    /// <summary>Empties the bank and starts a full new wait. The caller pays the money into the wallet first.</summary>
    public static void TakeOutMoney(this PiggyBankComponent self)
    {
        self.saveTimes = 0;
        self.moneySaved = 0;
        self.StopSpawn();
        self.StartSpawn();
    }

    /// <summary>One deposit at the present income.</summary>
    public static double GetAddValue(this PiggyBankComponent self) =>
        NumericalCalculationComponent.Instance.GetTotalIncomeInSecond() * self.Config.RewardValue;

    public static float GetFillAmount(this PiggyBankComponent self) => (float)self.saveTimes / self.saveMaxTimes;

    public static bool CanSave(this PiggyBankComponent self) => self.saveTimes < self.saveMaxTimes;

    private static void AddUnsavedParts(this PiggyBankComponent self)
    {
        WrapRepeatedTimerFactory.NewComponent(self);
        self.saveMaxTimes = self.Config.PiggyBankMaxCount;
    }
}

internal sealed class PiggyBankComponentAwakeSystem : AwakeSystem<PiggyBankComponent>
{
    protected override void Awake(PiggyBankComponent self) => self.OnAwake();
}

internal sealed class PiggyBankComponentDeserializeSystem : DeserializeSystem<PiggyBankComponent>
{
    protected override void Deserialize(PiggyBankComponent self) => self.OnDeserialize();
}

[Invoke(TimerInvokeType.PiggyBankComponentSpawn)]
internal sealed class PiggyBankComponentSpawnTimer : ATimer<PiggyBankComponent>
{
    protected override void Run(PiggyBankComponent self) => self.Spawn();
}
