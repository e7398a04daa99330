namespace Vorp.Protocol;

/// <summary>Spends so many of a consumable item.</summary>
public sealed record ItemUse(string item_type, int amount);
