namespace Vorp.Protocol;

/// <summary>Buys a perk of a blaster. The answer is the blaster's perk tree, whole.</summary>
public sealed record PerkPurchase(int perkNumber, string weapon);
