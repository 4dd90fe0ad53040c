namespace MarrowickGames;

/// <summary>Amounts as the widgets write them: in units, behind the sign of their currency.</summary>
public static class AmountText
{
    public static string Money(double value) => RichTextHelper.GetMoneyFormat(NumberUnitConversion.ToUnit(value));

    public static string Gems(double value) => RichTextHelper.GetGemFormat(NumberUnitConversion.ToUnit(value));
}
