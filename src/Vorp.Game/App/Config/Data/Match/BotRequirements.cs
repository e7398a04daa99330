using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"BOT_REQUIREMENTS_CONFIG" in data/game/bots.json.</summary>
/// <param name="AnyPlayerTrophyCountAllowPowerCards">The trophies of any person in the match from which bots play cards.</param>
public sealed record BotRequirements(
    [property: JsonPropertyName("ANY_PLAYER_TROPHY_COUNT_ALLOW_POWER_CARDS")] int AnyPlayerTrophyCountAllowPowerCards
);
