namespace MarrowickGames;

/// <summary>The gate of the baskets and carts opened.</summary>
public readonly record struct PropFeatureUnlock(PropComponent data);

/// <summary>The time of the carts ran out.</summary>
public readonly record struct PropAdTimeEnd(PropComponent data);

/// <summary>
/// The baskets, bought once, and the carts, which come for a while after an advertisement. The root scene's component serves the
/// shop; the one that each world carries is only saved.
/// </summary>
[SaveTag(6073)]
public sealed class PropComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    /// <summary>The baskets standing, oldest first.</summary>
    public readonly List<Prop> propList = [];

    /// <summary>The carts standing, oldest first.</summary>
    public readonly List<Prop> propList2 = [];

    /// <summary>The baskets are bought.</summary>
    public bool isUnlock;

    /// <summary>The advertisement for carts is on offer.</summary>
    public bool isUnlockAd;

    /// <summary>The time left in which carts come.</summary>
    public WrapRepeatedRestTimer actionTimer = null!;

    public WrapFeatureComponent Gate => Require<WrapFeatureComponent>();

    public void Members(SaveArchive a) =>
        a.Components().Value(ref isUnlock).Children().Id().Value(ref isUnlockAd).Object(ref actionTimer);
}

/// <summary>The operations of <see cref="PropComponent"/>.</summary>
public static class PropComponentSystem
{
    private static TbPropConfig Config => TableConfigComponent.Instance.tables.TbPropConfig;

    public static void Activate(this PropComponent self, int id, int value) =>
        self.Gate.ActivateAndPublish(id, value, new PropFeatureUnlock(self));

    /// <summary>Puts the carts on offer, once, when the baskets are bought and the producer qualifies.</summary>
    public static void ActivateAdProp(this PropComponent self, int id, int value)
    {
        if (self.Gate.IsActivate() && self.isUnlock && !self.isUnlockAd
            && id >= Config.PropAdUnlockId && value >= Config.PropAdUnlockLevel)
        {
            self.isUnlockAd = true;
            self.GetComponent<PropComponentView>()?.ShowUnlockAdBtn();
        }
    }

    /// <summary>Not a mere check: this PAYS the price of the baskets, and is true when it did.</summary>
    public static bool CanUnlock(this PropComponent self) => self.Wallet().Cost(CurrencyInfo.Money(Config.UnlockNeedMoney));

    /// <summary>Buys the baskets, if the player can.</summary>
    public static void Unlock(this PropComponent self) => self.isUnlock = self.isUnlock || self.CanUnlock();

    /// <summary>Whether carts are coming.</summary>
    public static bool GetValue(this PropComponent self) => self.actionTimer.HasTimer();

    /// <summary>The seconds of carts that one advertisement gives.</summary>
    public static int GetActionDuration(this PropComponent self) => Config.PropTime;

    /// <summary>Starts or extends the time of the carts.</summary>
    public static void StartAction(this PropComponent self)
    {
        self.GetComponent<PropComponentView>()?.carts.Reset();
        self.actionTimer.AddRestTimeAndCheckStart(TimerInvokeType.PropCar, self.GetActionDuration() * 1000L, self);
    }

    public static void ContinueAction(this PropComponent self) => self.actionTimer.Continue(TimerInvokeType.PropCar);

    /// <summary>Ends the time of the carts; those that stand already stay.</summary>
    public static void FinishAction(this PropComponent self)
    {
        self.Publish(new PropAdTimeEnd(self));
        self.GetComponent<PropComponentView>()?.carts.cancellationToken?.Cancel();
        self.actionTimer.Finish();
    }

    public static int GetPropListCount(this PropComponent self, int kind) =>
        kind is Prop.Basket or Prop.Cart ? self.Standing(kind).Count : 0;

    /// <summary>Stands a new prop at the next place of its kind.</summary>
    public static Prop AddProp(this PropComponent self, int kind)
    {
        var prop = self.AddChild<Prop, int>(kind);
        self.Standing(kind).Add(prop);
        return prop;
    }

    /// <summary>Hands out the newest cart, or else the newest basket, or none. The prop stays a child of the component.</summary>
    public static Prop? TryGetProp(this PropComponent self)
    {
        var standing = self.Standing(self.propList2.Count > 0 ? Prop.Cart : Prop.Basket);
        if (standing is not [.., var newest])
        {
            return null;
        }

        standing.Remove(newest);
        return newest;
    }

    private static List<Prop> Standing(this PropComponent self, int kind) => kind == Prop.Cart ? self.propList2 : self.propList;

    internal sealed class PropComponentAwakeSystem : AwakeSystem<PropComponent>
    {
        protected override void Awake(PropComponent self)
        {
            WrapFeatureComponentFactory.NewComponent(self, Config.PropFeatureId);
            self.actionTimer = WrapRepeatedRestTimerFactory.NewChild(self);
        }
    }

    internal sealed class PropComponentDeserializeSystem : DeserializeSystem<PropComponent>
    {
        protected override void Deserialize(PropComponent self)
        {
            self.actionTimer = self.RequireChild<WrapRepeatedRestTimer>();
            self.ContinueAction();
        }
    }

    [Invoke(TimerInvokeType.PropCar)]
    internal sealed class PropTimer : ATimer<PropComponent>
    {
        protected override void Run(PropComponent self)
        {
            if (self.actionTimer.Run())
            {
                self.FinishAction();
            }
        }
    }
}
