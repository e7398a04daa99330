namespace Qel.Analytics;

/// <summary>An amount of a currency, named by its item type.</summary>
public readonly record struct Currency(string Type, int Amount)
{
    public static Currency Create(string type, int amount) => new(Argument.Text(type), Argument.NotNegative(amount));
}

/// <summary>Where a gain of currency came from.</summary>
public enum ResourceGainType
{
    Earned,
    Purchased,
}
