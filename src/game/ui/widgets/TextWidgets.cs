namespace MarrowickGames;

/// <summary>An amount of money.</summary>
public sealed class ESMoneyText : UIWidget<ESMoneyTextViewComponent>;

/// <summary>The elements of <see cref="ESMoneyText"/>.</summary>
public sealed class ESMoneyTextViewComponent : WidgetView
{
    public Label E_MoneyValueTextRichText => Element<Label>("E_MoneyValueText");
}

/// <summary>The operations of <see cref="ESMoneyText"/>.</summary>
public static class ESMoneyTextSystem
{
    public static void SetActive(this ESMoneyText self, bool active) => self.View.E_MoneyValueTextRichText.SetActive(active);

    public static void SetText(this ESMoneyText self, double value) =>
        self.View.E_MoneyValueTextRichText.Text = AmountText.Money(value);
}

/// <summary>An amount of gems, which its owner writes.</summary>
public sealed class ESGemText : UIWidget<ESGemTextViewComponent>;

/// <summary>The elements of <see cref="ESGemText"/>.</summary>
public sealed class ESGemTextViewComponent : WidgetView
{
    public Label E_GemValueTextRichText => Element<Label>("E_GemValueText");
}

/// <summary>The operations of <see cref="ESGemText"/>.</summary>
public static class ESGemTextSystem
{
    public static void SetActive(this ESGemText self, bool active) => self.View.E_GemValueTextRichText.SetActive(active);
}

/// <summary>The caption of an advertisement offer.</summary>
public sealed class ESAdText : UIWidget<ESAdTextViewComponent>;

/// <summary>The elements of <see cref="ESAdText"/>.</summary>
public sealed class ESAdTextViewComponent : WidgetView
{
    public Label E_AdTextRichText => Element<Label>("E_AdText");
}

/// <summary>An income, without the money sign.</summary>
public sealed class ESIncomeText : UIWidget<ESIncomeTextViewComponent>;

/// <summary>The elements of <see cref="ESIncomeText"/>.</summary>
public sealed class ESIncomeTextViewComponent : WidgetView
{
    public Label E_TextRichText => Element<Label>("E_Text");
}

/// <summary>The operations of <see cref="ESIncomeText"/>.</summary>
public static class ESIncomeTextSystem
{
    public static void SetText(this ESIncomeText self, double value) =>
        self.View.E_TextRichText.Text = NumberUnitConversion.ToUnit(value);
}

/// <summary>A level.</summary>
public sealed class ESLevelText : UIWidget<ESLevelTextViewComponent>;

/// <summary>The elements of <see cref="ESLevelText"/>.</summary>
public sealed class ESLevelTextViewComponent : WidgetView
{
    public Label E_LevelTextRichText => Element<Label>("E_LevelText");
}

/// <summary>The operations of <see cref="ESLevelText"/>.</summary>
public static class ESLevelTextSystem
{
    public static void SetText(this ESLevelText self, int level) =>
        self.View.E_LevelTextRichText.Text = string.Format(TextFormat.levelFormat2, level);
}

/// <summary>A level or title that its owner writes.</summary>
public sealed class ESLevelText2 : UIWidget<ESLevelText2ViewComponent>;

/// <summary>The elements of <see cref="ESLevelText2"/>.</summary>
public sealed class ESLevelText2ViewComponent : WidgetView
{
    public Label E_LevelTextRichText => Element<Label>("E_LevelText");
}

/// <summary>A duration.</summary>
public sealed class ESTimeText : UIWidget<ESTimeTextViewComponent>;

/// <summary>The elements of <see cref="ESTimeText"/>.</summary>
public sealed class ESTimeTextViewComponent : WidgetView
{
    public Label E_TimeTextRichText => Element<Label>("E_TimeText");
}

/// <summary>The operations of <see cref="ESTimeText"/>.</summary>
public static class ESTimeTextSystem
{
    public static void SetActive(this ESTimeText self, bool active) => self.View.uiTransform.SetActive(active);

    public static void SetText(this ESTimeText self, ETimeFormatType type, double seconds) =>
        self.View.E_TimeTextRichText.Text = TimeFormat.Translate(type, seconds);
}
