namespace MarrowickGames;

// The main screen's turntable button.
public static partial class UIMainSystem
{
    /// <summary>Shows the button once the turntable's gate is open.</summary>
    public static void RefreshTurnTable(this UIMain self) => self.View.E_LuckyTurntableButtonButton.SetActive(
        self.Scene.Require<TurntableComponent>().Require<WrapFeatureComponent>().active);

    public static void refreshLuckyTurnTableGuide(this UIMain self) => self.Scene.Require<TurntableComponent>().RefreshGuide();
}
