namespace MarrowickGames;

/// <summary>Claims something.</summary>
public sealed class ESGetBtn : UIWidget<ESGetBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_GetButtonButton;
}

/// <summary>The elements of <see cref="ESGetBtn"/>.</summary>
public sealed class ESGetBtnViewComponent : WidgetView
{
    public Button E_GetButtonButton => Element<Button>("E_GetButton");
    public Image E_GetButtonImage => Element<Image>("E_GetButton");
    public Label E_GetTextRichText => Element<Label>("E_GetButton/E_GetText");
}

/// <summary>Takes something that costs nothing.</summary>
public sealed class ESFreeBtn : UIWidget<ESFreeBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_FreeButtonButton;
}

/// <summary>The elements of <see cref="ESFreeBtn"/>.</summary>
public sealed class ESFreeBtnViewComponent : WidgetView
{
    public Button E_FreeButtonButton => Element<Button>("E_FreeButton");
    public Image E_FreeButtonImage => Element<Image>("E_FreeButton");
    public Label E_FreeTextRichText => Element<Label>("E_FreeButton/E_FreeText");
}

/// <summary>Stands in for the price of something that cannot be unlocked yet.</summary>
public sealed class ESCanNotUnlockBtn : UIWidget<ESCanNotUnlockBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_CanNotUnlockButtonButton;
}

/// <summary>The elements of <see cref="ESCanNotUnlockBtn"/>.</summary>
public sealed class ESCanNotUnlockBtnViewComponent : WidgetView
{
    public Button E_CanNotUnlockButtonButton => Element<Button>("E_CanNotUnlockButton");
    public Image E_CanNotUnlockButtonImage => Element<Image>("E_CanNotUnlockButton");
}

/// <summary>Stands in for the price at the top level.</summary>
public sealed class ESMaxBtn : UIWidget<ESMaxBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_MaxButtonButton;
}

/// <summary>The elements of <see cref="ESMaxBtn"/>.</summary>
public sealed class ESMaxBtnViewComponent : WidgetView
{
    public Button E_MaxButtonButton => Element<Button>("E_MaxButton");
    public Image E_MaxButtonImage => Element<Image>("E_MaxButton");
    public Label E_MaxTextRichText => Element<Label>("E_MaxButton/E_MaxText");
}

/// <summary>Leads to the reset of a producer.</summary>
public sealed class ESResetBtn : UIWidget<ESResetBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_RestButtonButton;
}

/// <summary>The elements of <see cref="ESResetBtn"/>.</summary>
public sealed class ESResetBtnViewComponent : WidgetView
{
    public Button E_RestButtonButton => Element<Button>("E_RestButton");
    public Image E_RestButtonImage => Element<Image>("E_RestButton");
    public Label E_ResetTextRichText => Element<Label>("E_RestButton/E_ResetText");
}

/// <summary>The settings button of the main screen.</summary>
public sealed class ESSettingBtn : UIWidget<ESSettingBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_SettingButtonButton;
}

/// <summary>The elements of <see cref="ESSettingBtn"/>.</summary>
public sealed class ESSettingBtnViewComponent : WidgetView
{
    public Button E_SettingButtonButton => Element<Button>("E_SettingButton");
    public Image E_SettingButtonImage => Element<Image>("E_SettingButton");
}

/// <summary>The operations of <see cref="ESSettingBtn"/>.</summary>
public static class ESSettingBtnSystem
{
    public static void RegisterUIEvent(this ESSettingBtn self) => self.AddListener(self.OnSetting);

    public static void OnSetting(this ESSettingBtn self) => self.OpenWindow<UISetting>();
}
