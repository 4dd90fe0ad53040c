namespace MarrowickGames;

/// <summary>Declines an offer. It fades in late, and each decline counts towards an interstitial advertisement.</summary>
public sealed class ESNoThanksBtn : ClosingButton<ESNoThanksBtnViewComponent>
{
    public override Button Button => View.E_ButtonButton;

    public override void ShowWindow(Entity? contextData)
    {
        base.ShowWindow(contextData);
        UITweenHelper.FadeNoInteractiveButton(Button);
    }

    public override void OnClose()
    {
        base.OnClose();
        Scene.Require<AdComponent>().GetAdInterstitial().noThanksAdInterCounterComponent.Add();
    }
}

/// <summary>The elements of <see cref="ESNoThanksBtn"/>.</summary>
public sealed class ESNoThanksBtnViewComponent : WidgetView
{
    public Button E_ButtonButton => Element<Button>("E_Button");
    public Label E_ButtonRichText => Element<Label>("E_Button");
}
