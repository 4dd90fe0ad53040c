/*
 * Pays the savings of a PiggyBankComponent into the wallet, once or multiplied after an
 * advertisement. The event handler passes the window's registration and show calls on to the
 * extension methods, which wire the buttons and then fill the view from the bank in Refresh. Both
 * ways of collecting go through PayOut and then hide the window. The amounts are read from the
 * bank when they are needed, so a show that brings a bank has to come before a refresh or a
 * payout.
 */
namespace MarrowickGames;

/// <summary>Shows what the piggy bank held when the window opened, and empties it: plain, or threefold for an advertisement.</summary>
public sealed class UIPiggyBank : WindowEntity<UIPiggyBankViewComponent>
{
    public const string Key = "UI_PiggyBank";
    public const int AdMultiplier = 3;

    public PiggyBankComponent data = null!;
}

/// <summary>The elements of <see cref="UIPiggyBank"/>.</summary>
public sealed class UIPiggyBankViewComponent : WindowView
{
    public ESProgressBarPiggyBank ESProgressBarPiggyBank => Widget<ESProgressBarPiggyBank>("Panel/ES_ProgressBar_PiggyBank");
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("Panel/ES_GetBtn");
    public ESGetBtn ESGrayGetBtn => Widget<ESGetBtn>("Panel/ES_GrayGetBtn_PiggyBank");
    public ESAdCurrencyValueBtn ESAdCurrencyValueBtn => Widget<ESAdCurrencyValueBtn>("Panel/ES_AdCurrencyValueBtn_PiggyBank");
    public ESCloseBtn1 ESCloseBtn1 => Widget<ESCloseBtn1>("Panel/ES_CloseBtn1");
    public Button E_PiggyBankInfoBtnButton => Element<Button>("Panel/E_PiggyBankInfoBtn");
    public Image E_PiggyBankInfoBtnImage => Element<Image>("Panel/E_PiggyBankInfoBtn");
    public Image E_BlackBGImage => Element<Image>("E_BlackBG");
    public Label E_TitleRichText => Element<Label>("Panel/Bg/TitleBg/E_Title");
    public Node EG_BigImageRectTransform => Group("Panel/EG_BigImage");
    public Label E_DescTextRichText => Element<Label>("Panel/E_DescText");
}

/// <summary>The operations of <see cref="UIPiggyBank"/>.</summary>
public static class UIPiggyBankSystem
{
    private static Tables Tables => TableConfigComponent.Instance.tables;

    public static void RegisterUIEvent(this UIPiggyBank self)
    {
        self.View.ESCloseBtn1.AddListener(self.OnClose);
        self.View.ESGetBtn.AddListener(self.OnGet);
        self.View.ESAdCurrencyValueBtn.AddListener(self.OnAdGet);
        self.View.E_PiggyBankInfoBtnButton.Clicked += self.OnInfoBtn;
    }

    public static async GameTask ShowWindowAsync(this UIPiggyBank self, Entity? contextData)
    {
        // A show without a bank keeps the one from the last show, so the first show has to bring
        // one: Refresh reads it at once.
        self.data = contextData as PiggyBankComponent ?? self.data;
        self.Refresh();
    }

    public static void Refresh(this UIPiggyBank self)
    {
        var (view, bank) = (self.View, self.data);
        var bar = view.ESProgressBarPiggyBank;
        bar.View.E_ProgressImage.FillAmount = bank.GetFillAmount();
        // The picture of the full bar appears from a fill of 1 upwards: at 0.99 it is hidden, at 1
        // it is shown.
        bar.View.E_ProgressMaxImage.SetActive(bank.GetFillAmount() >= 1);
        bar.SetAddText(bank.GetAddValue());
        bar.SetText(bank.moneySaved);
        view.ESAdCurrencyValueBtn.SetText(bank.moneySaved * UIPiggyBank.AdMultiplier);

        // Whether there is something to collect is judged by the count of savings, not by the
        // amount. At 0 the grey button takes the place of the plain one and the advertisement is
        // withdrawn.
        bool hasSavings = bank.saveTimes > 0;
        view.ESGetBtn.SetActive(hasSavings);
        view.ESGrayGetBtn.SetActive(!hasSavings);
        view.ESAdCurrencyValueBtn.SetActive(hasSavings);
    }

    public static void OnGet(this UIPiggyBank self)
    {
        self.PayOut(multiplier: 1);
        self.OnClose();
    }

    public static void OnAdGet(this UIPiggyBank self) => self.AdView().ShowRewarded(Tables.TbAdEventConfig.PiggyBankAdReward, () =>
    {
        // Reads the savings once the advertisement has been watched, so the payment follows the
        // bank at that moment and not the figure last shown on the button.
        self.PayOut(UIPiggyBank.AdMultiplier);
        ADSdkWrapper.TrackCustomEvent(Tables.TbDesignEventConfig.PiggyBankAd);
        self.OnClose();
    });

    public static void OnInfoBtn(this UIPiggyBank self) => self.OpenWindow<UIPiggyBankIntroduction>();

    public static void OnClose(this UIPiggyBank self) => self.Hide();

    private static void PayOut(this UIPiggyBank self, int multiplier)
    {
        // Added before TakeOutMoney, so the payment can't depend on what that call leaves in
        // moneySaved. With 200 saved and a multiplier of 3, the wallet gains 600.
        self.Wallet().Money += self.data.moneySaved * multiplier;
        self.data.TakeOutMoney();
        self.View.ESProgressBarPiggyBank.View.CelebrateMoney();
    }
}

[AUIEvent(typeof(UIPiggyBank), UIPiggyBank.Key)]
internal sealed class UIPiggyBankEventHandler() : UIEventHandler<UIPiggyBank>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UIPiggyBank self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIPiggyBank self, Entity? contextData) => self.ShowWindowAsync(contextData);
}
