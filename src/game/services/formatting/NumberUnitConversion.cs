using System.Globalization;

namespace MarrowickGames;

/// <summary>Writes amounts of any size as a few digits and the symbol of a power of 1000.</summary>
public static class NumberUnitConversion
{
    private const int Thousand = 1000;

    /// <summary>An amount up to <paramref name="g"/> as a whole number; a larger one as "1.23K".</summary>
    /// <param name="value">The amount. Infinity counts as the largest finite value, and NaN as 0.</param>
    /// <param name="g">The ratio of one unit to the next.</param>
    /// <param name="maxNumCount">The significant digits before a symbol.</param>
    public static string ToUnit(double value, int g = Thousand, int maxNumCount = 3)
    {
        value = Finite(value);
        if (value <= g)
        {
            // Adding zero turns a negative zero into a plain one.
            return (Math.Round(value) + 0).ToString("F0", CultureInfo.InvariantCulture);
        }

        int units = DivideDown(ref value, g);
        return CutOffDecimal(value, maxNumCount).ToString("G15", CultureInfo.InvariantCulture) + GetUnit(units);
    }

    /// <summary>Rounds a value of at least 1 to a number of significant digits, halves to even.</summary>
    public static double CutOffDecimal(double value, int maxNumCount)
    {
        int digits = Math.Truncate(value).ToString("F0", CultureInfo.InvariantCulture).Length;
        double scale = Math.Pow(10, maxNumCount - digits);
        return Math.Round(value * scale) / scale;
    }

    /// <summary>The symbol after so many divisions by the base; empty for none, and from the table's last row on.</summary>
    public static string GetUnit(int units)
    {
        var table = TableConfigComponent.Instance.tables.TbNumberUnit;
        return units >= 1 && units < table.DataList.Count ? table.Get(units - 1).Symbol : "";
    }

    /// <summary>The symbol of an amount alone. Here 1000 already counts as one thousand.</summary>
    public static string GetValueUnit(double value)
    {
        value = Finite(value);
        return GetUnit(DivideDown(ref value, Thousand));
    }

    /// <summary>Cuts a value towards zero to <paramref name="mi"/> decimal places.</summary>
    public static double KeepDecimalPlace(double value, int mi)
    {
        double scale = Math.Pow(10, mi);
        return (int)(value * scale) / scale;
    }

    private static double Finite(double value) => double.IsNaN(value) ? 0 : Math.Clamp(value, double.MinValue, double.MaxValue);

    private static int DivideDown(ref double value, int g)
    {
        int units = 0;
        for (; value >= g; units++)
        {
            value /= g;
        }

        return units;
    }
}
