using System.Text.Json.Serialization;

namespace Qel;

/// <summary>An item type and an amount of it, as the backend lists rewards.</summary>
public record struct ItemReward(
    [property: JsonPropertyName("type")] string rewardType,
    [property: JsonPropertyName("amount")] int rewardAmount
);
