namespace MarrowickGames;

/// <summary>The button of a rewarded advertisement. Its owner writes the caption, an amount or a count.</summary>
public sealed class ESAdBtn : UIWidget<ESAdBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_AdButtonButton;
}

/// <summary>The elements of <see cref="ESAdBtn"/>.</summary>
public sealed class ESAdBtnViewComponent : WidgetView
{
    public Button E_AdButtonButton => Element<Button>("E_AdButton");
    public Image E_AdButtonImage => Element<Image>("E_AdButton");
    public Label E_AdTextRichText => Element<Label>("E_AdButton/E_AdText");
    public Label E_AdMoneyText => Element<Label>("E_AdButton/E_Text");
    public Label E_Num => Element<Label>("E_AdButton/E_Num");
}

/// <summary>An advertisement button that shows its money reward and the multiplier.</summary>
public sealed class ESAdCurrencyValueBtn : UIWidget<ESAdCurrencyValueBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_AdCurrencyValueButtonButton;
}

/// <summary>The elements of <see cref="ESAdCurrencyValueBtn"/>.</summary>
public sealed class ESAdCurrencyValueBtnViewComponent : WidgetView
{
    public Button E_AdCurrencyValueButtonButton => Element<Button>("E_AdCurrencyValueButton");
    public Image E_AdCurrencyValueButtonImage => Element<Image>("E_AdCurrencyValueButton");
    public Label E_AdRewardValueRichText => Element<Label>("E_AdCurrencyValueButton/E_AdRewardValue");
    public Image E_MulBgImage => Element<Image>("E_AdCurrencyValueButton/E_MulBg");
    public Label E_AdMulValueRichText => Element<Label>("E_AdCurrencyValueButton/E_MulBg/E_AdMulValue");
}

/// <summary>The operations of <see cref="ESAdCurrencyValueBtn"/>.</summary>
public static class ESAdCurrencyValueBtnSystem
{
    public static void SetText(this ESAdCurrencyValueBtn self, double value) =>
        self.View.E_AdRewardValueRichText.Text = RichTextHelper.GetAdMoneyFormat(NumberUnitConversion.ToUnit(value));

    public static void SetMulText(this ESAdCurrencyValueBtn self, int multiplier) =>
        self.View.E_AdMulValueRichText.Text = string.Format(TextFormat.mulFormat, multiplier);
}

/// <summary>Skips a wait for an advertisement.</summary>
public sealed class ESAdSkipBtn : UIWidget<ESAdSkipBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_AdSkipBtnButton;
}

/// <summary>The elements of <see cref="ESAdSkipBtn"/>.</summary>
public sealed class ESAdSkipBtnViewComponent : WidgetView
{
    public Button E_AdSkipBtnButton => Element<Button>("E_AdSkipBtn");
    public Image E_AdSkipBtnImage => Element<Image>("E_AdSkipBtn");
    public Label E_AdSkipDescRichText => Element<Label>("E_AdSkipBtn/E_AdSkipDesc");
}
