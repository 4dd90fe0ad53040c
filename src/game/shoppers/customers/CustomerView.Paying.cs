namespace MarrowickGames;

// What a shopper does at the till.
public static partial class CustomerViewSystem
{
    private const int CoinMilliseconds = 650;

    /// <summary>Pays for one item at its price of this moment.</summary>
    public static async GameTask Pay(this CustomerView self, Item item)
    {
        double price = item.OnSale();
        self.HandOver(price);
        var report = self.FirstWorld().Report;
        report.AddOneDayMoney(price);
        report.AddOneDaySaleItemCount(item);
    }

    /// <summary>Pays for everything at once, at the prices of the time it was taken.</summary>
    public static async GameTask Pay(this CustomerView self) => self.HandOver(self.saleValue);

    /// <summary>Lets the amount rise from the shopper.</summary>
    public static async GameTask ShowIncomeText(this CustomerView self, double amount)
    {
        var node = Pools.Fetch(SceneObjectPoolPath.FlyMoneyText, self.Scene.Require<CanvasViewComponent>().threeDCanvasTrans);
        (node.Scale, node.Rotation, node.Position) = (Vector2.One, 0, self.templateObjTransform.Position);
        var label = node.GetComponentInChildren<Label>()!;
        (label.Alpha, label.Text) = (1, RichTextHelper.GetMoneyFormat("+" + NumberUnitConversion.ToUnit(amount)));
        var motion = label.Node.RequireComponent<ShowIncomeText>();
        motion.ReStart();

        await Clocks.Scaled.WaitAsync(motion.lDuration, self.cancellationToken2 = new GameCancellationToken());
        motion.ReWind();
        Pools.Recycle(node);
    }

    /// <summary>
    /// Throws a coin onto the counter's takings, which grow when it lands: at once, if the shopper's visit ends first.
    /// </summary>
    public static async GameTask ShowIncomeMoney(this CustomerView self, double amount)
    {
        var counter = self.cashierView ?? throw new InvalidOperationException("the shopper is at no counter");
        var scene = self.Scene;
        var coin = Pools.Fetch(SceneObjectPoolPath.Money, self.templateObjTransform);
        coin.MoveTo(counter.cashierTransform.Position, CoinMilliseconds / 1000f);

        await Clocks.Scaled.WaitAsync(CoinMilliseconds, self.cancellationToken3 = new GameCancellationToken());
        coin.KillTweens();
        Pools.Recycle(coin);
        if (!scene.IsDisposed && !counter.IsDisposed)
        {
            counter.PlayMoneySound();
            counter.AddMoney(amount);
        }
    }

    private static void HandOver(this CustomerView self, double amount)
    {
        self.ShowIncomeText(amount).Coroutine();
        self.ShowIncomeMoney(amount).Coroutine();
        self.saleValue = 0;
    }
}
