using Vorp.Protocol;

namespace Qel;

/// <summary>The rewards that have gathered while the player was away.</summary>
public sealed class PlayerIdleRewardsModel(IdleState state)
{
    public List<IdleRewardModel> rewards { get; } =
    [.. (state.pending_rewards ?? []).Select(line => new IdleRewardModel(line))];

    /// <summary>The largest date when the backend names no next step.</summary>
    public DateTime nextGeneration { get; } = state.next_generation?.UtcDateTime ?? DateTime.MaxValue;

    /// <summary>The largest date for a player who has never claimed.</summary>
    public DateTime claimedAt { get; } = state.claimedAt?.UtcDateTime ?? DateTime.MaxValue;

    public int stepsGenerated { get; } = state.stepsGenerated;

    /// <summary>Nothing more gathers until a claim.</summary>
    public bool isFull { get; } = state.full;

    public bool IsEmpty => rewards.Count == 0;
}

/// <summary>One pending idle reward.</summary>
public sealed class IdleRewardModel(IdleLine line)
{
    public string rewardType { get; } = line.item_type;
    public int rewardAmount { get; } = (int)Math.Ceiling(line.amount);
}
