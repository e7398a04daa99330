using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"NETWORK_CONFIG" in data/game/network.json: how the game's requests to the backend are paced and retried. Seconds.</summary>
/// <param name="MinimumMtu">The smallest packet size, in bytes, that the match transport may assume.</param>
/// <param name="MatchmakingPollInterval">Seconds between two questions to the matchmaker.</param>
public sealed record RequestSettings(
    [property: JsonPropertyName("MAX_NETWORK_REQUESTS")] int MaxNetworkRequests,
    [property: JsonPropertyName("MAX_NETWORK_RETRY_COUNT")] int MaxNetworkRetryCount,
    [property: JsonPropertyName("NETWORK_RETRY_DELAY")] float NetworkRetryDelay,
    [property: JsonPropertyName("NETWORK_TIMEOUT")] int NetworkTimeout,
    [property: JsonPropertyName("NETWORK_MIN_TIMEOUT")] int NetworkMinTimeout,
    [property: JsonPropertyName("NETWORK_MAX_TIMEOUT")] int NetworkMaxTimeout,
    [property: JsonPropertyName("NETWORK_TIMEOUT_POST")] int NetworkTimeoutPost,
    [property: JsonPropertyName("NETWORK_TIMEOUT_INCREASE_THRESHOLD")] int? NetworkTimeoutIncreaseThreshold = null,
    [property: JsonPropertyName("NETWORK_TIMEOUT_DECREASE_THRESHOLD")] int? NetworkTimeoutDecreaseThreshold = null,
    [property: JsonPropertyName("NETWORK_TIMEOUT_INCREASE_AMOUNT")] int? NetworkTimeoutIncreaseAmount = null,
    [property: JsonPropertyName("NETWORK_TIMEOUT_DECREASE_AMOUNT")] int? NetworkTimeoutDecreaseAmount = null,
    [property: JsonPropertyName("MINIMUM_MTU")] int MinimumMtu = 1460,
    [property: JsonPropertyName("MATCHMAKING_POLL_INTERVAL")] float? MatchmakingPollInterval = null
);
