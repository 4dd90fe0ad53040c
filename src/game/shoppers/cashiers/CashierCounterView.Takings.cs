namespace MarrowickGames;

// The money that piles up on a counter until it is collected.
public static partial class CashierCounterViewSystem
{
    private const int EffectMilliseconds = 1000;
    private const int CoinsPerCollection = 10;

    /// <summary>Sizes the pile by the payments since the last collection.</summary>
    public static void Refresh(this CashierCounterView self)
    {
        var thresholds = TableConfigComponent.Instance.tables.TbCashierCounterConfig.MoneyState;
        int passed = 0;
        while (passed < thresholds.Count && self.Counter.moneyCount > thresholds[passed])
        {
            passed++;
        }

        self.redPointTransform.Active = passed > 0;
        self.RefreshMoneyState(Math.Min(passed, thresholds.Count - 1));
    }

    /// <param name="state">The pile's size from 1, or 0 for no pile.</param>
    public static void RefreshMoneyState(this CashierCounterView self, int state)
    {
        for (int i = 0; i < self.moneyStates.Length; i++)
        {
            self.moneyStates[i].Active = state == i + 1;
        }
    }

    /// <summary>Counts one payment.</summary>
    public static void AddMoney(this CashierCounterView self, double amount)
    {
        self.AddCount(1);
        self.Counter.saleMoney += amount;
        self.Stats().CheckSaleMoney(amount);
        self.Publish(new WorldSaleMoneyRefreshEvent());
        self.Publish(new AddMoneyCheckAchievementEvent(amount));
    }

    public static void AddCount(this CashierCounterView self, int count)
    {
        self.Counter.moneyCount += count;
        self.PlayVFX();
        self.Refresh();
    }

    /// <summary>The collect button.</summary>
    public static void ClearMoneyAndCount(this CashierCounterView self)
    {
        if (self.HasTakings())
        {
            self.ClearMoneyAndCountByAuto();
            self.AdvanceCollectGuide();
        }

        self.PlayMoneySound();
    }

    /// <summary>Collects the takings, if there are any, with no sound and no step of the guide.</summary>
    public static void ClearMoneyAndCountByAuto(this CashierCounterView self)
    {
        if (self.HasTakings())
        {
            self.ClearCount();
            self.ClearMoney();
        }
    }

    /// <summary>Sends the pile flying to the currency bar.</summary>
    public static void ClearCount(this CashierCounterView self)
    {
        self.Counter.moneyCount = 0;
        if (self.FindWindow<UICurrencyBar>() is { } bar)
        {
            var target = bar.View.ESCurrencyBar.View.E_MoneyFlyImageImage.Node;
            UIUtil.ObjectPositionMapToUICoordsFromEntity(self, target, self.cashierTransform.Position, out var start);
            UIUtil.FlyCurrency(self.Scene, start, CoinsPerCollection, isMoney: true);
        }

        self.TeXiao();
        self.Refresh();
    }

    /// <summary>Puts the takings into the wallet.</summary>
    public static void ClearMoney(this CashierCounterView self)
    {
        double takings = self.Counter.saleMoney;
        self.Counter.saleMoney = 0;
        self.Wallet().Money += takings;
        self.Publish(new WorldSaleMoneyRefreshEvent());
    }

    /// <summary>The sparkle of a payment.</summary>
    public static void PlayVFX(this CashierCounterView self) =>
        PlayEffect(SceneObjectPoolPath.MoneyParticle4, self.cashierTransform).Coroutine();

    /// <summary>The burst of a collection.</summary>
    public static void TeXiao(this CashierCounterView self) =>
        PlayEffect(SceneObjectPoolPath.MoneyParticle1, self.shopBagTransform).Coroutine();

    public static void PlayMoneySound(this CashierCounterView self) =>
        self.CurrentWorldView()?.audioPlayerViewComponent.PlayMoneySound();

    private static bool HasTakings(this CashierCounterView self) => self.Counter is { saleMoney: > 0, moneyCount: > 0 };

    private static void AdvanceCollectGuide(this CashierCounterView self)
    {
        var stats = self.Stats();
        if (!stats.hasOverFirstCashierGuide)
        {
            stats.hasOverFirstCashierGuide = true;
            self.FirstCounterView()?.RefreshGuideGetMoneyCashier();
        }
        else if (!stats.hasOverSecondCashierGuide)
        {
            stats.hasOverSecondCashierGuide = true;
            self.FirstCounterView()?.RefreshGuideGetMoneyCashierSecond();
        }
    }

    // The effects play as they come out of their pool.
    private static async GameTask PlayEffect(string name, Node parent)
    {
        var effect = Pools.Fetch(name, parent);
        await Clocks.Scaled.WaitAsync(EffectMilliseconds);
        Pools.Recycle(effect);
    }
}
