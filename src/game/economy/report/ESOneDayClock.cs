namespace MarrowickGames;

/// <summary>The main screen's clock. One turn of its hand is a day, which ends with the day's report.</summary>
public sealed class ESOneDayClock : UIWidget<ESOneDayClockViewComponent>
{
    /// <summary>The seconds of a day.</summary>
    public readonly int time = TableConfigComponent.Instance.tables.TbReport.ReportCoolDownTimer;

    /// <summary>Set while a day runs.</summary>
    public GameCancellationToken? cancellationToken;
}

/// <summary>The elements of <see cref="ESOneDayClock"/>.</summary>
public sealed class ESOneDayClockViewComponent : WidgetView
{
    public Image E_ClockWiseImage => Element<Image>("E_ClockWise");
    public Image E_TimeImage => Element<Image>("E_Time");
}

/// <summary>The operations of <see cref="ESOneDayClock"/>.</summary>
public static class ESOneDayClockSystem
{
    /// <summary>The rotation at which the hand points up.</summary>
    private const float Noon = 90;

    /// <summary>Shows the clock from the player's first sale on, and starts a day if one is due.</summary>
    public static void Refresh(this ESOneDayClock self)
    {
        bool hasSold = self.Stats().hasGotSaleMoney;
        self.View.uiTransform.SetActive(hasSold);
        self.View.E_ClockWiseImage.SetActive(hasSold);
        self.View.E_TimeImage.SetActive(hasSold);
        self.ShowWindow().Coroutine();
    }

    /// <summary>Runs one day, unless one is running or the last one's report still waits to be claimed.</summary>
    public static async GameTask ShowWindow(this ESOneDayClock self)
    {
        if (!self.Stats().hasGotSaleMoney || self.cancellationToken is not null
            || self.FindWindow<UIOneDayReport>() is { claim.IsOpen: true })
        {
            return;
        }

        self.ResetClock();
        self.View.E_TimeImage.SetActive(true);
        self.View.E_ClockWiseImage.Node.RotateBy(-360, self.time).Eased(Ease.Linear);
        self.View.E_TimeImage.FillTo(1, self.time).Eased(Ease.Linear);

        await Clocks.Unscaled.WaitAsync(self.time * 1000L, self.cancellationToken = new GameCancellationToken());
        self.cancellationToken = null;
        if (!self.IsDisposed)
        {
            self.ResetClock();
            self.OpenWindow<UIOneDayReport>();
        }
    }

    /// <summary>Stops the clock at the start of a day.</summary>
    public static void ResetClock(this ESOneDayClock self)
    {
        var (hand, fill) = (self.View.E_ClockWiseImage.Node, self.View.E_TimeImage);
        hand.KillTweens();
        fill.Node.KillTweens();
        (hand.Rotation, fill.FillAmount) = (Noon, 0);
    }
}
