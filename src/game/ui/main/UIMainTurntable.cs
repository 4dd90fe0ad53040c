namespace MarrowickGames;

// The main screen's turntable button.
public static partial class UIMainSystem
{
    /// <summary>
    /// Shows the button once the turntable's gate is open, while spins are left today. Every change of the money refreshes
    /// it, so it must not bring back a button that the day's last spin hid.
    /// </summary>
    public static void RefreshTurnTable(this UIMain self)
    {
        var turntable = self.Scene.Require<TurntableComponent>();
        self.View.E_LuckyTurntableButtonButton.SetActive(
            turntable.dailyTimes < turntable.DailyMaxTimes && turntable.Require<WrapFeatureComponent>().active);
    }

    public static void refreshLuckyTurnTableGuide(this UIMain self) => self.Scene.Require<TurntableComponent>().RefreshGuide();

    /// <summary>Hides the button when the day's spins are used up.</summary>
    public static void RefreshTurntableBtn(this UIMain self) => self.RefreshTurnTable();

    public static void OnTurnTable(this UIMain self)
    {
        self.Stats().hasClickedTurntable = true;
        self.refreshLuckyTurnTableGuide();
        self.OpenWindow<UILuckyTurntable>(self.Scene.Require<TurntableComponent>());
    }
}

[Event]
internal sealed class ResetDailyTimesEventUIMainRefresh : AEvent<TurntableResetDailyTimesEvent>
{
    protected override async GameTask Run(EntityScene scene, TurntableResetDailyTimesEvent e) =>
        scene.FindWindow<UIMain>()?.RefreshTurntableBtn();
}

[Event]
internal sealed class TurntableUnlockEventUIMainRefresh : AEvent<TurntableUnlockEvent>
{
    protected override async GameTask Run(EntityScene scene, TurntableUnlockEvent e) =>
        scene.FindWindow<UIMain>()?.RefreshTurntableBtn();
}
