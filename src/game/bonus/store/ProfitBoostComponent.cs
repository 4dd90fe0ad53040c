namespace MarrowickGames;

/// <summary>The boost that doubles every producer's income, with the offers that sell time on it as children.</summary>
[SaveTag(2005)]
public sealed class ProfitBoostComponent : ConfigIdContainer<ProfitBoostPurchaseItem>, IAwake, IDeserialize, ISerializeToEntity
{
    public WrapRepeatedRestTimer actionTimer = null!;

    public void Members(SaveArchive a) => a.Components().Object(ref actionTimer).Children().Id();
}

/// <summary>The profit boost has started. Lengthening it is not announced.</summary>
public readonly record struct ProfitBoostStartActionEvent;

/// <summary>The profit boost has ended.</summary>
public readonly record struct ProfitBoostStopActionEvent;

/// <summary>The operations of <see cref="ProfitBoostComponent"/>.</summary>
public static class ProfitBoostComponentSystem
{
    /// <summary>The factor on every producer's income.</summary>
    public static int GetValue(this ProfitBoostComponent self) => self.actionTimer.hasTimer ? 2 : 1;

    /// <summary>Pays for the offer and starts or lengthens the boost; false when the gems are short.</summary>
    public static bool Purchase(this ProfitBoostComponent self, ProfitBoostPurchaseItem offer)
    {
        if (!offer.CanPurchase())
        {
            return false;
        }

        self.Wallet().Gem -= offer.DocData.Price;
        long duration = offer.GetRewardValue() * 1000L;
        if (self.actionTimer.hasTimer)
        {
            self.actionTimer.AddRestTime(duration);
        }
        else
        {
            self.actionTimer.Start(TimerInvokeType.StoreProfitBoostAction, duration, self);
            self.Publish(new ProfitBoostStartActionEvent());
        }

        return true;
    }

    public static void ContinueAction(this ProfitBoostComponent self) =>
        self.actionTimer.Continue(TimerInvokeType.StoreProfitBoostAction);

    public static void FinishAction(this ProfitBoostComponent self) => self.Publish(new ProfitBoostStopActionEvent());
}

internal sealed class ProfitBoostComponentAwakeSystem : AwakeSystem<ProfitBoostComponent>
{
    protected override void Awake(ProfitBoostComponent self)
    {
        self.actionTimer = WrapRepeatedRestTimerFactory.NewChild(self);
        self.BuildIndex(TableConfigComponent.Instance.tables.TbProfitBoost, row => row.Id);
    }
}

internal sealed class ProfitBoostComponentDeserializeSystem : DeserializeSystem<ProfitBoostComponent>
{
    protected override void Deserialize(ProfitBoostComponent self)
    {
        self.actionTimer = self.RequireChild<WrapRepeatedRestTimer>();
        self.RestoreIndex(TableConfigComponent.Instance.tables.TbProfitBoost, row => row.Id);
        if (self.actionTimer.IsExpired())
        {
            self.actionTimer.Finish();
            self.FinishAction();
        }
        else
        {
            self.ContinueAction();
        }
    }
}

[Invoke(TimerInvokeType.StoreProfitBoostAction)]
internal sealed class ProfitBoostComponentActionTimer : ATimer<ProfitBoostComponent>
{
    protected override void Run(ProfitBoostComponent self)
    {
        if (self.actionTimer.Run())
        {
            self.FinishAction();
        }
    }
}
