namespace Vorp.Protocol;

/// <summary>Buys the rest of the player's current level of the pass.</summary>
/// <param name="itemType">The season's pass item, which must be the current one.</param>
public sealed record PassLevelPurchase(string itemType);
