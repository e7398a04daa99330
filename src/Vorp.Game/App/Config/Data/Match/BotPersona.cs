using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A row of "BOT_PERSONAS" in data/game/bots.json: how one kind of bot moves in a fight.</summary>
/// <param name="StrafeDistance">Metres of one sidestep.</param>
/// <param name="StrafeTime">Seconds of one sidestep.</param>
/// <param name="EscapeToHealHealthPct">The share of health below which it may run to heal; none when absent.</param>
/// <param name="EscapeToHealChancePct">The chance in percent that it does.</param>
public sealed record BotPersona(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("strafeDistance")] float StrafeDistance,
    [property: JsonPropertyName("strafeTime")] float StrafeTime,
    [property: JsonPropertyName("flags")] IReadOnlyList<string>? Flags = null,
    [property: JsonPropertyName("escapeToHealHealthPct")] float? EscapeToHealHealthPct = null,
    [property: JsonPropertyName("escapeToHealChancePct")] int? EscapeToHealChancePct = null
);
