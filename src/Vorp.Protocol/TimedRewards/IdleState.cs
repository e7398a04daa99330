namespace Vorp.Protocol;

/// <summary>What has gathered while the player was away, and when the next step comes.</summary>
/// <param name="claimedAt">Null for a player who has never claimed.</param>
/// <param name="full">Nothing more gathers until a claim.</param>
public sealed record IdleState(
    IdleLine[] pending_rewards,
    DateTimeOffset next_generation,
    DateTimeOffset? claimedAt,
    int stepsGenerated,
    bool full
);
