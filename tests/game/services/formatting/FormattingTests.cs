/*
 * Pins the text of amounts and durations at the values where rounding or the choice of unit
 * changes. The constructor loads the tables first, because the number units are rows of one of
 * them.
 */
namespace Marrowick.Tests;

public class FormattingTests : FrameworkTest
{
    public FormattingTests() => Scene.AddComponent<TableConfigComponent>().Load().GetResult();

    /// <summary>
    /// One thousand itself keeps its digits, and only more than that takes a unit. The unit is
    /// chosen before rounding to three digits, so 999,999 becomes "1000K" and not "1M".
    /// </summary>
    [Theory]
    [InlineData(0.5, "0")]
    [InlineData(-0.2, "0")]
    [InlineData(-2.5, "-2")]
    [InlineData(-12345, "-12345")]
    [InlineData(998.5, "998")]
    [InlineData(1000, "1000")]
    [InlineData(1000.4, "1K")]
    [InlineData(1234, "1.23K")]
    [InlineData(12345, "12.3K")]
    [InlineData(999_999, "1000K")]
    [InlineData(1_200_000, "1.2M")]
    [InlineData(double.NaN, "0")]
    public void Amounts(double value, string text) => Assert.Equal(text, NumberUnitConversion.ToUnit(value));

    [Fact]
    public void Infinity_is_the_largest_finite_amount()
    {
        // The largest double is about 1.797E308, or 179.7 in steps of a thousand, which rounds to
        // 180.
        Assert.StartsWith("180", NumberUnitConversion.ToUnit(double.PositiveInfinity));
        Assert.Equal(NumberUnitConversion.GetValueUnit(double.MaxValue), NumberUnitConversion.GetValueUnit(double.PositiveInfinity));
    }

    [Fact]
    public void A_thousand_has_the_first_symbol_and_the_last_row_is_never_shown()
    {
        Assert.Equal("K", NumberUnitConversion.GetValueUnit(1000));
        Assert.Equal("", NumberUnitConversion.GetUnit(TableConfigComponent.Instance.tables.TbNumberUnit.DataList.Count));
    }

    /// <summary>
    /// 3700 seconds are 1 hour, 1 minute and 40 seconds: Three shows the two largest parts, Four
    /// all three, and Five just minutes and seconds. Tenths are cut towards zero, so 2.58 gives 2.5
    /// and -2.58 gives -2.5.
    /// </summary>
    [Theory]
    [InlineData(ETimeFormatType.None, 5, null)]
    [InlineData(ETimeFormatType.One, 2.58, "<sprite name=T_时间> 2.5s ")]
    [InlineData(ETimeFormatType.Two, -5, null)]
    [InlineData(ETimeFormatType.Two, 59.9996, "1m")]
    [InlineData(ETimeFormatType.Two, 90_000, "1d")]
    [InlineData(ETimeFormatType.Three, 0, "00M 00S")]
    [InlineData(ETimeFormatType.Three, 3700, "01H 01M")]
    [InlineData(ETimeFormatType.Three, 93_600, "01D 02H")]
    [InlineData(ETimeFormatType.Four, 3700, "01H 01M 40S")]
    [InlineData(ETimeFormatType.Four, 93_780, "01D 02H 03M")]
    [InlineData(ETimeFormatType.Five, 3700, "01:40")]
    [InlineData(ETimeFormatType.Six, -2.58, "-2.5s")]
    public void Durations(ETimeFormatType type, double seconds, string? text) =>
        Assert.Equal(text, TimeFormat.Translate(type, seconds));
}
