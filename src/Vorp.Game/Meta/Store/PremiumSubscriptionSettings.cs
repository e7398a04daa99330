using System.Text.Json.Serialization;

namespace Qel.Store;

/// <summary>"VIP_CONFIG" in data/game/store.json: what the subscription gives.</summary>
public sealed record PremiumSubscriptionSettings : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<Reward>()];

    public const string Section = "VIP_CONFIG";

    /// <summary>Days that one purchase lasts; -1 where it is not given.</summary>
    public int Duration { get; init; } = -1;

    /// <summary>What a subscriber collects each day.</summary>
    public IReadOnlyList<Reward> Rewards { get; init; } = [];

    /// <summary>What the purchase gives at once.</summary>
    public IReadOnlyList<Reward> InitialRewards { get; init; } = [];

    [JsonPropertyName("skipAds")]
    public bool SkipAds { get; init; }

    /// <summary>An item that the subscription gives.</summary>
    [CamelCaseKeys]
    public sealed record Reward
    {
        public string RewardType { get; init; } = "";

        public int RewardAmount { get; init; }
    }
}
