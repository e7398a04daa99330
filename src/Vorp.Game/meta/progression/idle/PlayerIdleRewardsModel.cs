namespace Qel;

/// <summary>The rewards that have gathered while the player was away.</summary>
public sealed class PlayerIdleRewardsModel(JsonNode? json)
{
    public List<IdleRewardModel> rewards { get; } =
    [.. json.GetElements("pending_rewards").Select(entry => new IdleRewardModel(entry))];

    public DateTime nextGeneration { get; } = json.GetDate("next_generation", DateTime.MaxValue);

    /// <summary>The largest date for a player who has never claimed.</summary>
    public DateTime claimedAt { get; } = json.GetDate("claimedAt", DateTime.MaxValue);

    public int stepsGenerated { get; } = json.GetInt("stepsGenerated");

    /// <summary>Nothing more gathers until a claim.</summary>
    public bool isFull { get; } = json.GetBool("full", true);

    public bool IsEmpty => rewards.Count == 0;
}

/// <summary>One pending idle reward.</summary>
public sealed class IdleRewardModel(JsonNode? json)
{
    public JsonNode? rawData { get; } = json;
    public string rewardType { get; } = json.GetString("item_type");
    public int rewardAmount { get; } = int.CreateSaturating(Math.Ceiling(json.GetDouble("amount")));
}
