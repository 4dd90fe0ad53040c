namespace MarrowickGames;

/// <summary>How full the piggy bank is, with its savings and the worth of one deposit.</summary>
public sealed class ESProgressBarPiggyBank : UIWidget<ESProgressBarPiggyBankViewComponent>;

/// <summary>The elements of <see cref="ESProgressBarPiggyBank"/>.</summary>
public sealed class ESProgressBarPiggyBankViewComponent : WidgetView
{
    public Label E_MoneyTextRichText => Element<Label>("E_MoneyText");
    public Label E_AddMoneyTextRichText => Element<Label>("E_AddMoneyText");
    public Image E_ProgressImage => Element<Image>("E_Progress");
    public Image E_ProgressMaxImage => Element<Image>("E_ProgressMax");
    public Image E_ProgressBgImage => Element<Image>("E_ProgressBg");
}

/// <summary>The operations of <see cref="ESProgressBarPiggyBank"/>.</summary>
public static class ESProgressBarPiggyBankSystem
{
    public static void SetText(this ESProgressBarPiggyBank self, double value) =>
        self.View.E_MoneyTextRichText.Text = AmountText.Money(value);

    public static void SetAddText(this ESProgressBarPiggyBank self, double value) =>
        self.View.E_AddMoneyTextRichText.Text = $"+{NumberUnitConversion.ToUnit(value)}";
}
