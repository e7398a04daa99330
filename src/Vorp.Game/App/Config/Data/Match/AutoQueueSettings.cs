using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"AUTO_QUEUE_CONFIG" in data/game/match.json: whether the results lead a player straight into the next match.</summary>
/// <param name="WaitTime">Seconds that the results wait before they queue again.</param>
/// <param name="MinBattles">The battles that a player must have played first.</param>
public sealed record AutoQueueSettings(
    [property: JsonPropertyName("enabled")] bool Enabled,
    [property: JsonPropertyName("waitTime")] float WaitTime,
    [property: JsonPropertyName("minBattles")] int MinBattles
);
