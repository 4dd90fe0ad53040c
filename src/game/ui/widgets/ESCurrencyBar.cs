namespace MarrowickGames;

/// <summary>The money and the income per second. Flying coins and gems land on it.</summary>
public sealed class ESCurrencyBar : UIWidget<ESCurrencyBarViewComponent>;

/// <summary>The elements of <see cref="ESCurrencyBar"/>.</summary>
public sealed class ESCurrencyBarViewComponent : WidgetView
{
    public Image E_MoneyBgImage => Element<Image>("E_MoneyBg");
    public ESMoneyText ESMoneyText => Widget<ESMoneyText>("E_MoneyBg/ES_MoneyText");
    public ESTotalIncomePerSecondInfo ESTotalIncomePerSecondInfo =>
        Widget<ESTotalIncomePerSecondInfo>("E_MoneyBg/ES_TotalIncomePerSecondInfo");
    public Image E_MoneyFlyImageImage => Element<Image>("E_MoneyBg/E_MoneyFlyImage");
    public Image E_GemBgImage => Element<Image>("E_GemBg");
    public ESGemText ESGemText => Widget<ESGemText>("E_GemBg/ES_GemText");
    public Image E_GemFlyImageImage => Element<Image>("E_GemBg/E_GemFlyImage");
    public Image E_CustomerCountBgImage => Element<Image>("E_CustomerCountBg");
    public Label E_CustomerTextRichText => Element<Label>("E_CustomerCountBg/E_CustomerText");
    public Image E_CustomerImageImage => Element<Image>("E_CustomerCountBg/E_CustomerImage");
}

/// <summary>The operations of <see cref="ESCurrencyBar"/>.</summary>
public static class ESCurrencyBarSystem
{
    public static void ShowWindow(this ESCurrencyBar self)
    {
        self.View.ESTotalIncomePerSecondInfo.ShowWindow();
        self.Refresh();
    }

    /// <summary>The income line that this rewrites is always that of the bar's own window, also for the store's bar.</summary>
    public static void Refresh(this ESCurrencyBar self)
    {
        self.RefreshMoney();
        self.RefreshDiamond();
        self.FindWindow<UICurrencyBar>()?.RefreshPerSecondTotalIncome();
    }

    /// <summary>The bar stays hidden until the wallet has held money once.</summary>
    public static void RefreshMoney(this ESCurrencyBar self)
    {
        self.View.E_MoneyBgImage.SetActive(self.Stats().hasGotMoney);
        self.View.ESMoneyText.View.E_MoneyValueTextRichText.Text = NumberUnitConversion.ToUnit(self.Wallet().Money);
    }

    /// <summary>Gems are never shown in the bar.</summary>
    public static void RefreshDiamond(this ESCurrencyBar self) => self.View.E_GemBgImage.SetActive(false);

    public static void OnStoreToMoney(this ESCurrencyBar self) => UIInGameStoreSystemHelper.ToMoney(self);

    public static void OnStoreToGem(this ESCurrencyBar self) => UIInGameStoreSystemHelper.ToGem(self);
}

/// <summary>The current world's income per second.</summary>
public sealed class ESTotalIncomePerSecondInfo : UIWidget<ESTotalIncomePerSecondInfoViewComponent>;

/// <summary>The elements of <see cref="ESTotalIncomePerSecondInfo"/>.</summary>
public sealed class ESTotalIncomePerSecondInfoViewComponent : WidgetView
{
    public Label E_TotalIncomePerSecondTextRichText => Element<Label>("E_TotalIncomePerSecondText");
}

/// <summary>The operations of <see cref="ESTotalIncomePerSecondInfo"/>.</summary>
public static class ESTotalIncomePerSecondInfoSystem
{
    public static void ShowWindow(this ESTotalIncomePerSecondInfo self) => self.Refresh();

    public static void Refresh(this ESTotalIncomePerSecondInfo self)
    {
        var world = self.CurrentWorld();
        double income = NumericalCalculationComponent.Instance.GetTotalIncomeInSecondPerWorld(world);
        self.View.E_TotalIncomePerSecondTextRichText.Text =
            string.Format(TextFormat.secFormat, NumberUnitConversion.ToUnit(income));
    }
}
