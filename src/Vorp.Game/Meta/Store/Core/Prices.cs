namespace Qel.StoreService.Core;

/// <summary>A price in one of the game's currencies, named by its item type.</summary>
public readonly record struct InGameCurrency(int Amount, string CurrencyType)
{
    public static InGameCurrency Create(string type, int amount) => new(Check.Price(amount), type);

    public override string ToString() => $"{Amount} {CurrencyType}";
}

/// <summary>A price as the platform's store reports it.</summary>
/// <param name="LocalizedPrice">To be shown as it stands.</param>
public readonly record struct RealMoneyCurrency(decimal Amount, string ISOCurrencyCode, string LocalizedPrice)
{
    public static RealMoneyCurrency Create(string isoCurrencyCode, decimal amount, string localizedPrice)
    {
        Check.Text(isoCurrencyCode, "isoCurrencyCode cannot be null or empty!");
        Check.Text(localizedPrice, "localizedPrice cannot be null or empty!");
        return new(Check.Price(amount), isoCurrencyCode, localizedPrice);
    }

    public override string ToString() => $"{Amount} {ISOCurrencyCode}";
}
