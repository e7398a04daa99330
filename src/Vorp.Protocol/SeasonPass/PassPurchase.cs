namespace Vorp.Protocol;

/// <summary>Buys the premium track of the season.</summary>
/// <param name="purchaseType">Which of the season's prices is paid.</param>
/// <param name="itemType">The season's pass item, which must be the current one.</param>
public sealed record PassPurchase(string purchaseType, string itemType);
