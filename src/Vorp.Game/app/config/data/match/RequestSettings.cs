using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"NETWORK_CONFIG" in data/game/network.json: how the game's requests to the backend are paced and retried. Seconds.</summary>
public sealed record RequestSettings(
    [property: JsonPropertyName("MAX_NETWORK_REQUESTS")] int MaxNetworkRequests,
    [property: JsonPropertyName("MAX_NETWORK_RETRY_COUNT")] int MaxNetworkRetryCount,
    [property: JsonPropertyName("NETWORK_RETRY_DELAY")] float NetworkRetryDelay,
    [property: JsonPropertyName("NETWORK_TIMEOUT")] float NetworkTimeout,
    [property: JsonPropertyName("NETWORK_MIN_TIMEOUT")] float NetworkMinTimeout,
    [property: JsonPropertyName("NETWORK_MAX_TIMEOUT")] float NetworkMaxTimeout,
    [property: JsonPropertyName("NETWORK_TIMEOUT_POST")] float NetworkTimeoutPost,
    [property: JsonPropertyName("NETWORK_TIMEOUT_INCREASE_THRESHOLD")] int? NetworkTimeoutIncreaseThreshold = null,
    [property: JsonPropertyName("NETWORK_TIMEOUT_DECREASE_THRESHOLD")] int? NetworkTimeoutDecreaseThreshold = null,
    [property: JsonPropertyName("NETWORK_TIMEOUT_INCREASE_AMOUNT")] float? NetworkTimeoutIncreaseAmount = null,
    [property: JsonPropertyName("NETWORK_TIMEOUT_DECREASE_AMOUNT")] float? NetworkTimeoutDecreaseAmount = null,
    [property: JsonPropertyName("MINIMUM_MTU")] int? MinimumMtu = null
);
