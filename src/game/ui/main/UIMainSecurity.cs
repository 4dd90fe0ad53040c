namespace MarrowickGames;

// The main screen's guard button.
public static partial class UIMainSystem
{
    /// <summary>Offers the guard once thieves come, whenever none is on duty.</summary>
    public static void RefreshSecurity(this UIMain self)
    {
        var thieves = self.Scene.Require<ThiefComponent>();
        self.View.E_SecurityAdButton.SetActive(thieves.Gate.active && !thieves.GetValue());
    }

    public static void SetActiveSecurityBtn(this UIMain self) => self.View.E_SecurityAdButton.SetActive(true);

    public static void OnSecurity(this UIMain self)
    {
        self.View.E_SecurityAdButton.SetActive(false);
        self.OpenWindow<UISecurity>();
    }
}
