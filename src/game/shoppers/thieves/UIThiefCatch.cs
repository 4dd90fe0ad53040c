namespace MarrowickGames;

/// <summary>Pays for a caught thief: the value of its goods, and a bounty. Only the claim closes it.</summary>
public sealed class UIThiefCatch : WindowEntity<UIThiefCatchViewComponent>
{
    public const string Key = "UI_ThiefCatch";

    public readonly SingleClaim claim = new();

    /// <summary>The value of the goods when the window was shown.</summary>
    public double allPrice;

    /// <summary>The world whose income sets the bounty; none while the window is hidden.</summary>
    public World? world;
}

/// <summary>The elements of <see cref="UIThiefCatch"/>.</summary>
public sealed class UIThiefCatchViewComponent : WindowView
{
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("Panel/Bg/ES_GetBtn");
    public Label MoneyText => Element<Label>("Panel/E_MoneyValueText");
}

/// <summary>The operations of <see cref="UIThiefCatch"/>.</summary>
public static class UIThiefCatchSystem
{
    /// <summary>The bounty, in seconds of income.</summary>
    private const int BountySeconds = 3;

    private const int FlyingCoins = 10;

    public static void RegisterUIEvent(this UIThiefCatch self) => self.View.ESGetBtn.AddListener(self.GetAdMoney);

    public static void ShowWindow(this UIThiefCatch self)
    {
        self.FillData();
        self.world = self.FirstWorld();
        self.claim.Open();
        self.RefreshText();
    }

    public static void FillData(this UIThiefCatch self) => self.allPrice = self.StolenGoods().Sum(ItemSystem.OnSale);

    public static void RefreshText(this UIThiefCatch self) => self.View.MoneyText.Text = AmountText.Money(self.Reward());

    /// <summary>Pays at once; no advertisement is shown.</summary>
    public static void GetAdMoney(this UIThiefCatch self) =>
        self.claim.Once(() => self.PayAndHide(self.Reward(), self.View.ESGetBtn.View, FlyingCoins))();

    private static double Reward(this UIThiefCatch self) =>
        self.allPrice + BountySeconds * NumericalCalculationComponent.Instance.GetTotalIncomeInSecondPerWorld(self.world!);
}

[AUIEvent(typeof(UIThiefCatch), UIThiefCatch.Key)]
internal sealed class UIThiefCatchEventHandle() : UIEventHandler<UIThiefCatch>(UIWindowType.PopUp)
{
    public override bool Commits => true;

    protected override void RegisterUIEvent(UIThiefCatch self) => self.RegisterUIEvent();

    protected override async GameTask ShowWindowAsync(UIThiefCatch self, Entity? contextData) => self.ShowWindow();

    protected override void HideWindow(UIThiefCatch self) => self.world = null;
}
