namespace MarrowickGames;

/// <summary>The time left on a flying gift's action. It is on the main screen for as long as the action runs.</summary>
public sealed class ESFlyingObjectCountDown : UIWidget<ESFlyingObjectCountDownViewComponent>, IUpdate
{
    public FlyingObject? data;

    /// <summary>The rest time that the text stands for, so that it is written only when that changes.</summary>
    internal long? shownRestTime;
}

/// <summary>The elements of <see cref="ESFlyingObjectCountDown"/>.</summary>
public sealed class ESFlyingObjectCountDownViewComponent : WidgetView
{
    public Image E_CountDownImage => Element<Image>("E_CountDown");
    public Label E_TimeCountDownTextRichText => Element<Label>("E_CountDown/E_TimeCountDownText");
}

/// <summary>The operations of <see cref="ESFlyingObjectCountDown"/>.</summary>
public static class ESFlyingObjectCountDownSystem
{
    public static void ShowWindow(this ESFlyingObjectCountDown self, Entity? contextData)
    {
        if (contextData is FlyingObject gift)
        {
            self.data = gift;
            self.Refresh();
        }
    }

    public static void Refresh(this ESFlyingObjectCountDown self)
    {
        self.View.uiTransform.SetActive(self.data is { actionTimer.hasTimer: true });
        self.RefreshTimeText();
    }

    /// <summary>Writes the time left, while the action runs.</summary>
    public static void RefreshTimeText(this ESFlyingObjectCountDown self)
    {
        if (self.data?.actionTimer is { hasTimer: true } timer && timer.restTime != self.shownRestTime)
        {
            self.shownRestTime = timer.restTime;
            self.View.E_TimeCountDownTextRichText.Text = TimeFormat.Translate(ETimeFormatType.Five, timer.restTime / 1000.0);
        }
    }
}

internal sealed class ESFlyingObjectCountDownUpdateSystem : UpdateSystem<ESFlyingObjectCountDown>
{
    protected override void Update(ESFlyingObjectCountDown self) => self.RefreshTimeText();
}
