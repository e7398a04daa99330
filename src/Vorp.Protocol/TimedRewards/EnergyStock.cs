using System.Text.Json.Nodes;

namespace Vorp.Protocol;

/// <summary>The player's energy, and when it last recharged.</summary>
/// <param name="amount">0 when left out.</param>
/// <param name="updated">Unknown when left out, which tells the game nothing.</param>
/// <param name="errors">What went wrong, when the backend could not say; the other members are then not read.</param>
public sealed record EnergyStock(int amount = 0, DateTimeOffset? updated = null, JsonNode? errors = null);
