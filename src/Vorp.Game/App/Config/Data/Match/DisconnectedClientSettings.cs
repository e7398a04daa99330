using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"DISCONNECTED_CLIENT_CONFIG" in data/game/match.json: whether a bot takes over the seat of one who leaves.</summary>
public sealed record DisconnectedClientSettings(
    [property: JsonPropertyName("spawn_bot_to_replace")] bool SpawnBotToReplace
);
