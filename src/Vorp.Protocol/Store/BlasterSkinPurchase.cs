namespace Vorp.Protocol;

/// <summary>Buys one of the offered entries; a draw gives one of its skins that the player lacks. The answer is the skin.</summary>
public sealed record BlasterSkinPurchase(string id);
