namespace Qel;

/// <summary>One reward of the season, on one level of one track. The default value means no reward.</summary>
/// <param name="RequiredBattlePoints">The tokens that complete its level.</param>
public readonly record struct BpReward(
    string? Id,
    int Level,
    int RequiredBattlePoints,
    string? SeasonId,
    bool IsPremium,
    BpRewardContent Content
)
{
    public bool IsValid => !string.IsNullOrEmpty(Id) && !string.IsNullOrEmpty(SeasonId);

    public static BpReward From(JsonNode? json) =>
        new(
            json.GetString("_id"),
            json.GetInt("level", -1),
            json.GetInt("battlePointsRequired", -1),
            json.GetString("seasonId"),
            json.GetBool("isPremium"),
            new(json.GetField("content").GetString("itemType"), json.GetField("content").GetInt("amount"))
        );
}

/// <summary>What a reward gives.</summary>
public readonly record struct BpRewardContent(string? Type, int Amount)
{
    public bool IsValid => !string.IsNullOrEmpty(Type) && Amount >= 1;
}

/// <summary>A reward that the player has claimed.</summary>
public readonly record struct ClaimedBpReward(
    string Id,
    string SeasonId,
    string PlayerId,
    string RewardId,
    DateTime Date
)
{
    public static ClaimedBpReward From(JsonNode? json) =>
        new(
            json.GetString("_id"),
            json.GetString("seasonId"),
            json.GetString("playerId"),
            json.GetString("rewardId"),
            json.GetDate("date", DateTime.MaxValue)
        );
}
