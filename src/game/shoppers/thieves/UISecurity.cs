namespace MarrowickGames;

/// <summary>Offers a shift of the security guard for an advertisement.</summary>
public sealed class UISecurity : WindowEntity<UISecurityViewComponent>
{
    public const string Key = "UI_Security";
}

/// <summary>The elements of <see cref="UISecurity"/>.</summary>
public sealed class UISecurityViewComponent : WindowView
{
    public ESAdBtn ESAdBtn => Widget<ESAdBtn>("Panel/ES_AdBtn");
    public ESNoThanksBtn ESNoThanksBtnInformation => Widget<ESNoThanksBtn>("Panel/ES_NoThanksBtn");
}

/// <summary>The operations of <see cref="UISecurity"/>.</summary>
public static class UISecuritySystem
{
    public static void RegisterUIEvent(this UISecurity self)
    {
        self.View.ESAdBtn.AddListener(self.OnAd);
        self.View.ESNoThanksBtnInformation.AddListener(self.OnNoThanks);
    }

    public static void OnAd(this UISecurity self) =>
        self.AdView().ShowRewarded(TableConfigComponent.Instance.tables.TbAdEventConfig.SecurityReward, () =>
        {
            var thieves = self.Scene.Require<ThiefComponent>();
            thieves.StartAction();
            thieves.Require<ThiefComponentView>().securityPoint.Active = thieves.GetValue();

            // Any money that came in while the window was open has brought the button back.
            self.FindWindow<UIMain>()?.RefreshSecurity();
            self.OnClose();
        });

    public static void OnNoThanks(this UISecurity self)
    {
        self.FindWindow<UIMain>()?.SetActiveSecurityBtn();
        self.OnClose();
    }

    public static void OnClose(this UISecurity self) => self.Hide();
}

[AUIEvent(typeof(UISecurity), UISecurity.Key)]
internal sealed class UISecurityHandler() : UIEventHandler<UISecurity>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UISecurity self) => self.RegisterUIEvent();
}
