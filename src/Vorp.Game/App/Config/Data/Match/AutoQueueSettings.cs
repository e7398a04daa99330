using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// "AUTO_QUEUE_CONFIG" in data/game/match.json: whether the results lead a player straight into the next match. A
/// member left out keeps its default, and a configuration without the section queues nobody.
/// </summary>
/// <param name="WaitTime">Seconds that the results wait before they queue again.</param>
/// <param name="MinBattles">The battles that a player must have played first.</param>
public sealed record AutoQueueSettings(
    [property: JsonPropertyName("enabled")] bool Enabled = false,
    [property: JsonPropertyName("waitTime")] float WaitTime = 10,
    [property: JsonPropertyName("minBattles")] int MinBattles = 5
);
