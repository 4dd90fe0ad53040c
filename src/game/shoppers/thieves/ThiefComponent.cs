namespace MarrowickGames;

/// <summary>The guard's shift ended.</summary>
public readonly record struct SecurityTimeEnd;

/// <summary>The thieves' gate and habits, and the shift of the security guard.</summary>
[SaveTag(1015)]
public sealed class ThiefComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    /// <summary>The time left of the guard's shift.</summary>
    public WrapRepeatedRestTimer actionTimer = null!;

    public int movePointMinCount;
    public int movePointMaxCount;

    /// <summary>With <see cref="carryOnceMaxCount"/>, the goods that a thief takes at one stop.</summary>
    public int carryOnceMinCount;

    public int carryOnceMaxCount;
    public int canCarryCount;

    /// <summary>With <see cref="coolDownTimeMax"/>, the seconds between two thieves.</summary>
    public int coolDownTimeMin;

    public int coolDownTimeMax;

    /// <summary>The thief created last.</summary>
    public Customer? thief;

    public WrapFeatureComponent Gate => Require<WrapFeatureComponent>();

    public void Members(SaveArchive a) => a.Components().Object(ref actionTimer).Children().Id();
}

/// <summary>The operations of <see cref="ThiefComponent"/>.</summary>
public static class ThiefComponentSystem
{
    private static TbCustomerConfig Config => TableConfigComponent.Instance.tables.TbCustomerConfig;

    public static void LoadData(this ThiefComponent self)
    {
        (self.movePointMinCount, self.movePointMaxCount) = (Config.ThiefMovePointCountRange[0], Config.ThiefMovePointCountRange[1]);
        (self.carryOnceMinCount, self.carryOnceMaxCount) = (Config.ThiefWantItemCountRange[0], Config.ThiefWantItemCountRange[1]);
        (self.coolDownTimeMin, self.coolDownTimeMax) = (Config.ThiefCoolDownTimeMin, Config.ThiefCoolDownTimeMax);
        self.canCarryCount = Config.ThiefMaxCanCarryCount;
    }

    public static void Activate(this ThiefComponent self, int id, int value)
    {
        if (self.Gate.Activate(id, value))
        {
            self.FindWindow<UIMain>()?.RefreshSecurity();
        }
    }

    /// <summary>What the thief in the shop carries; nothing when none is there.</summary>
    public static IReadOnlyList<Item> StolenGoods(this Entity entity) =>
        entity.Scene.Require<ThiefComponent>().thief?.GetComponent<CustomerView>()?.itemList ?? [];

    /// <summary>Whether the guard is on duty.</summary>
    public static bool GetValue(this ThiefComponent self) => self.actionTimer.HasTimer();

    /// <summary>The seconds of one shift.</summary>
    public static int GetActionDuration(this ThiefComponent self) => Config.SecurityTime;

    /// <summary>Hires the guard for a shift, or for one more.</summary>
    public static void StartAction(this ThiefComponent self) =>
        self.actionTimer.AddRestTimeAndCheckStart(TimerInvokeType.SecurityStart, self.GetActionDuration() * 1000L, self);

    public static void ContinueAction(this ThiefComponent self) => self.actionTimer.Continue(TimerInvokeType.SecurityStart);

    public static void FinishAction(this ThiefComponent self)
    {
        self.Publish(new SecurityTimeEnd());
        self.actionTimer.Finish();
    }

    internal sealed class ThiefComponentAwakeSystem : AwakeSystem<ThiefComponent>
    {
        protected override void Awake(ThiefComponent self)
        {
            WrapFeatureComponentFactory.NewComponent(self, Config.ThiefFeatureID);
            self.LoadData();
            self.actionTimer = WrapRepeatedRestTimerFactory.NewChild(self);
        }
    }

    internal sealed class ThiefComponentIDeserialize : DeserializeSystem<ThiefComponent>
    {
        protected override void Deserialize(ThiefComponent self)
        {
            self.LoadData();
            self.actionTimer = self.RequireChild<WrapRepeatedRestTimer>();
            if (self.actionTimer.IsExpired())
            {
                self.FinishAction();
            }
            else if (self.GetValue())
            {
                self.ContinueAction();
            }
            else
            {
                self.FindWindow<UIMain>()?.RefreshSecurity();
            }
        }
    }

    [Invoke(TimerInvokeType.SecurityStart)]
    internal sealed class SecurityTimer : ATimer<ThiefComponent>
    {
        protected override void Run(ThiefComponent self)
        {
            if (self.actionTimer.Run())
            {
                self.FinishAction();
            }
        }
    }
}
