namespace MarrowickGames;

/// <summary>
/// A developer's panel that sets the money to a typed amount, such as "25K". A second finger opens and closes it.
/// </summary>
public sealed class GameDebugConsole : Behaviour
{
    public const string MoneyTextField = "MoneyTextField";
    public const string MoneyBtn = "MoneyBtn";

    private const double UnitStep = 1000;

    /// <summary>Set in the scene. When off, the panel never shows.</summary>
    public bool isActive;

    private bool isOpen;
    private string moneyValue = "";

    protected override void OnCreated()
    {
        Node.Active = false;
        if (isActive)
            Stage.Input.FingerDown += OnFingerDown;
    }

    protected override void OnStart()
    {
        UIFindHelper.FindDeepChild<TextField>(Node, MoneyTextField)!.Changed += OnMoneyValueChange;
        UIFindHelper.FindDeepChild<Button>(Node, MoneyBtn)!.Clicked += OnMoneyBtn;
    }

    protected override void OnDestroyed() => Stage.Input.FingerDown -= OnFingerDown;

    /// <summary>The leading run of digits, and all that follows it.</summary>
    private static (string Digits, string Remainder) ExtractNumbersAndLetters(string text)
    {
        int length = text.TakeWhile(char.IsAsciiDigit).Count();
        return (text[..length], text[length..]);
    }

    private void OnFingerDown(Finger finger)
    {
        if (Stage.Input.Fingers.Count >= 2)
            Node.Active = isOpen = !isOpen;
    }

    private void OnMoneyValueChange(string text) => moneyValue = text;

    private void OnMoneyBtn()
    {
        var (digits, symbol) = ExtractNumbersAndLetters(moneyValue);
        var unit = TableConfigComponent.Instance.tables.TbNumberUnit.DataList.FirstOrDefault(row => row.Symbol == symbol);
        double money = unit is null || digits == "" ? double.NaN : double.Parse(digits) * Math.Pow(UnitStep, unit.Id + 1);
        if (double.IsFinite(money))
            Root.Instance.EntityScene.Wallet().Money = money;
        else
            LogPrinter.Error($"\"{moneyValue}\" is not an amount: type a whole number and a unit, such as 25K.");
    }
}
