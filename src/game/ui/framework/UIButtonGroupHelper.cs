namespace MarrowickGames;

/// <summary>The ways of getting something, each with its own button.</summary>
public enum EUIButtonGroupPattern
{
    Get,
    Money,
    Gem,
    Ad,
    CanNotUnlock,
}

/// <summary>Switches between the alternative cost buttons of a window or panel.</summary>
public static class UIButtonGroupHelper
{
    /// <summary>
    /// Hides the buttons of every other pattern and shows this one's. For money and gems the choice between the button and its
    /// gray twin is left to <c>SetMoneyBtnActive</c> and <see cref="SetGemBtnActive"/>. Buttons left out are skipped.
    /// </summary>
    public static void SetGroupPattern(
        EUIButtonGroupPattern uiButtonGroupPattern,
        ESGetBtn? getBtn = null,
        ESMoneyBtn? moneyBtn = null,
        ESMoneyGrayBtn? moneyGrayBtn = null,
        ESGemBtn? gemBtn = null,
        ESGemGrayBtn? gemGrayBtn = null,
        ESAdBtn? adBtn = null,
        ESCanNotUnlockBtn? canNotUnlockBtn = null)
    {
        if (!Enum.IsDefined(uiButtonGroupPattern))
            throw new ArgumentOutOfRangeException(nameof(uiButtonGroupPattern), uiButtonGroupPattern, null);

        getBtn.SetActive(uiButtonGroupPattern == EUIButtonGroupPattern.Get);
        adBtn.SetActive(uiButtonGroupPattern == EUIButtonGroupPattern.Ad);
        canNotUnlockBtn.SetActive(uiButtonGroupPattern == EUIButtonGroupPattern.CanNotUnlock);
        if (uiButtonGroupPattern != EUIButtonGroupPattern.Money)
        {
            moneyBtn.SetActive(false);
            moneyGrayBtn.SetActive(false);
        }

        if (uiButtonGroupPattern != EUIButtonGroupPattern.Gem)
        {
            gemBtn.SetActive(false);
            gemGrayBtn.SetActive(false);
        }
    }

    /// <summary>Shows the money button, or else its gray twin, with the cost.</summary>
    public static void SetMoneyBtnActive(ESMoneyBtn moneyBtn, ESMoneyGrayBtn moneyGrayBtn, bool active, double cost)
    {
        ShowOneOf(moneyBtn, moneyGrayBtn, active);
        if (active)
            moneyBtn.SetText(cost);
        else
            moneyGrayBtn.SetText(cost);
    }

    /// <summary>Shows the money button with a ready text, or else its gray twin with the text it had.</summary>
    public static void SetMoneyBtnActive(ESMoneyBtn moneyBtn, ESMoneyGrayBtn moneyGrayBtn, bool active, string text)
    {
        ShowOneOf(moneyBtn, moneyGrayBtn, active);
        if (active)
            moneyBtn.SetText(text);
    }

    /// <summary>Shows the gem button, or else its gray twin, with the cost.</summary>
    public static void SetGemBtnActive(ESGemBtn gemBtn, ESGemGrayBtn gemGrayBtn, bool active, double cost)
    {
        ShowOneOf(gemBtn, gemGrayBtn, active);
        if (active)
            gemBtn.SetText(cost);
        else
            gemGrayBtn.SetText(cost);
    }

    private static void ShowOneOf(IButtonWidget payable, IButtonWidget gray, bool canPay)
    {
        payable.SetActive(canPay);
        gray.SetActive(!canPay);
    }
}
