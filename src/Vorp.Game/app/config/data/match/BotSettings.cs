using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"BOT_CONFIG" in data/game/bots.json.</summary>
/// <param name="StuckTimeoutFrames">Thinking steps that a bot may stand still, wanting to move, before it looks for another way.</param>
/// <param name="AllModes">How bots choose whom to shoot at.</param>
public sealed record BotSettings(
    [property: JsonPropertyName("STUCK_TIMEOUT_FRAMES")] int StuckTimeoutFrames,
    [property: JsonPropertyName("ALLMODES")] BotSettings.Targeting AllModes
)
{
    /// <summary>The weights of a random target, a bot and a person, and the metres within which the closest wins.</summary>
    public sealed record Targeting(
        [property: JsonPropertyName("random_weight")] int RandomWeight,
        [property: JsonPropertyName("bot_weight")] int BotWeight,
        [property: JsonPropertyName("player_weight")] int PlayerWeight,
        [property: JsonPropertyName("distance_to_choose_closest")] float DistanceToChooseClosest
    );
}
