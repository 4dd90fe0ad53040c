/*
 * Runs the window for a new cashier and starts the customer view when the player taps the get
 * button. OnGetCashier starts the CustomerComponentView found on the crowd and then hides the
 * window through Close. The handler overrides only RegisterUIEvent, so nothing is filled in here
 * when the window is shown.
 */
namespace MarrowickGames;

/// <summary>Celebrates a new cashier. Closing the first one lets the shoppers in.</summary>
public sealed class UIShowCashier : WindowEntity<UIShowCashierViewComponent>
{
    public const string Key = "UI_ShowCashier";
}

/// <summary>The elements of <see cref="UIShowCashier"/>.</summary>
public sealed class UIShowCashierViewComponent : WindowView
{
    public Image E_BlackBG => Element<Image>("E_BlackBG");
    public Image E_BgLight1 => Element<Image>("E_BgLight1");
    public Image E_ItemImage => Element<Image>("ItemRoot/E_ItemImage");
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("ES_GetBtn");
    public Label E_ShowCashierText => Element<Label>("E_ShowCashierText");
    public Label E_CongratulationsText => Element<Label>("E_CongratulationsText");
}

/// <summary>The operations of <see cref="UIShowCashier"/>.</summary>
public static class UIShowCashierSystem
{
    public static void RegisterUIEvent(this UIShowCashier self) => self.View.ESGetBtn.AddListener(self.OnGetCashier);

    public static void OnGetCashier(this UIShowCashier self)
    {
        // A crowd without a CustomerComponentView skips the start, and the window still closes.
        // Start is called on each tap, with no check here for whether this is the first cashier.
        self.Crowd().GetComponent<CustomerComponentView>()?.Start();
        self.Close();
    }

    public static void Close(this UIShowCashier self) => self.Hide();
}

[AUIEvent(typeof(UIShowCashier), UIShowCashier.Key)]
internal sealed class UIShowCashierEventHandler() : UIEventHandler<UIShowCashier>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UIShowCashier self) => self.RegisterUIEvent();
}
