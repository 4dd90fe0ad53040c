namespace MarrowickGames;

/// <summary>Pays a price in money.</summary>
public sealed class ESMoneyBtn : UIWidget<ESMoneyBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_MoneyButtonButton;
}

/// <summary>The elements of <see cref="ESMoneyBtn"/>.</summary>
public sealed class ESMoneyBtnViewComponent : WidgetView
{
    public Button E_MoneyButtonButton => Element<Button>("E_MoneyButton");
    public Image E_MoneyButtonImage => Element<Image>("E_MoneyButton");
    public Label E_MoneyValueRichText => Element<Label>("E_MoneyButton/E_MoneyValue");
}

/// <summary>The operations of <see cref="ESMoneyBtn"/>.</summary>
public static class ESMoneyBtnSystem
{
    public static void SetText(this ESMoneyBtn self, double value) => self.SetText(AmountText.Money(value));

    public static void SetText(this ESMoneyBtn self, string text) => self.View.E_MoneyValueRichText.Text = text;
}

/// <summary>Shows a price in money that the player cannot pay.</summary>
public sealed class ESMoneyGrayBtn : UIWidget<ESMoneyGrayBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_MoneyGrayButtonButton;
}

/// <summary>The elements of <see cref="ESMoneyGrayBtn"/>.</summary>
public sealed class ESMoneyGrayBtnViewComponent : WidgetView
{
    public Button E_MoneyGrayButtonButton => Element<Button>("E_MoneyGrayButton");
    public Image E_MoneyGrayButtonImage => Element<Image>("E_MoneyGrayButton");
    public Label E_MoneyGrayValueRichText => Element<Label>("E_MoneyGrayButton/E_MoneyGrayValue");
}

/// <summary>The operations of <see cref="ESMoneyGrayBtn"/>.</summary>
public static class ESMoneyGrayBtnSystem
{
    public static void SetText(this ESMoneyGrayBtn self, double value) =>
        self.View.E_MoneyGrayValueRichText.Text = AmountText.Money(value);
}

/// <summary>Unlocks something for money.</summary>
public sealed class ESMoneyUnlockBtn : UIWidget<ESMoneyUnlockBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_MoneyUnlockButtonButton;
}

/// <summary>The elements of <see cref="ESMoneyUnlockBtn"/>.</summary>
public sealed class ESMoneyUnlockBtnViewComponent : WidgetView
{
    public Button E_MoneyUnlockButtonButton => Element<Button>("E_MoneyUnlockButton");
    public Image E_MoneyUnlockButtonImage => Element<Image>("E_MoneyUnlockButton");
    public ESMoneyText ESMoneyText => Widget<ESMoneyText>("E_MoneyUnlockButton/ES_MoneyText");
}

/// <summary>The operations of <see cref="ESMoneyUnlockBtn"/>.</summary>
public static class ESMoneyUnlockBtnSystem
{
    public static void SetText(this ESMoneyUnlockBtn self, double value) => self.View.ESMoneyText.SetText(value);
}

/// <summary>Shows the price of an unlock that the player cannot pay.</summary>
public sealed class ESMoneyUnlockGrayBtn : UIWidget<ESMoneyUnlockGrayBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_MoneyUnlockGrayButtonButton;
}

/// <summary>The elements of <see cref="ESMoneyUnlockGrayBtn"/>.</summary>
public sealed class ESMoneyUnlockGrayBtnViewComponent : WidgetView
{
    public Button E_MoneyUnlockGrayButtonButton => Element<Button>("E_MoneyUnlockGrayButton");
    public Image E_MoneyUnlockGrayButtonImage => Element<Image>("E_MoneyUnlockGrayButton");
    public ESMoneyText ESMoneyText => Widget<ESMoneyText>("E_MoneyUnlockGrayButton/ES_MoneyText");
}

/// <summary>The operations of <see cref="ESMoneyUnlockGrayBtn"/>.</summary>
public static class ESMoneyUnlockGrayBtnSystem
{
    public static void SetText(this ESMoneyUnlockGrayBtn self, double value) => self.View.ESMoneyText.SetText(value);
}
