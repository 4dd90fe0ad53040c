/*
 * Asks for a rating when RateFeatureActivateEvent arrives and records that the player answered.
 * The event class opens the window through the scene's windows, and the two buttons lead to OnYes
 * and OnNo. Both set HasRate on the wallet and end in OnClose; only OnYes calls ShowRate in
 * between.
 */
namespace MarrowickGames;

/// <summary>Asks the player, once in a game, for a rating. Only an answer closes it.</summary>
public sealed class UIRate : WindowEntity<UIRateViewComponent>
{
    public const string Key = "UI_Rate";
}

/// <summary>The elements of <see cref="UIRate"/>.</summary>
public sealed class UIRateViewComponent : WindowView
{
    public Node EG_Image => Group("EG_Image");
    public Label E_Title => Element<Label>("EG_Image/E_Title");
    public Label E_DescText => Element<Label>("EG_Image/E_DescText");
    public Button E_YesButton => Element<Button>("EG_Image/E_YesButton");
    public Image E_YesButtonImage => Element<Image>("EG_Image/E_YesButton");
    public Label E_Yes => Element<Label>("EG_Image/E_YesButton/E_Yes");
    public Button E_NoButton => Element<Button>("EG_Image/E_NoButton");
    public Image E_NoButtonImage => Element<Image>("EG_Image/E_NoButton");
    public Label E_No => Element<Label>("EG_Image/E_NoButton/E_No");
}

/// <summary>The operations of <see cref="UIRate"/>.</summary>
public static class UIRateSystem
{
    public static void RegisterUIEvent(this UIRate self)
    {
        // The handlers are added with +=, so registering the same view twice would run an answer
        // twice per tap.
        self.View.E_YesButton.Clicked += self.OnYes;
        self.View.E_NoButton.Clicked += self.OnNo;
    }

    public static void OnYes(this UIRate self)
    {
        // Set before ShowRate, so the answer is already recorded when the rating is asked for,
        // whatever comes of it.
        self.Wallet().HasRate = true;
        self.AdView().ShowRate();
        self.OnClose();
    }

    public static void OnNo(this UIRate self)
    {
        // A refusal sets the same flag: HasRate means answered, not rated.
        self.Wallet().HasRate = true;
        self.OnClose();
    }

    public static void OnClose(this UIRate self) => self.Hide();
}

[AUIEvent(typeof(UIRate), UIRate.Key)]
internal sealed class UIRateEventHandler() : UIEventHandler<UIRate>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UIRate self) => self.RegisterUIEvent();
}

[Event]
internal sealed class RateFeatureActivateEventUIRateShow : AEvent<RateFeatureActivateEvent>
{
    protected override GameTask Run(EntityScene scene, RateFeatureActivateEvent e) =>
        scene.Windows().ShowWindowVoid(typeof(UIRate));
}
