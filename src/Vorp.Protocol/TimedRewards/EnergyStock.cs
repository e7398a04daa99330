namespace Vorp.Protocol;

/// <summary>The player's energy, and when it last recharged.</summary>
public sealed record EnergyStock(int amount, DateTimeOffset updated);
