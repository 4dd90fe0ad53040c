namespace MarrowickGames;

/// <summary>A price. Only the amount of its currency counts; a price in <see cref="CurrencyType.None"/> is free.</summary>
public record struct CurrencyInfo(CurrencyType currencyType, double moneyValue, int gemValue)
{
    public static CurrencyInfo Money(double amount) => new(CurrencyType.Money, amount, 0);

    public static CurrencyInfo Gems(int amount) => new(CurrencyType.Gem, 0, amount);
}
