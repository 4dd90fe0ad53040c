/*
 * Draws the piggy bank's state on its main-screen button and opens its window on a click. The
 * spawn event and the window's own refresh both go through RefreshPiggyBank.
 */
namespace MarrowickGames;

// The main screen's piggy-bank button.
public static partial class UIMainSystem
{
    public static void RefreshPiggyBank(this UIMain self)
    {
        var bank = self.Scene.Require<PiggyBankComponent>();
        // Read once, so bar and red dot agree: 0.99 shows no dot, 1 does.
        float fill = bank.GetFillAmount();
        self.View.E_PiggyBankButtonButton.SetActive(bank.Require<WrapFeatureComponent>().active);
        self.View.ESProgressBarPiggyBankMainUI.SetFillAmount(fill);
        self.View.E_PiggyBankRedDotImage.SetActive(fill >= 1);
    }

    public static void OnPiggyBank(this UIMain self) => self.OpenWindow<UIPiggyBank>(self.Scene.Require<PiggyBankComponent>());
}

[Event]
internal sealed class PiggyBankStartSpawnUIMainRefresh : AEvent<PiggyBankSpawn>
{
    protected override async GameTask Run(EntityScene scene, PiggyBankSpawn e) => scene.FindWindow<UIMain>()?.RefreshPiggyBank();
}
