namespace MarrowickGames;

// The hot sale: for a while, shoppers choose their stops among a few shelf rows.
public static partial class CustomerComponentSystem
{
    private const int HotSaleRows = 3;

    /// <summary>The selective boost whose duration a hot sale shares.</summary>
    private const int HotSaleBoostId = 1;

    /// <summary>The seconds of one hot sale.</summary>
    public static int GetActionDuration(this CustomerComponent self) =>
        TableConfigComponent.Instance.tables.TbSideBarSelectiveFeature.Get(HotSaleBoostId).RewardDuration;

    /// <summary>Starts a hot sale on the rows drawn last, or lengthens the running one.</summary>
    public static void StartAction(this CustomerComponent self) =>
        self.actionTimer.AddRestTimeAndCheckStart(TimerInvokeType.HotSales, self.GetActionDuration() * 1000L, self);

    public static void FinishAction(this CustomerComponent self) => self.actionTimer.Finish();

    /// <summary>Draws three rows of the open shelves, stocked or not; in a smaller shop, all that there are.</summary>
    public static void HotSaleGenList(this CustomerComponent self)
    {
        self.allSlotList.Clear();
        foreach (var producer in self.FirstWorld().Lines.GetUnlockProducers())
        {
            self.allSlotList.AddRange(producer.shelf.rowSlotMap.Values.Select(row => row[0]));
        }

        RandomGenerator.BreakRank(self.allSlotList);
        self.randomSlotList.Clear();
        self.randomSlotList.AddRange(self.allSlotList.Take(HotSaleRows));
    }

    public static async GameTask StartHotSale(this CustomerComponent self)
    {
        self.HotSaleGenList();
        self.StartAction();
    }

    // The countdown finishes itself with its last tick.
    [Invoke(TimerInvokeType.HotSales)]
    internal sealed class HotSaleTimer : ATimer<CustomerComponent>
    {
        protected override void Run(CustomerComponent self) => self.actionTimer.Run();
    }
}
